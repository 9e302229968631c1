/*
 * Tests how fish form groups on meeting and how they roam when idle or killing. The Fish helper
 * spawns fish of one class with external control on, so groups arise only from the Confront and
 * CreateGroup calls made here. The roaming tests switch that control off again and call
 * RandomMovement many times without running frames, judging the heading and the swimming flag it
 * leaves.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Creatures;

public sealed class FishGroupingTests
{
    private sealed class Minnow : Fish { }

    private static Minnow Fish(int i)
    {
        // Neighbours stand three units apart on x, so each index gives a separate place.
        var fish = CreatureFixture.SpawnBody<Minnow>("Minnow " + i, 1f, new Vector3(i * 3f, -20, 0));
        fish.IsContolledExternaly = true;
        fish.MakeGroups = true;
        return fish;
    }

    [Fact]
    public void Meeting_FormsAGroupOfTwo_OthersJoinUpToFive_AndAMemberNeverSwitches()
    {
        using var host = new GameHost(Content.GameContent.Register);
        // ToArray spawns the seven fish once. Without it, each pass over the sequence would spawn
        // new ones.
        var fish = Enumerable.Range(0, 7).Select(Fish).ToArray();
        host.RunFrames(1);
        fish[0].Confront(fish[1]);
        var group = fish[0].Group;
        Assert.NotNull(group);
        Assert.Same(group, fish[1].Group);
        // Fish 2, 3 and 4 fill the group from two to five, and fish 5 is then turned away.
        for (int i = 2; i < 6; i++) fish[i].Confront(fish[0]);
        Assert.Equal(5, group!.LivingEntityes.Count);
        Assert.Null(fish[5].Group);

        // One that has a group neither joins nor merges with another it meets.
        fish[5].Confront(fish[6]);
        var other = fish[5].Group!;
        fish[1].Confront(fish[5]);
        Assert.Same(group, fish[1].Group);
        Assert.Same(other, fish[5].Group);
    }

    [Fact]
    public void Meeting_ALockedGroup_TakesNobody_AndAnotherClassIsIgnored()
    {
        using var host = new GameHost(Content.GameContent.Register);
        var a = Fish(0);
        var b = Fish(1);
        var c = Fish(2);
        var stranger = CreatureFixture.SpawnBody<LivingEntity>("Stranger", 1f, new Vector3(9, -20, 0));
        host.RunFrames(1);
        var group = LivingEntityGroup.CreateGroup(a, b);
        // The group has only two members, so it is the lock and not the size limit that keeps the
        // third fish out.
        group.Locked = true;
        c.Confront(a);
        Assert.Null(c.Group);
        c.Confront(stranger);
        Assert.Null(c.Group);
    }

    /// <summary>
    /// The pull is 0.3 less the roam strength: 0.05 leaves 0.25, while 0.3 leaves nothing.
    /// </summary>
    [Theory]
    [InlineData(0.05f, true)]
    [InlineData(0.3f, false)]
    public void Roaming_PullsTheHeadingHome_ByPointThreeLessTheRoamStrength(float roamStrength, bool pulled)
    {
        using var host = new GameHost(Content.GameContent.Register, seed: 11);
        var fish = Enumerable.Range(0, 8).Select(Fish).ToArray();
        host.RunFrames(1);
        float total = 0f;
        foreach (var f in fish)
        {
            f.IsContolledExternaly = false;
            f.Activity = 5f;
            f.RoamStrenght = roamStrength;
            f.state = LivingEntity.State.Idle;
            // Home lies along -x and the heading starts along +z, so each fish begins 90 degrees
            // off.
            f.Home = f.Position + new Vector3(-100, 0, 0);
            f.TargetRotation = Quaternion.Identity;
            for (int i = 0; i < 12; i++) f.RandomMovement(0f);
            var heading = Vector3.Transform(Vector3.UnitZ, f.TargetRotation);
            // The dot product can pass 1 slightly through rounding, and Acos would then return
            // NaN, so it is clamped first.
            total += MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(heading), -Vector3.UnitX), -1f, 1f)) * 180f / MathF.PI;
        }
        // Averaging over eight fish evens out the random turns, which could mislead in a single
        // one.
        float meanOff = total / fish.Length;
        if (pulled) Assert.True(meanOff < 30f, $"the heading turns home, {meanOff}° off");
        else Assert.True(meanOff > 55f, $"no pull home, {meanOff}° off");
    }

    [Fact]
    public void Roaming_WhileKilling_NeverTurns_ButStillStartsAndStopsSwimming()
    {
        using var host = new GameHost(Content.GameContent.Register, seed: 2);
        var fish = Fish(0);
        host.RunFrames(1);
        fish.IsContolledExternaly = false;
        fish.Activity = 0.5f;
        fish.state = LivingEntity.State.Killing;
        var heading = Quat.Euler(0, 40, 0);
        fish.TargetRotation = heading;
        bool swam = false, stopped = false;
        for (int i = 0; i < 500; i++)
        {
            fish.RandomMovement(0f);
            swam |= fish.IsSwimming;
            stopped |= !fish.IsSwimming;
            // The heading is compared after every call, so a turn that a later call undid would
            // still be caught.
            Assert.Equal(heading, fish.TargetRotation);
        }
        Assert.True(swam && stopped);
    }
}
