/*
 * Checks how finishing a chain of survival tasks earns a map's star, and how the popup presents
 * the stars. River boots a host on the river map with a player of the given kind and clears its
 * task list, so a test can add cards of its own and run time forward. The grade, the stored value
 * and the popup are then read through SurvivalStar and Dialogue. Mode, difficulty and input source
 * live in global objects, so they are set before the map loads.
 */
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Survival;

public sealed class StarTests
{
    /// <summary>
    /// Runs at 30 frames a second, so RunFrames(2) is about 0.07 s of play. The caller owns the
    /// returned host and must dispose it.
    /// </summary>
    private static GameHost River(string kind, Gameplay.Difficult difficulty, out LivingEntity me, out ScriptedInput input)
    {
        var host = new GameHost(Content.GameContent.Register, frameTime: 1f / 30f);
        input = new ScriptedInput();
        global::Engine.Input.SetSource(input);
        Gameplay.Instance.GameMode = Gameplay.Mode.Survival;
        Gameplay.Instance.Difficulty = difficulty;
        host.RunUntil(() => Gameplay.Instance.IsLoaded, 10);
        // Set again after the wait for loading, so the map starts with these values whatever
        // happened to them during the wait.
        Gameplay.Instance.GameMode = Gameplay.Mode.Survival;
        Gameplay.Instance.Difficulty = difficulty;
        host.Load("River map");
        host.RunFrames(1);
        var template = Resources.Load<LivingEntity>("NPCS/" + kind)!;
        me = NpcGenerator.SpawnFinal(template, Map.Instance!.StartCameraRoot!.Position, false, 1f);
        // The controller makes the spawned creature the player's, which is what the tasks and the
        // star check look at.
        me.GameObject.AddComponent<PlayerController>();
        // The kind's own chain shows first; these tests start from an empty list.
        host.RunSeconds(2.5f);
        MyTask.ClearAllTasks();
        return host;
    }

    private static bool PopupShown => Dialogue._dialogues.OfType<StarUnlockDialogue>().Any();

    /// <summary>
    /// The grades follow from the rows: Easy 1, Normal 2, Hard 3, Harmonic 0. A grade equal to the
    /// stored one still shows the popup (Pike, Normal, 2 stays 2), while a lower one changes
    /// nothing (Pike, Easy, 2 stays 2). A Carp earns no star on the river, even on Hard.
    /// </summary>
    [Theory]
    [InlineData("Pike", Gameplay.Difficult.Normal, 1, 2, true)]
    [InlineData("Pike", Gameplay.Difficult.Easy, 2, 2, false)]
    [InlineData("Pike", Gameplay.Difficult.Normal, 2, 2, true)]
    [InlineData("Porch", Gameplay.Difficult.Hard, 0, 3, true)]
    [InlineData("Alburnus", Gameplay.Difficult.Easy, 0, 1, true)]
    [InlineData("Alburnus", Gameplay.Difficult.Harmonic, 0, 0, false)]
    [InlineData("Carp", Gameplay.Difficult.Hard, 0, 0, false)]
    public void TheChainsLastCompletion_StoresTheDifficultysGradeWhenAtLeastTheStoredOne_AndShowsThePopupTwoSecondsLater(
        string kind, Gameplay.Difficult difficulty, int stored, int after, bool popup)
    {
        using var host = River(kind, difficulty, out var me, out _);
        // A kind without a star here falls back to River_1, which gives the test a value to watch
        // and see unchanged.
        var star = SurvivalStar.StarOf(me, "River map") ?? SurvivalStar.StarType.River_1;
        SurvivalStar.SetStarValue(star, stored);
        var last = new GameObject("Tasks").AddComponent<ReachLevelTask>();
        // Level 1 is already reached by the new creature, so the card completes at once and,
        // having no NextTask, ends its chain.
        last.ExactNumber = 1;
        MyTask.AddTask(last);
        host.RunFrames(2);
        Assert.Empty(MyTask.OpenCards);
        // Two frames and 1.8 s make about 1.87 s, just short of the two-second delay; the further
        // 0.4 s brings it to about 2.27 s, just past it.
        host.RunSeconds(1.8f);
        Assert.False(PopupShown);
        host.RunSeconds(0.4f);
        Assert.Equal(popup, PopupShown);
        Assert.Equal(after, SurvivalStar.GetStarValue(star));
        Assert.Equal("BStars_" + star, SurvivalStar.KeyPrefix + star);
    }

