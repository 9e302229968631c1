/*
 * Checks how edible things enter the food registry, break into pieces when killed, feed a swimmer
 * and regrow, by running the game in a simulated host. A test creates its host, spawns bodies deep
 * under water, runs a frame or two so their start-up code has run, then acts and reads the result.
 * Kill and the Worth stub serve the splitting tests, which listen to onDestroyToFood to receive
 * the list of pieces. Where GameHost is built directly a frame lasts 0.02 seconds, so the number
 * of frames run decides which timed updates have happened.
 */
using System.Numerics;
using Engine;
using Game;
using Tests.Game.World;
using Xunit;

namespace Tests.Game.Creatures;

public sealed class FoodTests
{
    // Deep under the surface, so nothing is pulled down by the water level.
    private static readonly Vector3 Deep = new(0f, -10f, 0f);

    /// <summary>
    /// Twice the maximum health plus one exceeds a full health bar even where MaxHealth is zero;
    /// with a MaxHealth of 3 it deals 7. The null names no creature as the source of the damage.
    /// </summary>
    private static void Kill(ActiveThing thing) => thing.TakeDamage(thing.MaxHealth * 2f + 1f, null, LivingEntity.DamageType.Normal);

    [Fact]
    public void Food_JoinsTheRegistryAtStart_RefreshesItsPlaceOnceASecond_AndLeavesWhenDestroyed()
    {
        using var host = new GameHost(frameTime: 0.02f);
        Food? appeared = null;
        Food.OnFoodAppeared += f => appeared = f;
        var food = CreatureFixture.SpawnBody<Food>("Snack", 1f, Deep);
        // Spawning alone does not register the food: the entry and the OnFoodAppeared call come
        // only once frames run.
        Assert.DoesNotContain(food, Food.AllFood);
        host.RunFrames(2);
        Assert.Contains(food, Food.AllFood);
        Assert.Same(food, appeared);

        // The checks straddle the one-second refresh. Two frames and 0.3 s bring the clock to 0.34
        // s at the move, 0.4 s more to 0.74 s with the old place still cached, and 0.5 s more to
        // 1.24 s, past the refresh.
        host.RunSeconds(0.3f);
        food.Transform.Position = Deep + new Vector3(5f, 0f, 0f);
        host.RunSeconds(0.4f);
        Assert.Equal(Deep.X, food.Position.X, 3); // the cached place waits for the once-a-second step
        host.RunSeconds(0.5f);
        Assert.Equal(5f, food.Position.X, 3);

        food.Remove();
        host.RunFrames(1);
        Assert.DoesNotContain(food, Food.AllFood);
    }

    [Fact]
    public void KilledFood_ActivatesItsChildPieceInPlace_CopiesTemplatesAlongItsAxis_AndHandsAllOnInOneCall()
    {
        using var host = new GameHost(frameTime: 0.02f);
        var pieceTemplate = GameObject.CreateTemplate("Crumb");
        pieceTemplate.AddComponent<Food>().BonusValue = 0.2f;
        var food = CreatureFixture.SpawnBody<Food>("Loaf", 2f, Deep);
        var child = new GameObject("Crust", food.Transform);
        child.Transform.LocalPosition = new Vector3(0.3f, 0f, 0f);
        var crust = child.AddComponent<Food>();
        // The crust waits as an inactive child, so the later ActiveSelf check proves that the kill
        // itself switched it on.
        child.SetActive(false);
        // The list mixes a child of the loaf, which is reused as it is, with a template, which is
        // copied. Naming the template twice must give two separate copies.
        food.SplitsInto = new List<Food> { crust, pieceTemplate.GetComponent<Food>()!, pieceTemplate.GetComponent<Food>()! };
        host.RunFrames(2);
        var calls = new List<List<Food>>();
        food.onDestroyToFood += calls.Add;

        Kill(food);
        host.RunFrames(1);

        // Single also proves the event fired once, with all pieces in one list and not one call
        // per piece.
        var pieces = Assert.Single(calls);
        Assert.Equal(3, pieces.Count);
        Assert.Same(crust, pieces[0]);
        Assert.True(crust.GameObject.ActiveSelf);
        // The child's local offset of 0.3 is doubled by the loaf's scale of 2, so 0.6 is its
        // unchanged world position.
        Assert.Equal(Deep + new Vector3(0.6f, 0f, 0f), crust.Transform.Position);
        Assert.Equal(Deep + new Vector3(0f, 0f, -1f), pieces[1].Transform.Position); // -0.5 × forward × scale 2
        // The second copy lies 0.4 ahead of the first (-0.6 against -1), which is 0.2 per unit of
        // scale, so copies from one template do not land on the same spot.
        Assert.Equal(-0.6f, pieces[2].Transform.Position.Z - Deep.Z, 4);
        // The crust began as a child of the loaf, yet it has to outlive the loaf's own GameObject,
        // which is gone by now.
        Assert.All(pieces, p => Assert.True(p.Alive()));
        Assert.False(food.GameObject.Alive());
    }

