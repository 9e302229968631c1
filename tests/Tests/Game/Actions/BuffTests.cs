/*
 * Checks how timed buffs stack, expire and change a creature's stats by ticking its buff stack by
 * hand. Still builds a creature, lets it run one frame and then disables it, so time passes for
 * its buffs only through the explicit Tick calls. The buffs come from the shared game
 * configuration, and a duration of -1 selects the buff's own. Some results live in static members,
 * namely the health condition and the gathered experience, so tests set them or start the buff
 * that does before reading them.
 */
using Engine;
using Game;
using Xunit;
using static Tests.Game.Actions.BiteFixture;

namespace Tests.Game.Actions;

public sealed class BuffTests
{
    // A creature whose own frame step is switched off, so only the test ticks its buffs.
    private static LivingEntity Still(GameHost host, bool player = false)
    {
        // The player flag is set before the frame and the movement state after it, since the frame
        // may write that state. Left over, sprinting or swimming would change how fast digestion
        // runs.
        var e = Creature<LivingEntity>(Deep);
        e.IsMyPlayer = player;
        host.RunFrames(1);
        e.Enabled = false;
        (e.IsSwimming, e.IsSprinting, e.Magnitude) = (false, false, 0f);
        return e;
    }

    /// <summary>
    /// Evaluated on each use, so a test reads the configuration that is current after it has made
    /// its host.
    /// </summary>
    private static GameConfig Config => GameConfig.Instance!;

    [Fact]
    public void StackingKinds_CountUp_OthersOnlyRefresh_AndEveryAddIsAnnounced()
    {
        using var host = Host();
        var e = Still(host);
        var added = new List<ABuff>();
        e.OnBuffAdded += added.Add;
        e.BuffStack.Add(Config.WoundedBuff, -1f);
        // One second is taken off so that the second add has something to restore; without it the
        // check on TimeLeft would pass even if adding did not refresh.
        e.BuffStack.Tick(1f);
        e.BuffStack.Add(Config.WoundedBuff, -1f);
        var wound = e.BuffStack.GetBuffs()[typeof(Wounded)];
        Assert.Equal(2, wound.Stack);
        Assert.Equal(Config.WoundedBuff!.Duration, wound.TimeLeft);

        e.BuffStack.Add(Config.CollisionStunBuff, 2f);
        e.BuffStack.Add(Config.CollisionStunBuff, 2f);
        var stun = e.BuffStack.GetBuffs()[typeof(CollisionStun)];
        Assert.Equal(1, stun.Stack);
        Assert.Equal(2f, stun.Duration);
        Assert.True(e.Stunned);
        // Two wounds and two stuns give four notices, so a mere refresh is announced like a new
        // buff.
        Assert.Equal(4, added.Count);
    }

    [Fact]
    public void TimedEntry_SurvivesAtExactlyZero_AndEndsOnTheTickBelowIt()
    {
        using var host = Host();
        var e = Still(host);
        e.Stun(0.5f);
        // 0.5 - 0.5 leaves exactly 0, which still counts as running. The next 0.01 takes it below
        // zero and ends it.
        e.BuffStack.Tick(0.5f);
        Assert.True(e.BuffStack.Contains(typeof(CollisionStun)));
        Assert.True(e.Stunned);
        e.BuffStack.Tick(0.01f);
        Assert.False(e.BuffStack.Contains(typeof(CollisionStun)));
        Assert.False(e.Stunned);

        // Added again after it ended, it starts afresh, whatever kind ended in between.
        e.BuffStack.Add(Config.WoundedBuff, -1f);
        e.BuffStack.Add(Config.WoundedBuff, -1f);
        e.BuffStack.Tick(Config.WoundedBuff!.Duration + 0.01f);
        Assert.False(e.BuffStack.Contains(typeof(Wounded)));
        e.Stun(2f);
        var again = e.BuffStack.GetBuffs()[typeof(CollisionStun)];
        Assert.Equal(1, again.Stack);
        Assert.Equal(2f, again.TimeLeft);
        // Guards against an ended entry being taken up again with the wound's data: the new one
        // must point to the stun's own configuration object.
        Assert.Same(Config.CollisionStunBuff, again.Buff);
    }

    [Fact]
    public void TwoBleedingStacks_TakeAFifthOfMaximumHealthASecond_AndQuarterEnergyRegeneration()
    {
        using var host = Host();
        var e = Still(host);
        e.BuffStack.Add(Config.BleedBuff, 10f);
        e.BuffStack.Add(Config.BleedBuff, 10f);
        float before = e.Health;
        // Starting from 1 makes the value after the tick readable as the factor applied.
        e.EnergyRegeneration = 1f;
        e.BuffStack.Tick(0.5f);
        // Two stacks at a tenth of maximum health per second for half a second give 2 * 0.1 * 0.5
        // = 0.1.
        Assert.Equal(0.1f * e.MaxHealth, before - e.Health, 1e-5f);
        Assert.Equal(0.25f, e.EnergyRegeneration, 1e-6f);
    }

