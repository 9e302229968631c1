/*
 * Covers the in-game HUD from its pure formatting helpers up to the built widgets. The helper
 * tests call static functions directly. The others use HudFixture, whose Play starts a game,
 * builds the HUD and spawns the player's "Roach"; they change values on that creature, run a frame
 * so that the widgets read them, and look at the result through each widget's Instance. Reading
 * before a frame has run would show the old values.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Interface;

public sealed class HudTests
{
    /// <summary>
    /// The angle is 3.14 - 2.2 × value, so a fuller ring has a smaller angle: 0.5 gives 3.14 - 1.1
    /// = 2.04. Values are first held to 0..1, which is why -3 and 7 match the two ends.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.94f)]
    [InlineData(0f, 3.14f)]
    [InlineData(0.5f, 2.04f)]
    [InlineData(-3f, 3.14f)]
    [InlineData(7f, 0.94f)]
    public void HungerAndConditionRings_ClampTheValue_AndLightATwoPointTwoRadianArc(float value, float angle)
        => Assert.Equal(angle, MyEnergy.RingAngle(value), 1e-5f);

    /// <summary>
    /// Fractions of a second are dropped: 65.5 is one minute and 5 seconds. Minutes aren't folded
    /// into hours, so 6000 s reads 100:00, and NaN reads as zero.
    /// </summary>
    [Theory]
    [InlineData(65.5f, "01:05")]
    [InlineData(6000f, "100:00")]
    [InlineData(247f, "04:07")]
    [InlineData(0f, "00:00")]
    [InlineData(float.NaN, "00:00")]
    public void SurvivalClock_ShowsTwoDigitMinutesAndSeconds_MinutesUnbounded(float seconds, string shown)
        => Assert.Equal(shown, MyCurrentStats.Clock(seconds));

    /// <summary>
    /// Results are held to 0..1, so 2 of 1 is a full bar and -0.2 an empty one. A zero maximum, a
    /// NaN value and an infinite maximum all give 0, which keeps a NaN width from reaching the
    /// layout.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(2f, 1f, 1f)]
    [InlineData(-0.2f, 1f, 0f)]
    [InlineData(0.3f, 0f, 0f)]
    [InlineData(float.NaN, 1f, 0f)]
    [InlineData(1f, float.PositiveInfinity, 0f)]
    public void BarRatio_IsEmptyForAZeroMaximum_NeverNaN(float value, float max, float ratio)
        => Assert.Equal(ratio, HudRead.Ratio(value, max));

    [Fact]
    public void HealthEnergyAndExperienceBars_FollowTheCreature_AndTheLabelsShowHundredths()
    {
        using var f = new HudFixture();
        var me = f.Play();
        var health = MyHealth.Instance!;
        var energy = MyEnergy.Instance!;
        // The width of a full bar is taken from the widget and not written here, so the expected
        // widths follow the scene's layout.
        float full = health.maxTile.X;
        Assert.True(full > 0f, "the full bar's width comes from the scene");

        me.Health = me.MaxHealth * 0.25f;
        me.Energy = 0.6f;
        me.Experience = me.GetRequiredExp() * 0.5f;
        f.Host.RunFrames(1);
        Assert.Equal(0.25f * full, health.tiled!.RectTransform.SizeDelta.X, 1e-3f);
        // The label shows health times 100 cut to a whole number, not rounded.
        Assert.Equal(((int)(me.Health * 100f)).ToString(), health.label!.Content);
        Assert.Equal(0.6f * energy.maxTile.X, energy.tiled!.RectTransform.SizeDelta.X, 1e-3f);
        Assert.Equal("60", energy.label!.Content);
        var xp = MyExperience.Instance!;
        Assert.Equal(0.5f * xp.maxTile.X, xp.tiled!.RectTransform.SizeDelta.X, 1e-2f);
        Assert.Equal("1", MyLevel.Instance!.TextMesh!.Content);

        // Three times the remaining health plus one, to kill in one hit with a wide margin.
        me.TakeDamage(me.Health * 3f + 1f, me, LivingEntity.DamageType.Normal);
        f.Host.RunFrames(1);
        Assert.Equal(0f, health.tiled.RectTransform.SizeDelta.X, 1e-4f);
        Assert.Equal("Dead", health.label.Content);
    }

    [Fact]
    public void TheHud_StaysOffUntilThePlayerHasACreature()
    {
        using var f = new HudFixture();
        // Calls the inner fixture's Play, as HudFixture.Play would spawn a creature as well. The
        // HUD is therefore built here by hand.
        f.Player.Play();
        var hud = Content.UI.HudBuilder.Build();
        f.Host.RunFrames(3);
        Assert.False(hud.GetComponent<Canvas>()!.Enabled);
        f.Player.Spawn("Roach");
        f.Host.RunFrames(1);
        Assert.True(hud.GetComponent<Canvas>()!.Enabled);
    }

    [Fact]
    public void Stats_CountTheSurvivalTime_AndTabShowsSizeSwallowAndBite()
    {
        // Long frames keep this cheap: 65.5 s take 655 frames instead of 3930 at sixty a second.
        using var f = new HudFixture(frameTime: 0.1f);
        var me = f.Play();
        var stats = MyCurrentStats.Instance!;
        Assert.True(stats.root!.ActiveSelf);
        Assert.False(stats.extended!.ActiveSelf);
        f.Host.RunSeconds(65.5f);
        // The two frames run by Play could add at most 0.2 s, and 65.7 s still shows as 01:05.
        Assert.Equal("01:05", stats.TimeSurvived!.Content);
        f.Input.Hold(KeyCode.Tab);
        f.Host.RunFrames(1);
        Assert.True(stats.extended.ActiveSelf);
        Assert.Equal(((int)(me.Scale * 100f)).ToString(), stats.Scale!.Content);
        // The swallow size is the creature's size times EAT_SCALE and its own EatModifier, shown
        // in hundredths and cut to a whole number.
        Assert.Equal(((int)(me.Scale * 100f * LivingEntity.EAT_SCALE * me.EatModifier)).ToString(), stats.DevourScale!.Content);
        // One decimal, formatted with the invariant culture so that the point doesn't turn into a
        // comma on some machines.
        Assert.Equal((LivingEntity.CalculateDamage(me.Scale) * 100f * me.DamageStat).ToString("F1", System.Globalization.CultureInfo.InvariantCulture), stats.Damage!.Content);
        f.Input.Release(KeyCode.Tab);
        me.TakeDamage(me.Health * 3f + 1f, me, LivingEntity.DamageType.Normal);
        f.Host.RunFrames(2);
        Assert.False(stats.root.ActiveSelf);
        // Death also resets the clock, so a next life starts from zero.
        Assert.Equal(0f, stats._currentSurvivalTime);
    }

    [Fact]
    public void ExperienceBar_HidesAtTheHighestLevel_AndStaysHidden()
    {
        using var f = new HudFixture();
        var me = f.Play();
        me.Level = CreatureRules.MaxLevel;
        f.Host.RunFrames(1);
        Assert.False(MyExperience.Instance!.GameObject.ActiveSelf);
        // Dropping back to level 1 must not bring the bar back: once hidden it stays hidden, even
        // though frames keep running.
        me.Level = 1;
        f.Host.RunFrames(3);
        Assert.False(MyExperience.Instance.GameObject.ActiveSelf);
    }

    [Fact]
    public void SurvivalRings_ShowOnlyInSurvival_AndTheConditionRunsDownInSixHundredSeconds()
    {
        using var f = new HudFixture(frameTime: 0.1f);
        var me = f.Play();
        // A Survival player starts as an egg: switch the mode under a swimming creature instead.
        Gameplay.Instance.GameMode = Gameplay.Mode.Survival;
        f.Host.RunFrames(1);
        var energy = MyEnergy.Instance!;
        Assert.True(energy.HungerBar!.Transform.Parent!.GameObject.ActiveSelf);
        // The condition is static and would otherwise start from whatever value it last had, so
        // the test sets it to full.
        MyEnergy.HealthCondition = 1f;
        me.Stomach = 0.9f;
        f.Host.RunSeconds(12f);
        // 12 s of 600 is 0.02, so 0.98 is expected. The tolerance of 0.002 equals 1.2 s of decay.
        Assert.Equal(1f - 12f / 600f, MyEnergy.HealthCondition, 0.002f);
        // Compared with the stomach's present value instead of 0.9, so digestion during the 12 s
        // doesn't matter.
        Assert.Equal(MyEnergy.RingAngle(me.Stomach), energy.HungerBar.SharedMaterial!.GetFloat(RingGauge.MaxAngleProperty), 0.01f);
        Assert.Equal(MyEnergy.RingAngle(MyEnergy.HealthCondition), energy.ConditionBar!.SharedMaterial!.GetFloat(RingGauge.MaxAngleProperty), 1e-3f);

        // A second game in another mode, started while the first fixture still exists. Instance is
        // read afresh below, because the variable from above belongs to the first HUD.
        using var g = new HudFixture();
        g.Play(Gameplay.Mode.Deathmatch);
        Assert.False(MyEnergy.Instance!.HungerBar!.Transform.Parent!.GameObject.ActiveSelf);
    }

    [Fact]
    public void OxygenWarning_PulsesBelowHalf_AndFadesAwayAbove()
    {
        using var f = new HudFixture();
        var me = f.Play();
        var air = me.GameObject.AddComponent<AirBreathing>();
        air.Oxygen = 0.3f;
        f.Host.RunFrames(1);
        var oxygen = MyEnergy.Instance!.Oxygen!;
        Assert.True(oxygen.GameObject.ActiveSelf);
        // Computed after the frame from the current game time, which makes it the same moment the
        // widget has just drawn.
        var expected = MyEnergy.OxygenPulse(air.Oxygen, Time.GameTime);
        Assert.Equal(expected.X, oxygen.Transform.LocalScale.X, 1e-2f);
        // For a breath of 0.3 at time 0 the scale lies between about 0.588 and 0.788.
        Assert.InRange(MyEnergy.OxygenPulse(0.3f, 0f).X, 1f / 1.7f, 1f / 1.7f + 0.2f + 1e-4f);

        air.Oxygen = 1f;
        // The fade takes a number of frames, so the test polls for the icon to be switched off.
        Assert.True(f.Host.RunUntil(() => !oxygen.GameObject.ActiveSelf, 600), "the warning fades and hides once the breath is back");
    }

    [Fact]
    public void LevelBadge_ShowsABabysLevelOverItsAdultLevel()
    {
        using var f = new HudFixture();
        f.Play();
        var adult = f.Player.Kinds["Hunter"];
        adult.SurvivalSettings.AdultLevel = 6;
        var baby = new GameObject("Baby").AddComponent<Baby>();
        baby.AdultFish = adult;
        baby.Level = 3;
        Assert.Equal("3/6", MyLevel.LevelText(baby));
        // With an adult level of 0 the badge shows the baby's own level on both sides, and with no
        // creature it shows a dash.
        adult.SurvivalSettings.AdultLevel = 0;
        Assert.Equal("3/3", MyLevel.LevelText(baby));
        Assert.Equal("-", MyLevel.LevelText(null));
    }

    [Fact]
    public void PassiveRing_LightsAboveThreeHundredths_WithItsAngle()
    {
        using var f = new HudFixture();
        var me = f.Play();
        var passive = MyPassive.Instance!;
        me.PassiveValue = 0.02f;
        f.Host.RunFrames(1);
        Assert.False(passive.slided!.GameObject.ActiveSelf);
        me.PassiveValue = 0.6f;
        f.Host.RunFrames(1);
        Assert.True(passive.slided.GameObject.ActiveSelf);
        // At 0.6 the angle is 2.87 - 1.17 = 1.70; as with the other rings, a higher value lowers
        // it. At 0.02 the ring was switched off altogether.
        Assert.Equal(0.6f * -1.95f + 2.87f, passive.slided.SharedMaterial!.GetFloat(RingGauge.MaxAngleProperty), 1e-5f);
    }

    [Fact]
    public void BuffIcons_StackSixApart_InTheStacksOrder_AndShrinkAwayWhenTheBuffEnds()
    {
        using var f = new HudFixture();
        var me = f.Play();
        var config = GameConfig.Instance!;
        me.BuffStack.Add(config.WoundedBuff, 5f);
        // Much shorter than the wounded buff's 5 s, so that this one runs out during the test and
        // the other doesn't.
        me.BuffStack.Add(config.CollisionStunBuff, 0.3f);
        f.Host.RunFrames(2);
        var icons = MyBuffStack.Instance!._uiBuffs;
        Assert.Equal(2, icons.Count);
        // Icons are keyed by the buff's type. The first buff added sits at offset 0 and the second
        // one spacing further.
        Assert.Equal(0f, icons[config.WoundedBuff!.GetType()].HeightOffset);
        Assert.Equal(MyBuffStack.Spacing, icons[config.CollisionStunBuff!.GetType()].HeightOffset);
        Assert.Equal(6f, MyBuffStack.Spacing);
        var wounded = icons[config.WoundedBuff.GetType()];
        // Two frames of a sixtieth are about 0.03 s of 5 s, which leaves progress near 0.99.
        Assert.InRange(wounded.Progress, 0.95f, 1f);

        // Adding the same kind again raises the count on the existing icon instead of creating
        // another.
        me.BuffStack.Add(config.WoundedBuff, 5f);
        f.Host.RunFrames(1);
        Assert.True(wounded._stackCount!.GameObject.ActiveSelf);
        Assert.Equal("2", wounded._stackCount.Content);

        // The icon is fetched while its entry still exists, since it disappears from the
        // dictionary once the buff has ended.
        var healing = icons[config.CollisionStunBuff.GetType()];
        // One second covers the rest of the 0.3 s buff and the shrinking after it.
        f.Host.RunSeconds(1f);
        Assert.False(healing.Alive(), "an ended buff's icon shrinks and goes");
        Assert.Single(icons);
        Assert.True(wounded.Alive());
    }

    /// <summary>
    /// The factor k is 1.1 for food and 0.6 for a creature, multiplied by the thing's own scale.
    /// </summary>
    [Theory]
    [InlineData(true, 1.1f)]
    [InlineData(false, 0.6f)]
    public void TargetMarker_TakesTheThingsSize_Mirrored_AndShowsNameAndDistance(bool food, float k)
    {
        using var f = new HudFixture();
        var me = f.Play();
        ActiveThing thing = food
            ? Tests.Game.Creatures.CreatureFixture.Spawn<Food>("Snack")
            : f.Npc("Hunter", me.Position + new Vector3(3f, 0f, 4f));
        thing.Position = me.Position + new Vector3(3f, 0f, 4f);
        // Set on the transform too, so that the thing and its object agree before the marker reads
        // them. The offset (3, 0, 4) puts it 5 away.
        thing.Transform.Position = thing.Position;
        var target = Target.Instance!;
        target.Thing = thing;
        f.Host.RunFrames(1);
        float s = thing.Scale;
        // The negative x mirrors the marker; its size is the same on the three axes.
        Assert.Equal(new Vector3(-k * s, k * s, k * s), target.Marker!.Transform.LocalScale);
        Assert.Equal(thing.Name, target.nameTextMesh!.Content);
        Assert.Equal(Target.DistanceText(Vector3.Distance(me.Position, thing.Position)), target.distanceTextMesh!.Content);
        target.Thing = null;
        // No frame runs in between: clearing the target hides the name at once.
        Assert.False(target.nameTextMesh.GameObject.ActiveSelf);
    }

    /// <summary>
    /// 5.678 becomes 5.67, where rounding would give 5.68. Trailing zeros are left out, so 5.0 is
    /// shown as 5m.
    /// </summary>
    [Theory]
    [InlineData(5.0f, "5m")]
    [InlineData(5.678f, "5.67m")]
    [InlineData(12.3f, "12.3m")]
    public void TargetDistance_IsTruncatedToTwoDecimals(float metres, string shown)
        => Assert.Equal(shown, Target.DistanceText(metres));

    [Fact]
    public void RingGauge_LightsFromItsAngleToTheBottom_AndAMirroredOneTheOtherSide()
    {
        using var host = new GameHost();
        var go = new GameObject("Ring");
        var ring = go.AddComponent<RingGauge>();
        ring.Material.SetFloat(RingGauge.MaxAngleProperty, UIBuff.BarAngle(1f));
        // Full progress lights the whole circle, 2π, and the zero below almost nothing.
        Assert.Equal(2f * MathF.PI, ring.Arc.End - ring.Arc.Start, 1e-2f);
        ring.Material.SetFloat(RingGauge.MaxAngleProperty, UIBuff.BarAngle(0f));
        Assert.True(ring.Arc.End - ring.Arc.Start < 0.01f, "no progress lights (next to) nothing");
        ring.Material.SetFloat(RingGauge.MaxAngleProperty, MyEnergy.RingAngle(1f));
        // The lit arc runs from the material's angle to π, so a full hunger ring covers 0.94 to π.
        Assert.Equal((0.94f, MathF.PI), ring.Arc);
        go.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        // A negative x scale flips the arc to the other side: (0.94, π) becomes (-π, -0.94), with
        // start still below end.
        Assert.Equal(-MathF.PI, ring.Arc.Start, 1e-5f);
        Assert.Equal(-0.94f, ring.Arc.End, 1e-5f);

        // A copied ring must have a material of its own, or colouring one gauge would colour the
        // other too.
        var copy = EngineObject.Instantiate(go).GetComponent<RingGauge>()!;
        copy.Material.SetColor(Material.ColorProperty, Color.Red);
        Assert.NotEqual(Color.Red, ring.Material.GetColor(Material.ColorProperty));
    }
}
