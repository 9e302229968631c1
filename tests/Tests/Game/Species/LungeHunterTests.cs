using System.Numerics;
using Engine;
using Game;
using Tests.Game.Creatures;
using Xunit;
using static Tests.Game.Actions.BiteFixture;

namespace Tests.Game.Species;

public sealed class LungeHunterTests
{
    private static bool GoingIn(LivingEntity e) => e switch
    {
        Pike p => p.goingIn,
        Piranha p => p.goingIn,
        Klej k => k.goingIn,
        Tigerfish t => t.goingIn,
        _ => throw new ArgumentException(e.GetType().Name),
    };

    // A hunter at the deep point facing +z, its prey (too big to swallow) still at the distance and angle given.
    private static (LivingEntity hunter, LivingEntity prey) Stalking(GameHost host, Type kind, float offAim, float distance)
    {
        var hunter = Creature(kind, Deep, 1f, "Hunter");
        var prey = Creature<Fish>(Deep + Vector3.Transform(Vector3.UnitZ, Quat.TurnY(offAim)) * distance, 0.5f, "Prey");
        host.RunFrames(2);
        hunter.Forward = hunter.Transform.Forward;
        hunter.StartHunting(prey);
        return (hunter, prey);
    }

    [Theory]
    // Pike and piranha: near (within 3 × scale + 5), within 5 degrees and rested.
    [InlineData(typeof(Pike), 4.9f, 0.95f, 6f, true)]
    [InlineData(typeof(Pike), 5.1f, 0.95f, 6f, false)]
    [InlineData(typeof(Pike), 4.9f, 0.9f, 6f, false)]
    [InlineData(typeof(Pike), 0f, 0.95f, 8.2f, false)]
    [InlineData(typeof(Piranha), 4.9f, 0.95f, 6f, true)]
    // Within twice its size the ordinary strike takes over.
    [InlineData(typeof(Pike), 0f, 0.95f, 1.5f, false)]
    // The klej: within 15 degrees and 4 units.
    [InlineData(typeof(Klej), 14.9f, 0.95f, 3.9f, true)]
    [InlineData(typeof(Klej), 15.1f, 0.95f, 3.9f, false)]
    [InlineData(typeof(Klej), 0f, 0.95f, 4.1f, false)]
    [InlineData(typeof(Klej), 0f, 0.9f, 3f, false)]
    // The tigerfish: within 9 units, whatever the angle.
    [InlineData(typeof(Tigerfish), 60f, 0.95f, 8.9f, true)]
    [InlineData(typeof(Tigerfish), 0f, 0.95f, 9.1f, false)]
    [InlineData(typeof(Tigerfish), 0f, 0.9f, 5f, false)]
    public void Lunge_StartsOnlyNearAimedAndRested(Type kind, float offAim, float energy, float distance, bool lunges)
    {
        using var host = Host();
        var (hunter, _) = Stalking(host, kind, offAim, distance);
        for (int i = 0; i < 10 && !GoingIn(hunter); i++)
        {
            hunter.Energy = energy;
            hunter.TargetRotation = hunter.Transform.Rotation;
            hunter.EatTarget();
        }
        Assert.Equal(lunges, GoingIn(hunter));
        if (lunges) Assert.True(hunter.IsSprinting, "a lunge sprints");
    }

    [Theory]
    [InlineData(typeof(Pike), 6f, 1f)]
    [InlineData(typeof(Piranha), 6f, 1f)]
    [InlineData(typeof(Klej), 3.9f, 1f)]
    [InlineData(typeof(Tigerfish), 6f, 2f)]
    public void MissedLunge_EndsTheHunt_HeldPreyIsKept_AndTheNextHuntStalksFirst(Type kind, float distance, float seconds)
    {
        using var host = Host();
        var (hunter, prey) = Stalking(host, kind, 0f, distance);
        hunter.Energy = 1f;
        hunter.EatTarget();
        Assert.True(GoingIn(hunter));
        // The prey darts off out of reach: the lunge misses.
        prey.rigidbody!.Position = Deep + new Vector3(20f, 0f, 0f);
        host.RunSeconds(seconds - 0.1f);
        Assert.Same(prey, hunter.TargetToEat);
        host.RunSeconds(0.2f);
        Assert.Null(hunter.TargetToEat);

        // A new hunt stalks before it lunges, and its lunge has a check of its own; this time the prey is held.
        var far = Creature<Fish>(Deep + new Vector3(0f, 0f, 30f), 0.5f, "Far");
        host.RunFrames(1);
        hunter.StartHunting(far);
        Assert.False(GoingIn(hunter));
        hunter.Energy = 1f;
        hunter.EatTarget();
        Assert.False(hunter.IsSprinting, "far prey is stalked, not rushed");
        hunter.rigidbody!.Velocity = Vector3.Zero;
        prey.rigidbody.Position = hunter.Transform.Position + hunter.Transform.Forward * distance;
        host.RunFrames(2);
        hunter.Forward = hunter.Transform.Forward;
        hunter.TargetRotation = hunter.Transform.Rotation;
        hunter.StartHunting(prey);
        hunter.Energy = 1f;
        hunter.EatTarget();
        Assert.True(GoingIn(hunter));
        hunter.BittenInto = prey;
        host.RunSeconds(seconds + 0.2f);
        Assert.Same(prey, hunter.TargetToEat);
    }

