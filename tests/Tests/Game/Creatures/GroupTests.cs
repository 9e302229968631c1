/*
 * Checks how creatures form a group, who leads it, where its centre lies, and how members leave or
 * groups merge. Member places creatures under water, one frame lets them start, and
 * LivingEntityGroup.CreateGroup then joins two of them. The group does its upkeep in steps of its
 * own, so tests of its centre, direction or membership run several frames before looking.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Creatures;

public sealed class GroupTests
{
    /// <summary>
    /// The given position is lowered by 20 units, so expected world coordinates must include that
    /// shift. The external-control flag is set so that the creature's place comes from the test.
    /// </summary>
    private static LivingEntity Member(string name, float scale, Vector3 at)
    {
        // Deep under the surface, so nothing pulls them around.
        var e = CreatureFixture.SpawnBody<LivingEntity>(name, scale, at - 20f * Vector3.UnitY);
        e.IsContolledExternaly = true;
        return e;
    }

    [Fact]
    public void Meeting_MakesAGroupLedByTheLarger_AndABiggerNewcomerTakesOver()
    {
        using var host = new GameHost();
        var small = Member("Small", 0.5f, Vector3.Zero);
        var large = Member("Large", 1f, new Vector3(2, 0, 0));
        var huge = Member("Huge", 2f, new Vector3(4, 0, 0));
        host.RunFrames(1);

        var group = LivingEntityGroup.CreateGroup(small, large);
        Assert.Same(large, group.Leader);
        Assert.Same(group, small.Group);
        // Density is 0.3 per member here: 0.6 for two and 0.9 for three.
        Assert.Equal(0.6f, group.Density, 5);
        group.AddLivingEntity(huge);
        Assert.Same(huge, group.Leader);
        Assert.Equal(0.9f, group.Density, 5);

        // Re-joining moves a member to the end of the list.
        group.AddLivingEntity(small);
        Assert.Equal(new[] { large, huge, small }, group.LivingEntityes);
    }

    [Fact]
    public void Centre_IsHalfwayBetweenLeaderAndMeanOfMembers_OrTheLeaderItselfWhenPermanent()
    {
        using var host = new GameHost();
        var a = Member("A", 1f, new Vector3(0, 0, 0));
        var b = Member("B", 2f, new Vector3(6, 0, 0));
        var c = Member("C", 1f, new Vector3(0, 6, 0));
        host.RunFrames(1);
        var group = LivingEntityGroup.CreateGroup(a, b);
        group.AddLivingEntity(c);
        host.RunFrames(6);
        // The members' mean is (2, -18, 0) and the leader B stands at (6, -20, 0), so the centre
        // is (4, -19, 0).
        Assert.Equal((new Vector3(2, 2 - 20, 0) + b.Position) * 0.5f, group.Center);
        Assert.Equal(0.3f, group.Direction.Length(), 4);

        // A is smaller than B, so it would lose the lead by size. PermanentLeader has to hold it
        // there through the following steps.
        group.Leader = a;
        group.PermanentLeader = true;
        host.RunFrames(6);
        Assert.Equal(a.Position, group.Center);
        Assert.Equal(a.Forward * 0.3f, group.Direction);
        Assert.Same(a, group.Leader);
    }

    /// <summary>
    /// The leader stands at the origin, and the rows lie on both sides of a 50 unit limit. The
    /// middle row is beyond it but is kept by DontLeaveBehind.
    /// </summary>
    [Theory]
    [InlineData(50.5f, false, false)]
    [InlineData(50.5f, true, true)]
    [InlineData(49.5f, false, true)]
    public void MemberFarFromTheLeader_IsDroppedInTheNextStep_UnlessNeverLeftBehind(float distance, bool dontLeaveBehind, bool kept)
    {
        using var host = new GameHost();
        var leader = Member("Leader", 2f, Vector3.Zero);
        var a = Member("A", 1f, new Vector3(1, 0, 0));
        var straggler = Member("Straggler", 1f, new Vector3(distance, 0, 0));
        host.RunFrames(1);
        var group = LivingEntityGroup.CreateGroup(leader, a);
        group.DontLeaveBehind = dontLeaveBehind;
        group.AddLivingEntity(straggler);
        host.RunFrames(6);
        Assert.Equal(kept, group.LivingEntityes.Contains(straggler));
        // Membership is held in two places, the group's list and the member's Group, and both have
        // to change together.
        Assert.Equal(kept, straggler.Group == group);
    }

    [Fact]
    public void GroupOfOne_Vanishes_AndDeadOrDestroyedMembersAreDroppedOnePerStep()
    {
        using var host = new GameHost();
        var a = Member("A", 1f, Vector3.Zero);
        var b = Member("B", 1f, new Vector3(1, 0, 0));
        var c = Member("C", 1f, new Vector3(2, 0, 0));
        host.RunFrames(1);
        var group = LivingEntityGroup.CreateGroup(a, b);
        group.AddLivingEntity(c);

        b.Dead = true;
        // DestroyImmediate removes C at once, so the group meets one dead member and one that no
        // longer exists.
        EngineObject.DestroyImmediate(c.GameObject);
        Assert.True(host.RunUntil(() => !group.Alive(), 20), "the dead and the destroyed leave, then the lone member's group goes");
        // The list can still be read after the group is destroyed, and holds the one survivor.
        Assert.Same(a, group.LivingEntityes.Single());
    }

    [Fact]
    public void Merging_MovesEveryMemberAndDestroysTheAbsorbedGroup()
    {
        using var host = new GameHost();
        // Scales rise from 1 to 1.3, so the last member is the largest and must lead once the
        // groups are merged.
        var members = Enumerable.Range(0, 4).Select(i => Member("M" + i, 1f + i * 0.1f, new Vector3(i, 0, 0))).ToArray();
        host.RunFrames(1);
        var first = LivingEntityGroup.CreateGroup(members[0], members[1]);
        var second = LivingEntityGroup.CreateGroup(members[2], members[3]);
        LivingEntityGroup.MergeGroups(first, second);
        host.RunFrames(1);
        Assert.False(second.Alive());
        // The absorbed members are added after the existing ones, in their old order.
        Assert.Equal(members, first.LivingEntityes);
        Assert.All(members, m => Assert.Same(first, m.Group));
        Assert.Same(members[3], first.Leader);
    }
}
