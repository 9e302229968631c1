/*
 * Runs headless games and follows pieces of food from removal to their next life. A removed piece
 * is not destroyed: its object waits, switched off, until a swarm, a stalk or FoodShelf.Spawn
 * hands the same object out again. Two things must therefore hold, and the tests check them in
 * turn: whatever referred to the piece lets go before it waits, and the renewed piece matches a
 * fresh copy. ReuseChecks does both comparisons, and the tests run at least one frame after Remove
 * before they look.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.World;

public sealed class FoodReuseTests
{
    /// <summary>
    /// The comparisons place their other copies 6 units along z from here, so the copies do not
    /// share one point with the renewed piece.
    /// </summary>
    private static readonly Vector3 Spot = new(200f, -3f, 100f);

    [Fact]
    public void EatenFood_IsLetGoByEveryHolder_AndItsNextLifeIsNotTakenForTheOld()
    {
        using var host = MapFixture.River();
        var school = EngineObject.FindObjectsByType<SchoolEffect>().First(s => s.ToSpawn is Insect);
        // River runs at 20 frames a second, so 20 * 20 frames allow 20 seconds.
        Assert.True(host.RunUntil(() => school.Spawned.Count > 0, 20 * 20), "the swarm spawns an insect");
        var food = school.Spawned[0].Get()!;
        var go = food.GameObject;
        var hunter = Map.Instance!.ActiveThings.OfType<Fish>().First(f => f.View is not null && f.MouthSensor is not null);
        // The hunter is made to hold the food in five ways: as target, as bitten into, in its
        // view, in its mouth sensor and in its bitten list. Without these references the checks
        // below could pass on a hunter that had nothing to let go of.
        hunter.StartHunting(food);
        hunter.BittenInto = food;
        hunter.View!.thingsIn.Add(food);
        hunter.MouthSensor!.thingsIn.Add(food);
        hunter.Bitten.Add(food);

        food.Remove();
        host.RunFrames(1);

        // Being alive but inactive tells a waiting object from a destroyed one.
        Assert.True(go.Alive() && !go.ActiveSelf, "the eaten insect waits, switched off");
        ReuseChecks.AssertNoHolders(go);
        Assert.DoesNotContain(food, Map.Instance.ActiveThings);
        Assert.DoesNotContain(food, Food.AllFood);
        Assert.Null(hunter.TargetToEat);

        // Once the same object is active again, an old reference would look like a valid one to
        // the new insect. That is why the hunter's fields are checked again in the new life.
        Assert.True(host.RunUntil(() => go.ActiveSelf, 20 * 20), "a swarm's next insect is the waiting one");
        Assert.Contains(EngineObject.FindObjectsByType<SchoolEffect>(), s => s.Spawned.Any(h => h.Is(food)));
        Assert.False(ReferenceEquals(hunter.TargetToEat, food), "the hunter does not chase the new insect");
        Assert.False(ReferenceEquals(hunter.BittenInto, food));
        Assert.DoesNotContain(food, hunter.Bitten);
        Assert.DoesNotContain<IEatable>(food, hunter.MouthSensor.thingsIn);
        host.RunFrames(2);
        Assert.Contains(food, Map.Instance.ActiveThings);
        Assert.Contains(food, Food.AllFood);
        Assert.False(food.Dead);
    }

    [Fact]
    public void EveryFoodTheRiverEats_IsLetGoByAllBeforeItWaits()
    {
        using var host = MapFixture.River();
        // The key pairs the piece with its generation, so a piece that waits for many frames is
        // checked once per life, while the same object eaten in generations 1 and 2 counts twice.
        var checkedLives = new HashSet<(Food, int)>();
        // The search ends after 12 checked lives or 20000 frames, which at 0.05 seconds each is
        // 1000 seconds of play. The final assertion asks for 6.
        for (int frame = 0; frame < 20000 && checkedLives.Count < 12; frame++)
        {
            host.RunFrames(1);
            foreach (var go in Runtime.Objects)
            {
                if (!go.InPool || go.GetComponent<Food>() is null || go.Transform.Parent is not null) continue;
                var food = go.GetComponent<Food>();
                // Copies made ahead for the schools wait too, before their first life.
                if (food is null || food.Generation == 0 || !checkedLives.Add((food, food.Generation))) continue;
                ReuseChecks.AssertNoHolders(go);
            }
        }
        Assert.True(checkedLives.Count >= 6, $"the river's creatures eat spawned food ({checkedLives.Count} seen waiting)");
    }

    [Fact]
    public void EatenFruit_LeavesItsStalkEmpty_AndGrowsAgainThereAsTheStalksNewFruit()
    {
        using var host = MapFixture.Host(0.05f);
        var stalk = new GameObject("Stalk").AddComponent<FruitSpawn>();
        stalk.PrefabFruit = Resources.Load<GameObject>("Food/Fruit")!.GetComponent<Fruit>();
        // One second is 20 frames here, so the limit of 100 frames leaves ample room for the
        // delay.
        stalk.respawnDelay = 1f;
        Assert.True(host.RunUntil(() => stalk.Current.Alive(), 100), "the stalk grows a fruit");
        var fruit = stalk.Current!;
        host.RunFrames(10);
        fruit.Remove();
        host.RunFrames(1);
        // The stalk has to forget the eaten fruit first. The same object comes back below, so a
        // kept reference could not be told from a new fruit.
        Assert.Null(stalk.Current);
        Assert.True(host.RunUntil(() => stalk.Current.Alive(), 100), "the stalk grows the next fruit");
        Assert.Same(fruit, stalk.Current);
        // The fruit starts over at its smallest size, and the stalk's joint must hold its body
        // again, or the renewed fruit would not hang on the stalk.
        Assert.Equal(fruit.MinSize, fruit.Scale, 3);
        Assert.Same(fruit.rigidbody, stalk.joint!.ConnectedBody);
    }

    [Fact]
    public void AFoodWithNoneOfItsOwnWaiting_RenewsAWaitingPieceMadeAlike_IntoAFreshCopyOfItsOwn()
    {
        using var host = MapFixture.River();
        var small = Resources.Load<GameObject>("Food/Meat/Meat4")!;
        var large = Resources.Load<GameObject>("Food/Meat/Meat3")!;
        var eaten = FoodShelf.Spawn(small, Spot, Quaternion.Identity);
        host.RunFrames(3);
        eaten.GetComponent<Food>()!.Remove();
        host.RunFrames(1);
        // With no large piece waiting, the next spawn cannot be served from the large kind's own
        // stock, so it has to turn to the waiting small piece.
        Assert.Equal(0, FoodShelf.Waiting(large));

        var renewed = FoodShelf.Spawn(large, Spot, Quaternion.Identity);
        Assert.Same(eaten, renewed);
        Assert.Equal(0, FoodShelf.Waiting(small));
        // Instantiate goes round the shelf, which gives a copy with no earlier life to compare
        // against.
        var fresh = EngineObject.Instantiate(large, Spot + new Vector3(0f, 0f, 6f), Quaternion.Identity);
        ReuseChecks.AssertAlike(fresh, renewed);
        // The second comparison, a frame later, also covers state that is only set once the piece
        // starts running.
        host.RunFrames(1);
        ReuseChecks.AssertAlike(fresh, renewed);
        Assert.Equal(fresh.GetComponent<SphereCollider>()?.Bounds.Size, renewed.GetComponent<SphereCollider>()?.Bounds.Size);

        // Removed, it waits as the larger piece's own.
        renewed.GetComponent<Food>()!.Remove();
        host.RunFrames(1);
        Assert.Equal(1, FoodShelf.Waiting(large));
    }

    // A plant's spring holds to the world where the copy was made.
    private static readonly HashSet<string> WorldAnchors = new(StringComparer.Ordinal) { "localB", "connectedAnchor" };

    [Theory]
    [InlineData("Food/Insect")]
    [InlineData("Food/Sardine")]
    [InlineData("Food/Meat/Meat4")]
    [InlineData("Food/Shrimp")]
    [InlineData("Food/Fruit")]
    [InlineData("Food/Bumph")]
    public void RenewedFood_IsIndistinguishableFromAFreshCopy(string path)
    {
        using var host = MapFixture.River();
        var template = Resources.Load<GameObject>(path)!;
        var used = FoodShelf.Spawn(template, Spot, Quaternion.Identity);
        host.RunFrames(3);
        // A hard life: hurt, grown, bitten, slowed, disabled parts, pushed, animated.
        var food = used.GetComponent<Food>()!;
        food.TakeDamage(food.MaxHealth * 0.5f, null, LivingEntity.DamageType.Normal);
        food.Grow(0.2f);
        food.CanBeEaten = false;
        food.Invisible = true;
        food.Bitten.Add(food);
        food.rigidbody!.Velocity = new Vector3(1f, 2f, 3f);
        food.rigidbody.Drag += 3f;
        food.rigidbody.DetectCollisions = false;
        food.GetComponent<Collider>()!.Enabled = false;
        if (used.GetComponent<Animation>() is { } animation) animation.Blend(animation.States[^1].Name, 1f);
        if (food is Sardine sardine) sardine.IsDead = true;
        host.RunFrames(3);
        // Swallowed: the eater takes the body; the renewal brings that very body back.
        var body = food.rigidbody;
        EngineObject.Destroy(body);
        host.RunFrames(1);
        // Other copies of this template may already be waiting, so the count is taken just before
        // removal and compared as one more, not as exactly 1.
        int waiting = FoodShelf.Waiting(template);
        food.Remove();
        host.RunFrames(1);
        Assert.Equal(waiting + 1, FoodShelf.Waiting(template));

        var renewed = FoodShelf.Spawn(template, Spot, Quaternion.Identity);
        // A school's copies made ahead wait on the shelf too; elsewhere the next spawn is a new copy.
        var next = FoodShelf.Spawn(template, Spot + new Vector3(0f, 0f, -6f), Quaternion.Identity);
        var fresh = EngineObject.Instantiate(template, Spot + new Vector3(0f, 0f, 6f), Quaternion.Identity);
        Assert.Same(used, renewed);
        // The body destroyed above must be the same instance again, not an equal new one, so
        // references to it stay meaningful in the next life.
        Assert.Same(body, renewed.GetComponent<Rigidbody>());
        Assert.NotSame(used, next);
        ReuseChecks.AssertAlike(fresh, renewed, WorldAnchors);
        ReuseChecks.AssertAlike(fresh, next, WorldAnchors);
        host.RunFrames(1);
        ReuseChecks.AssertAlike(fresh, renewed, WorldAnchors);
        ReuseChecks.AssertAlike(fresh, next, WorldAnchors);
    }
}
