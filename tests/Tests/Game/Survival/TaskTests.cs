/*
 * Checks survival tasks one at a time: the progress text each gives, when it counts as completed
 * and, for the egg meals, what completing it changes. The fixture supplies the map, the quest and
 * a 7-egg player, and the tests mostly call Initialize, GetResults and Completed by hand instead
 * of waiting for cards. Progress comes from MyQuest's static counters, from the player's level and
 * experience, or from its eat events, which the tests raise directly. GetResults is called before
 * Completed is read.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Survival;

public sealed class TaskTests
{
    // The player: level 3 adult of a 7-egg kind (mating level 3); the quest counters as given.
    [Theory]
    [InlineData("evolve", 0, 3, 0, 0, 0, 0, "Fingerling", true)]
    [InlineData("mature", 0, 2, 0, 0, 0, 0, "Level: 2 / 3", false)]
    [InlineData("mature", 0, 3, 0, 0, 0, 0, "Mature", true)]
    [InlineData("level", 10, 9, 0, 0, 0, 0, "9 / 10", false)]
    [InlineData("level", 3, 3, 0, 0, 0, 0, "3 / 3", true)]
    [InlineData("level", 2, 3, 0, 0, 0, 0, "3 / 2", true)]
    [InlineData("mate", 0, 3, 6, 0, 0, 0, "6 / 7", false)]
    [InlineData("mate", 0, 3, 8, 0, 0, 0, "8 / 7", true)]
    [InlineData("lay", -1, 3, 0, 6, 0, 0, "6 / 7", false)]
    [InlineData("lay", -1, 3, 0, 7, 0, 0, "7 / 7", true)]
    [InlineData("lay", 0, 3, 0, 2, 0, 0, "2 / 7", false)]
    [InlineData("lay", 2, 3, 0, 2, 0, 0, "2 / 2", true)]
    [InlineData("defend", -1, 3, 0, 0, 2, 0, "2 / 3", false)]
    [InlineData("defend", -1, 3, 0, 0, 3, 0, "3 / 3", true)]
    [InlineData("defend", 0, 3, 0, 0, 0, 0, "0 / 0", true)]
    [InlineData("raise", 0, 3, 0, 0, 0, 2, "2 / 3", false)]
    [InlineData("raise", 0, 3, 0, 0, 0, 3, "3 / 3", true)]
    public void Task_ShowsItsProgress_AndCompletesAtItsTarget(string kind, int exact, int level, int inside, int laid, int hatched, int evolved, string text, bool done)
    {
        // How ExactNumber is read depends on the task. For laying, both -1 and 0 mean the whole
        // clutch of 7, while 2 means 2. For guarding, -1 means 3, half of 7 rounded down, but 0
        // really is a target of 0 and is met at once.
        using var f = new SurvivalFixture();
        f.Play(Gameplay.Mode.Deathmatch);
        var me = f.Adult(level);
        // The expected texts have 7, and 3 for half of it, written in, so a changed clutch size
        // fails here first with a clear cause.
        Assert.Equal(7, me.MaxEggs);
        MyTask.GameTask task = kind switch
        {
            "evolve" => f.Task<SurvivalEvolve>(),
            "mature" => f.Task<ReachMaturityTask>(),
            "level" => f.Task<ReachLevelTask>(),
            "mate" => f.Task<MateTask>(),
            "lay" => f.Task<LayEggsTask>(),
            "defend" => f.Task<DefendEggsTask>(),
            _ => f.Task<RaiseBabiesTask>(),
        };
        // These three kinds have a target to set; for the others the exact column is unused and
        // stands at 0.
        if (task is ReachLevelTask r) r.ExactNumber = exact;
        if (task is LayEggsTask l) l.ExactNumber = exact;
        if (task is DefendEggsTask d) d.ExactNumber = exact;
        // Comes before the counters are filled in, so nothing Initialize does to them can alter
        // the numbers of the case.
        task.Initialize();
        (MyQuest.EggsInside, MyQuest.TotalEggsLaid, MyQuest.EggsHatched, MyQuest.BabiesEvolved) = (inside, laid, hatched, evolved);
        Assert.Equal(text, task.GetResults());
        Assert.Equal(done, task.Completed);
    }

    [Fact]
    public void EveryTask_AnswersN_WithoutAPlayer_AndTheHatchCountsShakes()
    {
        using var f = new SurvivalFixture();
        f.Play();
        // No creature has been spawned yet, so there is no player to measure. Each task must
        // answer the placeholder and stay open instead of failing or counting as done.
        var tasks = new MyTask.GameTask[]
        {
            f.Task<SurvivalHatch>(), f.Task<SurvivalEvolve>(), f.Task<ReachMaturityTask>(), f.Task<ReachLevelTask>(), f.Task<MateTask>(),
            f.Task<EatForEggsTask>(), f.Task<LayEggsTask>(), f.Task<DefendEggsTask>(), f.Task<RaiseBabiesTask>(), f.Task<EatFishTask>(), f.Task<EatSimpleFoodTask>(),
        };
        foreach (var t in tasks)
        {
            t.Initialize();
            Assert.Equal("n", t.GetResults());
            Assert.False(t.Completed, t.GetType().Name);
        }

        MobileDataLib.Instance.targetitem = f.Kind;
        MobileCtrLib.Instance!.BeginRun();
        // The card can be open before its text is written, hence the wait for a non-empty one. Any
        // guards the index, which would throw on an empty list.
        Assert.True(f.Host.RunUntil(() => MyTask.OpenCards.Any() && SurvivalFixture.Cards()[0] != "", 120), "the egg's hatch card shows");
        Assert.Equal(new[] { "0x" }, SurvivalFixture.Cards());
        f.Input.Hold(KeyCode.Space);
        Assert.True(f.Host.RunUntil(() => SurvivalFixture.Cards()[0] == "3x", 300));
        // Having no open card also ends this wait, since null is not a SurvivalHatch.
        Assert.True(f.Host.RunUntil(() => MyTask.OpenCards.FirstOrDefault()?.Current is not SurvivalHatch, 60 * 20), "hatching closes the card");
    }

    [Fact]
    public void EatForEggs_StopsGrowth_CountsTheExperienceTimes2000_ThenBeginsTheLayingPhase()
    {
        using var f = new SurvivalFixture();
        f.Play();
        var me = f.Adult(3);
        MyQuest.EggsInside = me.MaxEggs;
        var task = f.Task<EatForEggsTask>();
        task.Initialize();
        // The goal is twice the experience a level takes, and the text shows it times 2000, cut to
        // a whole number. If a level took 0.5, the goal would be 1 and the text "0 / 2000", then
        // "1200 / 2000" after the first meal.
        float required = 2f * me.GetRequiredExp();
        Assert.Equal("0 / " + (int)(required * 2000f), task.GetResults());
        Assert.False(me.CanGainExperience);
        Assert.False(MyQuest.Instance!.canLayEggs);
        // This is 0.6 of the goal and so 1.2 times what a level takes: enough to level up if
        // growth were not held. Level staying at 3 shows that it is.
        me.Experience += required * 0.6f;
        Assert.Equal(3, me.Level);
        Assert.Equal((int)(required * 0.6f * 2000f) + " / " + (int)(required * 2000f), task.GetResults());
        me.Experience += required * 0.6f;
        // Brings the total to 1.2 times the goal; the call is made for its effect, to let the task
        // take note before Completed is read.
        task.GetResults();
        Assert.True(task.Completed);
        // Completing gives growth back and opens laying, both of which were off while the task
        // ran.
        task.Complete();
        Assert.True(me.CanGainExperience && MyQuest.Instance.canLayEggs && MyQuest.GatheredNutrients);
        Assert.Equal(MyQuest.SurvivalQuestState.LayEggs, MyQuest.Instance.currentState);
        // The laying delay runs down with play time.
        float delay = MyQuest.Instance._layEggsDelay;
        f.Host.RunSeconds(1f);
        Assert.Equal(delay - 1f, MyQuest.Instance._layEggsDelay, 0.05f);
    }

    [Fact]
    public void EatFish_CountsAFishBrokenIntoFivePiecesOnce_AndOnlyItsKinds()
    {
        using var f = new SurvivalFixture();
        var prey = f.Player.Kind<Fish>("Prey");
        f.Play();
        var me = f.Adult(3);
        var task = f.Task<EatFishTask>();
        task.FishToEat = prey;
        task.TotalToEat = 2;
        task.Initialize();
        // All five pieces carry id 7, so they are one fish and count once.
        for (int i = 0; i < 5; i++)
            me.RaiseEat(Meat(typeof(Fish), 7));
        Assert.Equal("1 / 2", task.GetResults());
        // A new id but the wrong kind: the prey is a Fish, so meat from a Baby adds nothing. The
        // whole prey eaten next needs no id and brings the count to 2.
        me.RaiseEat(Meat(typeof(Baby), 8));
        Assert.Equal("1 / 2", task.GetResults());
        me.RaiseEat(NpcGenerator.SpawnFinal(prey, new Vector3(120f, -5f, 100f), false, 1f));
        Assert.Equal("2 / 2", task.GetResults());
        Assert.True(task.Completed);
    }

    /// <summary>
    /// Makes a piece that remembers the type and the id of the fish it came from, the two things
    /// EatFishTask tells pieces apart by.
    /// </summary>
    private static Meat Meat(Type of, int id)
    {
        var meat = new GameObject("Meat").AddComponent<Meat>();
        meat.OriginalFishType = of;
        meat.OriginalFishRandomId = id;
        return meat;
    }

    [Fact]
    public void EatSimpleFood_TwoMealsInOneFrameTakeItFrom4To6_AndTwoTasksCountOnlyTheirOwnPlayer()
    {
        using var f = new SurvivalFixture();
        f.Play();
        var me = f.Adult(3);
        var first = f.Task<EatSimpleFoodTask>();
        var second = f.Task<EatSimpleFoodTask>();
        first.Initialize();
        second.Initialize();
        var food = new GameObject("Food").AddComponent<SimpleFood>();
        for (int i = 0; i < 4; i++) me.RaiseEat(food);
        Assert.Equal("4 / 5", first.GetResults());
        // No frame passes between these two meals, so the count goes from 4 to 6 without 5 being
        // seen. The task must therefore complete at 5 or more, not at exactly 5. The same food
        // object counts every time, unlike pieces of one fish.
        me.RaiseEat(food);
        me.RaiseEat(food);
        Assert.Equal("6 / 5", first.GetResults());
        Assert.True(first.Completed);
        // Both tasks listen to the same player and keep their own count: 6 here, not 12. Eaten is
        // right although GetResults was not called on this one, so counting happens as the meal is
        // raised.
        Assert.Equal(6, second.Eaten);
    }
}
