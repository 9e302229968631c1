/*
 * Checks what property setters on creatures do besides storing a value: raising events, clamping,
 * and passing a change on to another property. Handlers are attached first and record what they
 * see, so the tests cover both how often an event comes and whether the new value is already
 * stored by then. That order differs between properties, and handlers that read the property back
 * depend on it.
 */
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Creatures;

public sealed class SetterTests
{
    [Fact]
    public void WaterLevelState_RaisesOnlyOnAChange()
    {
        using var host = new GameHost();
        var fish = CreatureFixture.Spawn<LivingEntity>();
        var events = new List<string>();
        fish.OnExitWater += () => events.Add("exit:" + fish.IsAboveWaterLevel);
        fish.OnEnterWater += () => events.Add("enter:" + fish.IsAboveWaterLevel);
        // Assigns the value the creature already has, so no event may come from it.
        fish.IsAboveWaterLevel = false;
        fish.IsAboveWaterLevel = true;
        fish.IsAboveWaterLevel = true;
        fish.IsAboveWaterLevel = false;
        // The new state is stored before the event goes out: a handler for leaving the water reads
        // True.
        Assert.Equal(new[] { "exit:True", "enter:False" }, events);
    }

    /// <summary>
    /// Here the order is the reverse of the water level: a handler gets the new value as its
    /// argument while the property still returns the old one.
    /// </summary>
    [Fact]
    public void RigidControl_ReportsBeforeStoring_AndOnlyOnAChange()
    {
        using var host = new GameHost();
        var fish = CreatureFixture.Spawn<LivingEntity>();
        var seen = new List<(bool value, bool storedAtEvent)>();
        fish.OnRigidControllChange += v => seen.Add((v, fish.RigidControll));
        fish.RigidControll = true;
        fish.RigidControll = true;
        fish.RigidControll = false;
        Assert.Equal(new[] { (true, false), (false, true) }, seen);
    }

    [Fact]
    public void Stun_StampsTimeAndHandsTheBodyToRigidControl()
    {
        using var host = new GameHost(frameTime: 0.1f);
        var fish = CreatureFixture.Spawn<LivingEntity>();
        // Moves the clock on from zero, so that a stamp can be told from an unset field.
        host.RunFrames(5);
        int changes = 0;
        fish.OnRigidControllChange += _ => changes++;
        fish.Stunned = true;
        Assert.True(fish.RigidControll);
        Assert.Equal(Time.GameTime, fish.TimeTookDamage);
        float stamp = fish.TimeTookDamage;
        host.RunFrames(2);
        // Stunning again two frames later must not renew the stamp.
        fish.Stunned = true;
        Assert.Equal(stamp, fish.TimeTookDamage);
        fish.Stunned = false;
        Assert.False(fish.RigidControll);
        // One change for the stun and one for its end; the repeated stun adds none.
        Assert.Equal(2, changes);
    }

    /// <summary>
    /// ActiveCooldown is held between 0 and 99999, and the two Stomach rows show its ends at 0 and
    /// 1. Energy has no upper limit at 1: 250 is stored unchanged.
    /// </summary>
    [Theory]
    [InlineData(nameof(LivingEntity.ActiveCooldown), -3f, 0f)]
    [InlineData(nameof(LivingEntity.ActiveCooldown), 200000f, 99999f)]
    [InlineData(nameof(LivingEntity.Stomach), 1.2f, 1f)]
    [InlineData(nameof(LivingEntity.Stomach), -0.5f, 0f)]
    [InlineData(nameof(LivingEntity.PassiveValue), 2f, 1f)]
    [InlineData(nameof(LivingEntity.MouthStrenght), 1.5f, 1f)]
    [InlineData(nameof(LivingEntity.Energy), 250f, 250f)]
    public void Gauges_AreClamped(string property, float set, float stored)
    {
        using var host = new GameHost();
        var fish = CreatureFixture.Spawn<LivingEntity>();
        // Found by name so that one body serves every gauge; a name that isn't a property of
        // LivingEntity fails here or on the next line.
        var prop = typeof(LivingEntity).GetProperty(property)!;
        prop.SetValue(fish, set);
        Assert.Equal(stored, (float)prop.GetValue(fish)!);
    }

