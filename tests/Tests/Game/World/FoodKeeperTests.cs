/*
 * Runs the food spawners in a headless game host and checks how many items they keep, where they
 * put them and when they replace them. Each test starts a host, builds its scene from the helpers,
 * steps frames or seconds, then reads live counts, positions or the spawner's own list. The host
 * comes first because the helpers load prefabs and create objects in the running game. Many
 * expected counts depend on exactly how much time has been stepped, so a changed frame count or
 * delay usually means working out the numbers after it again.
 */
using System.Numerics;
using Engine;
using Game;
using Tests.Game.Creatures;
using Xunit;

namespace Tests.Game.World;

public sealed class FoodKeeperTests
{
    /// <summary>
    /// The seed fixes the random sequence, so placement and wandering repeat from run to run; a
    /// test that needs another course passes its own seed.
    /// </summary>
    private static GameHost Host(int seed = 1) => new(Content.GameContent.Register, seed: seed);

    // A flat bed 10 below the surface under the whole box.
    private static void Bed()
    {
        var ground = new GameObject("Bed") { Layer = 8 };
        // The box is 1 high and centred at -10.5, so its top face lies at -10, the height the
        // placement checks count from. At 200 wide around 50 it spans -50 to 150, past the
        // keeper's 0 to 100 box on both axes.
        ground.Transform.Position = new Vector3(50, -10.5f, 50);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
    }

    /// <summary>
    /// The amounts are settings, not the live totals to expect: with these defaults the tests see
    /// 19 plants from 30 and 7 shrimp from 10, while candy reaches its full 30. Passing 0 for a
    /// kind keeps it out of a test about another.
    /// </summary>
    private static FoodGenerator Keeper(int plants = 30, int shrimp = 10, int candy = 30)
    {
        var go = new GameObject("Keeper");
        var keeper = go.AddComponent<FoodGenerator>();
        keeper.StartVector = new Vector3(0, 0, 0);
        keeper.EndVector = new Vector3(100, 0, 100);
        keeper.BumphList = new() { Resources.Load<GameObject>("Food/Bumph")!.GetComponent<Bumph>()! };
        keeper.ShrimpList = new() { Resources.Load<GameObject>("Food/Shrimp")!.GetComponent<Shrimp>()! };
        keeper.CandyList = new() { Resources.Load<GameObject>("Food/Sugar")!.GetComponent<Sugar>()! };
        keeper.BumphAmount = plants;
        keeper.ShrimpAmount = shrimp;
        keeper.CandyAmount = candy;
        return keeper;
    }

    [Fact]
    public void FoodLoop_AddsAtMostOneOfEachKindEveryThirdFrame_UpToItsCaps()
    {
        using var host = Host();
        Bed();
        Keeper();
        var grew = new List<int>();
        int last = 0;
        // Thirty frames hold ten turns of the three-frame loop, so at most ten plants grow here.
        // That stays below the settled 19, so the cap cannot interrupt the rhythm checked below.
        for (int frame = 0; frame < 30; frame++)
        {
            host.RunFrames(1);
            Assert.InRange(Bumph.Amount - last, 0, 1);
            if (Bumph.Amount > last) grew.Add(frame);
            last = Bumph.Amount;
        }
        // Nine rather than ten leaves room for where the first turn falls within its three frames.
        Assert.True(grew.Count >= 9, $"a plant every third frame, got {grew.Count}");
        for (int i = 1; i < grew.Count; i++) Assert.Equal(3, grew[i] - grew[i - 1]);
        // Twenty more turns, about twice what the plants still lack, so the counts below are
        // settled ones and not a stage of growth.
        host.RunFrames(60);
        Assert.Equal(19, Bumph.Amount);
        Assert.Equal(7, Shrimp.Amount);
        // Candy was allowed up to 30 but no Halloween rules were set, so none may appear.
        Assert.Equal(0, Sugar.Amount);
        foreach (var plant in EngineObject.FindObjectsByType<Bumph>())
        {
            Assert.InRange(plant.Transform.Position.Y, -10f, -9f);
            Assert.InRange(plant.Scale, plant.MinSize, plant.MaxSize);
        }

        // An eaten plant is replaced; with 18 live plants the loop adds one, with 19 none.
        EngineObject.FindObjectsByType<Bumph>()[0].Remove();
        // The count of 18 holds only if no turn of the loop refills the gap within these two
        // frames. It therefore depends on the 90 frames run before; changing those can shift the
        // turn into this window.
        host.RunFrames(2);
        Assert.Equal(18, Bumph.Amount);
        // Six frames cover two turns: the first brings the count back to 19, the second shows that
        // it stops there.
        host.RunFrames(6);
        Assert.Equal(19, Bumph.Amount);
    }

    [Theory]
    [InlineData(Gameplay.Mode.Halloween, 30)]
    [InlineData(Gameplay.Mode.Deathmatch, 0)]
    public void FoodLoop_MakesCandyOnlyInHalloween(Gameplay.Mode mode, int candies)
    {
        using var host = Host();
        CreatureFixture.Rules(host, mode);
        Bed();
        Keeper(plants: 0, shrimp: 0);
        // At one candy every third frame, 30 candies need about 90 frames; 150 leaves time for any
        // surplus to show.
        host.RunFrames(150);
        Assert.Equal(candies, Sugar.Amount);
    }

