/*
 * Checks the cards that show survival tasks: when they appear, where they stand, how they close
 * and when they are cleared. Tasks arrive either through MyTask.AddTask or from a TaskStack on the
 * kind, which is queued once a creature of that kind gets a player controller. The tests read the
 * static MyTask.OpenCards while the fixture's host advances time, so the stack must be in place
 * before Play and the player's creature made after it.
 */
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Survival;

public sealed class CardTests
{
    [Fact]
    public void AKindsStack_IsQueued_AtPoint2s_ThenEvery0Point5To0Point7s_AndNotAgainUntilCleared()
    {
        using var f = new SurvivalFixture(frameTime: 0.01f);
        var stack = f.Kind.GameObject.AddComponent<TaskStack>();
        var holder = new GameObject("Tasks");
        // A level of 50 is out of reach here, so no card completes and leaves the list during the
        // test.
        stack.Stack = Enumerable.Range(0, 4).Select(i =>
        {
            var t = holder.AddComponent<ReachLevelTask>();
            t.Name = "Task " + i;
            t.ExactNumber = 50;
            return (MyTask.GameTask)t;
        }).ToArray();
        f.Play();
        float start = Time.UnscaledTime;
        var me = f.Adult();
        var shownAt = new List<float>();
        // The check notes the time for each newly opened card. Two cards opening together would
        // get equal times and fail the spacing check below.
        Assert.True(f.Host.RunUntil(() =>
        {
            while (shownAt.Count < MyTask.OpenCards.Count()) shownAt.Add(Time.UnscaledTime - start);
            return shownAt.Count == 4;
        }, 500));
        Assert.Equal(new[] { "Task 0", "Task 1", "Task 2", "Task 3" }, MyTask.OpenCards.Select(c => c.Title!.Content));
        Assert.InRange(shownAt[0], 0.2f, 0.24f);
        // The bounds are 0.5 and 0.7 s, widened by a frame or two of 0.01 s.
        for (int i = 1; i < 4; i++) Assert.InRange(shownAt[i] - shownAt[i - 1], 0.49f, 0.72f);

        // A second controller on the same creature queues nothing already shown; after a clear it all comes back.
        me.GameObject.AddComponent<PlayerController>();
        // Four cards need at most 0.2 + 3 × 0.7 = 2.3 s, so a stack queued twice would show within
        // these 3 s.
        f.Host.RunSeconds(3f);
        Assert.Equal(4, MyTask.OpenCards.Count());
        MyTask.ClearAllTasks();
        f.Host.RunFrames(1);
        Assert.Empty(MyTask.OpenCards);
        Assert.False(MyTask.HasTaskTypeOf(stack.Stack[0]));
        me.GameObject.AddComponent<PlayerController>();
        f.Host.RunSeconds(3f);
        Assert.Equal(4, MyTask.OpenCards.Count());
    }

    [Fact]
    public void ACompletingCard_KeepsItsLastText_ClosesAfterFiveSeconds_AndItsFollowUpShowsTwoSecondsLater()
    {
        using var f = new SurvivalFixture(frameTime: 0.02f);
        f.Play();
        var me = f.Adult(2);
        var mature = f.Task<ReachMaturityTask>();
        var next = f.Task<ReachLevelTask>();
        next.ExactNumber = 40;
        mature.NextTask = next;
        MyTask.AddTask(mature);
        f.Host.RunFrames(2);
        var card = MyTask.OpenCards.Single();
        Assert.Equal("Level: 2 / 3", card.State!.Content);
        me.Level = 3;
        f.Host.RunFrames(1);
        // The card leaves OpenCards as soon as its task completes, though the card object lives on
        // and keeps "2 / 3" instead of moving to 3.
        Assert.Empty(MyTask.OpenCards);
        Assert.Equal("Level: 2 / 3", card.State.Content);
        Assert.True(MyTask.HasTaskTypeOf(mature), "a completed task stays shown");
        // With the frame above this makes 1.92 s, just short of the two-second wait; the next 0.2
        // s passes it.
        f.Host.RunSeconds(1.9f);
        Assert.Empty(MyTask.OpenCards);
        f.Host.RunSeconds(0.2f);
        Assert.Same(next, MyTask.OpenCards.Single().Current);
        // About 5.1 s have now gone by since the task completed, past the card's five seconds.
        f.Host.RunSeconds(3f);
        Assert.False(card.Alive());
    }

    [Fact]
    public void CardsStackFiveUnitsApart_AndWithoutAPrototypeNothingIsAdded()
    {
        using var f = new SurvivalFixture();
        f.Play();
        f.Adult();
        for (int i = 0; i < 3; i++)
        {
            var t = f.Task<ReachLevelTask>();
            t.ExactNumber = 40;
            MyTask.AddTask(t);
        }
        f.Host.RunSeconds(2f);
        var cards = MyTask.OpenCards.ToList();
        // Each card stands 5 below the one before; the two seconds above give them time to settle.
        Assert.Equal(cards[0].Place.Y - 5f, cards[1].Place.Y, 0.05f);
        Assert.Equal(cards[1].Place.Y - 5f, cards[2].Place.Y, 0.05f);

        // With the MyTask instance gone, AddTask must neither throw nor add a card.
        EngineObject.DestroyImmediate(MyTask.Instance!.GameObject);
        MyTask.AddTask(f.Task<ReachLevelTask>());
        Assert.Equal(3, MyTask.OpenCards.Count());
    }

    [Fact]
    public void ThePlayersDeath_ClearsTheList_SoTheNextCreaturesStackIsQueuedAfresh()
    {
        using var f = new SurvivalFixture();
        var stack = f.Kind.GameObject.AddComponent<TaskStack>();
        var only = new GameObject("Tasks").AddComponent<ReachLevelTask>();
        only.ExactNumber = 40;
        stack.Stack = new MyTask.GameTask[] { only };
        f.Play();
        var me = f.Adult();
        f.Host.RunSeconds(0.5f);
        Assert.Single(MyTask.OpenCards);
        me.TakeDamage(me.Health + 1f, null, LivingEntity.DamageType.Normal);
        f.Host.RunFrames(2);
        Assert.Empty(MyTask.OpenCards);
        Assert.Equal(MyQuest.SurvivalQuestState.None, MyQuest.Instance!.currentState);
        // The new creature shares the same stack and task object. If death left the task marked as
        // shown, it would not be queued again.
        f.Adult();
        f.Host.RunSeconds(0.5f);
        Assert.Same(only, MyTask.OpenCards.Single().Current);
    }
}
