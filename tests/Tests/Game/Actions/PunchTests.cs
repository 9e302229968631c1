/*
 * Checks the punch's knockback, the puncher's own lunge and whom a punch spares. Knockback is
 * tested by striking directly, while the other tests cast the action and let the host run it.
 * Results are read from velocities and damage events.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;
using static Tests.Game.Actions.BiteFixture;

namespace Tests.Game.Actions;

public sealed class PunchTests
{
    [Theory]
    [InlineData(typeof(LivingEntity), 0f, 2.5f)]
    [InlineData(typeof(LivingEntity), 1f, 5f)]
    [InlineData(typeof(Food), 0f, 0.25f)]
    [InlineData(typeof(Food), 1f, 0.5f)]
    public void Punch_KnocksBackByTheSizeRatio_HarderWithTheGauge_AndFoodATenth(Type kind, float gauge, float speed)
    {
        using var host = Host();
        var (puncher, thing) = Pair(host, typeof(LivingEntity), kind, 2f, 1f);
        puncher.PassiveValue = gauge;
        // Taken before the punch, because the knockback moves the thing.
        var line = Vector3.Normalize(thing.Transform.Position - puncher.Transform.Position);
        puncher.AttemptToPunch(thing, Vector3.Zero);
        host.RunFrames(1);
        Assert.Equal(speed, Vector3.Dot(thing.rigidbody!.Velocity, line), 0.05f);
    }

    /// <summary>
    /// Both pushes fit 3 divided by the progress: 3 / 0.6 is 5 and 3 / 0.56 is 5.357. The limits
    /// 0.55 and 0.65 themselves give none.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 5f)]
    [InlineData(0.56f, 5.357f)]
    [InlineData(0.55f, 0f)]
    [InlineData(0.65f, 0f)]
    [InlineData(0.3f, 0f)]
    public void Punch_LungesOnlyWhileItsProgressIsStrictlyInTheMiddle(float progress, float push)
    {
        using var host = Host();
        var puncher = Creature<LivingEntity>(Deep, 1f, "Puncher");
        puncher.DamageAction = ThingAction.Type.Punch;
        // Makes one physics step per frame, so the lunge is applied once before it is read.
        Time.FixedDeltaTime = host.FrameTime;
        host.RunFrames(1);
        puncher.Cast(ThingAction.Type.Punch, true);
        host.RunFrames(1);
        // Clears earlier motion so that only the lunge is measured.
        puncher.rigidbody!.Velocity = Vector3.Zero;
        puncher.Action!.Progress = progress;
        host.RunFrames(1);
        Assert.Equal(push, puncher.rigidbody!.Velocity.Z, 0.01f);
    }

    [Fact]
    public void Punch_SparesItsOwnKindEvenForACannibal_WhereABiteWouldNot()
    {
        using var host = Host();
        var (puncher, kin) = Pair(host, typeof(LivingEntity), typeof(LivingEntity));
        puncher.Canibalistic = true;
        int hits = 0;
        kin.OnTakeDamage += (_, _, _) => hits++;
        puncher.Cast(ThingAction.Type.Punch, true);
        puncher.Cast(ThingAction.Type.Punch, false);
        host.RunUntil(() => !puncher.ActionRunning, 300);
        Assert.Equal(0, hits);
        BiteNow(puncher);
        host.RunUntil(() => !puncher.ActionRunning, 300);
        // The bite lands from the same place, so the punch's zero wasn't a matter of reach.
        Assert.Equal(1, hits);
    }
}