    // The Halloween night is the same swamp: it grows no shrimp either.
    [Theory]
    [InlineData("Beta map", 0)]
    [InlineData("BETA MAP", 0)]
    [InlineData("Beta map-halloween", 0)]
    [InlineData("Beta map 2", 7)]
    public void FoodLoop_MakesNoShrimpOnTheSwamp_NorOnItsHalloweenNight(string scene, int shrimp)
    {
        using var host = Host();
        // The bed and keeper are built inside the scene's own builder, so the keeper runs while
        // that scene is the loaded one. The cases show that letter case is ignored and that "Beta
        // map 2" does not count as the swamp merely because it starts the same way.
        SceneManager.Register(scene, static () =>
        {
            Bed();
            Keeper(plants: 0, candy: 0);
        });
        host.Load(scene);
        host.RunFrames(60);
        Assert.Equal(shrimp, Shrimp.Amount);
    }

    [Fact]
    public void SpawnLikeFood_PlacesTheCopyOnTheGroundPlusTheOffset_AndNothingWithoutGround()
    {
        using var host = Host();
        var keeper = Keeper();
        host.RunFrames(1);
        // No bed exists yet, so there is no ground in the box to place the copy on and the result
        // is null.
        Assert.Null(keeper.SpawnLikeFood(Resources.Load<GameObject>("Food/Fruit")));
        Bed();
        host.RunFrames(1);
        var fruit = keeper.SpawnLikeFood(Resources.Load<GameObject>("Food/Fruit"));
        Assert.NotNull(fruit);
        // The bed's top at -10 plus an offset of 1/7 + 5 gives about -4.86.
        Assert.Equal(-10f + 1f / 7f + 5f, fruit!.Transform.Position.Y, 2);
    }

    [Fact]
    public void PassiveSpawn_CountsTimeSwitchedOff_AndMakesAtMostItsCount()
    {
        using var host = Host();
        var go = new GameObject("Spawner");
        go.Transform.Position = new Vector3(0, -5, 0);
        var spawn = go.AddComponent<PassiveSpawn>();
        spawn.ToSpawn = Resources.Load<GameObject>("Food/Fruit")!.GetComponent<Food>();
        spawn.Delay = 60f;
        spawn.MaxCount = 2;
        host.RunFrames(1);
        // actualDelay is the time left, not the time passed. From 50, the 40 s switched off leave
        // 10, so nothing exists after 9.5 s more and one fruit does after 10.5 s. Were the time
        // off not counted, the first fruit would come 40 s later.
        spawn.actualDelay = 50f;
        go.SetActive(false);
        host.RunSeconds(40f);
        go.SetActive(true);
        host.RunSeconds(9.5f);
        Assert.Empty(spawn.Spawned);
        host.RunSeconds(1f);
        Assert.Single(spawn.Spawned);

        // The plain spawner never forgets what it made: two in its life, even when they are eaten.
        host.RunSeconds(61f);
        Assert.Equal(2, spawn.Spawned.Count);
        foreach (var food in spawn.Spawned) food.Get()!.Remove();
        // More than two full delays of 60 s, so a spawner that counted only living food would have
        // made replacements by now.
        host.RunSeconds(130f);
        Assert.Equal(2, spawn.Spawned.Count);
        Assert.All(spawn.Spawned, f => Assert.False(f.Alive));
    }

    [Fact]
    public void School_RefillsWhatIsEaten_AndItsSardinesSwimTowardTheWanderingTargetBelowTheSurface()
    {
        using var host = Host(3);
        var go = new GameObject("School");
        go.Transform.Position = new Vector3(0, -8, 0);
        var school = go.AddComponent<SchoolEffect>();
        school.ToSpawn = Resources.Load<GameObject>("Food/Sardine")!.GetComponent<Food>();
        school.Delay = 1f;
        school.MaxCount = 6;
        school.radius = 5f;
        host.RunSeconds(8f);
        // Six members at one per second fit within the 8 s with some to spare.
        Assert.Equal(6, school.Spawned.Count);
        Assert.True(school.position.Y <= -8f, "the target lies at most at the school's own height here");
        Assert.All(school.Spawned, s => Assert.True(s.Get()!.rigidbody!.Velocity.Length() > 0.3f, "a school member swims"));
        // Measured before two members are eaten, so the newcomers do not affect this average; it
        // is only checked at the end.
        float before = school.Spawned.Average(s => Vector3.Distance(s.Get()!.Transform.Position, school.position));

        school.Spawned[0].Get()!.Remove();
        school.Spawned[1].Get()!.Remove();
        host.RunSeconds(4f);
        // Unlike the plain spawner's list, this one drops the dead: it is back at six entries and
        // all of them are alive.
        Assert.Equal(6, school.Spawned.Count);
        Assert.All(school.Spawned, s => Assert.True(s.Alive));
        Assert.True(school.Spawned.All(s => Vector3.Distance(s.Get()!.Transform.Position, go.Transform.Position) < 25f), "the school keeps near its spot");
        Assert.True(before < 40f);
    }

