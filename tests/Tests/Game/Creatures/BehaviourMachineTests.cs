/*
 * Runs creatures through whole frames of a GameHost and checks what the behaviour machine and the
 * rest of the frame step leave behind: the state, the hunting target, energy, health, stomach and
 * the number of physics steps. A new creature starts in Escaping, so tests run a settling frame
 * before they set the state they want to study. Tests that care about the order of hooks use
 * ProbeCreature, which writes each hook it overrides into one list. Tests that measure energy,
 * healing or hunger set IsContolledExternaly, so the machine does not run and cannot disturb the
 * numbers.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Creatures;

public sealed class BehaviourMachineTests
{
    /// <summary>Records the order in which the frame step reaches its hooks.</summary>
    public sealed class ProbeCreature : LivingEntity
    {
        /// <summary>
        /// Shared by the overrides and by the OnUpdate handler added in Probe, so a single list
        /// shows the order across all of them.
        /// </summary>
        public readonly List<string> Calls = new();

        public override void ProcessLOD(bool force)
        {
            // The base runs first, so "lod" is written once the detail work is over and before the
            // frame step goes on.
            base.ProcessLOD(force);
            Calls.Add("lod");
        }

        /// <summary>
        /// The base is not called, so the hook is only recorded and no sound is made.
        /// </summary>
        public override void DoRandomSound() => Calls.Add("sound");

        public override void DoIdle()
        {
            // Recorded before the base call, so whatever base.DoIdle triggers is listed after
            // "idle" and not in front of it.
            Calls.Add("idle");
            base.DoIdle();
        }

        /// <summary>
        /// The base is left out here too, so random movement is logged without moving the probe.
        /// </summary>
        public override void RandomMovement(float ACTION) => Calls.Add("random");
    }

    private static ProbeCreature Probe(GameHost host, Vector3 at)
    {
        var probe = CreatureFixture.SpawnBody<ProbeCreature>("Probe", 1f, at);
        // Tests expect "sound" in one given frame, so the noise level is set high enough not to
        // leave that to luck.
        probe.Noisiness = 100f;
        // The values are formatted while the event is running, so the entry shows what a listener
        // sees at that moment, for example "update:0.5:Idle", and not what the frame ends with.
        probe.OnUpdate += (_, e) => ((ProbeCreature)e).Calls.Add($"update:{e.EnergyRegeneration}:{e.state}");
        host.RunFrames(1);
        // The settling frame has logged its own calls. Dropping them lets a test compare the list
        // with just the frames it runs itself.
        probe.Calls.Clear();
        return probe;
    }

    [Fact]
    public void FrameStep_RunsDetailModifiersEventSoundThenMachineThenRandomMovement()
    {
        using var host = new GameHost();
        var probe = Probe(host, Vector3.Zero);
        probe.state = LivingEntity.State.Idle;
        // Zero energy keeps the probe in Idle. With 0.52 or more the machine would move on to
        // SeekingFood and the expected list would change.
        probe.Energy = 0f;

        host.RunFrames(1);
        // Easy difficulty: the AI's regeneration is reset to 0.5 before anyone hears of the frame.
        Assert.Equal(new[] { "lod", "update:0.5:Idle", "sound", "idle", "random", "random" }, probe.Calls);

        probe.Calls.Clear();
        // External control cuts off the machine and the random movement that follows it, while
        // detail, the update event and sound still run.
        probe.IsContolledExternaly = true;
        host.RunFrames(1);
        Assert.Equal(new[] { "lod", "update:0.5:Idle", "sound" }, probe.Calls);
    }

    [Fact]
    public void FrameStep_DeadCreature_StillRunsTheMachineButMakesNoSound()
    {
        using var host = new GameHost();
        var probe = Probe(host, Vector3.Zero);
        probe.state = LivingEntity.State.Idle;
        probe.Dead = true;
        host.RunFrames(1);
        Assert.DoesNotContain("sound", probe.Calls);
        // Random movement closes the frame even for a dead creature, so it must be the last entry.
        Assert.Equal("random", probe.Calls[^1]);
        Assert.Contains("idle", probe.Calls);
    }

    /// <summary>
    /// Energies of 0.48 and 0.52 sit on both sides of a switch near one half: above it an idle
    /// creature goes for food, below it a seeking one gives up. Escaping with 0.9 ends in Idle and
    /// not in SeekingFood, which shows that a frame takes one transition and does not chain them.
    /// Killing without a target falls back to Idle.
    /// </summary>
    [Theory]
    [InlineData(LivingEntity.State.Escaping, 0.9f, LivingEntity.State.Idle)]
    [InlineData(LivingEntity.State.Idle, 0.52f, LivingEntity.State.SeekingFood)]
    [InlineData(LivingEntity.State.Idle, 0.48f, LivingEntity.State.Idle)]
    [InlineData(LivingEntity.State.SeekingFood, 0.48f, LivingEntity.State.Idle)]
    [InlineData(LivingEntity.State.SeekingFood, 0.52f, LivingEntity.State.SeekingFood)]
    [InlineData(LivingEntity.State.Killing, 0.9f, LivingEntity.State.Idle)]
    public void Machine_TakesItsTransitionsInOneFrame(LivingEntity.State from, float energy, LivingEntity.State to)
    {
        using var host = new GameHost();
        var creature = CreatureFixture.SpawnBody<LivingEntity>("Fish", 1f, Vector3.Zero);
        host.RunFrames(1);
        creature.state = from;
        creature.Energy = energy;
        host.RunFrames(1);
        Assert.Equal(to, creature.state);
    }

    [Fact]
    public void NewCreature_StartsEscapingNothing_AndIsIdleAfterItsFirstFrame()
    {
        using var host = new GameHost();
        var creature = CreatureFixture.SpawnBody<LivingEntity>("Fish", 1f, Vector3.Zero);
        // Escaping is the state before any frame has run. With nothing to flee from, the first
        // pass of the machine leaves it.
        Assert.Equal(LivingEntity.State.Escaping, creature.state);
        host.RunFrames(1);
        Assert.Equal(LivingEntity.State.Idle, creature.state);
    }

    [Fact]
    public void Killing_DestroyedTarget_IsClearedThenTheHunterGoesIdle()
    {
        using var host = new GameHost();
        var hunter = CreatureFixture.SpawnBody<LivingEntity>("Hunter", 1f, Vector3.Zero);
        var prey = CreatureFixture.SpawnBody<LivingEntity>("Prey", 0.5f, new Vector3(3, 0, 0));
        host.RunFrames(1);
        hunter.StartHunting(prey);
        Assert.Equal(LivingEntity.State.Killing, hunter.state);
        // Removed at once and not at the end of a frame, so the direct call below already meets a
        // target that is gone.
        EngineObject.DestroyImmediate(prey.GameObject);

        // Losing a destroyed target takes two passes. The first clears TargetToEat and returns
        // true but stays in Killing; the second finds no target and goes to Idle.
        Assert.True(hunter.BehaviourTree(), "dropping a vanished target reports it");
        Assert.Null(hunter.TargetToEat);
        Assert.Equal(LivingEntity.State.Killing, hunter.state);
        host.RunFrames(1);
        Assert.Equal(LivingEntity.State.Idle, hunter.state);
    }

    /// <summary>
    /// On Easy a creature gains 0.1 a second, and the harder settings raise that up to 0.2 on
    /// Harmonic. On Normal a resting player gains 0.2, but a swimming one drops back to the 0.132
    /// of other creatures.
    /// </summary>
    [Theory]
    [InlineData(Gameplay.Difficult.Easy, false, false, 0.1f)]
    [InlineData(Gameplay.Difficult.Normal, false, false, 0.132f)]
    [InlineData(Gameplay.Difficult.Hard, false, false, 0.15f)]
    [InlineData(Gameplay.Difficult.Harmonic, false, false, 0.2f)]
    [InlineData(Gameplay.Difficult.Normal, true, false, 0.2f)]
    [InlineData(Gameplay.Difficult.Normal, true, true, 0.132f)]
    public void Energy_RegeneratesPerSecondByDifficultyAndSwimming(Gameplay.Difficult difficulty, bool player, bool swimming, float perSecond)
    {
        using var host = new GameHost(frameTime: 0.02f);
        CreatureFixture.Rules(host, Gameplay.Mode.Deathmatch, difficulty);
        var creature = CreatureFixture.SpawnBody<LivingEntity>("Fish", 1f, Vector3.Zero);
        creature.IsContolledExternaly = true;
        creature.IsMyPlayer = player;
        host.RunFrames(1);
        creature.IsSwimming = swimming;
        creature.Energy = 0f;
        host.RunSeconds(1f);
        Assert.Equal(perSecond, creature.Energy, 3);

        // Energy is capped at 1 by the next frame, so a value of 5 does not survive it.
        creature.Energy = 5f;
        host.RunFrames(1);
        Assert.Equal(1f, creature.Energy);
    }

    /// <summary>
    /// Outside Survival the gain is 1/120 of the maximum per second, so the two measured seconds
    /// give 2/120, about 1.7 % of MaxHealth. In Survival it is zero.
    /// </summary>
    [Theory]
    [InlineData(Gameplay.Mode.Deathmatch, 1f / 120f)]
    [InlineData(Gameplay.Mode.Survival, 0f)]
    public void Healing_AfterASecondUnhurt_IsAFullHealIn120SecondsOutsideSurvival(Gameplay.Mode mode, float perSecondOfMax)
    {
        using var host = new GameHost(frameTime: 0.02f);
        CreatureFixture.Rules(host, mode);
        var creature = CreatureFixture.SpawnBody<LivingEntity>("Fish", 1f, Vector3.Zero);
        creature.IsContolledExternaly = true;
        // Lets the second without harm pass before measuring starts, so healing is already
        // running.
        host.RunSeconds(1.5f);
        // Half health leaves room to heal without reaching the maximum. The expected gain covers
        // the full two seconds, so this write must not restart the wait.
        creature.Health = creature.MaxHealth / 2f;
        float before = creature.Health;
        host.RunSeconds(2f);
        Assert.Equal(perSecondOfMax * 2f * creature.MaxHealth, creature.Health - before, 4);
    }

    /// <summary>
    /// One slice is 5 % of MaxHealth. With a maximum of 10, a starving creature would fall to 9.5
    /// and the player, who pays three slices, to 8.5.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 3f)]
    public void Starving_InSurvival_RefillsTheStomachAndCostsASliceOfHealth_ThriceForThePlayer(bool player, float slices)
    {
        using var host = new GameHost(Content.GameContent.Register);
        CreatureFixture.Rules(host, Gameplay.Mode.Survival);
        var creature = CreatureFixture.SpawnBody<LivingEntity>("Fish", 1f, new Vector3(0, -20, 0));
        creature.IsContolledExternaly = true;
        creature.IsMyPlayer = player;
        host.RunFrames(1);
        // Low enough to count as starving in the next frame, which lifts the stomach to 0.05 and
        // takes the health in the same step.
        creature.Stomach = 0.02f;
        float full = creature.Health;
        host.RunFrames(1);
        Assert.Equal(0.05f, creature.Stomach, 3);
        Assert.Equal(full - slices * 0.05f * creature.MaxHealth, creature.Health, 4);
        Assert.False(creature.Dead, "one starving tick is far from deadly");
    }

    [Fact]
    public void Chance_IsDoubledAtLowDetail_AndNeverPassesAtZero()
    {
        using var host = new GameHost();
        var near = CreatureFixture.SpawnBody<LivingEntity>("Near", 1f, Vector3.Zero);
        var far = CreatureFixture.SpawnBody<LivingEntity>("Far", 1f, new Vector3(500, 0, 0));
        host.RunFrames(1);
        Assert.Equal(1f, near.RelativeCoeficient());
        Assert.Equal(2f, far.RelativeCoeficient());

        // Chance takes a percentage, so the expected count is 4000 times p / 100, doubled for the
        // far creature: 1000 for 25 near, 2000 for 25 far and 4000 for 50 far. The ranges leave
        // more than four standard deviations for random spread.
        int Count(LivingEntity e, float p) => Enumerable.Range(0, 4000).Count(_ => e.Chance(p));
        Assert.InRange(Count(near, 25f), 880, 1120);
        Assert.InRange(Count(far, 25f), 1850, 2150);
        Assert.InRange(Count(far, 50f), 3990, 4000);
        // Doubling zero is still zero, and a negative chance must fail just as surely.
        Assert.Equal(0, Count(far, 0f));
        Assert.Equal(0, Count(near, -5f));
    }

    [Fact]
    public void PhysicsStep_AtLowDetail_RunsEverySecondStepWithADoubledStep()
    {
        using var host = new GameHost();
        var near = CreatureFixture.SpawnBody<LivingEntity>("Near", 1f, Vector3.Zero);
        var far = CreatureFixture.SpawnBody<LivingEntity>("Far", 1f, new Vector3(500, 0, 0));
        host.RunFrames(2);
        // With the frame as long as one physics step, each frame runs one step, so 100 frames
        // stand for 100 steps.
        host.FrameTime = Time.FixedDeltaTime;
        var steps = new Dictionary<LivingEntity, List<float>> { [near] = new(), [far] = new() };
        near.OnFixedUpdate += s => steps[near].Add(s);
        far.OnFixedUpdate += s => steps[far].Add(s);
        host.RunFrames(100);
        Assert.Equal(100, steps[near].Count);
        Assert.Equal(50, steps[far].Count);
        Assert.All(steps[near], s => Assert.Equal(Time.FixedDeltaTime, s, 5));
        // Half as many steps of double length add up to the same simulated time, so a distant
        // creature does not fall behind a near one.
        Assert.All(steps[far], s => Assert.Equal(2f * Time.FixedDeltaTime, s, 5));
    }

    [Fact]
    public void Mating_WithOnlyFoodInView_FindsNoMate_AndReturnsToIdle()
    {
        using var host = new GameHost();
        var creature = CreatureFixture.SpawnBody<LivingEntity>("Fish", 1f, Vector3.Zero);
        var view = new GameObject("View", creature.Transform).AddComponent<ViewRadius>();
        creature.View = view;
        // Put straight into the view's list, so the test needs no trigger contact to make the food
        // visible.
        view.thingsIn.Add(CreatureFixture.SpawnAt<Food>(2f, "Food"));
        host.RunFrames(1);
        creature.state = LivingEntity.State.Mating;
        // With one chance in ten per frame the wait is about ten frames on average, so a limit of
        // 600 leaves ample room for bad luck.
        Assert.True(host.RunUntil(() => creature.state == LivingEntity.State.Idle, 600), "10 % a frame leaves mating");
    }

    [Fact]
    public void CrabMadness_FishHuntingTheEvilKing_DropsItAndGoesIdleInTheSameFrame()
    {
        using var host = new GameHost();
        CreatureFixture.Rules(host, Gameplay.Mode.Crab_madness);
        var fish = CreatureFixture.SpawnBody<Fish>("Fish", 1f, new Vector3(0, -20, 0));
        var king = CreatureFixture.SpawnBody<EvilKingCrab>("King", 1f, new Vector3(3, -20, 0));
        host.RunFrames(1);
        fish.StartHunting(king);
        // Unlike a destroyed target, which takes two passes, the king is dropped and the hunt left
        // within this one frame.
        host.RunFrames(1);
        Assert.Null(fish.TargetToEat);
        Assert.NotEqual(LivingEntity.State.Killing, fish.state);
    }

    [Fact]
    public void Halloween_HiddenZombieIsNeitherHuntedNorKeptAsTarget_AndIdleCreaturesDoNothing()
    {
        using var host = new GameHost();
        CreatureFixture.Rules(host, Gameplay.Mode.Halloween);
        var hunter = Probe(host, new Vector3(0, -20, 0));
        var zombie = CreatureFixture.SpawnBody<Zombie>("Zombie", 1f, new Vector3(3, -20, 0));
        host.RunFrames(1);
        // While this is set the zombie counts as hidden. StartHunting then refuses it and leaves
        // both the state and the target as they were.
        zombie.CikCikDomcek = true;
        hunter.state = LivingEntity.State.Idle;
        hunter.StartHunting(zombie);
        Assert.Equal(LivingEntity.State.Idle, hunter.state);
        Assert.Null(hunter.TargetToEat);

        hunter.Calls.Clear();
        host.RunFrames(1);
        Assert.DoesNotContain("idle", hunter.Calls);

        zombie.CikCikDomcek = false;
        hunter.StartHunting(zombie);
        // The hunt has to begin while the zombie is visible, since a hidden one would be refused.
        // Hiding it afterwards tests the other path, where one call of BehaviourTree ends a
        // running hunt.
        zombie.CikCikDomcek = true;
        Assert.True(hunter.BehaviourTree(), "a zombie gone into hiding ends the hunt at once");
        Assert.Equal(LivingEntity.State.Idle, hunter.state);
    }
}
