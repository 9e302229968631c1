using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Species;

/// <summary>The neon tetra's and tiger barb's companions: whom they pick, when they forget them, and how they follow one.</summary>
public sealed class CompanionTests
{
    private static GameHost Host() => new(Content.GameContent.Register, frameTime: 0.02f);

    private static T Spawn<T>(string kind, Vector3 at, float scale = 1f) where T : LivingEntity
    {
        var fish = (T)EngineObject.Instantiate(Resources.Load<LivingEntity>("NPCS/" + kind)!, at, Quaternion.Identity);
        fish.IsContolledExternaly = true;
        fish.Transform.LocalScale = new Vector3(scale);
        return fish;
    }

    [Theory]
    [InlineData("NeonTetra", "NeonTetra", true, false)]
    [InlineData("NeonTetra", "Carp", true, true)]
    [InlineData("NeonTetra", "Tigerbarb", false, false)]
    [InlineData("Tigerbarb", "Tigerbarb", true, false)]
    [InlineData("Tigerbarb", "Carp", true, true)]
    [InlineData("Tigerbarb", "Pike", false, false)]
    public void Meeting_PicksKinOrACarp_AsCompanion_AndOnlyACarpToFollow(string kind, string met, bool companion, bool carp)
    {
        using var host = Host();
        var other = Spawn<Fish>(met, new Vector3(50, -5, 0));
        int friends = 0, seconds = 0, carps = 0;
        for (int i = 0; i < 40; i++)
        {
            var fish = Spawn<Fish>(kind, new Vector3(0, -5, 3 * i));
            host.RunFrames(1);
            fish.Confront(other);
            var f = (CompanionFish)fish;
            friends += f._friend.Is(other) ? 1 : 0;
            seconds += f._friend2.Is(other) ? 1 : 0;
            carps += f._carpFriend.Is(other) ? 1 : 0;
            EngineObject.Destroy(fish.GameObject);
        }
        // Each pick draws on its own, about one time in two.
        foreach (var (count, expected) in new[] { (friends, companion), (seconds, companion), (carps, carp) })
            if (expected) Assert.InRange(count, 8, 32);
            else Assert.Equal(0, count);
    }

    [Fact]
    public void ACompanionOutOfRange_IsForgotten_ButACarpOnlyHalfTheTime()
    {
        using var host = Host();
        var carp = Spawn<Fish>("Carp", new Vector3(50, -5, 0));
        int kept = 0;
        for (int i = 0; i < 40; i++)
        {
            var tetra = Spawn<NeonTetra>("NeonTetra", new Vector3(0, -5, 3 * i));
            host.RunFrames(1);
            tetra._friend = carp;
            tetra._friend2 = carp;
            tetra._carpFriend = carp;
            tetra.Miss(carp);
            Assert.False(tetra._friend.Alive);
            Assert.False(tetra._friend2.Alive);
            kept += tetra._carpFriend.Alive ? 1 : 0;
            EngineObject.Destroy(tetra.GameObject);
        }
        Assert.InRange(kept, 8, 32);
    }

    // Distances in scales of the follower (1 here): beyond 3.5 it sprints after the leader when rested, beyond 0.4 it
    // turns to it without sprinting, below 0.2 it turns away, and in between only aligns with the leader's heading.
    [Theory]
    [InlineData(5f, 1f, true, 1)]
    [InlineData(5f, 0.5f, false, 1)]
    [InlineData(2f, 1f, false, 1)]
    [InlineData(0.3f, 1f, null, 0)]
    [InlineData(0.1f, 1f, null, -1)]
    public void FollowBoidLike_ByDistance(float distance, float energy, bool? sprinting, int turn)
    {
        using var host = Host();
        var barb = Spawn<Tigerbarb>("Tigerbarb", new Vector3(0, -5, 0));
        // The leader lies off to the right and faces the way the follower does.
        var leader = Spawn<Fish>("Tigerbarb", new Vector3(distance, -5, 0));
        host.RunFrames(1);
        barb.Position = barb.Transform.Position;
        barb.Forward = Vector3.UnitZ;
        leader.Position = leader.Transform.Position;
        leader.Forward = Vector3.UnitZ;
        barb.Energy = energy;
        barb.IsSprinting = true;
        barb.TargetRotation = Quaternion.Identity;
        Tigerbarb.co = Vector3.Zero;
        barb.FollowBoidLike(leader, 1f);
        float side = Vector3.Transform(Vector3.UnitZ, barb.TargetRotation).X;
        if (sprinting is { } s) Assert.Equal(s, barb.IsSprinting);
        else Assert.True(barb.IsSprinting, "sprinting is left as it was");
        Assert.Equal(turn, side > 0.05f ? 1 : side < -0.05f ? -1 : 0);
        // A leader beside it is not ahead: the follower stops swimming.
        Assert.False(barb.IsSwimming);
        leader.Position = new Vector3(0, -5, 1f);
        barb.FollowBoidLike(leader, 1f);
        Assert.True(barb.IsSwimming);
    }

    [Fact]
    public void ATigerbarbDrawsItsEagerness_FromZeroToTwo()
    {
        using var host = Host();
        var values = Enumerable.Range(0, 30).Select(i => Spawn<Tigerbarb>("Tigerbarb", new Vector3(0, -5, 3 * i))).ToList();
        host.RunFrames(1);
        Assert.All(values, b => Assert.InRange(b.groupIntensity, 0f, 2f));
        Assert.Contains(values, b => b.groupIntensity > 1f);
        Assert.Contains(values, b => b.groupIntensity < 1f);
    }
}
