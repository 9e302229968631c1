/*
 * Steps bodies through physics under a chosen water level and checks mass, drag, floating, and
 * when a corpse breaks into meat. ActiveThing.WaterLevel is static and decides whether a body
 * counts as under water, so a test that depends on it sets it before spawning. Writing a Health
 * below zero kills a creature, and the following frames show what happens to its corpse. NewHost
 * runs one physics step per frame, so frame counts can be read as step counts.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Creatures;

/// <summary>Bodies, water level and corpses, driven through physics steps.</summary>
public sealed class CorpseTests
{
    /// <summary>
    /// Used as a water level far above the bodies, which are spawned at y = 0, so they stay
    /// submerged while they drift.
    /// </summary>
    private const float Deep = 100f;

    // One physics step per frame: the ragdoll switch keeps the step at 0.02 s.
    private static GameHost NewHost(bool meat = false)
    {
        // The meat templates are registered only for tests where a corpse may break, as the pieces
        // are made from them.
        var host = new GameHost(meat ? () => CreatureFixture.RegisterMeat() : null, frameTime: 0.02f);
        Graphics.Set(Graphics.Setting.RAGDOLLS, 1f);
        return host;
    }

    [Fact]
    public void Mass_FollowsScale_LighterForFood()
    {
        using var host = NewHost();
        ActiveThing.WaterLevel = Deep;
        var fish = CreatureFixture.SpawnBody<LivingEntity>("Carp", 1f, Vector3.Zero);
        var food = CreatureFixture.SpawnBody<Food>("Kelp", 1f, new Vector3(5f, 0f, 0f));
        host.RunFrames(1);
        // Scale is written after the first frame, so the mass has to follow a later change and not
        // just the size at creation.
        fish.Scale = 2f;
        food.Scale = 2f;
        Assert.Equal(5f, fish.rigidbody!.Mass, 4);
        Assert.Equal(1.2f, food.rigidbody!.Mass, 4);
    }

    [Fact]
    public void Death_HalvesMassAndAddsDrag()
    {
        using var host = NewHost();
        ActiveThing.WaterLevel = Deep;
        var fish = CreatureFixture.SpawnBody<LivingEntity>("Carp", 1f, Vector3.Zero);
        host.RunFrames(1);
        fish.Scale = 2f;
        fish.Health = -0.1f;
        // No frame runs after the write to Health, so the change happens inside it: the mass of 5
        // at scale 2 is halved to 2.5, and both drags rise from the 0 set by SpawnBody to 3.
        Assert.Equal(2.5f, fish.rigidbody!.Mass, 4);
        Assert.Equal(3f, fish.rigidbody.Drag, 4);
        Assert.Equal(3f, fish.rigidbody.AngularDrag, 4);
    }

    [Fact]
    public void RigidControl_RaisesAndRestoresDrags()
    {
        using var host = NewHost();
        var fish = CreatureFixture.SpawnBody<LivingEntity>("Carp", 1f, Vector3.Zero);
        // Set before the first frame and different from zero, so the test can tell adding from
        // replacing: 0.5 + 3 gives 3.5, and releasing control must bring back 0.5.
        fish.rigidbody!.Drag = 0.5f;
        host.RunFrames(1);
        fish.RigidControll = true;
        Assert.Equal(3.5f, fish.rigidbody.Drag, 4);
        Assert.Equal(3f, fish.rigidbody.AngularDrag, 4);
        fish.RigidControll = false;
        Assert.Equal(0.5f, fish.rigidbody.Drag, 4);
    }

    /// <summary>
    /// The body is at y = 0 with scale 1, so the limit lies at about 0.333. Water at 0.3 is below
    /// it and leaves the fish above water; at 0.34 the fish is in it.
    /// </summary>
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.34f, false)]
    public void WaterLevelState_ComparesWithAThirdOfTheScaleAboveTheBody(float waterLevel, bool above)
    {
        using var host = NewHost();
        ActiveThing.WaterLevel = waterLevel;
        var fish = CreatureFixture.SpawnBody<LivingEntity>("Carp", 1f, Vector3.Zero);
        host.RunFrames(1);
        Assert.Equal(above, fish.IsAboveWaterLevel);
    }

    [Fact]
    public void AboveWater_APhysicsStepPullsDownByHalfAUnitPerSecond()
    {
        using var host = NewHost();
        ActiveThing.WaterLevel = -10f;
        var fish = CreatureFixture.SpawnBody<LivingEntity>("Carp", 1f, Vector3.Zero);
        host.RunFrames(3);
        // Three frames are three steps of -0.5 each. SpawnBody turns gravity and drag off, so this
        // pull is the only thing that changes the speed.
        Assert.Equal(-1.5f, fish.rigidbody!.Velocity.Y, 2);
        Assert.False(fish.Dead);
    }

    [Fact]
    public void Corpse_FloatsUp_CrabCorpseSinks_DeadFoodStays()
    {
        using var host = NewHost();
        ActiveThing.WaterLevel = Deep;
        var fish = CreatureFixture.SpawnBody<LivingEntity>("Carp", 1f, Vector3.Zero);
        var crab = CreatureFixture.SpawnBody<Crab>("Crab", 1f, new Vector3(5f, 0f, 0f));
        var food = CreatureFixture.SpawnBody<Food>("Kelp", 1f, new Vector3(10f, 0f, 0f));
        var alive = CreatureFixture.SpawnBody<LivingEntity>("Bass", 1f, new Vector3(15f, 0f, 0f));
        host.RunFrames(1);
        // Just below zero is enough to kill, but far from the damage that breaks a corpse, so the
        // bodies stay whole and can be watched as they move.
        fish.Health = -0.01f;
        crab.Health = -0.01f;
        food.Health = -0.01f;
        host.RunSeconds(1f);

        Assert.True(fish.rigidbody!.Velocity.Y > 0f && fish.Transform.Position.Y > 0f, "a corpse floats up");
        Assert.True(crab.rigidbody!.Velocity.Y < 0f && crab.Transform.Position.Y < 0f, "a crab corpse sinks");
        Assert.Equal(0f, food.rigidbody!.Velocity.Y);
        // The living creature serves as a control: it keeps still, so the fish's rise comes from
        // being dead.
        Assert.Equal(0f, alive.rigidbody!.Velocity.Y);
        Assert.True(fish.GameObject.Alive(), "a corpse under water stays whole");
    }

    /// <summary>
    /// With a maximum of 10 the limit is -7, so -6.9 leaves the corpse whole and -7.1 turns it into
    /// meat.
    /// </summary>
    [Theory]
    [InlineData(-6.9f, false)]
    [InlineData(-7.1f, true)]
    public void Corpse_BreaksBelowSevenTenthsOfItsMaximumBelowZero(float health, bool breaks)
    {
        using var host = NewHost(meat: true);
        ActiveThing.WaterLevel = Deep;
        var fish = CreatureFixture.SpawnBody<LivingEntity>("Carp", 1f, Vector3.Zero);
        // MaxHealth comes out as 0.62 times this stat for the creature used here, so the division
        // makes it a round 10.
        fish.HealthStat = 10f / 0.62f;
        host.RunFrames(1);
        Assert.Equal(10f, fish.MaxHealth, 3);
        fish.Health = health;
        host.RunFrames(3);
        Assert.Equal(breaks, !fish.GameObject.Alive());
        Assert.Equal(breaks, EngineObject.FindObjectsByType<Meat>().Count > 0);
    }

    [Fact]
    public void Corpse_ReachingTheSurface_BreaksOnceEvenWithManyStepsInAFrame()
    {
        using var host = NewHost(meat: true);
        ActiveThing.WaterLevel = Deep;
        var fish = CreatureFixture.SpawnBody<LivingEntity>("Carp", 1f, Vector3.Zero);
        host.RunFrames(1);
        int breaks = 0;
        fish.onDestroyToFood += _ => breaks++;
        fish.Health = -0.01f;
        // Dead but deep under water, the corpse must not break yet. This shows that the surface
        // causes the break below.
        host.RunFrames(2);
        Assert.Equal(0, breaks);

        // A frame of 0.1 s holds five steps of 0.02 s. The later steps may still meet the same
        // corpse, and they must not break it again.
        host.FrameTime = 0.1f;
        // Lowering the water puts the corpse above the surface at once, without waiting for it to
        // float up.
        ActiveThing.WaterLevel = -10f;
        host.RunFrames(1);
        Assert.Equal(1, breaks);
        Assert.False(fish.GameObject.Alive());
        // Worth 16 on Easy: Meat2 (5), Meat2 (5), Meat3 (3) and three Meat4 (1).
        Assert.Equal(6, EngineObject.FindObjectsByType<Meat>().Count);
    }

    [Fact]
    public void AliveAboveWater_DoesNotBreak()
    {
        using var host = NewHost(meat: true);
        ActiveThing.WaterLevel = -10f;
        var fish = CreatureFixture.SpawnBody<LivingEntity>("Carp", 1f, Vector3.Zero);
        // Being above water is not enough to break a body; it has to be dead as well.
        host.RunFrames(5);
        Assert.True(fish.GameObject.Alive());
        Assert.Empty(EngineObject.FindObjectsByType<Meat>());
    }

    [Fact]
    public void WithoutABody_NoWaterStateAndNoCorpseHandling()
    {
        using var host = NewHost(meat: true);
        ActiveThing.WaterLevel = -10f;
        // Spawn adds no Rigidbody, unlike SpawnBody. The fish is then never marked as above water,
        // though the level is far below it, and its corpse is left alone.
        var fish = CreatureFixture.Spawn<Fish>("Carp");
        host.RunFrames(1);
        fish.Health = -1f;
        host.RunFrames(3);
        Assert.False(fish.IsAboveWaterLevel);
        Assert.True(fish.GameObject.Alive());
    }
}
