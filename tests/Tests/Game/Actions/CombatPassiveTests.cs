/*
 * Checks passives that charge a gauge on the creature and spend it when that creature hits. The
 * tests set the gauge or build it up with hits, call DealDamage directly instead of biting, and
 * listen to the damage events for what follows. Bleed answers later, with ticks spread over game
 * time, so its test runs the host on; Bloodthirst answers within the hit. The last test covers
 * whom a bloodthirsty predator picks as its target.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Actions;

/// <summary>The passives that act on a hit: the bleeding poison on the map and the bloodthirsty tearing of meat.</summary>
public sealed class CombatPassiveTests
{
    /// <summary>
    /// 0.95 itself is not enough: the gauge must be above it, and a hit below that leaves it
    /// unspent. In the last row the victim dies at 0.7 s, after the tick at 0.6 s and before the
    /// one due at 1.2 s.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 5)]
    [InlineData(0.95f, false, 0)]
    [InlineData(1f, true, 1)]
    public void Bleed_AFullGaugeTurnsAHitIntoFivePoisonTicks_ThatStopWhenTheVictimDies(float gauge, bool victimDies, int ticks)
    {
        using var host = AbilityFixture.Host();
        var eel = AbilityFixture.Creature<LivingEntity>(Vector3.Zero, passive: AbilityFixture.Ability<Bleed>());
        var victim = AbilityFixture.Creature<LivingEntity>(new Vector3(0f, 0f, 2f), scale: 3f);
        host.RunFrames(1);
        eel.PassiveValue = gauge;
        eel.DealDamage(victim, 1f, LivingEntity.DamageType.Normal);
        var poison = new List<(float Damage, float At)>();
        // Subscribed after the opening hit, so the list holds the poison alone.
        eel.BeforeDealDamage += (_, damage, _) => poison.Add((damage, Time.GameTime));
        float hitAt = Time.GameTime;
        Assert.Equal(gauge > 0.95f ? 0f : gauge, eel.PassiveValue, 4);

        if (victimDies)
        {
            host.RunSeconds(0.7f);
            victim.Health = -1f;
        }
        // The fifth tick may come as late as 5 * 0.62 = 3.1 s, so 3.5 s covers it and would also
        // show a sixth, due at about 3.6 s at the earliest, only if it came early.
        host.RunSeconds(3.5f);
        Assert.Equal(ticks, poison.Count);
        for (int i = 0; i < poison.Count; i++)
        {
            // A full gauge gives 1 * 0.1 / 5 = 0.02 a tick, or 0.1 over the five.
            Assert.Equal(gauge * 0.1f / 5f, poison[i].Damage, 5);
            // Each wait of 0.6 s of game time ends on the first frame past it.
            Assert.InRange(poison[i].At - hitAt, 0.6f * (i + 1) - 0.001f, 0.62f * (i + 1) + 0.001f);
        }
    }

    [Fact]
    public void Bloodthirst_TwoHitsOnTheBadlyWoundedFillTheGauge_AndTheThirdTearsOffMeatAndBitesIt()
    {
        using var host = AbilityFixture.Host();
        var shark = AbilityFixture.Creature<LivingEntity>(Vector3.Zero, passive: AbilityFixture.Ability<Bloodthirst>());
        shark.DamageStat = 0.2f;
        var victim = AbilityFixture.Creature<LivingEntity>(new Vector3(0f, 0f, 1.5f), scale: 2f);
        host.RunFrames(1);
        victim.Health = victim.MaxHealth * 0.4f;
        var dealt = new List<float>();
        shark.OnDealDamage += (_, damage, _) => dealt.Add(damage);

        shark.DealDamage(victim, 0.01f, LivingEntity.DamageType.Normal);
        Assert.Equal(0.5f, shark.PassiveValue, 4);
        // The victim is at 40% health and the hit of 0.01 arrives as 0.006. DamageStat is still
        // 0.2 afterwards, so the scaling must not stay behind in the attacker's stat.
        Assert.Equal(0.01f * 0.6f, dealt[0], 5);
        Assert.Equal(0.2f, shark.DamageStat, 5);
        shark.DealDamage(victim, 0.01f, LivingEntity.DamageType.Normal);
        Assert.Equal(1f, shark.PassiveValue, 4);
        // Filling the gauge does not tear meat yet; that takes a further hit that finds it full.
        Assert.Null(shark.BittenInto);

        shark.DealDamage(victim, 0.01f, LivingEntity.DamageType.Normal);
        Assert.Equal(0f, shark.PassiveValue);
        var meat = Assert.IsAssignableFrom<Meat>(shark.BittenInto);
        // The suffix that instantiating adds is stripped to compare with the template's name.
        Assert.Equal("Meat4", meat.Name.Replace("(Clone)", ""));
    }

    [Fact]
    public void Bloodthirst_HuntsMeatAndTheWounded_ButNeverItsOwnKind()
    {
        using var host = AbilityFixture.Host();
        var thirst = AbilityFixture.Ability<Bloodthirst>();
        var shark = AbilityFixture.Creature<Predator>(Vector3.Zero, passive: thirst);
        var kin = AbilityFixture.Creature<Predator>(new Vector3(0f, 0f, 2f));
        var prey = AbilityFixture.Creature<LivingEntity>(new Vector3(2f, 0f, 0f));
        var healthy = AbilityFixture.Creature<LivingEntity>(new Vector3(-2f, 0f, 0f));
        host.RunFrames(1);
        shark.IsContolledExternaly = true;
        kin.Health = kin.MaxHealth * 0.2f;
        prey.Health = prey.MaxHealth * 0.2f;

        // The order matters, because an accepted target stays set: the two that must be refused
        // come first. The kin is as badly hurt as the prey, so only its kind can rule it out, and
        // the healthy one only its health.
        shark.state = LivingEntity.State.Idle;
        shark.Confront(kin);
        Assert.Null(shark.TargetToEat);
        shark.Confront(healthy);
        Assert.Null(shark.TargetToEat);
        shark.Confront(prey);
        Assert.Same(prey, shark.TargetToEat);
    }
}