    [Fact]
    public void Fruit_GrowsOnItsStalk_AndIsReplacedAfterTheDelayOnceTornOff()
    {
        using var host = Host();
        var go = new GameObject("FruitSpawn");
        go.Transform.Position = new Vector3(0, -5, 0);
        var spawn = go.AddComponent<FruitSpawn>();
        spawn.PrefabFruit = Resources.Load<GameObject>("Food/Fruit")!.GetComponent<Fruit>();
        spawn.respawnDelay = 2f;
        Assert.True(host.RunUntil(() => spawn.Current.Alive(), 200));
        // Read as soon as the fruit appears, since growth soon carries the scale past this narrow
        // range.
        Assert.InRange(spawn.Current!.Scale, 0.2f, 0.21f);
        host.RunSeconds(2f);
        var first = spawn.Current!;
        Assert.True(first.Scale > 0.3f, "the fruit grows on the stalk");

        // Pushes the fruit sideways anew each frame until the spawner lets go of it; thirty tries
        // bound the loop if the stalk never gives.
        for (int i = 0; i < 30 && spawn.Current.Alive(); i++)
        {
            first.rigidbody!.AddForce(new Vector3(0, 0, 30f), ForceMode.VelocityChange);
            host.RunFrames(1);
        }
        Assert.Null(spawn.Current);
        // The two waits bracket the 2 s delay: still nothing at 1.8 s, a new fruit by 2.2 s.
        host.RunSeconds(1.8f);
        Assert.Null(spawn.Current);
        host.RunSeconds(0.4f);
        Assert.True(spawn.Current.Alive() && spawn.Current != first, "a new fruit hangs on the stalk");
        Assert.True(Vector3.Distance(first.Transform.Position, go.Transform.Position) > 1f, "the torn-off fruit drifts free");
    }

    [Theory]
    [InlineData(Gameplay.Difficult.Easy, 100)]
    [InlineData(Gameplay.Difficult.Normal, 115)]
    [InlineData(Gameplay.Difficult.Hard, 130)]
    public void FloatingRing_KeepsItsCountByDifficulty_InTheRingAroundTheCamera(Gameplay.Difficult difficulty, int kept)
    {
        using var host = Host();
        CreatureFixture.Rules(host, Gameplay.Mode.Deathmatch, difficulty);
        var camera = Camera();
        var ring = Ring();
        // The ring has to gain about one item per frame to be full by now, and the ten spare
        // frames would show it going over its count.
        host.RunFrames(kept + 10);
        Assert.Equal(kept, ring._spawned.Count);
        Assert.All(ring._spawned, b =>
        {
            float d = Vector3.Distance(b.Get()!.Transform.Position, camera.Position);
            Assert.InRange(d, 9.5f, 25.5f);
        });

        // Strays beyond the outer edge are moved back, one checked per frame.
        camera.Position += new Vector3(200, 0, 0);
        // With one stray checked per frame, this gives each item about twelve checks, for example
        // 1200 frames for 100 items.
        host.RunFrames(kept * 12);
        int inRing = ring._spawned.Count(b => Vector3.Distance(b.Get()!.Transform.Position, camera.Position) <= 26f);
        Assert.True(inRing > kept * 0.9f, $"{inRing} of {kept} came back into the ring");
    }

    [Fact]
    public void FloatingRing_MakesNothingWhileTheCameraIsAboveWater_AndTheFirstManagerKeepsTheName()
    {
        using var host = Host();
        var camera = Camera();
        camera.Position = new Vector3(0, 3, 0);
        var first = Ring();
        var second = Ring();
        host.RunFrames(30);
        Assert.Empty(first._spawned);
        Assert.Same(first, FloatingFoodManager.ActiveInstances["Morsel"]);
        // The second manager uses the same prefab, so its end must not take the first one's entry
        // out of the shared table.
        EngineObject.Destroy(second.GameObject);
        host.RunFrames(2);
        Assert.Same(first, FloatingFoodManager.ActiveInstances["Morsel"]);
        // Lowering the same camera below the surface is the only change, which shows that its
        // height alone held the ring back.
        camera.Position = new Vector3(0, -5, 0);
        host.RunFrames(10);
        Assert.NotEmpty(first._spawned);
    }

    private static Transform Camera()
    {
        var go = new GameObject("Camera");
        go.AddComponent<Camera>();
        // The tests never hand this camera to the ring, so the tag is what marks it as the main
        // one. The transform is returned so that a test can move the camera later.
        go.Tag = "MainCamera";
        go.Transform.Position = new Vector3(0, -5, 0);
        return go.Transform;
    }

    private static FloatingFoodManager Ring()
    {
        var go = new GameObject("Ring");
        var ring = go.AddComponent<FloatingFoodManager>();
        ring.RigidbodyPrefab = Resources.Load<GameObject>("Food/Morsel")!.GetComponent<Rigidbody>();
        return ring;
    }
}
