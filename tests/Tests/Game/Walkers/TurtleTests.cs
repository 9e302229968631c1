using System.Numerics;
using Engine;
using Game;
using Tests.Game.Actions;
using Xunit;

namespace Tests.Game.Walkers;

/// <summary>The turtle's shell, its standing turn, its free-swimming sprint and its wandering, driven through frames.</summary>
public sealed class TurtleTests
{
    private static readonly Vector3 Middle = new(50f, 5f, 50f);

    private static (GameHost Host, Turtle Turtle, Predator Shark) Bitten(bool player = false)
    {
        var host = AbilityFixture.Host();
        var turtle = AbilityFixture.Creature<Turtle>(Middle, active: AbilityFixture.Ability<TurtleHide>());
        var shark = AbilityFixture.Creature<Predator>(Middle + new Vector3(3f, 0f, 0f), scale: 2f, name: "Shark");
        if (player) AbilityFixture.Player(turtle);
        host.RunFrames(1);
        return (host, turtle, shark);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0.3f)]
    public void ABittenTurtle_HuntsItsAttacker_AndHiddenTakesLessAndSendsItFleeing(bool hidden, float share)
    {
        var (host, turtle, shark) = Bitten();
        using var _ = host;
        turtle.isHidden = hidden;
        float before = turtle.Health, blow = turtle.MaxHealth * 0.2f;
        turtle.TakeDamage(blow, shark, LivingEntity.DamageType.Normal);
        Assert.Equal(blow * share, before - turtle.Health, 3);
        Assert.Same(shark, turtle.TargetToEat);
        Assert.Equal(LivingEntity.State.Killing, turtle.state);
        Assert.Equal(hidden, ReferenceEquals(shark.TargetToEscape, turtle));
        if (hidden) Assert.Equal(LivingEntity.State.Escaping, shark.state);
        // Still above half health: the shell stays as it was.
        Assert.Equal(hidden, turtle.isHidden);
    }

    // Below half health each hit toggles the computer's turtle in or out of its shell, cooldown or not; the
    // player's turtle and a healthier one are left as they are.
    [Theory]
    [InlineData(false, 0.4f, true, false)]
    [InlineData(false, 0.6f, false, false)]
    [InlineData(true, 0.4f, false, false)]
    public void ATurtleBelowHalfHealth_GoesInAndOutOfItsShellWithEachHit(bool player, float health, bool afterFirst, bool afterSecond)
    {
        var (host, turtle, shark) = Bitten(player);
        using var _ = host;
        turtle.Health = turtle.MaxHealth * health;
        float blow = turtle.MaxHealth * 0.01f;
        turtle.TakeDamage(blow, shark, LivingEntity.DamageType.Normal);
        Assert.Equal(afterFirst, turtle.isHidden);
        turtle.TakeDamage(blow, shark, LivingEntity.DamageType.Normal);
        Assert.Equal(afterSecond, turtle.isHidden);
    }

    // Standing, the turtle turns only for a heading more than a right angle off; swimming, for any.
    [Theory]
    [InlineData(80f, false, false)]
    [InlineData(100f, false, true)]
    [InlineData(80f, true, true)]
    public void AStandingTurtle_TurnsOnlyPastARightAngle(float heading, bool swimming, bool turns)
    {
        using var host = AbilityFixture.Host();
        WalkerFixture.Watch(host, Middle);
        AbilityFixture.Ground(Middle.Y);
        var turtle = WalkerFixture.Spawn<Turtle>(Middle + new Vector3(0f, 0.2f, 0f));
        host.RunFrames(1);
        turtle.IsSwimming = swimming;
        turtle.TargetRotation = Quat.Euler(0f, heading, 0f);
        host.RunFrames(1);
        float spin = turtle.rigidbody!.AngularVelocity.Length();
        Assert.True(turns ? spin > 0.1f : spin < 1e-4f, $"spinning at {spin}");
    }

    // In open water a sprinting turtle swims on along its heading and spends energy; without the sprint it sinks.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASprintingTurtleOffTheGround_SwimsOnAndSpendsEnergy(bool sprinting)
    {
        using var host = AbilityFixture.Host();
        WalkerFixture.Watch(host, Middle);
        var turtle = WalkerFixture.Spawn<Turtle>(Middle);
        host.RunFrames(1);
        turtle.Energy = 1f;
        for (int i = 0; i < 5; i++)
        {
            // Held as a chase holds them, against the wandering's own stops.
            turtle.IsSwimming = true;
            turtle.IsSprinting = sprinting;
            host.RunFrames(1);
        }
        var v = turtle.rigidbody!.Velocity;
        Assert.False(turtle._grounded);
        if (sprinting)
        {
            Assert.True(v.Z > 1f, $"swimming forward at {v}");
            // Along its own heading, not sinking off it.
            Assert.True(Vector3.Dot(Vector3.Normalize(v), turtle.Transform.Forward) > 0.98f, $"along {turtle.Transform.Forward}: {v}");
            Assert.True(turtle.Energy < 0.95f, $"energy {turtle.Energy}");
        }
        else Assert.True(v.Y < -0.5f, $"sinking: {v}");
    }

    // Each turn of its wandering leans the heading away from home, so the heading ends up pointing away.
    [Theory]
    [InlineData(10f)]
    [InlineData(-10f)]
    public void AWanderingTurtle_HeadsAwayFromItsHome(float homeAside)
    {
        using var host = AbilityFixture.Host();
        WalkerFixture.Watch(host, Middle);
        var turtle = WalkerFixture.Spawn<Turtle>(Middle);
        host.RunFrames(1);
        turtle.Home = Middle + new Vector3(homeAside, 0f, 0f);
        for (int i = 0; i < 400; i++)
        {
            turtle.RandomMovement(1f);
            host.RunFrames(1);
        }
        var heading = Vector3.Transform(Vector3.UnitZ, turtle.TargetRotation);
        Assert.True(heading.X * -MathF.Sign(homeAside) > 0.5f, $"heading {heading} with home {homeAside} m aside");
    }

    // Fleeing a smaller threat below half health, the computer's turtle goes into its shell and stays there: the
    // flight's every step must not toggle it back out.
    [Fact]
    public void ATurtleFleeingASmallerThreatBelowHalfHealth_HidesAndStaysHidden()
    {
        var (host, turtle, _) = Bitten();
        using var __ = host;
        var small = AbilityFixture.Creature<LivingEntity>(Middle + new Vector3(0.5f, 0f, 0.5f), scale: 0.5f, name: "Small");
        host.RunFrames(1);
        turtle.Health = turtle.MaxHealth * 0.4f;
        turtle.TargetToEscape = small;
        for (int i = 0; i < 3; i++)
        {
            turtle.Escape();
            Assert.True(turtle.isHidden, $"hidden after escape step {i}");
        }
    }

    // The neck keeps the pose it was built with against the body, whichever way the turtle was placed.
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(200f)]
    public void ATurtlesNeck_FollowsItsHeading_WhicheverWayItWasPlaced(float yaw)
    {
        using var host = AbilityFixture.Host();
        WalkerFixture.Watch(host, Middle);
        var facing = Quat.Euler(0f, yaw, 0f);
        var turtle = WalkerFixture.Spawn<Turtle>(Middle, facing);
        turtle.NeckLow = new GameObject("NeckLow", turtle.Transform).Transform;
        turtle.NeckHigh = new GameObject("NeckHigh", turtle.NeckLow).Transform;
        turtle.NeckLow.LocalPosition = new Vector3(0f, 0f, 0.3f);
        for (int i = 0; i < 30; i++)
        {
            // Held, against the wandering's turns.
            turtle.TargetRotation = facing;
            host.RunFrames(1);
        }
        foreach (var bone in new[] { turtle.NeckLow, turtle.NeckHigh })
        {
            float off = Quat.Angle(bone.Rotation, turtle.Transform.Rotation);
            Assert.True(off < 5f, $"{bone.GameObject.Name} {off} degrees off the body");
        }
    }

    // Energy runs from 0 to 1: a chasing turtle gives up its sprint below 0.2 and keeps it above, its swimming left as it was.
    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.5f, true)]
    public void AChasingTurtle_GivesUpItsSprintOnlyWhenTired(float energy, bool stillSprinting)
    {
        var (host, turtle, _) = Bitten();
        using var __ = host;
        var prey = AbilityFixture.Creature<LivingEntity>(Middle + new Vector3(0f, 0f, 3f), scale: 0.5f, name: "Prey");
        host.RunFrames(1);
        turtle.TargetToEat = prey;
        turtle.Energy = energy;
        turtle.IsSwimming = false;
        turtle.IsSprinting = true;
        turtle.EatTarget();
        Assert.Equal(stillSprinting, turtle.IsSprinting);
        Assert.False(turtle.IsSwimming);
    }
}