    [Fact]
    public void Wound_SlowsAndWeakens_ForItsFrameOnly()
    {
        using var host = Host();
        var e = Still(host);
        e.BuffStack.Add(Config.WoundedBuff, -1f);
        (e.SpeedMultiplier, e.HealthRegeneration, e.EnergyRegeneration) = (1f, 1f, 1f);
        e.BuffStack.Tick(0.1f);
        Assert.True(e.IsWounded);
        Assert.Equal((0.25f, 0.5f, 0.5f), (e.SpeedMultiplier, e.HealthRegeneration, e.EnergyRegeneration));
        // With the 0.1 already spent, a full duration more brings the time left to -0.1, past the
        // end.
        e.BuffStack.Tick(Config.WoundedBuff!.Duration);
        Assert.False(e.BuffStack.Contains(typeof(Wounded)));
    }

    /// <summary>
    /// The first row lifts the condition from 0.5 to 0.9 and gives no experience. In the second it
    /// is already 0.9, so it stays and 0.45 of the required experience is gained. The third is no
    /// player and gets neither, yet its stomach also drops from 0.8 to 0.5.
    /// </summary>
    [Theory]
    // player, health condition, stomach, condition after, share of the required experience gained
    [InlineData(true, 0.5f, 0.8f, 0.9f, 0f)]
    [InlineData(true, 0.9f, 0.8f, 0.9f, 0.45f)]
    [InlineData(false, 0.5f, 0.8f, 0.5f, 0f)]
    public void Digest_TurnsTheSurplusIntoConditionOrExperience_AndHalvesTheStomach(bool player, float condition, float stomach, float after, float share)
    {
        using var host = Host();
        var e = Still(host, player);
        MyEnergy.HealthCondition = condition;
        e.Stomach = stomach;
        // Taken before the tick, because gaining experience could change what is required.
        float required = e.GetRequiredExp();
        float experience = e.Experience;
        e.BuffStack.Add(Config.DigestBuff, -1f);
        Assert.Equal(1f, e.BuffStack.GetBuffs()[typeof(Digest)].Buff.GetProgress(e));
        e.BuffStack.Tick(Config.DigestBuff!.Duration + 0.1f);
        Assert.False(e.BuffStack.Contains(typeof(Digest)));
        Assert.Equal(0.5f, e.Stomach);
        Assert.Equal(after, MyEnergy.HealthCondition, 1e-5f);
        Assert.Equal(share * required, e.Experience - experience, 1e-4f);
    }

    [Fact]
    public void Sprinting_StopsDigestion_AndSwimmingFastSlowsIt()
    {
        using var host = Host();
        var e = Still(host);
        e.BuffStack.Add(Config.DigestBuff, -1f);
        float full = e.DigestionDurationLeft;
        e.IsSprinting = true;
        e.BuffStack.Tick(1f);
        Assert.Equal(full, e.DigestionDurationLeft);
        e.IsSprinting = false;
        e.IsSwimming = true;
        e.Magnitude = 3f;
        e.BuffStack.Tick(1f);
        // Swimming at magnitude 3 lets a 1 s tick digest only 1/16 s, whereas sprinting above
        // digested nothing.
        Assert.Equal(full - 1f / 16f, e.DigestionDurationLeft, 1e-5f);
    }

    [Fact]
    public void Healing_HealsATenthWhenItsRestRunsOut()
    {
        using var host = Host();
        var e = Still(host);
        e.Health = e.MaxHealth * 0.5f;
        e.HealthRegeneration = 1f;
        e.BuffStack.Add(Config.HealingBuff, -1f);
        e.BuffStack.Tick(Config.HealingBuff!.Duration * 0.5f);
        Assert.Equal(0.5f, e.BuffStack.GetBuffs()[typeof(Healing)].Buff.GetProgress(e), 1e-4f);
        e.BuffStack.Tick(Config.HealingBuff.Duration);
        // Half the duration and then a full one run past the end, and the total gain is a single
        // tenth: 0.5 + 0.1 = 0.6 of the maximum.
        Assert.Equal(0.6f * e.MaxHealth, e.Health, 1e-5f);
    }

    [Fact]
    public void NutrientGathering_CountsEachExperienceOnce_HoweverOftenItStarts()
    {
        using var host = Host();
        var e = Still(host, player: true);
        var debuff = Config.NutritionGatheringDebuff!;
        e.BuffStack.Add(debuff, -1f);
        Assert.False(e.CanGainExperience);
        e.Experience += 0.01f;
        e.BuffStack.Tick(0.1f);
        Assert.Equal(0.01f, NutrientGatheringDebuff.ExperienceGathered, 1e-6f);

        // Ends once enough is gathered; started again, one gain still counts once.
        e.Experience += NutrientGatheringDebuff.ExperienceRequired;
        // 0.01 plus the full requirement exceeds what is needed, so this tick removes the debuff
        // and experience can be gained again.
        e.BuffStack.Tick(0.1f);
        Assert.False(e.BuffStack.Contains(typeof(NutrientGatheringDebuff)));
        Assert.True(e.CanGainExperience);
        e.BuffStack.Add(debuff, -1f);
        e.Experience += 0.02f;
        // No tick has run since the gain, so counting happens as the experience changes. A start
        // must reset the old sum, and a subscription left from the first run would give 0.04
        // instead of 0.02.
        Assert.Equal(0.02f, NutrientGatheringDebuff.ExperienceGathered, 1e-6f);
    }
}
