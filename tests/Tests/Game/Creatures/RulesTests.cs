/*
 * Pins the numbers that game mode and difficulty feed into health, experience, population and
 * combat stats. A test usually opens a GameHost, sets the rules through CreatureFixture.Rules,
 * spawns a creature and runs one frame before reading its stats. The rules come before the spawn,
 * because several of the values are read from the creature after its first frame. Expected values
 * are written out as numbers or short products, so a changed constant in a formula shows up here.
 */
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Creatures;

/// <summary>What game mode and difficulty change in the creature formulas.</summary>
public sealed class RulesTests
{
    /// <summary>
    /// Half the scale's power plus 0.12. At scale 2 the square gives 0.5 * 4 + 0.12 = 2.12 and the
    /// cube 0.5 * 8 + 0.12 = 4.12; at scale 0.5 the cube gives 0.0625 + 0.12 = 0.1825.
    /// </summary>
    [Theory]
    [InlineData(Gameplay.Mode.Deathmatch, 2f, 2.12f)]
    [InlineData(Gameplay.Mode.Survival, 2f, 4.12f)]
    [InlineData(Gameplay.Mode.Survival, 0.5f, 0.1825f)]
    public void MaxHealth_SquareOutsideSurvival_CubeInSurvival(Gameplay.Mode mode, float scale, float expected)
    {
        using var host = new GameHost();
        CreatureFixture.Rules(host, mode);
        var fish = CreatureFixture.Spawn<LivingEntity>(scale: scale);
        host.RunFrames(1);
        Assert.Equal(expected, fish.MaxHealth, 4);
        // The static formula must agree with the spawned creature, here with a health stat of 1.
        Assert.Equal(expected, ActiveThing.CalculateMaxHP(scale, 1f), 4);
    }

    /// <summary>
    /// At scale 1 in Deathmatch the value is 15 times 1, 1.25 or 1.5 by difficulty, plus 1: 16,
    /// 19.75 and 23.5. Scale 3 on Easy brings in a further factor of 2.5, giving 338.5, while
    /// Survival takes the cube without it: 15 * 8 + 1 = 121.
    /// </summary>
    [Theory]
    [InlineData(Gameplay.Mode.Deathmatch, Gameplay.Difficult.Easy, 1f, 16f)]
    [InlineData(Gameplay.Mode.Deathmatch, Gameplay.Difficult.Normal, 1f, 19.75f)]
    [InlineData(Gameplay.Mode.Deathmatch, Gameplay.Difficult.Hard, 1f, 23.5f)]
    [InlineData(Gameplay.Mode.Deathmatch, Gameplay.Difficult.Easy, 3f, 15f * 9f * 2.5f + 1f)]
    [InlineData(Gameplay.Mode.Survival, Gameplay.Difficult.Easy, 2f, 15f * 8f + 1f)]
    public void ExperienceValue_ByModeAndDifficulty(Gameplay.Mode mode, Gameplay.Difficult diff, float scale, float expected)
    {
        using var host = new GameHost();
        CreatureFixture.Rules(host, mode, diff);
        var fish = CreatureFixture.Spawn<LivingEntity>(scale: scale);
        host.RunFrames(1);
        Assert.Equal(expected, fish.GetExpValue(), 3);
    }

    /// <summary>
    /// The player's requirement of 0.275 is three times the other one, which is about 0.0917.
    /// </summary>
    [Theory]
    [InlineData(false, 0.2f, 1.1f / 12f)]
    [InlineData(true, 4f, 0.275f)]
    public void RequiredExperience_InSurvival(bool player, float minSize, float expected)
    {
        using var host = new GameHost();
        CreatureFixture.Rules(host, Gameplay.Mode.Survival);
        var fish = CreatureFixture.Spawn<LivingEntity>(scale: 1f);
        fish.MinSize = minSize;
        fish.IsMyPlayer = player;
        host.RunFrames(1);
        Assert.Equal(expected, fish.GetRequiredExp(), 5);
    }

    [Fact]
    public void LevelUp_InSurvival_GrowsSlowerByMinSize()
    {
        using var host = new GameHost();
        CreatureFixture.Rules(host, Gameplay.Mode.Survival);
        var fish = CreatureFixture.Spawn<LivingEntity>(scale: 1f);
        fish.MinSize = 0.4f;
        host.RunFrames(1);
        var grown = new List<float>();
        fish.OnGrow += grown.Add;
        fish.Level = 2;
        Assert.Equal(1.0336f, fish.Scale, 5);
        // The event carries the gain, 1.0336 - 1, and not the new scale. Single also fails if the
        // event comes twice or not at all.
        Assert.Equal(0.0336f, grown.Single(), 5);
    }

