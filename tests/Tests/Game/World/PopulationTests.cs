/*
 * Plays small maps and checks how NpcGenerator fills them: when its loop starts, how kinds take
 * turns, where the cap lies, and what becomes of dead, far or broken creatures. Most tests make
 * templates, register them with AddSpawn, call Play and then run frames. AddSpawn has to come
 * before Play, because it changes the template that Play copies. Live reads the count kept under a
 * template's name, while FindObjectsByType looks at the creatures themselves. Two tests call the
 * generator's spawn methods directly, and the last concerns only the RemoveNetworkIdentity
 * component.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.World;

public sealed class PopulationTests
{
    /// <summary>A kind that asks for its far creatures to be brought back.</summary>
    public sealed class HomingFish : LivingEntity
    {
        public override bool Reteleport => true;
    }

    private static int Live(string name) => MapFixture.Count(name);

    [Fact]
    public void FirstKind_IsVisitedTwoRealSecondsAfterTheMapStarts_EvenWithTimeStopped()
    {
        using var host = MapFixture.Host(frameTime: 0.1f);
        // With the time scale at zero, scaled time stands still, so a loop waiting on it would
        // never reach its first visit.
        Time.TimeScale = 0f;
        var pike = MapFixture.Creature("Pike");
        var fixture = new MapFixture();
        fixture.AddSpawn(pike, new Vector3(50, 0, 50));
        fixture.Play();

        host.RunSeconds(1.9f);
        Assert.Equal(0, Live("Pike"));
        Assert.True(host.RunUntil(() => Live("Pike") > 0, 5), "the loop runs on real time");
        // Frames are 0.1 seconds long, so the upper bound leaves room for the visit to fall a
        // frame or two after 2 seconds.
        Assert.InRange(Time.UnscaledTime, 2f, 2.25f);
    }

    [Fact]
    public void Loop_VisitsOneKindPerFrame_AndSpawnsAtMostOneCreatureAFrame()
    {
        using var host = MapFixture.Host(frameTime: 0.1f);
        var names = new[] { "Pike", "Carp", "Bass" };
        var fixture = new MapFixture();
        // The order of registration is the order of visits, which the expected counts below rely
        // on.
        foreach (var name in names) fixture.AddSpawn(MapFixture.Creature(name), new Vector3(50, 0, 50));
        fixture.Play();

        Assert.True(host.RunUntil(() => Live("Pike") > 0, 40));
        var seen = new List<int[]>();
        for (int i = 0; i < 6; i++)
        {
            seen.Add(names.Select(Live).ToArray());
            host.RunFrames(1);
        }
        // The first sample is taken in the frame that brought the first Pike. Each later frame
        // adds one creature to the next kind, and the fourth sample is back at Pike with 2, 1, 1.
        // The sixth completes the second round with 2, 2, 2.
        Assert.Equal(new[] { 1, 0, 0 }, seen[0]);
        Assert.Equal(new[] { 1, 1, 0 }, seen[1]);
        Assert.Equal(new[] { 1, 1, 1 }, seen[2]);
        Assert.Equal(new[] { 2, 1, 1 }, seen[3]);
        Assert.Equal(new[] { 2, 2, 2 }, seen[5]);
    }

    [Theory]
    [InlineData(50, 0.072f, 3)] // a cap of 3.6 allows 3
    [InlineData(1, 5f, 1)] // rarity 1 keeps exactly one on any map
    [InlineData(4, 1f, 4)]
    public void Kind_FillsUpToItsCapWithTheFractionDropped(int rarity, float fishAmount, int expected)
    {
        using var host = MapFixture.Host(frameTime: 0.1f);
        var fixture = new MapFixture(fishAmount: fishAmount);
        fixture.AddSpawn(MapFixture.Creature("Pike", rarity), new Vector3(50, 0, 50), range: 3f);
        fixture.Play();

        // The first visit comes at about 2 seconds and a lone kind gets a turn each frame, so some
        // 20 visits follow. That is far more than the cap needs, and a missing cap would show.
        host.RunSeconds(4f);
        Assert.Equal(expected, Live("Pike"));
        // Counting the objects as well shows that the counter under the name agrees with what is
        // in the scene.
        Assert.Equal(expected, EngineObject.FindObjectsByType<LivingEntity>().Count);
    }

    [Fact]
    public void RarityOne_ReplacesItsCreatureOnTheNextVisitAfterItDies()
    {
        using var host = MapFixture.Host(frameTime: 0.1f);
        var fixture = new MapFixture();
        fixture.AddSpawn(MapFixture.Creature("Sturgeon", 1), new Vector3(50, 0, 50));
        fixture.AddSpawn(MapFixture.Creature("Pike", 1), new Vector3(20, 0, 20));
        fixture.Play();
        host.RunSeconds(3f);
        var first = EngineObject.FindObjectsByType<LivingEntity>().Single(c => c.Name == "Sturgeon");

        // The removed creature's object may be used again, so its generation is noted beforehand.
        // Identity alone could not tell a replacement from a creature that never left.
        int life = first.Generation;
        first.Remove();
        host.RunFrames(1);
        Assert.Equal(0, Live("Sturgeon"));
        // Two kinds share the loop at one visit per frame, so two frames are enough for the
        // Sturgeon's turn to come round.
        host.RunFrames(2);
        var now = EngineObject.FindObjectsByType<LivingEntity>().Where(c => c.Name == "Sturgeon").ToList();
        Assert.Single(now);
        // The replacement is a new copy, or the removed one renewed into a new life.
        Assert.True(!ReferenceEquals(first, now[0]) || first.Generation > life);
        Assert.False(now[0].Dead);
    }

    [Fact]
    public void SpawnedCreature_StartsSmallAtLevelOne_HomedAtItsPointAndPointingAtItsTemplate()
    {
        using var host = MapFixture.Host(frameTime: 0.1f);
        var pike = MapFixture.Creature("Pike", 1);
        // This replaces the 1 that the fixture sets, so a scale of 0.6 can only have come from the
        // template.
        pike.MinSize = 0.6f;
        var fixture = new MapFixture();
        fixture.AddSpawn(pike, new Vector3(50, 3, 50), range: 2f);
        fixture.Play();
        host.RunSeconds(2.5f);

        var made = EngineObject.FindObjectsByType<LivingEntity>().Single();
        Assert.Equal(0.6f, made.Scale, 5);
        Assert.Equal(1, made.Level);
        Assert.Same(pike.GameObject, made.GetComponent<ResourceReference>()!.Prefab);
        // A range of 2 lets each axis stray by up to 1.4, so x must lie between 48.6 and 51.4.
        Assert.InRange(made.Home.X, 50 - 1.4f, 50 + 1.4f);
        Assert.InRange(made.Home.Y, 3 - 1.4f, 3 + 1.4f);
        Assert.InRange(made.Home.Z, 50 - 1.4f, 50 + 1.4f);
        Assert.Equal(made.Home, made.Transform.Position);
    }

    [Fact]
    public void ReturningKind_MovesOnlyInactiveCreaturesBackToItsMarkers()
    {
        using var host = MapFixture.Host(frameTime: 0.1f);
        // Rarity 2 at a fish amount of 1 caps the kind at two: one creature to switch off and one
        // to stay active for comparison.
        var fish = MapFixture.Creature<HomingFish>("Homer", 2);
        var fixture = new MapFixture();
        fixture.AddSpawn(fish, new Vector3(50, 0, 50));
        var map = fixture.Play();
        host.RunSeconds(2.5f);
        var pair = EngineObject.FindObjectsByType<HomingFish>();
        Assert.Equal(2, pair.Count);

        // One creature sits in a switched-off place far away; the other is active far away.
        var off = new GameObject("switched-off cell");
        off.SetActive(false);
        // Under an inactive parent the creature is inactive in the hierarchy although its own
        // switch is untouched. Bringing it back therefore means giving it a new parent, which is
        // the root.
        pair[0].Transform.SetParent(off.Transform);
        pair[0].Transform.Position = new Vector3(5, 0, 5);
        pair[1].Transform.Position = new Vector3(90, 0, 90);

        Assert.True(host.RunUntil(() => pair[0].GameObject.ActiveInHierarchy, 200), "the inactive creature is brought back");
        Assert.Same(map.Root.Transform, pair[0].Transform.Parent);
        // The marker has the default range of 1. In proportion to the 1.4 allowed at range 2, each
        // axis strays by up to 0.7, and 0.7 × √3 is about 1.21, within 1.25.
        Assert.InRange(Vector3.Distance(pair[0].Transform.Position, new Vector3(50, 0, 50)), 0f, 1.25f);
        // Another 5 seconds give the loop many more visits in which it could wrongly move the
        // active creature.
        host.RunFrames(50);
        Assert.Equal(new Vector3(90, 0, 90), pair[1].Transform.Position);
    }

    [Fact]
    public void BrokenTemplate_IsLogged_AndTheOtherKindsGoOnFilling()
    {
        using var host = MapFixture.Host(frameTime: 0.1f);
        var broken = MapFixture.Creature("Broken");
        var fixture = new MapFixture();
        fixture.AddSpawn(broken, new Vector3(50, 0, 50));
        fixture.AddSpawn(MapFixture.Creature("Pike", 3), new Vector3(50, 0, 50));
        fixture.Play();
        // The template goes only after Play, so the running map already has a marker for it. The
        // broken kind was registered first, so its failure comes before Pike's turn.
        EngineObject.DestroyImmediate(broken.GameObject);

        host.RunSeconds(4f);

        Assert.True(host.Logged(NpcGenerator.BadSpawnFinal + "Broken", LogLevel.Error));
        Assert.Equal(3, Live("Pike"));
    }

    [Fact]
    public void SpawnWithSkin_MakesThatSkinAtTheKindsMarker()
    {
        using var host = MapFixture.Host(frameTime: 0.1f);
        var pike = MapFixture.Creature("Pike");
        // The skins have no markers of their own, so the place checked below can only come from
        // the marker of the kind they belong to.
        pike.Skins = new List<LivingEntity> { MapFixture.Creature("Pike A"), MapFixture.Creature("Pike B"), MapFixture.Creature("Pike C") };
        var fixture = new MapFixture(population: true);
        fixture.AddSpawn(pike, new Vector3(10, 0, 80));
        fixture.Play();
        host.RunFrames(1);

        // The skin index counts from zero, so 2 picks Pike C. The loop makes nothing in its first
        // 2 seconds, and the creature comes from this call alone.
        var made = NpcGenerator.Instance!.Spawn(pike, true, 2);

        Assert.NotNull(made);
        Assert.Equal("Pike C", made!.Name);
        Assert.InRange(Vector3.Distance(made.Transform.Position, new Vector3(10, 0, 80)), 0f, 1.25f);
    }

    [Fact]
    public void NetworkPlayerSpawn_MakesAnAdultAtTheKindsMarker_AndRecordsItAsTheConnectionsPlayer()
    {
        using var host = MapFixture.Host(frameTime: 0.1f);
        var pike = MapFixture.Creature("Pike");
        var fixture = new MapFixture(population: true);
        fixture.AddSpawn(pike, new Vector3(10, 0, 80));
        fixture.Play();
        // The manager has to exist before the spawn, because the new player is recorded in its
        // Players under the connection.
        var manager = new GameObject("Network").AddComponent<CustomNetworkManager>();
        host.RunFrames(1);
        var conn = new NetworkConnection(new LoopbackTransport(), 0, 7);

        var made = NpcGenerator.Instance!.SpawnANetworkPlayer(pike, -1, conn, 0);

        var creature = Assert.IsAssignableFrom<LivingEntity>(made);
        Assert.Equal("Pike", creature.Name);
        Assert.Same(creature, manager.Players[conn].LivingEntity);
        Assert.Same(conn, manager.Players[conn].Connection);
    }

    [Fact]
    public void RemoveNetworkIdentity_DoesNothingInAGame_AndAppliedTakesTheIdentityAndItselfOff()
    {
        using var host = MapFixture.Host(frameTime: 0.1f);
        var go = new GameObject("Prop");
        go.AddComponent<NetworkIdentity>();
        var tool = go.AddComponent<RemoveNetworkIdentity>();
        // Running frames alone leaves both components in place; only the call to Apply removes
        // them.
        host.RunFrames(2);
        Assert.NotNull(go.GetComponent<NetworkIdentity>());
        tool.Apply();
        // No frame runs after Apply, so both components must be gone as soon as it returns.
        Assert.Null(go.GetComponent<NetworkIdentity>());
        Assert.Null(go.GetComponent<RemoveNetworkIdentity>());
    }
}
