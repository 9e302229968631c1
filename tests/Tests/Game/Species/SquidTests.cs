using System.Numerics;
using Engine;
using Game;
using Tests.Game.Creatures;
using Xunit;

namespace Tests.Game.Species;

/// <summary>The squid's tentacle grab and hold: who it takes, the squeeze by the tentacles in reach every 0.75 s, the pull, the backward swim and its hunting choices.</summary>
public sealed class SquidTests
{
    private static GameHost Host() => new(Content.GameContent.Register, frameTime: 0.02f);

    private static Squid Squid(Vector3 at)
    {
        var squid = (Squid)EngineObject.Instantiate(Resources.Load<LivingEntity>("NPCS/Squid")!, at, Quaternion.Identity);
        squid.IsContolledExternaly = true;
        return squid;
    }

    // A prey with a body of its own, counting the squeezes it takes and when.
    private static (LivingEntity Prey, List<(float Time, float Damage)> Hits) Prey(Vector3 at, float scale = 0.6f)
    {
        var prey = CreatureFixture.SpawnBody<LivingEntity>("Prey", scale, at);
        prey.IsContolledExternaly = true;
        // Tough enough to outlast every squeeze here.
        prey.HealthStat = 1000f;
        prey.Scale = scale * 1.001f;
        prey.Health = prey.MaxHealth;
        var hits = new List<(float, float)>();
        prey.OnTakeDamage += (d, _, _) => hits.Add((Time.GameTime, d));
        return (prey, hits);
    }

    // Just in front of the squid's arms.
    private static Vector3 AtTheArms(Squid squid) => squid.Transform.Position + squid.Transform.Forward * (squid.Scale * 1.2f);

    // A squid that has just taken hold of a prey in front of its arms.
    private static (Squid Squid, LivingEntity Prey, List<(float Time, float Damage)> Hits) Holding(GameHost host)
    {
        var squid = Squid(new Vector3(0, -6, 0));
        host.RunFrames(2);
        var (prey, hits) = Prey(AtTheArms(squid));
        host.RunFrames(1);
        squid.AttemptToTentacleGrab(prey, Vector3.Zero);
        return (squid, prey, hits);
    }

    [Fact]
    public void AHold_SqueezesInItsFirstFrame_AndEvery075Seconds_WithEveryTentacleInReach()
    {
        using var host = Host();
        var (squid, prey, hits) = Holding(host);
        Assert.Same(prey, squid.BittenInto);
        Assert.True(squid.RigidControll);
        host.RunFrames(1);
        Assert.Single(hits);
        host.RunSeconds(3f);
        // A squeeze at once, then one every 0.75 s: at 0, 0.75, 1.5, 2.25 and 3.0.
        Assert.InRange(hits.Count, 4, 5);
        // (The count runs down by whole frames of 0.02 s and squeezes once below zero.)
        for (int i = 1; i < hits.Count; i++) Assert.InRange(hits[i].Time - hits[i - 1].Time, 0.74f, 0.78f);
        Assert.All(squid.IKs, ik => Assert.True(ik.Enabled && ik.PositionWeight > 0.8f, "every tentacle wraps the prey"));
        // All seven together deal the damage of the squid's size.
        Assert.Equal(LivingEntity.CalculateDamage(squid.Scale) * squid.DamageStat, hits[^1].Damage, 3);
    }

    [Fact]
    public void AHoldEnding05sAfterASqueeze_Leaves025sForTheNextHoldsFirst_AndTheTentaclesRelax()
    {
        using var host = Host();
        var (squid, _, _) = Holding(host);
        // The squeeze comes in the first frame; the hold ends half a second later.
        host.RunFrames(1);
        host.RunSeconds(0.5f);
        squid.DestroyBite();
        host.RunSeconds(5f);
        Assert.All(squid.IKs, ik => Assert.False(ik.Enabled, "free tentacles switch their solvers off"));
        Assert.Equal(0.25f, squid.DmgDelay, 2);
        var (second, hits) = Prey(AtTheArms(squid));
        host.RunFrames(1);
        float grabbed = Time.GameTime;
        squid.AttemptToTentacleGrab(second, Vector3.Zero);
        Assert.True(host.RunUntil(() => hits.Count > 0, 100));
        Assert.InRange(hits[0].Time - grabbed, 0.22f, 0.3f);
    }

