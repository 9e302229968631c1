/*
 * Checks the player's breeding cycle: who may mate, finding and losing a mate, laying eggs or
 * giving birth, and leading the family. MyQuest holds the cycle in static counters and a
 * currentState, and the tests often set those counters directly to start in the middle of it. The
 * creature made by the fixture's Adult is the player's, and Q presses reach the game through the
 * fixture's input. Frames have to run after a tap before its effect can be read.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Survival;

public sealed class ReproductionTests
{
    // A kind of 7 eggs that mates from level 3.
    [Theory]
    [InlineData(false, 3, 0, 0, 0, true)]
    [InlineData(true, 3, 0, 0, 0, false)]
    [InlineData(false, 2, 0, 0, 0, false)]
    [InlineData(false, 3, 1, 0, 0, false)]
    [InlineData(false, 3, 0, 1, 0, false)]
    [InlineData(false, 3, 0, 0, 6, true)]
    [InlineData(false, 3, 0, 0, 7, false)]
    public void CanMate_NeedsAMatureAdult_NoBabiesNoEggsLaid_AndRoomForEggs(bool baby, int level, int babies, int laid, int inside, bool can)
    {
        // Each row changes one condition of the first, which may mate. With room for 7 eggs, 6
        // inside still leaves a place and 7 does not.
        using var f = new SurvivalFixture();
        f.Play(Gameplay.Mode.Deathmatch);
        if (baby)
        {
            var young = NpcGenerator.SpawnFinal(f.Kind, new Vector3(100f, -5f, 100f), false, 1f);
            EngineObject.DestroyImmediate(young);
            // A baby steered by the player is refused even at level 3, the level at which an adult
            // may mate.
            var b = new GameObject("Baby").AddComponent<Baby>();
            b.GameObject.AddComponent<PlayerController>();
            f.Host.RunFrames(1);
            b.Level = level;
        }
        else f.Adult(level);
        // Set ahead of the egg counters, because bringing BabiesAlive to zero can clear them.
        MyQuest.BabiesAlive = babies;
        MyQuest.EggsLaid = laid;
        MyQuest.EggsInside = inside;
        Assert.Equal(can, MyQuest.CanMate);
    }

    [Fact]
    public void TheLastBabyGone_StartsTheEggsOver_AndResetClearsEveryCounter()
    {
        using var f = new SurvivalFixture();
        f.Play();
        (MyQuest.EggsInside, MyQuest.EggsLaid, MyQuest.EggsHatched, MyQuest.TotalEggsLaid, MyQuest.BabiesEvolved) = (3, 2, 2, 7, 1);
        MyQuest.GatheredNutrients = true;
        MyQuest.ExperienceGathered = 5f;
        // The count has to fall from some babies to none for the eggs to start over. The running
        // totals, 7 eggs laid and 1 baby evolved, outlast that; only Reset clears them.
        MyQuest.BabiesAlive = 2;
        MyQuest.BabiesAlive = 0;
        Assert.Equal((0, 0, 0, 7, 1), (MyQuest.EggsInside, MyQuest.EggsLaid, MyQuest.EggsHatched, MyQuest.TotalEggsLaid, MyQuest.BabiesEvolved));
        Assert.Equal((0f, 99999f, false), (MyQuest.ExperienceGathered, MyQuest.ExperienceRequired, MyQuest.GatheredNutrients));
        // Gives Reset a living baby to clear as well.
        MyQuest.BabiesAlive = 1;
        MyQuest.Reset();
        Assert.Equal((0, 0, 0), (MyQuest.BabiesAlive, MyQuest.TotalEggsLaid, MyQuest.BabiesEvolved));
    }

    [Fact]
    public void BelowItsMatingLevel_ThePlayerNeverSeeksAMate_AndTheStateIsNone()
    {
        using var f = new SurvivalFixture();
        f.Play();
        var me = f.Adult(2);
        // A possible mate stands right in front of the player from the start, so the level alone
        // holds the search back. Once the level is 3, this same creature is found.
        var other = NpcGenerator.SpawnFinal(f.Kind, me.Position + me.Forward, false, 1f);
        f.Host.RunFrames(200);
        Assert.Null(me.CurrentMate);
        Assert.False(PlayerController.Instance!.hasMateAround);
        Assert.Equal(MyQuest.SurvivalQuestState.None, MyQuest.Instance!.currentState);
        me.Level = 3;
        Assert.True(f.Host.RunUntil(() => MyQuest.Instance.currentState == MyQuest.SurvivalQuestState.Love, 600), "a mate in view");
        Assert.Same(other, me.CurrentMate);
        // Gone beyond 15 units, the mate is dropped.
        other.Transform.Position = me.Position + new Vector3(20f, 0f, 0f);
        // The creature keeps a Position besides its transform's; both are moved so that no old
        // place is used for the distance.
        other.Position = other.Transform.Position;
        f.Host.RunFrames(2);
        Assert.Null(me.CurrentMate);
    }

    [Fact]
    public void LayingEggs_QLaysOneEggAPress_WhileEggsAreInside_AndTheFamilyIsLockedAroundTheParent()
    {
        using var f = new SurvivalFixture();
        f.Play();
        var me = f.Adult(3);
        MyQuest.EggsInside = me.MaxEggs;
        MyQuest.Instance!.BeginLayingEggs();
        // This press comes while the laying delay still runs and must lay nothing. The delay is
        // then set to zero by hand instead of being waited out.
        f.Input.Tap(KeyCode.Q);
        f.Host.RunFrames(2);
        Assert.Equal(0, MyQuest.TotalEggsLaid);
        MyQuest.Instance._layEggsDelay = 0f;
        f.Input.Tap(KeyCode.Q);
        f.Host.RunFrames(2);
        f.Input.Tap(KeyCode.Q);
        f.Host.RunFrames(2);
        // Two presses move two eggs from inside to laid: of 7, 5 remain.
        Assert.Equal((me.MaxEggs - 2, 2, 2), (MyQuest.EggsInside, MyQuest.EggsLaid, MyQuest.TotalEggsLaid));
        // With nothing left inside, a further press must leave the total at 2.
        MyQuest.EggsInside = 0;
        f.Input.Tap(KeyCode.Q);
        f.Host.RunFrames(2);
        Assert.Equal(2, MyQuest.TotalEggsLaid);
        var eggs = EngineObject.FindObjectsByType<EggSphere>(true).Where(e => e.IsPlayersEgg).ToList();
        Assert.Equal(2, eggs.Count);
        // The young belong to the parent while still in their eggs.
        Assert.All(eggs, e => Assert.Same(me, ((Baby)e.ToHatch!).IsPlayersBaby));
        var group = me.Group!;
        Assert.Same(me, group.Leader);
        Assert.True(group.Locked && group.PermanentLeader && group.DontLeaveBehind);
        // The parent and one member for each of the two eggs.
        Assert.Equal(3, group.LivingEntityes.Count);
    }

    [Fact]
    public void ALiveBirth_CountsTheBabyAtOnce_ThenQTogglesStayAndFollowForTheWholeGroup()
    {
        using var f = new SurvivalFixture();
        // Set before play starts; the press below then yields a living baby, counted without any
        // hatching.
        f.Kind.SpawnType = LivingEntity.SurvivalSpawnType.LiveBirth;
        f.Play();
        var me = f.Adult(3);
        MyQuest.EggsInside = me.MaxEggs;
        MyQuest.Instance!.BeginLayingEggs();
        MyQuest.Instance._layEggsDelay = 0f;
        f.Input.Tap(KeyCode.Q);
        f.Host.RunFrames(2);
        Assert.Equal(1, MyQuest.BabiesAlive);
        Assert.Equal(MyQuest.SurvivalQuestState.Babies, MyQuest.Instance.currentState);
        var group = me.Group!;
        // Single also proves that the group holds just the parent and one baby.
        var baby = Assert.IsAssignableFrom<Baby>(group.LivingEntityes.Single(e => e != me));
        Assert.Same(me, baby.IsPlayersBaby);
        // The press that gave birth goes on to the babies' step: the family stays.
        Assert.True(me.StayAtHome && baby.StayAtHome);

        // The family is staying at this point, so the first press makes it follow and the second
        // makes it stay again.
        foreach (var (stay, notice) in new[] { (false, PlayerController.FollowNotice), (true, PlayerController.StayNotice) })
        {
            // The parent moves before each press, so a Home equal to its position must have been
            // renewed by that press.
            me.Transform.Position += new Vector3(2f, 0f, 0f);
            f.Host.RunFrames(2);
            f.Input.Tap(KeyCode.Q);
            f.Host.RunFrames(1);
            Assert.All(group.LivingEntityes, m => Assert.Equal(stay, m.StayAtHome));
            Assert.All(group.LivingEntityes, m => Assert.Equal(me.Position, m.Home));
            Assert.Contains(notice, MobileCtrLib.Instance!.AlertNode!.GetComponentsInChildren<Text>().Select(t => t.Content));
        }
        // The birth counts as one egg laid. The two later presses add none, although there are
        // still eggs inside: with a baby alive, Q gives orders instead.
        Assert.Equal(1, MyQuest.TotalEggsLaid);
    }
}