    [Theory]
    // Pikes 0.3 apart in scale neither fear nor eat each other; 0.31 apart the smaller flees and the larger may eat.
    [InlineData(typeof(Pike), typeof(Pike), 0.5f, 0.8f, 1f, false, false)]
    [InlineData(typeof(Pike), typeof(Pike), 0.5f, 0.81f, 1f, false, true)]
    [InlineData(typeof(Pike), typeof(Pike), 0.5f, 3f, 1f, true, false)]
    // A tigerfish fears only a predator of another kind more than 1.2 times its size.
    [InlineData(typeof(Tigerfish), typeof(Tigerfish), 0.5f, 3f, 1f, false, false)]
    [InlineData(typeof(Tigerfish), typeof(Fish), 0.5f, 3f, 1f, false, false)]
    [InlineData(typeof(Tigerfish), typeof(Shark), 1f, 1.2f, 1f, false, false)]
    [InlineData(typeof(Tigerfish), typeof(Shark), 1f, 1.21f, 1f, false, true)]
    // A piranha flees what could swallow it whole, even a creature no bigger than itself that is no predator.
    [InlineData(typeof(Piranha), typeof(Fish), 1f, 0.95f, 5f, false, true)]
    [InlineData(typeof(Piranha), typeof(Fish), 1f, 0.95f, 1f, false, false)]
    public void Fear_ByClass(Type kind, Type otherKind, float scale, float otherScale, float otherEatModifier, bool halloween, bool scared)
    {
        using var host = Host();
        if (halloween) CreatureFixture.Rules(host, Gameplay.Mode.Halloween);
        var hunter = Creature(kind, Deep, scale, "Hunter");
        var other = Creature(otherKind, Deep + new Vector3(3f, 0f, 0f), otherScale, "Other");
        host.RunFrames(2);
        hunter.IsContolledExternaly = false;
        other.EatModifier = otherEatModifier;
        Assert.Equal(scared, hunter.ShouldGetScared(other));
        if (kind == typeof(Pike) && otherKind == typeof(Pike) && !halloween)
        {
            other.IsContolledExternaly = false;
            // The larger pike may eat the smaller one exactly when the smaller one fears it.
            Assert.Equal(scared, other.CanEatThisTing(hunter));
        }
    }

    [Fact]
    public void Pike_InHalloween_HuntsWithTheOrdinaryStep()
    {
        using var host = Host();
        CreatureFixture.Rules(host, Gameplay.Mode.Halloween);
        var (pike, _) = Stalking(host, typeof(Pike), 0f, 6f);
        for (int i = 0; i < 10; i++)
        {
            pike.Energy = 1f;
            pike.EatTarget();
        }
        Assert.False(GoingIn(pike));
    }

    [Fact]
    public void Klej_HoldingPrey_StopsAndShakesIt()
    {
        using var host = Host();
        var (klej, prey) = Stalking(host, typeof(Klej), 0f, 1f);
        var casts = 0;
        klej.OnCast += (_, start) => { if (start) casts++; };
        klej.BittenInto = prey;
        klej.IsSwimming = true;
        klej.IsSprinting = true;
        // A calm klej: its random turns never set it swimming.
        klej.Activity = 0f;
        for (int i = 0; i < 200; i++)
        {
            // Held without a joint, which each frame lets go: hold it again.
            klej.BittenInto = prey;
            klej.FinalEatingBehaviour(null, 1f, 0f, 35f);
            Assert.False(klej.IsSwimming);
            Assert.False(klej.IsSprinting);
            if (klej.Action.Alive()) klej.Cast(klej.DamageAction, false);
            host.RunFrames(1);
        }
        Assert.InRange(casts, 3, 60);
    }

    [Fact]
    public void Pike_StalksSlowly_ThenLunges()
    {
        using var host = Host();
        var pike = Creature<Pike>(Deep, 1f, "Pike");
        var prey = Creature<Fish>(Deep + Vector3.Transform(Vector3.UnitZ, Quat.TurnY(40f)) * 12f, 0.4f, "Prey");
        host.RunFrames(2);
        pike.IsContolledExternaly = false;
        pike.Energy = 1f;
        pike.StartHunting(prey);
        bool sprintedBefore = false;
        float closest = float.MaxValue;
        bool lunged = host.RunUntil(() =>
        {
            if (pike.goingIn) return true;
            sprintedBefore |= pike.IsSprinting;
            closest = MathF.Min(closest, Vector3.Distance(pike.Position, prey.Position));
            if (!ReferenceEquals(pike.TargetToEat, prey)) pike.StartHunting(prey);
            return false;
        }, 1200);
        Assert.True(lunged, $"the pike lunged, having come within {closest}");
        Assert.False(sprintedBefore, "it stalks without sprinting");
        Assert.True(Vector3.Distance(pike.Position, prey.Position) < 3f * pike.Scale + 5f);
        Assert.True(Vec3.Angle(prey.Position - pike.Position, pike.Forward) < 5f);
    }
}