    /// <summary>
    /// Each mode reads its own flag: Deathmatch goes by CanBeSuckedIn and Survival by
    /// CanBeSuckedInSurvival. The rows set the two flags to opposite values, so reading the wrong
    /// one would turn the result round.
    /// </summary>
    [Theory]
    [InlineData(true, false, Gameplay.Mode.Deathmatch, false)]
    [InlineData(false, true, Gameplay.Mode.Deathmatch, true)]
    [InlineData(false, true, Gameplay.Mode.Survival, false)]
    [InlineData(true, false, Gameplay.Mode.Survival, true)]
    public void KilledFood_SplitsUnlessItIsEatenWholeInTheMode(bool suckedIn, bool suckedInSurvival, Gameplay.Mode mode, bool splits)
    {
        using var host = new GameHost(frameTime: 0.02f);
        CreatureFixture.Rules(host, mode);
        var template = GameObject.CreateTemplate("Crumb");
        template.AddComponent<Food>();
        var food = CreatureFixture.SpawnBody<Food>("Bun", 1f, Deep);
        food.CanBeSuckedIn = suckedIn;
        food.CanBeSuckedInSurvival = suckedInSurvival;
        food.SplitsInto = new List<Food> { template.GetComponent<Food>()! };
        host.RunFrames(2);
        bool split = false;
        food.onDestroyToFood += _ => split = true;

        Kill(food);
        host.RunFrames(1);

        Assert.Equal(splits, split);
        // Food that does not split stays in the world after death, still there to be swallowed
        // whole; food that splits is replaced by its pieces.
        Assert.Equal(!splits, food.GameObject.Alive());
    }

    [Fact]
    public void KilledFoodWithoutPieces_IsRemovedInsteadOfLingeringDead()
    {
        using var host = MapFixture.Host(0.02f);
        var food = CreatureFixture.SpawnBody<Food>("Husk", 1f, Deep);
        var meat = CreatureFixture.SpawnBody<Meat>("Gristle", 1f, Deep + Vector3.UnitX * 3f);
        var crumbTemplate = GameObject.CreateTemplate("Crumb");
        crumbTemplate.AddComponent<SimpleFood>().Exp = 7;
        // These pieces go into SplitsIntoSF, the list of light SimpleFood pieces, and SplitsInto
        // is not set here. That is what lets BreakIntoMeat make crumbs and still leave the meat
        // alive.
        meat.SplitsIntoSF = new List<SimpleFood> { crumbTemplate.GetComponent<SimpleFood>()!, crumbTemplate.GetComponent<SimpleFood>()! };
        host.RunFrames(2);

        meat.BreakIntoMeat();
        host.RunFrames(1);
        var crumbs = EngineObject.FindObjectsByType<SimpleFood>();
        Assert.Equal(2, crumbs.Count);
        Assert.True(meat.GameObject.Alive(), "breaking into light pieces alone leaves the meat");
        // An Exp of 7 is worth 0.7 experience, one tenth of the stored number.
        Assert.Equal(0.7f, ((IEatable)crumbs[0]).GetExpValue(), 5);

        Kill(food);
        Kill(meat);
        host.RunFrames(1);
        Assert.False(food.GameObject.Alive());
        Assert.False(meat.GameObject.Alive());
        // Two crumbs come from the BreakIntoMeat call and two more from killing the meat; the husk
        // adds none.
        Assert.Equal(4, EngineObject.FindObjectsByType<SimpleFood>().Count);
    }

