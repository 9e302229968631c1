/*
 * Tests that an action outlives its creature and serves the next one. Removing a creature sends
 * its action back to a pool, switched off and detached, and the next spawn or first cast of that
 * kind takes the waiting copy before a new one is made. One test compares a renewed copy with a
 * fresh one for leftovers of its earlier life; the other plays a renewed bite through to the hold.
 */
using Engine;
using Game;
using Tests.Game.World;
using Xunit;
using static Tests.Game.Actions.BiteFixture;

namespace Tests.Game.Actions;

public sealed class ActionReuseTests
{
    [Theory]
    [InlineData(ThingAction.Type.Bite)]
    [InlineData(ThingAction.Type.Eat)]
    [InlineData(ThingAction.Type.Punch)]
    public void GoneCreaturesAction_IsLetGo_AndRenewedIntoAFreshCopy_ForTheNextCreaturesFirstCast(ThingAction.Type kind)
    {
        using var host = Host(0.05f);
        var (biter, victim) = Pair(host, typeof(LivingEntity), typeof(Fish));
        // A used life: cast twice, struck, charged and released, cut off mid-charge by the removal.
        for (int cast = 0; cast < 2; cast++)
        {
            biter.Cast(kind, true);
            host.RunFrames(3);
            biter.Cast(kind, false);
            Assert.True(host.RunUntil(() => !biter.ActionRunning, 400), "the action ends");
        }
        // Kept before the removal, because the checks afterwards need the action itself once its
        // creature is gone.
        var used = biter.Action!;
        biter.Cast(kind, true);
        host.RunFrames(2);
        biter.Remove();
        host.RunFrames(1);

        Assert.False(biter.Alive());
        var go = used.GameObject;
        Assert.True(go.Alive() && !go.ActiveSelf && go.Transform.Parent is null, "the copy waits, switched off, at the root");
        Assert.Equal(1, Waiting(kind));
        ReuseChecks.AssertNoHolders(go);
        Assert.Null(used._thing);

        var renewed = ThingActions.Spawn(kind);
        // The single waiting copy went to the spawn before, so this one has to be newly made and
        // serves as the measure of a clean state.
        var fresh = ThingActions.Spawn(kind);
        Assert.Same(used, renewed);
        Assert.NotSame(used, fresh);
        ReuseChecks.AssertAlike(fresh.GameObject, renewed.GameObject);
    }

    [Fact]
    public void NextCreaturesFirstBite_TakesTheWaitingCopy_AndHitsAndHolds()
    {
        using var host = Host(0.05f);
        var (first, _) = Pair(host, typeof(LivingEntity), typeof(Fish));
        BiteNow(first);
        Assert.True(host.RunUntil(() => first._joint.Alive(), 100), "the first biter holds its prey");
        // This action is returned while its joint still holds prey, so the renewed bite must start
        // without that hold.
        var used = first.Action!;
        first.Remove();
        host.RunFrames(1);

        var (biter, victim) = Pair(host, typeof(LivingEntity), typeof(Fish));
        // The first victim is never removed by the test, so the second pair moves 10 units away
        // and the renewed bite meets its own prey.
        biter.Transform.Position += new System.Numerics.Vector3(10f, 0f, 0f);
        victim.Transform.Position += new System.Numerics.Vector3(10f, 0f, 0f);
        host.RunFrames(1);
        float health = victim.Health;
        BiteNow(biter);
        Assert.Same(used, biter.Action);
        Assert.Equal(0, Waiting(ThingAction.Type.Bite));
        Assert.True(host.RunUntil(() => biter._joint.Alive(), 100), "the renewed bite holds");
        Assert.True(victim.Health < health, "and hurts");
        Assert.Same(victim.rigidbody, biter._joint!.ConnectedBody);
    }

    /// <summary>
    /// Copies are counted per template and pool name, so the actions of one kind do not show up in
    /// another kind's count.
    /// </summary>
    private static int Waiting(ThingAction.Type kind) => Pool.CopiesOf(ThingActions.dic[kind].GameObject, "actions").Waiting;
}
