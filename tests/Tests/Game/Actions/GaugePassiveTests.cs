/*
 * Puts a passive on a creature, sets its gauge PassiveValue, and checks how time, hits, meals or
 * group size move it and which stats follow. Base stats are set before the first frame and gauges
 * after it, since the passive takes its base at the start and the frame may move the gauge. Event
 * tests run no frame between event and check, so elapsed time cannot mix into the result.
 * WithPassive hands its host to the caller, which has to dispose it.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Actions;

/// <summary>The gauge passives: how each gauge moves with time and with its creature's events, and the stats it writes.</summary>
public sealed class GaugePassiveTests
{
    /// <summary>
    /// The passive is configured before the creature is made, and one frame lets both start. The
    /// gauge is written last, so the test begins from exactly that value. The creature is marked as
    /// controlled from outside, so that its own steering does not interfere.
    /// </summary>
    private static (GameHost Host, LivingEntity Creature) WithPassive<TPassive, TCreature>(float gauge, Action<TPassive>? set = null)
        where TPassive : Passive, new() where TCreature : LivingEntity, new()
    {
        var host = AbilityFixture.Host();
        var passive = AbilityFixture.Ability<TPassive>();
        set?.Invoke(passive);
        var creature = AbilityFixture.Creature<TCreature>(Vector3.Zero, passive: passive);
        host.RunFrames(1);
        creature.IsContolledExternaly = true;
        creature.PassiveValue = gauge;
        return (host, creature);
    }

    /// <summary>
    /// A row gives the net change over the whole time, not a rate, and the result is compared to
    /// two decimals. CrabLeader falls to 0 within 0.1 s because this crab leads no group.
    /// </summary>
    public static TheoryData<string, float, float, float> OverTime => new()
    {
        // kind, gauge at the start, seconds, gauge after
        { nameof(Accumulator), 0f, 1f, 0.05f },
        { nameof(Bleed), 0f, 1f, 0.2f },
        { nameof(Devour), 0f, 2f, 0.2f },
        { nameof(Snap), 0.5f, 1f, 0.6f },
        { nameof(Rage), 1f, 2.5f, 0.75f },
        { nameof(Panic), 0.5f, 1.5f, 0.4f },
        { nameof(Hold), 0f, 0.5f, 0.5f },
        { nameof(Inflated), 1f, 0.5f, 0.5f },
        { nameof(Alcoholism), 0.5f, 12f, 0.4f },
        { nameof(ColdBlood), 0.5f, 20f, 0.4f },
        { nameof(CrabLeader), 0.5f, 0.1f, 0f },
        { nameof(AirBreather), 1f, 3f, 0.99f },
    };

    [Theory]
    [MemberData(nameof(OverTime))]
    public void EachGauge_MovesWithTime_AsItsKindSays(string kind, float start, float seconds, float after)
    {
        // Type arguments cannot be taken from a string, so the names are mapped by hand. A new row
        // needs its own arm, because an unlisted name falls through to AirBreather. Some passives
        // get a crab, a lizard or a turtle in place of the plain creature.
        var (host, e) = kind switch
        {
            nameof(Accumulator) => WithPassive<Accumulator, LivingEntity>(start),
            nameof(Bleed) => WithPassive<Bleed, LivingEntity>(start),
            nameof(Devour) => WithPassive<Devour, LivingEntity>(start),
            nameof(Snap) => WithPassive<Snap, LivingEntity>(start),
            nameof(Rage) => WithPassive<Rage, LivingEntity>(start),
            nameof(Panic) => WithPassive<Panic, LivingEntity>(start),
            nameof(Hold) => WithPassive<Hold, LivingEntity>(start),
            nameof(Inflated) => WithPassive<Inflated, LivingEntity>(start),
            nameof(Alcoholism) => WithPassive<Alcoholism, Crab>(start),
            nameof(ColdBlood) => WithPassive<ColdBlood, MarineLizardWalkable>(start),
            nameof(CrabLeader) => WithPassive<CrabLeader, Crab>(start),
            _ => WithPassive<AirBreather, Turtle>(start),
        };
        using var _ = host;
        host.RunSeconds(seconds);
        Assert.Equal(after, e.PassiveValue, 2);
        // The light is on only above 0.03: Accumulator at 0.05 is lit, CrabLeader at 0 is not.
        Assert.Equal(after > 0.03f, e.PassiveLit);
    }

    [Fact]
    public void StatPassives_WriteTheirStatAsBaseTimesFactor_FromTheGaugeOfTheStep()
    {
        var (host, rage) = WithPassive<Rage, LivingEntity>(0.5f);
        using var _ = host;
        var snap = AbilityFixture.Creature<LivingEntity>(new Vector3(5f, 0f, 0f), passive: AbilityFixture.Ability<Snap>());
        var devour = AbilityFixture.Creature<LivingEntity>(new Vector3(10f, 0f, 0f), passive: AbilityFixture.Ability<Devour>());
        var lizard = AbilityFixture.Creature<MarineLizardWalkable>(new Vector3(15f, 0f, 0f), passive: AbilityFixture.Ability<ColdBlood>());
        snap.DamageStat = 0.2f;
        devour.EatModifier = 2f;
        lizard.MovemSpeed = 3f;
        // This frame starts the three new creatures with the stats just written, which become the
        // bases for the factors below.
        host.RunFrames(1);
        snap.PassiveValue = 0.5f;
        devour.PassiveValue = 1f;
        lizard.PassiveValue = 1f;
        rage.PassiveValue = 0.5f;
        host.RunFrames(1);

        // With half a gauge, rage gives 0.1 * 1.75 = 0.175 damage; 0.1 is the creature's untouched
        // damage stat.
        Assert.Equal(0.1f * 1.75f, rage.DamageStat, 4);
        Assert.Equal(1.5f, rage.AttackSpeed, 4);
        // The extra 0.002 is what snap gains in 0.02 s at the 0.1 per second of the table above.
        // It shows that the stat is written from the gauge after it has moved in that step.
        Assert.Equal(0.2f * (1f + 0.5f + 0.002f), snap.DamageStat, 4);
        Assert.Equal(2f * 1.5f, devour.EatModifier, 3);
        Assert.Equal(3f * 1.2f, lizard.MovemSpeed, 4);
    }

    [Fact]
    public void GaugeEvents_HitsAndMealsMoveTheGauges_AndEveryWriteStaysWithinZeroToOne()
    {
        var (host, rage) = WithPassive<Rage, LivingEntity>(1f);
        using var _ = host;
        var devour = AbilityFixture.Creature<LivingEntity>(new Vector3(5f, 0f, 0f), passive: AbilityFixture.Ability<Devour>());
        var accumulator = AbilityFixture.Creature<LivingEntity>(new Vector3(10f, 0f, 0f), passive: AbilityFixture.Ability<Accumulator>());
        var victim = AbilityFixture.Creature<LivingEntity>(new Vector3(0f, 0f, 2f), scale: 2f);
        var meal = AbilityFixture.Creature<LivingEntity>(new Vector3(0f, 0f, 8f), scale: 0.1f);
        host.RunFrames(1);

        rage.TakeDamage(0.01f, victim, LivingEntity.DamageType.Normal);
        // Being hurt at a full gauge must leave it at 1 and not push it over.
        Assert.Equal(1f, rage.PassiveValue);
        rage.PassiveValue = 0.3f;
        rage.DealDamage(victim, 0.01f, LivingEntity.DamageType.Normal);
        // Landing a hit adds 0.2 to rage.
        Assert.Equal(0.5f, rage.PassiveValue, 4);

        devour.PassiveValue = 0f;
        devour.RaiseEat(meal);
        // A meal takes 0.4 from this gauge: at 0 it stays at 0, and 0.8 goes to 0.4. The hit after
        // that brings it down to 0.
        Assert.Equal(0f, devour.PassiveValue);
        devour.PassiveValue = 0.8f;
        devour.RaiseEat(meal);
        Assert.Equal(0.4f, devour.PassiveValue, 4);
        devour.DealDamage(victim, 0.01f, LivingEntity.DamageType.Normal);
        Assert.Equal(0f, devour.PassiveValue);

        accumulator.PassiveValue = 0.2f;
        accumulator.RaiseEat(meal);
        // The meal adds its experience value, capped at a full gauge, which is why the expected
        // value uses the same cap.
        Assert.Equal(Math.Min(1f, 0.2f + meal.GetExpValue()), accumulator.PassiveValue, 4);
    }

    /// <summary>
    /// The gauge jumps from 0 to full at 40 members, with nothing in between at 39, and doubling
    /// the group to 80 brings no further change.
    /// </summary>
    [Theory]
    [InlineData(39, 0f)]
    [InlineData(40, 1f)]
    [InlineData(79, 1f)]
    [InlineData(80, 1f)]
    public void CrabLeader_IsFullFromFortyMembers(int members, float gauge)
    {
        var (host, king) = WithPassive<CrabLeader, Crab>(0f);
        using var _ = host;
        var group = LivingEntityGroup.CreateGroup(king, AbilityFixture.Creature<Crab>(new Vector3(1f, 0f, 0f)));
        // Fixed before the others join, so the king still leads when the gauge is read.
        group.PermanentLeader = true;
        // The group already has two members, so counting from 2 ends at the wanted size. Remainder
        // and whole-number division lay the crabs out in rows of ten.
        for (int i = 2; i < members; i++) group.AddLivingEntity(AbilityFixture.Creature<Crab>(new Vector3(i % 10, 0f, i / 10)));
        host.RunFrames(2);
        Assert.Equal(gauge, king.PassiveValue);
    }

    /// <summary>
    /// The speed is given in fifths of the sail's top speed, so 1 means 2 units per second here.
    /// The factor is three times that share, kept between 1 and 3: 0.2 would give 0.6 and is raised
    /// to 1, 0.5 gives 1.5, and 2 is held at 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 3f)]
    [InlineData(0.2f, 1f)]
    [InlineData(0.5f, 1.5f)]
    [InlineData(2f, 3f)]
    public void Ambush_StrikesAtRestWithTheBase_AndAtAFifthOfTheSailsTopSpeedWithThreeTimesIt(float speedOfTop, float factor)
    {
        using var host = AbilityFixture.Host();
        var pike = AbilityFixture.Creature<LivingEntity>(Vector3.Zero, passive: AbilityFixture.Ability<Ambush>(), free: true);
        var sail = new GameObject("Sail", pike.Transform).AddComponent<Sail>();
        sail.MaxSpeed = 10f;
        pike.DamageStat = 0.2f;
        var prey = AbilityFixture.Creature<LivingEntity>(new Vector3(0f, 0f, 50f));
        host.RunFrames(1);
        pike.IsContolledExternaly = true;
        pike.rigidbody!.Velocity = new Vector3(0f, 0f, speedOfTop * sail.MaxSpeed / 5f);
        host.RunFrames(1);
        float? dealtAt = null;
        // The first handler only fills an empty value while the second overwrites it, so the stat
        // seen when the damage is dealt wins if both events are raised.
        pike.BeforeDealDamage += (_, _, _) => dealtAt ??= pike.DamageStat;
        pike.OnDealDamage += (_, _, _) => dealtAt = pike.DamageStat;
        pike.DealDamage(prey, 0.01f, LivingEntity.DamageType.Normal);
        Assert.Equal(0.2f * factor, dealtAt!.Value, 3);
    }

    [Fact]
    public void Inflated_CastsTheActiveWhenHurt_OnlyWhileItsCooldownIsFresh()
    {
        using var host = AbilityFixture.Host();
        var fugu = AbilityFixture.Creature<Fugu>(Vector3.Zero, active: AbilityFixture.Ability<Inflate>(), passive: AbilityFixture.Ability<Inflated>());
        host.RunFrames(1);
        // With no cooldown left to wait for, the hurt triggers the cast: cooldown 10 and a full
        // gauge.
        fugu.TakeDamage(0.01f, null, LivingEntity.DamageType.Normal);
        Assert.Equal(10f, fugu.ActiveCooldown, 3);
        Assert.Equal(1f, fugu.PassiveValue);
        fugu.ActiveCooldown = 0.1f;
        fugu.TakeDamage(0.01f, null, LivingEntity.DamageType.Normal);
        // With 0.1 s still to run, the second hit must not cast, so the cooldown is neither
        // restarted nor cleared.
        Assert.Equal(0.1f, fugu.ActiveCooldown, 3);

        // The fish swells to twice its size; the swelling holds while the cooldown is above 4 s, then goes within a second.
        fugu.ActiveCooldown = 0f;
        fugu.TakeDamage(0.01f, null, LivingEntity.DamageType.Normal);
        host.RunFrames(1);
        Assert.Equal(2f, fugu.Scale, 4);
        Assert.Equal(2f, fugu.Transform.LocalScale.X, 4);
        // From 10 s the cooldown is now just under 4.1, so the swelling still holds. The next 1.2
        // s pass the 4 s mark and the full second of shrinking after it.
        host.RunSeconds(5.9f);
        Assert.Equal(1f, fugu.PassiveValue);
        host.RunSeconds(1.2f);
        Assert.Equal(0f, fugu.PassiveValue);
        Assert.Equal(1f, fugu.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Lifesteal_FillsOnlyWhileHoldingALiveCreature()
    {
        var (host, leech) = WithPassive<Lifesteal, LivingEntity>(0f);
        using var _ = host;
        var victim = AbilityFixture.Creature<LivingEntity>(new Vector3(0f, 0f, 1f), scale: 3f);
        host.RunFrames(1);
        // The hold is set directly, without a bite, so no bite damage or joint takes part.
        leech.BittenInto = victim;
        host.RunSeconds(1f);
        Assert.Equal(0.1f, leech.PassiveValue, 3);
        // With the victim dead the gauge neither grows nor drains, although the hold was never
        // cleared by the test.
        victim.Health = -1f;
        host.RunSeconds(1f);
        Assert.Equal(0.1f, leech.PassiveValue, 3);
    }

    [Fact]
    public void Streamlined_AStraightCourseDoublesTheSpeedPast085_AndATurnEndsItWithTheNerf()
    {
        using var host = AbilityFixture.Host();
        var stream = AbilityFixture.Ability<Streamlined>();
        var trout = AbilityFixture.Creature<LivingEntity>(Vector3.Zero, passive: stream, free: true);
        trout.MovemSpeed = 2f;
        AbilityFixture.Player(trout);
        host.RunFrames(1);
        Assert.Equal(0.5f, trout.SprintBoost);
        // The target rotation matches the direction of travel along Z, which is what counts as a
        // straight course.
        trout.TargetRotation = Quaternion.Identity;
        trout.rigidbody!.Velocity = new Vector3(0f, 0f, 1f);

        Assert.True(host.RunUntil(() => trout.MovemSpeed == 4f, 120), "streamlining begins");
        // The time is counted from the start of the host, including the first frame.
        Assert.InRange(Time.GameTime, 1.7f, 1.8f);
        Assert.Equal(2f, trout.rigidbody.Velocity.Z, 2);
        Assert.True(host.Logged(Streamlined.EnabledLog, LogLevel.Info));

        trout.TargetRotation = Quat.Euler(0f, 90f, 0f);
        host.RunFrames(2);
        // The penalty is 0.8 of the base speed 2, so ending the streamlining drops the speed from
        // 4 to below where it began.
        Assert.Equal(1.6f, trout.MovemSpeed, 4);
        Assert.True(host.Logged(Streamlined.DisabledLog, LogLevel.Info));
    }

    [Fact]
    public void OxygenBuff_ThePlayersStatsFollowItsBreath()
    {
        using var host = AbilityFixture.Host();
        var seal = AbilityFixture.Creature<LivingEntity>(Vector3.Zero, passive: AbilityFixture.Ability<OxygenBuff>());
        var lungs = seal.GameObject.AddComponent<AirBreathing>();
        // The gauge holds still, so the stats are read against the breath the test sets.
        lungs.Speed = 0f;
        seal.MovemSpeed = 2f;
        seal.DamageStat = 0.2f;
        AbilityFixture.Player(seal);
        host.RunFrames(2);
        // At full breath the speed is 1.5 times its base and the damage 2.5 times; with none left
        // both fall to 0.75 of the base.
        Assert.Equal(3f, seal.MovemSpeed, 4);
        Assert.Equal(0.5f, seal.DamageStat, 4);
        float breath = seal.PassiveValue;
        lungs.Oxygen = 0f;
        host.RunFrames(1);
        Assert.Equal(1.5f, seal.MovemSpeed, 4);
        Assert.Equal(0.15f, seal.DamageStat, 4);
        // The gauge falls by one step only and does not jump to 0 with the oxygen, while the stats
        // have already taken the low values.
        Assert.Equal(breath - AbilityFixture.Step, seal.PassiveValue, 4);
    }
}