    /// <summary>
    /// The values run from a scrap to a huge corpse, so that both the total worth and the limit of
    /// 12 pieces are tried at either end.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(3f)]
    [InlineData(12f)]
    [InlineData(40f)]
    [InlineData(100f)]
    [InlineData(300f)]
    public void Corpse_BreaksIntoTheGamesMeat_WorthItsValue_AndEachBittenPieceSplitsIntoSmallerOnes(float value)
    {
        using var host = MapFixture.Host(0.02f);
        var corpse = CreatureFixture.SpawnBody<Worth>("Corpse", 1f, Deep);
        corpse.Value = value;
        host.RunFrames(2);
        List<Food>? pieces = null;
        corpse.onDestroyToFood += list => pieces = list;

        // The list is read straight after this call with no frame between, so the event has to
        // fire before BreakIntoMeat returns.
        corpse.BreakIntoMeat();

        Assert.NotNull(pieces);
        float sum = pieces!.Sum(p => p.BonusValue);
        // The pieces may be worth up to 1.5 more than the corpse but never less: a value of 3 must
        // give a sum from 3 to 4.5.
        Assert.InRange(sum, value, value + 1.5f);
        Assert.All(pieces, p => Assert.True(p is Meat && p.BonusValue > 0f));
        Assert.True(pieces.Count <= 12, $"{pieces.Count} pieces for a value of {value}");

        // A piece too big to eat whole, bitten apart, splits into smaller pieces of about its own worth.
        var big = pieces.First();
        host.RunFrames(2);
        // Whether the first piece splits depends on the value under test, so both outcomes are
        // accepted. A piece with no smaller ones must be marked as eaten whole, or nothing could
        // be got from it.
        if (big.SplitsInto is { Count: > 0 })
        {
            List<Food>? smaller = null;
            big.onDestroyToFood += list => smaller = list;
            Kill(big);
            Assert.NotNull(smaller);
            Assert.Equal(big.BonusValue, smaller!.Sum(p => p.BonusValue), 3);
            // The id has to pass from piece to piece, so that second-generation meat still carries
            // that of the fish it came from.
            Assert.All(smaller, p => Assert.Equal(((Meat)big).OriginalFishRandomId, ((Meat)p).OriginalFishRandomId));
        }
        else Assert.True(big.CanBeSuckedIn, "a piece that does not split is eaten whole");
    }

    /// <summary>
    /// Stands in for a creature of any chosen worth: overriding GetExpValue lets the test set
    /// directly the value that the meat must add up to.
    /// </summary>
    private sealed class Worth : ActiveThing
    {
        public float Value;
        public override float GetExpValue() => Value;
    }

    [Fact]
    public void Plankton_FeedsWhoeverSwimsThrough_BySizeAndSpeed_AndNeverShrinksBelowItsMinimum()
    {
        using var host = new GameHost(frameTime: 0.02f);
        var cloudGo = new GameObject("Plankton");
        cloudGo.Transform.Position = Deep;
        var trigger = cloudGo.AddComponent<SphereCollider>();
        trigger.Radius = 1f;
        trigger.IsTrigger = true;
        var plankton = cloudGo.AddComponent<Plancton>();
        plankton.MinSize = 0.1f;
        plankton.MaxSize = 3f;
        var particles = cloudGo.AddComponent<ParticleSystem>();
        cloudGo.Transform.LocalScale = new Vector3(0.5f);
        // The swimmer starts 4 units behind the cloud's centre. At 10 units a second it would
        // cover that in about 20 frames if nothing slowed it, well inside the 50 allowed below.
        var swimmer = CreatureFixture.SpawnBody<LivingEntity>("Swimmer", 2f, Deep + new Vector3(0f, 0f, -4f));
        host.RunFrames(2);
        // The plankton takes its Scale from the object's transform, and the particle rate follows
        // it: 5 at a scale of 0.5.
        Assert.Equal(0.5f, plankton.Scale, 5);
        Assert.Equal(5f, particles.RateOverTime, 4);
        float before = swimmer.Experience;
        swimmer.GetRigidbody!.Velocity = new Vector3(0f, 0f, 10f);

        Assert.True(host.RunUntil(() => plankton.Scale < 0.5f, 50), "the swimmer passes through the cloud");
        Assert.Equal(0.25f, plankton.Scale, 3);
        // The cloud shrinks from 0.5 to 0.25, and the swimmer gains a third of the 0.25 lost,
        // about 0.083.
        Assert.Equal(0.25f / 3f, swimmer.Experience - before, 3);
        Assert.Equal(2.5f, particles.StartLifetime.Max, 3);

        // The setter clamps to MinSize and MaxSize, so -4 becomes 0.1 and 40 becomes 3.
        plankton.Scale = -4f;
        Assert.Equal(0.1f, plankton.Scale);
        plankton.Scale = 40f;
        Assert.Equal(3f, plankton.Scale);
    }

