/*
 * Follows ActiveCooldown through its life: cleared when the creature starts, set by Activate,
 * lowered while the host runs, and clamped on assignment. AbilityFixture supplies the host, the
 * abilities and the creatures. Tests that need a given cooldown after the start run a frame first,
 * because the start would wipe it. Casts are also tallied in the static Active.Casts, keyed by the
 * ability's type name.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Actions;

/// <summary>Every cast starts its kind's cooldown, which the ability counts down in the creature's physics steps.</summary>
public sealed class CooldownTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACastStartsTheCooldown_AndItRecoversInPhysicsSteps_ForThePlayersCreatureToo(bool player)
    {
        using var host = AbilityFixture.Host();
        var ink = AbilityFixture.Ability<InkB>();
        var squid = AbilityFixture.Creature<LivingEntity>(Vector3.Zero, active: ink);
        if (player) AbilityFixture.Player(squid);
        host.RunFrames(2);

        ink.Activate(squid);
        Assert.Equal(20f, squid.ActiveCooldown, 3);
        host.RunSeconds(5f);
        // Five seconds off the 20 leave 15; the margin of 0.1 allows for a few steps more or less.
        Assert.InRange(squid.ActiveCooldown, 14.9f, 15.1f);
        Assert.True(host.RunUntil(() => squid.ActiveCooldown == 0f, 900), "the cooldown reaches zero and stops there");
        // The extra frames would expose a cooldown that starts again after reaching zero.
        host.RunFrames(10);
        Assert.Equal(0f, squid.ActiveCooldown);
    }

    [Fact]
    public void ACreatureStartedBeforeAnyPlayerExists_StillCountsDown()
    {
        using var host = AbilityFixture.Host();
        var pop = AbilityFixture.Ability<CallOfBrotherhood>();
        var fish = AbilityFixture.Creature<LivingEntity>(Vector3.Zero, active: pop);
        host.RunFrames(1);
        // This is the precondition of the test: with a player present, the countdown would not be
        // tried in the case the test is about.
        Assert.Null(PlayerController.Instance);
        pop.Activate(fish);
        Assert.True(host.RunUntil(() => fish.ActiveCooldown == 0f, 60));
    }

    /// <summary>
    /// The stored range runs from 0 to 99999: -3 becomes 0, 120000 becomes 99999, and 12.5 inside
    /// the range is kept exactly.
    /// </summary>
    [Theory]
    [InlineData(-3f, 0f)]
    [InlineData(120000f, 99999f)]
    [InlineData(12.5f, 12.5f)]
    public void TheCooldownIsClampedToItsRange(float set, float stored)
    {
        using var host = AbilityFixture.Host();
        var fish = AbilityFixture.Creature<LivingEntity>(Vector3.Zero);
        // No frame is run in this test, so neither the start nor the countdown can touch the value
        // between the write and the read.
        fish.ActiveCooldown = set;
        Assert.Equal(stored, fish.ActiveCooldown);
    }

    [Fact]
    public void TheStartClearsTheCooldown_AndCastsAreCountedByKind()
    {
        using var host = AbilityFixture.Host();
        var call = AbilityFixture.Ability<CallOfBrotherhood>();
        var a = AbilityFixture.Creature<LivingEntity>(Vector3.Zero, active: call);
        var b = AbilityFixture.Creature<LivingEntity>(new Vector3(5f, 0f, 0f), active: call);
        // Written before the first frame on purpose: the start then has something to clear.
        a.ActiveCooldown = 7f;
        host.RunFrames(1);
        Assert.Equal(0f, a.ActiveCooldown);

        call.Activate(a);
        call.Activate(b);
        AbilityFixture.Ability<InkB>().Activate(a);
        // Two creatures casting one shared ability add up under one name. The third cast counts
        // under InkB although that is not the active the creature was given. The counts are exact,
        // so nothing may be left in the tally from an earlier test.
        Assert.Equal(2, Active.Casts["CallOfBrotherhood"]);
        Assert.Equal(1, Active.Casts["InkB"]);
    }

    [Fact]
    public void ShockAndSandHideRefuseTheirCast_WithoutStartingTheCooldown()
    {
        using var host = AbilityFixture.Host();
        var shock = AbilityFixture.Ability<ElectricShock>();
        var hide = AbilityFixture.Ability<SandHide>();
        var eel = AbilityFixture.Creature<ElectricEel>(Vector3.Zero, active: shock);
        var flounder = AbilityFixture.Creature<LivingEntity>(new Vector3(5f, 0f, 0f), active: hide);
        host.RunFrames(1);

        // A gauge of 0.2 is too low for the shock, so the cast is refused and the cooldown stays
        // at the 0 the start left.
        eel.PassiveValue = 0.2f;
        shock.Activate(eel);
        Assert.Equal(0f, eel.ActiveCooldown);

        // Even 0.1 s remaining blocks the hide. The value must still be 0.1 afterwards, which
        // shows that a refused cast neither restarts nor clears it.
        flounder.ActiveCooldown = 0.1f;
        hide.Activate(flounder);
        Assert.Equal(0.1f, flounder.ActiveCooldown, 5);
        // A refused cast leaves no entry at all, not even one with a count of zero.
        Assert.False(Active.Casts.ContainsKey("ElectricShock") || Active.Casts.ContainsKey("SandHide"));
    }
}
