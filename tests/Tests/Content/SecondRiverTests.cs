/*
 * Loads the River2Map scene in a GameHost built with the game's content and checks its bed, its
 * currents, the pull of a current on a loose body, and the kinds that spawn there. Bed heights
 * come from Floor, a ray cast straight down, so they describe the collision geometry. A host must
 * have the scene loaded before a test calls Floor, FindObjectsByType or Map.Instance.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

// Not "Tests.Content": that would hide the Content project's namespace from every other test.
namespace Tests.ContentTests;

public sealed class SecondRiverTests
{
    private const string Scene = "River2Map";

    /// <summary>
    /// The ray starts at height 50 and its mask takes layer 8 alone. A miss gives NaN, which fails
    /// the range and less-than checks below.
    /// </summary>
    private static float Floor(float x, float z)
        => Physics.Raycast(new Vector3(x, 50f, z), -Vector3.UnitY, out var hit, 500f, 1 << 8) ? hit.Point.Y : float.NaN;

    [Fact]
    public void SecondRiver_RunsThroughRapidsIntoADeepLake_UnlikeTheFirst()
    {
        using var host = new GameHost(Content.GameContent.Register, frameTime: 0.05f);
        host.Load("River map");
        // Sampled before the next load replaces the first river; the same three points are read
        // again below, and one differing height is enough.
        var first = new[] { Floor(200, 144), Floor(150, 330), Floor(200, 60) };
        host.Load(Scene);
        // The lake's middle is deeper than anything in the first river; the rapids above it are shallow.
        Assert.InRange(Floor(200, 144), -32f, -22f);
        Assert.InRange(Floor(138, 320), -13f, -6f);
        Assert.NotEqual(first, new[] { Floor(200, 144), Floor(150, 330), Floor(200, 60) });
        var boulders = EngineObject.FindObjectsByType<MeshCollider>().Single(c => c.Name == "Boulders");
        // Layer 8 is the one Floor's mask picks, so the boulders count as bed.
        Assert.Equal(8, boulders.GameObject.Layer);

        // The currents run end to end down the rapids, each one pointing down the course toward the lake.
        var currents = EngineObject.FindObjectsByType<Flow>();
        Assert.True(currents.Count >= 10, $"{currents.Count} currents");
        foreach (var flow in currents)
        {
            var at = flow.Transform.Position;
            Assert.True(at.Z > 230f, "currents lie in the rapids, above the lake");
            Assert.True(Floor(at.X, at.Z) < at.Y - 3f, "a current runs in water, above the bed");
            // Forward has length one, so this allows up to about 72 degrees away from straight
            // down the Z axis.
            Assert.True(flow.Transform.Forward.Z < -0.3f, "downstream is toward the lake");
        }
    }

    [Fact]
    public void ABodyInTheRapids_IsCarriedDownstream()
    {
        using var host = new GameHost(Content.GameContent.Register, frameTime: 0.05f);
        host.Load(Scene);
        // Highest Z comes first, which is furthest upstream; taking the fifth leaves four currents
        // above it.
        var flow = EngineObject.FindObjectsByType<Flow>().OrderByDescending(f => f.Transform.Position.Z).Skip(4).First();
        var go = new GameObject("Driftwood");
        go.Transform.Position = flow.Transform.Position;
        go.AddComponent<SphereCollider>().Radius = 0.3f;
        var body = go.AddComponent<Rigidbody>();
        // Without gravity, sinking cannot add to the measured movement.
        body.UseGravity = false;
        var start = go.Transform.Position;
        host.RunSeconds(2f);
        var moved = go.Transform.Position - start;
        // The dot product keeps the part of the movement along the current: over 4 units in 2
        // seconds.
        Assert.True(Vector3.Dot(moved, flow.Transform.Forward) > 4f, $"carried {moved} along {flow.Transform.Forward}");
    }

    [Fact]
    public void SecondRiver_FillsWithItsOwnKinds_AndLogsNoError()
    {
        using var host = new GameHost(Content.GameContent.Register, frameTime: 0.05f);
        host.Load(Scene);
        var kinds = Map.Instance!.ActiveSpawns.Keys.Select(k => k.Name).ToHashSet();
        foreach (var kind in new[] { "Salmon", "Trout", "Pike", "Catfish", "Sturgeon", "Frog", "Turtle", "Lobster" })
            Assert.Contains(kind, kinds);
        // Not the first river's roster under other water.
        Assert.DoesNotContain("Porch", kinds);
        Assert.DoesNotContain("Carp", kinds);
        host.RunSeconds(20f);
        // A kind that was never counted reads as 0 and fails like one that died out.
        foreach (var kind in kinds) Assert.True(LivingEntity.FishAmountList.GetValueOrDefault(kind) > 0, kind + " lives in the second river");
        Assert.False(host.Logged("", LogLevel.Error), string.Join("\n", host.Log.Where(l => l.Level == LogLevel.Error).Select(l => l.Message)));
    }
}
