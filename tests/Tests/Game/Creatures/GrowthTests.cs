/*
 * Checks how a creature's experience, level, scale and health depend on each other. Assigning
 * Level changes the scale and with it the maximum health, while assigning Experience can itself
 * raise or lower the level. The setters act at once, so after the one frame that starts the fish
 * the tests assign a value and read the results without running more frames. Handlers are attached
 * before the assignment, so they catch what it reports.
 */
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Creatures;

public sealed class GrowthTests
{
    /// <summary>
    /// The requirement grows faster than the scale: going from 1 to 4 multiplies it by eight, from
    /// 1/6 to 4/3.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f / 6f)]
    [InlineData(4f, 4f / 3f)]
    [InlineData(12f, 11f)]
    public void RequiredExperience_FollowsScale(float scale, float expected)
    {
        using var host = new GameHost();
        var fish = CreatureFixture.Spawn<LivingEntity>(scale: scale);
        host.RunFrames(1);
        Assert.Equal(expected, fish.GetRequiredExp(), 5);
    }

    [Fact]
    public void LevelUp_GrowsByEightHundredthsAtScaleOne_AndHealsByGain()
    {
        using var host = new GameHost();
        var fish = CreatureFixture.Spawn<LivingEntity>(scale: 1f);
        host.RunFrames(1);
        fish.Health = 0.3f;
        float maxBefore = fish.MaxHealth;
        var heals = new List<float>();
        fish.OnHeal += heals.Add;
        fish.Level = 2;
        // At scale 1 the factor 0.5 is raised to its lower limit of 0.8, so the step is 0.1 * 0.8
        // = 0.08.
        Assert.Equal(1.08f, fish.Scale, 5);
        Assert.Equal(2, fish.Level);
        // Only the gain in maximum health is added. The fish is not healed to full, and the heal
        // is reported once.
        Assert.Equal(0.3f + (fish.MaxHealth - maxBefore), fish.Health, 5);
        Assert.Single(heals);
    }

    [Fact]
    public void Level_SetToCurrent_ReportsAndChangesNothing()
    {
        using var host = new GameHost();
        var fish = CreatureFixture.Spawn<LivingEntity>();
        host.RunFrames(1);
        var levels = new List<int>();
        fish.OnLevel += levels.Add;
        // Assigning the current level still calls OnLevel, so a listener can't take a call as
        // proof of a change.
        fish.Level = 1;
        Assert.Equal(new[] { 1 }, levels);
        Assert.Equal(1f, fish.Scale);
    }

    [Fact]
    public void Level_MultipleSteps_CompoundGrowth()
    {
        using var host = new GameHost();
        var fish = CreatureFixture.Spawn<LivingEntity>(scale: 2f);
        host.RunFrames(1);
        fish.Level = 4;
        // Each step grows by 0.1 * clamp(scale / 2, 0.8, 1.2) at the scale reached so far.
        float s = 2f;
        // From 2 the steps are 0.1, 0.105 and 0.11025, giving 2.1, 2.205 and 2.31525. Using the
        // starting scale for all three would give 2.3.
        for (int i = 0; i < 3; i++) s += 0.1f * Mathf.Clamp(0.5f * s, 0.8f, 1.2f);
        Assert.Equal(s, fish.Scale, 5);
        fish.Level = 1;
        Assert.True(fish.Scale < s);
    }

    [Fact]
    public void LevelDown_TakesAwayHealth_AndCanKill()
    {
        using var host = new GameHost();
        var fish = CreatureFixture.Spawn<LivingEntity>(scale: 1f);
        host.RunFrames(1);
        fish.Level = 3;
        // Health is set lower than the maximum health lost with one level, so the drop takes more
        // than is left.
        fish.Health = 0.01f;
        fish.Level = 2;
        Assert.True(fish.Dead, "losing maximum health with little health left kills");
    }

    [Fact]
    public void Experience_TenTimesRequirement_RaisesAtMostFiveLevels_SurplusStays()
    {
        using var host = new GameHost();
        CreatureFixture.Rules(host, Gameplay.Mode.Deathmatch);
        var fish = CreatureFixture.Spawn<LivingEntity>(scale: 1f);
        host.RunFrames(1);
        var changes = new List<float>();
        fish.OnExperience += changes.Add;
        // At scale 1 the requirement is 1/6, so this assigns about 1.667. One assignment raises at
        // most five levels, from 1 to 6, and what is not spent stays in Experience.
        fish.Experience = 10f * fish.GetRequiredExp();
        Assert.Equal(6, fish.Level);
        Assert.True(fish.Experience > fish.GetRequiredExp(), "surplus is kept for the next call");
        // The first report carries the whole amount assigned, before any level has used part of
        // it.
        Assert.Equal(10f / 6f, changes[0], 5);
        // Assigning the same value is not a no-op: the setter looks for level-ups again and spends
        // the surplus.
        fish.Experience = fish.Experience;
        Assert.True(fish.Level > 6);
    }