    [Fact]
    public void CurrentSpeed_NeverFallsBelowBaseSpeedTimesTenacity()
    {
        using var host = new GameHost();
        var fish = CreatureFixture.Spawn<LivingEntity>();
        fish.MovemSpeed = 2f;
        fish.Tenacity = 0.5f;
        // The floor is 2 * 0.5 = 1, so 0.2 is raised to 1, while 3 lies above it and is kept.
        fish.CurrentSpeed = 0.2f;
        Assert.Equal(1f, fish.CurrentSpeed);
        fish.CurrentSpeed = 3f;
        Assert.Equal(3f, fish.CurrentSpeed);
    }

    /// <summary>
    /// The first row meets every condition and each row after it breaks one. Scale has to be below
    /// 1, and the energy limit lies somewhere from 0.1 up to 0.3. The crab is small, rested and
    /// swimming, and still shows nothing.
    /// </summary>
    [Theory]
    [InlineData(false, 0.9f, 0.3f, true, true)]
    [InlineData(false, 1f, 0.3f, true, false)]
    [InlineData(false, 0.9f, 0.1f, true, false)]
    [InlineData(false, 0.9f, 0.3f, false, false)]
    [InlineData(true, 0.5f, 0.3f, true, false)]
    public void SprintStart_AtMediumDetail_ShowsOnlyForSmallSwimmingRestedCreatures_NeverForCrabs(bool crab, float scale, float energy, bool swimming, bool shown)
    {
        using var host = new GameHost();
        Graphics.LODDistance = 0.5f;
        LivingEntity fish = crab ? CreatureFixture.SpawnAt<Crab>(20f, scale: scale) : CreatureFixture.SpawnAt<LivingEntity>(20f, scale: scale);
        host.RunFrames(1);
        Assert.True(fish.MediumDetail && !fish.HighDetail);
        int shownCount = 0;
        fish.OnSprintMediumDetail += () => shownCount++;
        // Energy and swimming are set before the sprint, since no frame runs between its start and
        // the count.
        fish.Energy = energy;
        fish.IsSwimming = swimming;
        fish.IsSprinting = true;
        // A sprint already under way must not raise the event again.
        fish.IsSprinting = true;
        Assert.True(fish.IsSprinting);
        Assert.Equal(shown ? 1 : 0, shownCount);
    }

    /// <summary>
    /// The same two creatures are read under one mode after another, so IsPlayable has to follow
    /// the current rules and not those at spawn. Changes to the fish add up from step to step.
    /// </summary>
    [Fact]
    public void Playable_FollowsModeRequirementsAndHalloween()
    {
        using var host = new GameHost();
        var fish = CreatureFixture.Spawn<LivingEntity>("Carp");
        fish._isPlayable = true;
        var zombie = CreatureFixture.Spawn<Zombie>("Zombie");

        CreatureFixture.Rules(host, Gameplay.Mode.Deathmatch);
        Assert.True(fish.IsPlayable);
        Assert.False(zombie.IsPlayable);

        CreatureFixture.Rules(host, Gameplay.Mode.Survival);
        Assert.False(fish.IsPlayable, "a kind without a Survival spawn type cannot be chosen there");
        fish.SpawnType = LivingEntity.SurvivalSpawnType.Egg;
        Assert.True(fish.IsPlayable);

        CreatureFixture.Rules(host, Gameplay.Mode.Halloween);
        Assert.False(fish.IsPlayable);
        Assert.True(zombie.IsPlayable, "a zombie is playable whatever its flags");

        CreatureFixture.Rules(host, Gameplay.Mode.Crab_madness);
        Assert.False(fish.IsPlayable);
        fish.GameObject.AddComponent<RequiresGameMode>().Mode = Gameplay.Mode.Crab_madness;
        Assert.True(fish.IsPlayable);
        // This map isn't loaded here, so the requirement outweighs the matching game mode.
        fish.GameObject.AddComponent<RequiresMap>().MapName = "River map";
        Assert.False(fish.IsPlayable);
    }
}