    [Fact]
    public void AMidChainCompletion_OrAnOpenCard_EarnsNothing()
    {
        using var host = River("Pike", Gameplay.Difficult.Normal, out var me, out _);
        // Satisfies the level 4 card added later, yet stays far below the 40 that keeps the
        // following card open.
        me.Level = 4;
        var holder = new GameObject("Tasks");
        var next = holder.AddComponent<ReachLevelTask>();
        next.ExactNumber = 40;
        var mid = holder.AddComponent<ReachMaturityTask>();
        mid.NextTask = next;
        // Maturity is reached at once: the next card is due just as a star check would run.
        MyTask.AddTask(mid);
        // Three seconds outlast the two-second delay, so a star wrongly given for the mid-chain
        // completion would have shown by now.
        host.RunSeconds(3f);
        Assert.Same(next, MyTask.OpenCards.Single().Current);
        Assert.False(PopupShown);
        // A chain's end while another card is still open.
        var done = holder.AddComponent<ReachLevelTask>();
        done.ExactNumber = 4;
        MyTask.AddTask(done);
        // The level 40 card is still open, so this chain's end is not the last completion, and the
        // Pike's star, River_2, must stay at 0.
        host.RunSeconds(3f);
        Assert.False(PopupShown);
        Assert.Equal(0, SurvivalStar.GetStarValue(SurvivalStar.StarType.River_2));
    }

    [Fact]
    public void ThePopup_ShowsTheMapsThreeStarsByGrade_AndClosesOnSpaceOrAfterSixSeconds()
    {
        using var host = River("Pike", Gameplay.Difficult.Normal, out _, out var input);
        // Three different grades make a mix-up visible: 3 is gold, 2 is silver, and 0 borrows the
        // bronze picture but is tinted with the Unearned colour.
        SurvivalStar.SetStarValue(SurvivalStar.StarType.River_0, 3);
        SurvivalStar.SetStarValue(SurvivalStar.StarType.River_1, 0);
        SurvivalStar.SetStarValue(SurvivalStar.StarType.River_2, 2);
        var popup = StarUnlockDialogue.Show();
        host.RunFrames(1);
        var (bronze, silver, gold) = Content.Survival.SurvivalHud.Stars;
        var images = new[] { popup.star1!, popup.star2!, popup.star3! }.Select(s => s.GetComponent<Image>()!).ToList();
        Assert.Equal(new[] { SurvivalStar.StarType.River_0, SurvivalStar.StarType.River_1, SurvivalStar.StarType.River_2 }, new[] { popup.star1!.Type, popup.star2!.Type, popup.star3!.Type });
        Assert.Equal(new Texture?[] { gold, bronze, silver }, images.Select(i => i.Texture));
        Assert.Equal(SurvivalStar.Unearned, images[1].Color);
        Assert.Equal(Color.White, images[2].Color);
        // After 5.5 s the popup must still be open and not closing. A further 1.7 s, about 7.2 s
        // in all, covers both the six-second limit and the time closing takes.
        host.RunSeconds(5.5f);
        Assert.True(popup.Alive() && !popup.closing);
        host.RunSeconds(1.7f);
        Assert.False(popup.Alive());

        var second = StarUnlockDialogue.Show();
        host.RunFrames(2);
        input.Hold(KeyCode.Space);
        host.RunFrames(1);
        input.Release(KeyCode.Space);
        // Space starts the closing at once, but the dialogue lives on briefly, so its removal is
        // checked 1.2 s later.
        Assert.True(second.closing);
        host.RunSeconds(1.2f);
        Assert.False(second.Alive());
    }

    [Theory]
    [InlineData("River map", "Alburnus", SurvivalStar.StarType.River_0)]
    [InlineData("River map", "Porch", SurvivalStar.StarType.River_1)]
    [InlineData("River map", "Pike", SurvivalStar.StarType.River_2)]
    [InlineData("river map", "Pike", null)]
    [InlineData("Beta map", "Carp", SurvivalStar.StarType.Swamp_1)]
    [InlineData("Beta map", "Pike", null)]
    [InlineData("Alpha map", "Alburnus", null)]
    public void TheStarOfAKind_ComesFromTheExactSceneAndClass(string scene, string kind, SurvivalStar.StarType? star)
    {
        // No map is loaded, because StarOf takes the scene's name as an argument. The match is
        // case-sensitive: "river map" gives null for a Pike where "River map" gives River_2.
        using var host = new GameHost(Content.GameContent.Register);
        var e = Resources.Load<LivingEntity>("NPCS/" + kind)!;
        Assert.Equal(star, SurvivalStar.StarOf(e, scene));
    }
}
