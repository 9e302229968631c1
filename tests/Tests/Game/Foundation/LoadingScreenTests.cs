/*
 * Exercises the loading component: its settling schedule, its cover, the action run at the end and
 * the fatal dialog for a target that cannot be loaded. The constructor registers scenes with empty
 * builders and loads "Empty", so each case starts from a plain scene. Most tests add the component
 * to a new object, call Load and step the host until a condition holds. Frames last half a second,
 * which makes 16 seconds of settling 32 frames. The action passed to Load is kept in static state
 * and outlasts the component that received it.
 */
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Foundation;

public sealed class LoadingScreenTests : IDisposable
{
    private readonly GameHost host = FoundationHost.Start(frameTime: 0.5f);

    public LoadingScreenTests()
    {
        foreach (var name in new[] { "Alpha map", "River map", "River2Map", "SeaMap", "Beta map-halloween" })
            SceneManager.Register(name, static () => { });
        host.Load("Empty");
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Whole seconds fall between the windows and give no step. In these cases half past an odd
    /// second repositions (5.5, 7.5, 9.5, 15.5) and half past an even one also lifts (6.5, 8.5),
    /// while 4.5 is still too early.
    /// </summary>
    [Theory]
    [InlineData(5.0f, "None")]
    [InlineData(5.5f, "Reposition")]
    [InlineData(6.0f, "None")]
    [InlineData(6.5f, "RepositionAndLift")]
    [InlineData(7.0f, "None")]
    [InlineData(7.5f, "Reposition")]
    [InlineData(8.5f, "RepositionAndLift")]
    [InlineData(9.0f, "None")]
    [InlineData(9.5f, "Reposition")]
    [InlineData(15.5f, "Reposition")]
    [InlineData(4.5f, "None")]
    public void SettleWindows_HaveStrictBounds(float t, string expected) =>
        Assert.Equal(expected, LoadingScreen.SettleStep(t).ToString());

    /// <summary>
    /// The two names that end in a separate lower-case "map" wait 32 frames, 32 × 0.5 = 16 seconds.
    /// "SeaMap", "River2Map" and the name with a suffix after "map" skip the settling and run the
    /// action one frame after activation.
    /// </summary>
    [Theory]
    [InlineData("Alpha map", 32)]
    [InlineData("River map", 32)]
    [InlineData("SeaMap", 1)]
    [InlineData("River2Map", 1)]
    [InlineData("Beta map-halloween", 1)]
    public void OnLoad_RunsAfterTheTargetIsActive_MapNamesAfter16SecondsOfSettling(string target, int framesAfterActivation)
    {
        int activatedAt = -1, ranAt = -1;
        // Frame numbers are taken inside the callbacks, so the difference measures the component's
        // own delay and not when the test loop noticed it.
        SceneManager.SceneLoaded += name => { if (name == target) activatedAt = Time.FrameCount; };
        var screen = new GameObject("loader").AddComponent<LoadingScreen>();
        screen.Load(target, () => ranAt = Time.FrameCount);
        host.RunUntil(() => ranAt >= 0, 60);
        Assert.Equal(target, SceneManager.ActiveSceneName);
        Assert.Equal(framesAfterActivation, ranAt - activatedAt);
        Assert.True(host.Logged("Loading scene: " + target));
        Assert.False(screen.Alive());
        // The managed object can still be read after the engine has destroyed it, so the target
        // name remains available here.
        Assert.Equal(target, screen.SceneName);
    }

    [Fact]
    public void ALoad_ShowsTheSceneNameUntilTheSceneIsThere_ThenTheSettlingGoesOnWithoutIt()
    {
        var screen = new GameObject("loader").AddComponent<LoadingScreen>();
        screen.Load("River map", null);
        // Alive is tested first so that Cover is not read from a component that has already gone.
        Assert.True(host.RunUntil(() => screen.Alive() && screen.Cover is not null, 10));
        // The reference is held because the component drops its own once the scene is there, and
        // the cover's destruction must still be checked.
        var cover = screen.Cover!;
        Assert.Equal("Loading River map", cover.Label!.Content);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == "River map", 10));
        host.RunFrames(2);
        Assert.Null(screen.Cover);
        Assert.False(cover.Alive());
        Assert.True(screen.Alive(), "the settling goes on without the cover");
    }

    [Fact]
    public void SettleTime_CountsRealTime_WhileTheGameIsStopped()
    {
        // With a scale of zero, game time stands still; a settling time based on it would never
        // reach 16 seconds and the action would not run.
        Time.TimeScale = 0f;
        bool ran = false;
        new GameObject("loader").AddComponent<LoadingScreen>().Load("Alpha map", () => ran = true);
        Assert.True(host.RunUntil(() => ran, 40));
    }

    [Fact]
    public void SequenceStartedWithoutANewAction_RunsThePreviousOnLoadAgain()
    {
        int runs = 0;
        new GameObject("loader").AddComponent<LoadingScreen>().Load("SeaMap", () => runs++);
        host.RunFrames(8);
        Assert.Equal(1, runs);
        var phone = new GameObject("phone loader").AddComponent<LoadingScreen>();
        // Only SceneName is set and Load is not called, so the component starts by itself and
        // finds the action left by the first load. The counter therefore goes from 1 to 2.
        phone.SceneName = "River2Map";
        host.RunFrames(8);
        Assert.Equal(2, runs);
        Assert.Equal("River2Map", SceneManager.ActiveSceneName);
        Assert.False(phone.Alive());
    }

    [Fact]
    public void UnknownTarget_IsLogged_AndEndsInTheFatalDialog_NotOnTheLoadingScene()
    {
        bool ran = false;
        var screen = new GameObject("loader").AddComponent<LoadingScreen>();
        screen.Load("Atlantis", () => ran = true);
        Assert.True(host.RunUntil(() => FatalDialog() is not null, 40));
        Assert.False(ran);
        Assert.False(screen.Alive());
        Assert.True(host.Logged("Atlantis", LogLevel.Error));
        Assert.Equal("Empty", SceneManager.ActiveSceneName);
    }

    [Theory]
    [InlineData("Atlantis", "there is no scene of that name")]
    [InlineData("Broken map", "the reef data is cut short")]
    public void ABadTarget_EndsInTheEmptyScene_WithTheFatalDialogShowingWhy_AndTimeRunning(string target, string reason)
    {
        // The builder creates an object before it throws, so the failure comes from a half-built
        // scene and not from an unknown name.
        SceneManager.Register("Broken map", static () =>
        {
            _ = new GameObject("Half a reef");
            throw new InvalidDataException("the reef data is cut short");
        });
        // Starting with time stopped shows that the failure path itself sets the scale back to 1.
        Time.TimeScale = 0f;
        new GameObject("loader").AddComponent<LoadingScreen>().Load(target, null);
        Assert.True(host.RunUntil(() => FatalDialog() is not null, 40));
        // A few more frames give a repeated failure the chance to show as a second dialog or
        // another scene change.
        host.RunFrames(4);

        Assert.Equal("Empty", SceneManager.ActiveSceneName);
        Assert.Equal(1f, Time.TimeScale);
        var fatal = FatalDialog()!;
        Assert.Contains(target, fatal.label!.Content);
        Assert.Contains(reason, fatal.label.Content);
        Assert.True(host.Logged(reason, LogLevel.Error));
        Assert.True(host.Logged("fatal error: " + fatal.label.Content, LogLevel.Info));
        Assert.Null(LoadingScreen.Instance);
        Assert.Single(Dialogue._dialogues);
    }

    [Fact]
    public void AFatalSceneThatFailsInTurn_ShowsTheDialogWhereTheGameStands_AndDoesNotStartOver()
    {
        // The constructor has already loaded "Empty", so replacing its builder now affects only
        // the fallback load after "Atlantis" fails.
        SceneManager.Register("Empty", static () => throw new InvalidOperationException("no room"));
        new GameObject("loader").AddComponent<LoadingScreen>().Load("Atlantis", null);
        Assert.True(host.RunUntil(() => FatalDialog() is not null, 40));
        // Forty further frames would reveal a loop in which the failing fallback scene triggers
        // itself again.
        host.RunFrames(40);

        Assert.Single(Dialogue._dialogues);
        Assert.Single(host.Log, e => e.Message.StartsWith("fatal error: ", StringComparison.Ordinal));
        // The dialog must keep the first cause, "Atlantis"; the fallback's own error, "no room",
        // goes to the log only.
        Assert.Contains("Atlantis", FatalDialog()!.label!.Content);
        Assert.True(host.Logged("no room", LogLevel.Error));
        Assert.Null(LoadingScreen.Instance);
    }

    /// <summary>
    /// Matches on the start of the name, so a suffix on the object's name does no harm, and gives
    /// null while no such dialog is open.
    /// </summary>
    private static Dialogue? FatalDialog() => Dialogue._dialogues.Find(d => d.Name.StartsWith("FatalDialogue", StringComparison.Ordinal));

    [Fact]
    public void Instance_IsTheLoadingComponentOfTheScene_OrNone()
    {
        Assert.Null(LoadingScreen.Instance);
        var screen = new GameObject("loader").AddComponent<LoadingScreen>();
        Assert.Same(screen, LoadingScreen.Instance);
        Assert.Equal("MainMenu", screen.SceneName);
    }
}
