/*
 * Checks how PlayerController turns damage, experience and growth into label texts, colours, sizes
 * and rumble. The first tests call its static helpers with plain numbers and need no running game.
 * The last two play a fixture and check the labels and the vibration that real hits produce.
 * Damage is a fraction shown in hundredths, so 0.5 reads as 50.
 */
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Player;

public sealed class FeedbackTests
{
    /// <summary>
    /// Below 0.04 one decimal is kept, so 0.035 reads 3.5. From there on the number is whole, and
    /// 0.123, or 12.3 hundredths, reads 12.
    /// </summary>
    [Theory]
    [InlineData(0.035f, "3.5")]
    [InlineData(0.04f, "4")]
    [InlineData(0.123f, "12")]
    public void DealtDamage_IsWrittenInHundredths_OneDecimalBelow004(float damage, string text)
        => Assert.Equal(text, PlayerController.DealtText(damage));

    /// <summary>
    /// The decimal needs both a value below 0.02 and a creature as the source: 0.015 gives -1.5
    /// from a creature but -1 otherwise. Whole numbers are cut, not rounded, so 0.035 gives -3.
    /// </summary>
    [Theory]
    [InlineData(0.035f, true, "-3")]
    [InlineData(0.015f, true, "-1.5")]
    [InlineData(0.015f, false, "-1")]
    [InlineData(0.5f, false, "-50")]
    public void TakenDamage_OneDecimalOnlyBelow002FromACreature(float damage, bool fromCreature, string text)
        => Assert.Equal(text, PlayerController.TakenText(damage, fromCreature));

    /// <summary>
    /// The gain is multiplied by 2000, so 0.1 gives 200. 0.0001 would give 0.2 and is lifted to 1,
    /// as is a negative gain.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "+200 xp.")]
    [InlineData(0.0001f, "+1 xp.")]
    [InlineData(-0.3f, "+1 xp.")]
    public void Experience_IsTwoThousandthsAtLeastOne(float gain, string text)
        => Assert.Equal(text, PlayerController.ExperienceText(gain));

    [Fact]
    public void Growth_IsTenthsOfAPercent()
    {
        Assert.Equal("+10", PlayerController.GrowText(0.1f));
        // 0.0123 is 1.23 percent and keeps one decimal, while a whole result such as 10 is written
        // without one.
        Assert.Equal("+1.2", PlayerController.GrowText(0.0123f));
    }

    [Fact]
    public void TeethOnLeather_IsBiggerAndBrighter_TeethOnPlate_SmallerDarkerAndFainter()
    {
        // Both toothed hits use this same damage, so their difference comes from the skin alone:
        // leather doubles the size that plate gives, 1.5 against 0.75. The third hit has no teeth
        // and ten times the damage, which shows what damage alone does to size and alpha.
        float bite = LivingEntity.CalculateDamage(1f);
        var (strong, strongScale) = PlayerController.HitLook(LivingEntity.DamageType.Normal, ActiveThing.MouthType.Teeth, ActiveThing.SkinType.Leather, bite, 1f);
        var (weak, weakScale) = PlayerController.HitLook(LivingEntity.DamageType.Normal, ActiveThing.MouthType.Teeth, ActiveThing.SkinType.Plate, bite, 1f);
        var (plain, plainScale) = PlayerController.HitLook(LivingEntity.DamageType.Normal, ActiveThing.MouthType.Empty, ActiveThing.SkinType.Scale, bite * 10f, 1f);
        Assert.Equal(1.5f, strongScale, 4);
        Assert.Equal(0.75f, weakScale, 4);
        Assert.Equal(2.25f, plainScale, 4);
        Assert.Equal(1.25f, strong.R, 4);
        Assert.Equal(0.5f, weak.R, 4);
        Assert.Equal(1.25f, strong.A, 4);
        Assert.Equal(1f, weak.A, 4);
        Assert.Equal(2f, plain.A, 4);
    }

    [Fact]
    public void Rumble_OfAHitOnAThingWithoutHealth_StaysFinite()
    {
        // Dividing by zero health would give infinity, and 0/0 would give NaN, which must not
        // reach the gamepad's motors.
        Assert.True(float.IsFinite(PlayerController.Rumble(0.5f, 0f)));
        Assert.Equal(0f, PlayerController.Rumble(0f, 0f));
        Assert.Equal(1.5f, PlayerController.Rumble(0.5f, 1f), 4);
    }

    [Fact]
    public void Wound_ShowsItsLabel_RumblesFallingToNothing_AndALevelUpRaisesTheDynamicDifficulty()
    {
        using var f = new PlayerFixture();
        var kind = f.Kind<Fish>("Roach", minSize: 1f);
        kind.HealthStat = 10f;
        f.Play();
        var me = f.Spawn("Roach")!;
        // Starts from full health so that the creature survives the hit and the effects belong to
        // a wound, not a death.
        me.Health = me.MaxHealth;
        me.TakeDamage(0.5f, null, LivingEntity.DamageType.Normal);
        Assert.Contains("-50", PlayerFixture.LabelTexts());
        // The vibration is set while a frame runs, so it can be read only after one. It must then
        // fall to exactly 0 within 1.2 s.
        f.Host.RunFrames(1);
        var start = f.Input.Vibration.Left;
        Assert.InRange(start, 0.2f, 1f);
        f.Host.RunSeconds(1.2f);
        Assert.Equal(0f, f.Input.Vibration.Left);

        float dd = Gameplay.Instance.DynamicDifficulty;
        me.Level = 2;
        Assert.Contains("Level up!", PlayerFixture.LabelTexts());
        Assert.Equal(dd + 10f, Gameplay.Instance.DynamicDifficulty, 2);
    }

    [Fact]
    public void BitingASardine_ShowsTheStarAndTheDamage_AndSetsNoNumberForFoodEatenWhole()
    {
        using var f = new PlayerFixture();
        f.Kind<Fish>("Roach", minSize: 1f).DamageStat = 1f;
        f.Play();
        var me = f.Spawn("Roach")!;
        var sardine = Tests.Game.Creatures.CreatureFixture.Spawn<Sardine>("Sardine");
        sardine.Health = sardine.MaxHealth;
        me.DealDamage(sardine, 0.2f, LivingEntity.DamageType.Normal);
        Assert.Equal(new[] { "*", "20" }, PlayerFixture.LabelTexts());

        var pellet = Tests.Game.Creatures.CreatureFixture.Spawn<Food>("Pellet");
        pellet.CanBeSuckedIn = true;
        me.DealDamage(pellet, 0.2f, LivingEntity.DamageType.Normal);
        // Food that can be sucked in adds no label. No frame has run since the sardine was hit, so
        // the count stays at its two labels, the star and the 20.
        Assert.Equal(2, PlayerFixture.LabelTexts().Count);
    }
}
