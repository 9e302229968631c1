/*
 * Checks how scale, health, damage, growth and removal act on one another in living things. Most
 * tests run a frame after spawning, because the first frame takes the scale from the transform and
 * fills health to its maximum. Maximum health is (0.5 * scale² + 0.12) * HealthStat throughout,
 * and current health is a separate value that a change of scale leaves alone. Events are counted
 * to show that a change is reported once.
 */
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Creatures;

public sealed class VitalsTests
{
    /// <summary>
    /// Scale is held between 0.1 and 50. At 2.5 the maximum health is 3.245 times the health stat.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.1f)]
    [InlineData(60f, 50f)]
    [InlineData(2.5f, 2.5f)]
    public void Scale_IsClampedAndDrivesTransformAndMaxHealth(float set, float stored)
    {
        using var host = new GameHost();
        var thing = CreatureFixture.Spawn<LivingEntity>();
        host.RunFrames(1);
        thing.Scale = set;
        Assert.Equal(stored, thing.Scale, 5);
        Assert.Equal(stored, thing.Transform.LocalScale.X, 5);
        Assert.Equal((0.5f * stored * stored + 0.12f) * thing.HealthStat, thing.MaxHealth, 4);
    }

    [Fact]
    public void Scale_TinyChange_IsIgnoredWithoutEvent()
    {
        using var host = new GameHost();
        var thing = CreatureFixture.Spawn<LivingEntity>(scale: 1f);
        host.RunFrames(1);
        int events = 0;
        thing.OnScale += _ => events++;
        thing.Scale = 1f + 1e-8f;
        Assert.Equal(0, events);
        thing.Scale = 1.5f;
        // The second assignment repeats the value, so a single event is expected for the pair.
        thing.Scale = 1.5f;
        Assert.Equal(1, events);
    }

    [Fact]
    public void Start_TakesScaleFromTransform_AndFillsHealth()
    {
        using var host = new GameHost();
        var thing = CreatureFixture.Spawn<LivingEntity>(scale: 2f);
        // Set before the first frame, so that the filling of health already uses it: (0.5 * 4 +
        // 0.12) * 3 = 6.36.
        thing.HealthStat = 3f;
        host.RunFrames(1);
        Assert.Equal(2f, thing.Scale);
        Assert.Equal((0.5f * 4f + 0.12f) * 3f, thing.MaxHealth, 4);
        Assert.Equal(thing.MaxHealth, thing.Health, 4);
        Assert.Equal(10, thing.GameObject.Layer);
        Assert.False(thing.Dead);
    }

    [Fact]
    public void Scale_ChangesMaxHealthButNotCurrentHealth()
    {
        using var host = new GameHost();
        var thing = CreatureFixture.Spawn<LivingEntity>(scale: 1f);
        host.RunFrames(1);
        float health = thing.Health;
        thing.Scale = 3f;
        Assert.Equal(health, thing.Health);
        // 0.5 * 9 + 0.12. The creature keeps the 0.62 it had at scale 1 and isn't healed by
        // growing.
        Assert.Equal(4.62f, thing.MaxHealth, 4);
    }

    /// <summary>
    /// Death comes only below zero and is final for the event: raising health to 0.3 and dropping
    /// it again raises no second one.
    /// </summary>
    [Fact]
    public void Health_ExactlyZeroIsAlive_BelowZeroKillsOnce()
    {
        using var host = new GameHost();
        var thing = CreatureFixture.Spawn<LivingEntity>();
        host.RunFrames(1);
        int deaths = 0;
        thing.OnDeath += () => deaths++;
        thing.Health = 0f;
        Assert.False(thing.Dead, "exactly zero health is alive");
        thing.Health = -0.01f;
        Assert.True(thing.Dead);
        thing.Health = -0.5f;
        thing.Health = 0.3f;
        thing.Health = -0.2f;
        Assert.Equal(1, deaths);
    }

    [Fact]
    public void Health_HealEventOnlyAboveThreshold_AndCutAtMaximum()
    {
        using var host = new GameHost();
        var thing = CreatureFixture.Spawn<LivingEntity>(scale: 2f);
        host.RunFrames(1);
        var heals = new List<float>();
        thing.OnHeal += heals.Add;
        thing.Health = 1f;
        // Drops whatever was recorded while health was brought to 1, so that the checks below
        // start from an empty list.
        heals.Clear();
        // A rise of 0.0005 is stored but too small to be reported.
        thing.Health = 1.0005f;
        Assert.Empty(heals);
        thing.Health = 100f;
        Assert.Equal(thing.MaxHealth, thing.Health);
        Assert.Single(heals);
        // The event reports the amount asked for, 98.9995, although health itself stops at 2.12.
        Assert.Equal(100f - 1.0005f, heals[0], 3);
    }

    [Fact]
    public void TakeDamage_IsClampedToTwiceMaxHealth_AndNegativeDamageDoesNothingButReport()
    {
        using var host = new GameHost();
        // A plain thing: a creature ignores damage of zero or less altogether.
        var thing = CreatureFixture.Spawn<ActiveThing>();
        var attacker = CreatureFixture.Spawn<LivingEntity>("Attacker");
        host.RunFrames(1);
        thing.HealthStat = 1f;
        thing.Scale = 2.4f; // max health (0.5 * 5.76 + 0.12) = 3
        // Set by hand, because the new scale raises only the maximum.
        thing.Health = 3f;
        var reported = new List<(float dmg, LivingEntity? by, LivingEntity.DamageType type)>();
        thing.OnTakeDamage += (d, a, t) => reported.Add((d, a, t));

        thing.TakeDamage(10f, attacker, LivingEntity.DamageType.Poison);
        // Ten is cut to twice the maximum of 3, so health goes from 3 to 3 - 6 = -3. The event
        // carries the 6, not the 10.
        Assert.Equal(-3f, thing.Health, 4);
        Assert.True(thing.Dead);
        Assert.Equal(6f, reported[0].dmg, 4);
        Assert.Same(attacker, reported[0].by);
        Assert.Equal(LivingEntity.DamageType.Poison, reported[0].type);

        float before = thing.Health;
        // The thing is already dead here, yet the call is still reported: with damage 0, health
        // unchanged and LastDamage now null.
        thing.TakeDamage(-4f, null, LivingEntity.DamageType.Normal);
        Assert.Equal(before, thing.Health);
        Assert.Null(thing.LastDamage);
        Assert.Equal(0f, reported[1].dmg);
    }

    [Fact]
    public void Remove_LiveCreature_RaisesDeathOnceAndDestroys()
    {
        using var host = new GameHost();
        var thing = CreatureFixture.Spawn<LivingEntity>();
        host.RunFrames(1);
        int deaths = 0;
        thing.OnDeath += () => deaths++;
        thing.Remove();
        // Dead at once, while the object itself is gone only after the next frame.
        Assert.True(thing.Dead);
        host.RunFrames(1);
        Assert.False(thing.GameObject.Alive());
        Assert.Equal(1, deaths);
    }

    [Fact]
    public void Grow_AddsToScaleAndReportsAmount()
    {
        using var host = new GameHost();
        var thing = CreatureFixture.Spawn<LivingEntity>();
        host.RunFrames(1);
        var grown = new List<float>();
        thing.OnGrow += grown.Add;
        thing.Grow(0.25f);
        // Grow adds to the scale of 1 and doesn't multiply it.
        Assert.Equal(1.25f, thing.Scale, 5);
        Assert.Equal(new[] { 0.25f }, grown);
    }
}