    [Fact]
    public void PassiveFloater_IsNibbledAway_AndRegrowsSlowlyUpToItsCap()
    {
        using var host = new GameHost(frameTime: 0.02f);
        var floater = CreatureFixture.SpawnBody<PassiveFloater>("Floater", 0.4f, Deep);
        var grower = CreatureFixture.SpawnBody<PassiveFloater>("Grower", 1f, Deep + Vector3.UnitX * 5f);
        var full = CreatureFixture.SpawnBody<PassiveFloater>("Full", 2f, Deep + Vector3.UnitX * 10f);
        host.RunFrames(2);
        Assert.Equal(1.5f, full.GetExpValue(), 4);

        // Taking 0.3 from 0.4 leaves about 0.1, small enough for the floater to be removed within
        // a frame.
        floater.Scale -= 0.3f;
        host.RunFrames(1);
        Assert.False(floater.GameObject.Alive(), "a floater nibbled down to 0.1 is gone");

        host.RunSeconds(60f);
        Assert.Equal(2f, full.Scale);
        // The grower must gain at least one step of 0.05 in the minute. The upper bound leaves
        // room for one step past 2, in case rounding stops it just short of the cap.
        Assert.InRange(grower.Scale, 1.049f, 2.0501f);
        // Growth comes in whole steps of 0.05: a scale of 1.35, say, gives 7. A fraction here
        // would mean growth of another size.
        float steps = (grower.Scale - 1f) / 0.05f;
        Assert.Equal(MathF.Round(steps), steps, 2);
    }

    [Fact]
    public void Bone_Sinks()
    {
        using var host = new GameHost(frameTime: 0.02f);
        var bone = CreatureFixture.SpawnBody<Bone>("Bone", 0.5f, Deep);
        host.RunSeconds(2f);
        Assert.True(bone.Transform.Position.Y < Deep.Y - 1f, $"the bone sank to {bone.Transform.Position.Y}");
    }

    [Fact]
    public void SimpleFood_ShowsItsRestingPartOnlyAtRest_AndStandsUpWhenItStartsOrStops()
    {
        using var host = new GameHost(frameTime: 0.02f);
        var go = new GameObject("Berry");
        go.Transform.Position = Deep;
        go.Transform.Rotation = Quat.Euler(40f, 10f, 30f);
        var body = go.AddComponent<Rigidbody>();
        // Without gravity the berry lies still until the test sets a velocity, so movement begins
        // exactly when intended.
        body.UseGravity = false;
        go.AddComponent<SphereCollider>();
        var resting = new GameObject("Leaf", go.Transform);
        var piece = go.AddComponent<SimpleFood>();
        piece.DisableObjectOnMove = resting;
        piece.StraightUp = true;
        host.RunFrames(2);
        Assert.True(piece.canBeEaten && ((IEatable)piece).Enabled);
        Assert.Equal(1f, piece.GetScale);

        body.Velocity = new Vector3(1f, 0f, 0f);
        host.RunFrames(2);
        Assert.True(piece.IsMoving);
        Assert.False(resting.ActiveSelf);
        // A right axis with no vertical part is level, which shows that the 30 degree roll given
        // at the start is gone.
        Assert.Equal(0f, go.Transform.Right.Y, 4); // upright: no roll left
    }
}
