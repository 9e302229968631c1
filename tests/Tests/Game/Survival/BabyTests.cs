/*
 * Checks the life of a baby in survival play: hatching, being counted, growing into an adult,
 * dying, and the reuse of eggs and babies afterwards. Apart from the loudness table, a test builds
 * a SurvivalFixture, calls Play and then moves the game on by running frames. Babies mostly come
 * from NpcGenerator.SpawnStatic, which returns an egg with its young in ToHatch; calling OnHatch
 * lets it out. Results are read from static state, namely FishAmountList and Fishes on
 * LivingEntity and the counters of MyQuest, so counts that may not start at zero are compared with
 * a value taken beforehand.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Survival;

public sealed class BabyTests
{
    private static readonly Vector3 At = new(100f, -5f, 100f);

    // A baby of the fixture's kind as the population makes one, out of its egg.
    private static Baby Wild(SurvivalFixture f)
    {
        // The egg already holds its young when it is spawned, so ToHatch can be read before
        // OnHatch. Hatching is called by hand to spare the wait, and the frame after it lets the
        // baby start up.
        var egg = (EggSphere)NpcGenerator.SpawnStatic(f.Kind, At, false)!;
        var baby = (Baby)egg.ToHatch!;
        egg.OnHatch!();
        f.Host.RunFrames(1);
        return baby;
    }

    [Fact]
    public void ABaby_CountsUnderItsAdultsName_UntilItGoes_AndAJumpPastItsAdultLevelReplacesItOnce()
    {
        using var f = new SurvivalFixture();
        f.Play();
        // The name may have no entry yet, so the starting count falls back to 0. The later lookups
        // index directly and would throw if the baby had not been entered.
        int before = LivingEntity.FishAmountList.GetValueOrDefault("Roach");
        var baby = Wild(f);
        Assert.Same(f.Kind, baby.AdultFish);
        Assert.Equal(before + 1, LivingEntity.FishAmountList["Roach"]);
        float scale = baby.Scale;
        int adults = LivingEntity.Fishes.GetValueOrDefault(typeof(Fish))?.Count ?? 0;

        // Both values lie past the adult level and no frame runs between them, so the second one
        // meets a baby that has already been replaced. One adult more, not two, shows that the
        // replacement happens once.
        baby.Level = 5;
        baby.Level = 6;
        Assert.Equal(adults + 1, LivingEntity.Fishes[typeof(Fish)].Count);
        // The adult takes over the baby's exact scale, which picks it out among other Roach. Its
        // level starts at 1 instead of carrying on from 5 or 6.
        var adult = LivingEntity.Fishes[typeof(Fish)].Single(e => e.Name == "Roach" && e.Scale == scale);
        Assert.Equal(1, adult.Level);
        f.Host.RunFrames(1);
        Assert.False(baby.Alive() && baby.GameObject.ActiveSelf, "the baby is gone (destroyed, or waiting for the next baby)");
        // The baby leaves the count and the adult enters it under the same name, so the total
        // stays one above the start.
        Assert.Equal(before + 1, LivingEntity.FishAmountList["Roach"]);
    }

    [Fact]
    public void ABabyInItsEgg_StillPointsAtItsTemplate_NotAtItself()
    {
        using var f = new SurvivalFixture();
        f.Play();
        var egg = (EggSphere)NpcGenerator.SpawnStatic(f.Kind, At, false)!;
        var baby = egg.ToHatch!;
        // A kind may bring its own baby; without one the common BabyPrefab is the template.
        var template = (f.Kind.SpecialBaby as LivingEntity ?? NpcGenerator.BabyPrefab)!.GameObject;
        Assert.Same(template, baby.GetComponent<ResourceReference>()!.Prefab);
    }

    [Fact]
    public void ASeaTurtleHatchling_BindsItselfToItsAdultOnce()
    {
        using var f = new SurvivalFixture();
        f.Play();
        int before = LivingEntity.FishAmountList.GetValueOrDefault("Roach");
        // Only Adult is set here, so the hatchling has to fill in AdultFish itself. The second one
        // is bound beforehand and must not be counted again: two hatchlings add 2, where a double
        // binding would add 3.
        var own = new GameObject("Hatchling").AddComponent<BabySeaTurtle>();
        own.Adult = f.Kind;
        var bound = new GameObject("Bound hatchling").AddComponent<BabySeaTurtle>();
        bound.Adult = f.Kind;
        bound.AdultFish = f.Kind;
        f.Host.RunFrames(2);
        Assert.Same(f.Kind, own.AdultFish);
        Assert.Equal(before + 2, LivingEntity.FishAmountList["Roach"]);
    }

    [Fact]
    public void AHatchedBabyThatDies_IsLetGoByItsShell_SoTheShellTakesNoLaterBabyWithIt()
    {
        using var f = new SurvivalFixture();
        f.Play();
        var shell = (EggSphere)NpcGenerator.SpawnStatic(f.Kind, At, false)!;
        var baby = (Baby)shell.ToHatch!;
        shell.OnHatch!();
        f.Host.RunFrames(1);
        baby.Remove();
        f.Host.RunFrames(1);
        Assert.Null(shell.ToHatch);

        // The removed baby is handed out again as the young of this new egg. Had the old shell
        // kept its reference, removing the shell would also take the baby now waiting here.
        var egg = (EggSphere)NpcGenerator.SpawnStatic(f.Kind, At, false)!;
        Assert.Same(baby, egg.ToHatch);
        shell.Remove();
        f.Host.RunFrames(1);
        Assert.True(baby.Alive() && ReferenceEquals(egg.ToHatch, baby), "the next baby waits in its own egg");
        egg.OnHatch!();
        f.Host.RunFrames(1);
        Assert.True(baby.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AnEggThatHatched_WaitsHeldByNothing_AndTheNextYoungOneComesInIt_ButNotThePlayersEgg(bool players, bool kept)
    {
        using var f = new SurvivalFixture();
        f.Play();
        var egg = (EggSphere)NpcGenerator.SpawnStatic(f.Kind, At, false)!;
        egg.IsPlayersEgg = players;
        var first = egg.ToHatch!;
        egg.OnHatch!();
        f.Host.RunFrames(2);
        // The object is kept in a local because the checks after Remove are about whether it
        // outlives the removal.
        var go = egg.GameObject;

        egg.Remove();
        f.Host.RunFrames(1);
        Assert.Equal(kept, go.Alive());
        if (!kept) return;
        Assert.False(go.ActiveSelf);
        global::Tests.Game.World.ReuseChecks.AssertNoHolders(go);

        // The same egg comes back with its hatched flag cleared and a different young one inside,
        // since the first has already left it. That young one stays switched off until OnHatch.
        var next = (EggSphere)NpcGenerator.SpawnStatic(f.Kind, At, false)!;
        Assert.Same(egg, next);
        Assert.False(next.hatched);
        Assert.NotSame(first, next.ToHatch);
        var baby = next.ToHatch!;
        Assert.False(baby.GameObject.ActiveSelf);
        next.OnHatch!();
        f.Host.RunFrames(1);
        Assert.True(baby.GameObject.ActiveInHierarchy, "the young one comes out of the renewed egg");
    }

    [Fact]
    public void ThePlayersChild_GrowingUp_LeavesTheBabyCount_CountsAsRaised_AndCannotMateFor90Seconds()
    {
        using var f = new SurvivalFixture();
        f.Play();
        var me = f.Adult(3);
        var baby = Wild(f);
        baby.IsPlayersBaby = me;
        // The baby became the player's only after hatching, so the count is set by hand. Starting
        // from 2 leaves 1 when this one grows up, which keeps the counters clear of the reset that
        // comes at zero babies.
        MyQuest.BabiesAlive = 2;
        baby.Level = 3;
        Assert.Equal((1, 1), (MyQuest.BabiesAlive, MyQuest.BabiesEvolved));
        Assert.Null(baby.IsPlayersBaby);
        // The long mating delay tells the grown child from other adults of the class. No frame has
        // run since it grew, so the delay is still within 0.1 of its full value.
        var adult = LivingEntity.Fishes[typeof(Fish)].Single(e => e != me && e.GetMateDelay() > 80f);
        Assert.Equal(Baby.GrownChildMateDelay, adult.GetMateDelay(), 0.1f);
        Assert.Same(me, PlayerController.Instance!.CurrentLivingEntity);
    }

    [Fact]
    public void ThePlayersBaby_AtItsAdultLevel_HandsTheControlToTheAdult_AtThatLevel()
    {
        using var f = new SurvivalFixture();
        // Set before play starts, so that the baby picks up 4 as its AdultLevel.
        f.Kind.SurvivalSettings.AdultLevel = 4;
        f.Play();
        var baby = Wild(f);
        // A controller on the baby makes it the creature the player steers.
        var old = baby.GameObject.AddComponent<PlayerController>();
        f.Host.RunFrames(2);
        Assert.Equal(4, baby.AdultLevel);
        baby.Level = 4;
        f.Host.RunFrames(1);
        Assert.False(old.Alive());
        var adult = PlayerController.Instance!.CurrentLivingEntity!;
        Assert.IsNotType<Baby>(adult);
        Assert.True(adult.IsMyPlayer);
        // The player's level carries over to the adult, whereas a wild baby's adult starts again
        // at 1.
        Assert.Equal(4, adult.Level);
        Assert.True(f.Host.Logged("Roach at 4"));
    }

    [Fact]
    public void ThePlayersBabies_CountWhileTheyLive_AndADeathCountsDownOnce()
    {
        using var f = new SurvivalFixture();
        f.Play();
        var me = f.Adult(3);
        var egg = (EggSphere)NpcGenerator.SpawnStatic(f.Kind, At, false)!;
        var baby = (Baby)egg.ToHatch!;
        // Marked while still in the egg: the count stays at 0 until OnHatch, then rises at once
        // without a frame.
        baby.IsPlayersBaby = me;
        Assert.Equal(0, MyQuest.BabiesAlive);
        egg.OnHatch!();
        Assert.Equal(1, MyQuest.BabiesAlive);
        f.Host.RunFrames(2);
        baby.TakeDamage(baby.Health + 1f, null, LivingEntity.DamageType.Normal);
        f.Host.RunFrames(2);
        Assert.Equal(0, MyQuest.BabiesAlive);
        // Switching off a baby that has died must not take a second one off the count.
        baby.GameObject.SetActive(false);
        Assert.Equal(0, MyQuest.BabiesAlive);
    }

    [Fact]
    public void ThePlayersBaby_SwitchedOffFarAway_StaysThePlayersAndCounted_AndItsGrowingUpStillCounts()
    {
        using var f = new SurvivalFixture();
        f.Play();
        var me = f.Adult(3);
        var egg = (EggSphere)NpcGenerator.SpawnStatic(f.Kind, At, false)!;
        var baby = (Baby)egg.ToHatch!;
        baby.IsPlayersBaby = me;
        egg.OnHatch!();
        f.Host.RunFrames(2);
        // A fall to zero babies clears EggsHatched, so the 3 acts as a marker: if it is still
        // there, the count did not dip to zero on the way.
        MyQuest.EggsHatched = 3;
        // As the quadtree does with a cell far from the player.
        var cell = new GameObject("Far cell");
        baby.Transform.SetParent(cell.Transform, true);
        cell.SetActive(false);
        f.Host.RunFrames(2);
        Assert.Equal((1, 3), (MyQuest.BabiesAlive, MyQuest.EggsHatched));
        Assert.Same(me, baby.IsPlayersBaby);
        cell.SetActive(true);
        f.Host.RunFrames(1);
        Assert.Equal(1, MyQuest.BabiesAlive);
        baby.Level = baby.AdultLevel;
        Assert.Equal((0, 1), (MyQuest.BabiesAlive, MyQuest.BabiesEvolved));
    }

    /// <summary>
    /// The result is a divided by b, held between 0.5 and 2. So 1 / 0.2 = 5 gives 2, 0.1 / 1 = 0.1
    /// gives 0.5, and 0.75 passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(1f, 0.5f, 2f)]
    [InlineData(1f, 0.2f, 2f)]
    [InlineData(0.1f, 1f, 0.5f)]
    [InlineData(0.75f, 1f, 0.75f)]
    public void Voices_FollowTheHealthRatio_Between0Point5And2(float a, float b, float loudness)
        => Assert.Equal(loudness, Baby.Loudness(a, b), 4);

    [Fact]
    public void ABaby_NeverFearsItsAdults_AndGroupsWithItsKin()
    {
        using var f = new SurvivalFixture();
        f.Play();
        var baby = Wild(f);
        var adult = NpcGenerator.SpawnFinal(f.Kind, At + Vector3.UnitX, false, 1f);
        Assert.False(baby.ShouldGetScared(adult));
        baby.Confront(adult);
        // Checked first because two missing groups would also count as the same.
        Assert.NotNull(baby.Group);
        Assert.Same(adult.Group, baby.Group);
    }

    [Fact]
    public void ABabyOrca_ShortOfAir_TurnsNoseUp_AndWithoutAnAirBreatherNeverDoes()
    {
        using var f = new SurvivalFixture();
        var kind = f.Player.Kind<BabyOrca>("Calf");
        f.Play();
        var breathing = NpcGenerator.SpawnFinal(kind, At, false, 1f);
        breathing.GameObject.AddComponent<AirBreathing>().Oxygen = 0.1f;
        var without = NpcGenerator.SpawnFinal(kind, At + Vector3.UnitX * 5f, false, 1f);
        f.Host.RunFrames(2);
        // An X angle of 280 degrees equals -80, a steep climb.
        bool NoseUp(LivingEntity e) => MathF.Abs(Quat.ToEuler(e.TargetRotation).X - 280f) < 0.5f;
        bool up = false, never = true;
        // One climb in 400 steps is enough for the calf short of air, while a single one by the
        // other calf fails the test.
        for (int i = 0; i < 400; i++)
        {
            breathing.RandomMovement(1f);
            without.RandomMovement(1f);
            up |= NoseUp(breathing);
            never &= !NoseUp(without);
        }
        Assert.True(up, "a calf short of air heads for the surface");
        Assert.True(never, "without an air breather it never does");
    }
}