    /// <summary>
    /// On Hard a predator's rarity of 10 becomes 11 and a Blue's 30 becomes 22.5; the other two
    /// rows leave the rarity as it is.
    /// </summary>
    [Theory]
    [InlineData(typeof(Predator), 10, Gameplay.Difficult.Hard, 11f)]
    [InlineData(typeof(Predator), 10, Gameplay.Difficult.Normal, 10f)]
    [InlineData(typeof(Blue), 30, Gameplay.Difficult.Hard, 30f * 0.75f)]
    [InlineData(typeof(Blue), 30, Gameplay.Difficult.Easy, 30f)]
    public void MaxCount_PredatorsAreMoreOnHard_BluesFewer(Type kind, int rarity, Gameplay.Difficult diff, float expected)
    {
        using var host = new GameHost();
        CreatureFixture.Rules(host, Gameplay.Mode.Deathmatch, diff);
        // The kind is known only at run time, so the component is added by its Type.
        var fish = (LivingEntity)new GameObject(kind.Name).AddComponent(kind);
        fish.rarity = rarity;
        Assert.Equal(expected, fish.GetMaxCount(), 4);
    }

    /// <summary>
    /// With rarity 1 neither the Hard factor of 1.1 nor the map's 0.5 applies, or the result would
    /// be 0.55. With rarity 4 both do: 1.1 * 0.5 * 4 = 2.2.
    /// </summary>
    [Fact]
    public void MaxCount_RarityOneIsExactlyOne_OtherwiseScaledByMap()
    {
        using var host = new GameHost();
        CreatureFixture.Rules(host, Gameplay.Mode.Deathmatch, Gameplay.Difficult.Hard);
        var map = new GameObject("Map").AddComponent<Map>();
        map.FishAmount = 0.5f;
        var pike = CreatureFixture.Spawn<Predator>("Pike");
        pike.rarity = 1;
        Assert.Equal(1f, pike.GetMaxCount());
        pike.rarity = 4;
        Assert.Equal(1.1f * 0.5f * 4f, pike.GetMaxCount(), 4);
    }

    [Fact]
    public void Hard_RaisesActivityRangeAndSkill_Easy_LowersSkill()
    {
        using var host = new GameHost();
        CreatureFixture.Rules(host, Gameplay.Mode.Deathmatch, Gameplay.Difficult.Hard);
        var hard = CreatureFixture.Spawn<LivingEntity>("Hard");
        host.RunFrames(1);
        Assert.Equal(3f, hard.Activity, 5);
        Assert.Equal(7f * 1.3f, hard.GroupRange, 4);
        Assert.Equal(2f, hard.Skill, 5);
        // Read through the type and not the creature, so it is checked before the rules turn to
        // Easy below.
        Assert.Equal(1.1f, LivingEntity.MaxSpeedMultiplier, 5);

        CreatureFixture.Rules(host, Gameplay.Mode.Deathmatch, Gameplay.Difficult.Easy);
        var easy = CreatureFixture.Spawn<LivingEntity>("Easy");
        host.RunFrames(1);
        Assert.Equal(0.3f, easy.Skill, 5);
        Assert.Equal(1f, easy.Activity);
        Assert.Equal(0.75f, LivingEntity.MaxSpeedMultiplier, 5);
    }

    [Fact]
    public void Halloween_HalvesDamageAndSlowsAttacks_AndCorpsesLeaveNoMeat()
    {
        // Meat is registered, so finding none later can't be put down to a missing resource.
        using var host = new GameHost(() => CreatureFixture.RegisterMeat());
        CreatureFixture.Rules(host, Gameplay.Mode.Halloween);
        var fish = CreatureFixture.Spawn<LivingEntity>();
        host.RunFrames(1);
        Assert.Equal(0.05f, fish.DamageStat, 5);
        Assert.Equal(0.4f, fish.AttackSpeed, 5);
        bool raised = false;
        fish.onDestroyToFood += _ => raised = true;
        fish.BreakIntoMeat();
        // The body is gone from the scene only after this frame.
        host.RunFrames(1);
        Assert.False(raised);
        Assert.Empty(EngineObject.FindObjectsByType<Meat>());
        Assert.False(fish.GameObject.Alive());
    }

    [Fact]
    public void EmptyMouth_EatsBetter()
    {
        using var host = new GameHost();
        var fish = CreatureFixture.Spawn<LivingEntity>();
        fish.Mouth = ActiveThing.MouthType.Empty;
        host.RunFrames(1);
        Assert.Equal(1.3f, fish.EatModifier, 5);
    }
}