    [Fact]
    public void PreyOutOfEveryTentaclesReach_IsNotSqueezed()
    {
        using var host = Host();
        var squid = Squid(new Vector3(0, -6, 0));
        host.RunFrames(2);
        var (prey, hits) = Prey(squid.Transform.Position + squid.Transform.Forward * (squid.Scale * 4f));
        // Neither is pulled toward the other, so the prey stays out of reach.
        prey.rigidbody!.IsKinematic = true;
        squid.rigidbody!.IsKinematic = true;
        host.RunFrames(1);
        squid.AttemptToTentacleGrab(prey, Vector3.Zero);
        host.RunSeconds(2f);
        Assert.Equal(0f, hits.Sum(h => h.Damage));
        Assert.All(squid.IKs, ik => Assert.False(ik.Enabled));
    }

    [Theory]
    [InlineData("holding")]
    [InlineData("floater")]
    [InlineData("dead")]
    public void TheGrab_TakesNothing_WhenHoldingAlready_FromAFloater_OrWhenDead(string why)
    {
        using var host = Host();
        var squid = Squid(new Vector3(0, -6, 0));
        host.RunFrames(2);
        var (held, _) = Prey(AtTheArms(squid));
        host.RunFrames(1);
        if (why == "holding") squid.AttemptToTentacleGrab(held, Vector3.Zero);
        if (why == "dead") squid.Dead = true;
        ActiveThing other = why == "floater"
            ? CreatureFixture.SpawnBody<PassiveFloater>("Floater", 0.5f, AtTheArms(squid))
            : Prey(AtTheArms(squid) + Vector3.UnitX).Prey;
        host.RunFrames(1);
        squid.AttemptToTentacleGrab(other, Vector3.Zero);
        Assert.NotSame(other, squid.BittenInto);
        Assert.DoesNotContain(other, squid.Bitten);
    }

    [Fact]
    public void Holding_ItsTarget_TheSquidBacksAway_DraggingThePrey()
    {
        using var host = Host();
        var (squid, prey, _) = Holding(host);
        squid.StartHunting(prey);
        squid.IsContolledExternaly = false;
        var start = prey.Transform.Position;
        var back = -squid.Transform.Forward;
        host.RunSeconds(3f);
        Assert.Equal(-1f, squid.GoVector.Z);
        Assert.True(squid.IsSwimming);
        Assert.True(Vector3.Dot(prey.Transform.Position - start, back) > 0.5f, "the prey is dragged the way the squid backs");
        Assert.Same(prey, squid.BittenInto);
    }

    // The hunting step by the angle to the target (Skill 0: no chance turns) and its distance in scales; it always heads forward.
    [Theory]
    [InlineData(80f, 2f, false, true)]
    [InlineData(70f, 2f, false, false)]
    [InlineData(35f, 2f, true, false)]
    [InlineData(35f, 5f, true, false)]
    [InlineData(20f, 5.5f, true, false)]
    public void TheHuntingStep_ByAngleAndDistance(float angle, float scales, bool swims, bool snaps)
    {
        using var host = Host();
        var squid = Squid(new Vector3(0, -6, 0));
        host.RunFrames(2);
        float a = angle * MathF.PI / 180f;
        var (prey, _) = Prey(squid.Transform.Position + new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * (scales * squid.Scale), scale: squid.Scale);
        prey.rigidbody!.IsKinematic = true;
        host.RunFrames(1);
        squid.Skill = 0f;
        squid.Position = squid.Transform.Position;
        squid.Forward = Vector3.UnitZ;
        squid.IsSwimming = !swims;
        squid.TargetRotation = Quaternion.Identity;
        squid.TargetToEat = prey;
        // Left backing by its roaming: whatever the angle, it heads for its prey.
        squid.GoVector = new Vector3(0f, 0f, -1f);
        squid.EatTarget();
        if (angle <= 35f) Assert.True(squid.IsSwimming);
        else if (angle > 70f) Assert.False(squid.IsSwimming);
        float turned = Quat.Angle(Quaternion.Identity, squid.TargetRotation);
        if (snaps) Assert.Equal(angle, turned, 1);
        else Assert.Equal(0f, turned, 1);
        Assert.Equal(1f, squid.GoVector.Z);
    }

    [Theory]
    [InlineData(0.2f, ThingAction.Type.Eat)]
    [InlineData(1f, ThingAction.Type.TentacleGrab)]
    public void CloseUp_ASmallTargetIsEaten_ALargerOneGrabbed(float preyScale, ThingAction.Type action)
    {
        using var host = Host();
        var squid = Squid(new Vector3(0, -6, 0));
        host.RunFrames(2);
        var (prey, _) = Prey(squid.Transform.Position + Vector3.UnitZ * squid.Scale, scale: preyScale);
        prey.rigidbody!.IsKinematic = true;
        host.RunFrames(1);
        squid.AttackSpeed = 100f;
        squid.Position = squid.Transform.Position;
        squid.Forward = Vector3.UnitZ;
        squid.TargetToEat = prey;
        squid.EatTarget();
        Assert.Equal(action, squid.Action!._Type);
    }
}