    [Fact]
    public void Experience_StopsAtMaxLevel_AndKeepsPilingUp()
    {
        using var host = new GameHost();
        CreatureFixture.Rules(host, Gameplay.Mode.Deathmatch);
        // The rule is changed once Rules has set up the mode, and it lowers the cap to a level the
        // test can reach directly.
        Gameplay.Instance[Gameplay.I.MaxLevel] = 10;
        var fish = CreatureFixture.Spawn<LivingEntity>(scale: 1f);
        host.RunFrames(1);
        fish.Level = 10;
        float scale = fish.Scale;
        fish.Experience = 1000f;
        Assert.Equal(10, fish.Level);
        // At the cap nothing is spent, so the full 1000 remains and the scale does not move.
        Assert.Equal(1000f, fish.Experience);
        Assert.Equal(scale, fish.Scale);
        Assert.False(fish.CanLevelUp());
    }

    [Fact]
    public void NegativeExperience_AtLevelThree_DropsOneLevelToJustUnderRequirement()
    {
        using var host = new GameHost();
        var fish = CreatureFixture.Spawn<LivingEntity>(scale: 1f);
        host.RunFrames(1);
        fish.Level = 3;
        fish.Experience = -0.01f;
        Assert.Equal(2, fish.Level);
        // The requirement is read after the drop, so it is that of level 2. The fish lands 0.0125
        // short of it and needs only that much to rise again.
        Assert.Equal(fish.GetRequiredExp() - 0.0125f, fish.Experience, 5);
    }

    [Fact]
    public void NegativeExperience_AtLevelOne_StaysNegative()
    {
        using var host = new GameHost();
        var fish = CreatureFixture.Spawn<LivingEntity>();
        host.RunFrames(1);
        // At level 1 there is no level to lose, so the debt stays as it is and is not raised to
        // zero.
        fish.Experience = -2f;
        Assert.Equal(1, fish.Level);
        Assert.Equal(-2f, fish.Experience);
    }

    [Fact]
    public void Experience_WhenGainBlocked_ReportsButKeepsValue()
    {
        using var host = new GameHost();
        var fish = CreatureFixture.Spawn<LivingEntity>();
        host.RunFrames(1);
        fish.CanGainExperience = false;
        var changes = new List<float>();
        fish.OnExperience += changes.Add;
        // Five is far above the 1/6 needed at scale 1, so an unchanged level shows that the gain
        // was really blocked. The listener still hears the amount offered.
        fish.Experience = 5f;
        Assert.Equal(new[] { 5f }, changes);
        Assert.Equal(0f, fish.Experience);
        Assert.Equal(1, fish.Level);
    }

    /// <summary>
    /// In these rows each doubling of MinSize costs two eggs. The addition is applied before the
    /// limits: 7 - 10 = -3 becomes 1, and 7 + 5000 becomes 999.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0, 7)]
    [InlineData(1f, 0, 5)]
    [InlineData(2f, 0, 3)]
    [InlineData(0.5f, -10, 1)]
    [InlineData(0.5f, 5000, 999)]
    public void MaxEggs_FollowsMinSize(float minSize, int additive, int expected)
    {
        using var host = new GameHost();
        var fish = CreatureFixture.Spawn<LivingEntity>();
        fish.MinSize = minSize;
        fish.AdditiveMaxEggs = additive;
        Assert.Equal(expected, fish.MaxEggs);
    }

    /// <summary>
    /// The upper bounds belong to the smaller class: 0.8 is still class 1 and 1.6 still class 2.
    /// </summary>
    [Theory]
    [InlineData(0.8f, "Fish Class 1")]
    [InlineData(0.81f, "Fish Class 2")]
    [InlineData(1.6f, "Fish Class 2")]
    [InlineData(1.7f, "Fish Class 3")]
    public void GetClass_BySize(float scale, string expected)
    {
        using var host = new GameHost();
        var fish = CreatureFixture.Spawn<LivingEntity>(scale: scale);
        host.RunFrames(1);
        Assert.Equal(expected, fish.GetClass());
    }
}
