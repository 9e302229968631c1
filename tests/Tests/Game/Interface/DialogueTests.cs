/*
 * Opens dialogs through their factory methods and checks their list, scaling, input handling and
 * closing. Start supplies a host with an empty scene and a scripted input source, which tests feed
 * with keys and mouse positions. Input is picked up and closing is completed while frames run, so
 * a frame follows each simulated action. Open dialogs are kept in the shared list
 * Dialogue._dialogues, which is why several tests end by checking that it is empty.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Interface;

public sealed class DialogueTests
{
    /// <summary>
    /// The caller owns the host and must dispose it; the tests do so with a separate using variable
    /// because the tuple is taken apart first. The input source is set globally, before the scene
    /// loads and the first frame runs.
    /// </summary>
    private static (GameHost Host, ScriptedInput Input) Start()
    {
        var host = new GameHost(Content.GameContent.Register);
        var input = new ScriptedInput();
        global::Engine.Input.SetSource(input);
        host.Load("Empty");
        host.RunFrames(1);
        return (host, input);
    }

    [Fact]
    public void Dialogs_ListInOpeningOrder_ScaleInOverAThirdOfASecond_AndCloseAllRunsEachCloseOnce()
    {
        var (host, _) = Start();
        using var _h = host;
        var ok = Dialogue.ShowOk("Saved.");
        var wait = Dialogue.ShowWait("One moment");
        Assert.Equal(new[] { ok, wait }, Dialogue._dialogues);
        Assert.Equal("Saved.", ok.label!.Content);

        host.RunFrames(1);
        // A dialog starts at half size. An even growth over a third of a second would stand near
        // 0.73 after the next 0.15 s, and 0.3 s later it must be practically full size.
        Assert.Equal(0.5f, ok.Transform.LocalScale.X, 0.05f);
        host.RunSeconds(0.15f);
        Assert.InRange(ok.Transform.LocalScale.X, 0.6f, 0.9f);
        host.RunSeconds(0.3f);
        Assert.InRange(ok.Transform.LocalScale.X, 0.97f, 1f);

        int closedOk = 0, closedWait = 0;
        ok.OnClose = () => closedOk++;
        wait.OnClose = () => closedWait++;
        Dialogue.CloseAll();
        // The counters stay at one although frames run after CloseAll, so the closing doesn't
        // repeat the callback.
        host.RunFrames(2);
        Assert.Equal((1, 1), (closedOk, closedWait));
        Assert.Empty(Dialogue._dialogues);
        Assert.False(ok.Alive() || wait.Alive());
    }

    [Fact]
    public void ADialogOpenedInOneScene_IsStillOpenAfterTheNext()
    {
        var (host, _) = Start();
        using var _h = host;
        var ok = Dialogue.ShowOk("Still here");
        host.RunFrames(1);
        // Two tests here register this scene name; the guard lets them run in either order.
        if (!SceneManager.IsRegistered("Other")) SceneManager.Register("Other", static () => new GameObject("Stuff"));
        host.Load("Other");
        host.RunFrames(2);
        Assert.True(ok.Alive());
        Assert.Contains(ok, Dialogue._dialogues);
    }

    [Fact]
    public void TheOkButton_ClosesItsDialog_WhenClickedWithTheMouse()
    {
        var (host, input) = Start();
        using var _h = host;
        var ok = Dialogue.ShowOk("Saved.");
        // Waits until the dialog has finished scaling in, so the button's rectangle read below is
        // the final one.
        host.RunSeconds(0.5f);
        var button = ok.GetComponentsInChildren<RectTransform>().Single(r => r.Name == "OK button");
        input.MousePosition = button.ScreenRect.Center;
        host.RunFrames(1);
        // Press and release fall in different frames, with the pointer already over the button for
        // one frame, as a real click would.
        input.Hold(KeyCode.Mouse0);
        host.RunFrames(1);
        input.Release(KeyCode.Mouse0);
        host.RunFrames(2);
        Assert.False(ok.Alive());
        Assert.Empty(Dialogue._dialogues);
    }

    [Fact]
    public void InputDialogue_TakesTypedText_AndReturnHandsItOn()
    {
        var (host, input) = Start();
        using var _h = host;
        string? got = null;
        var d = InputDialogue.Popup("Your name", s => got = s);
        host.RunFrames(1);
        input.Type("Fin");
        host.RunFrames(1);
        input.Type("ny!");
        host.RunFrames(1);
        // "Fin" and "ny!" add up to "Finny!", and the backspace takes off the last character. The
        // callback must still be silent until Return.
        input.Tap(KeyCode.Backspace);
        host.RunFrames(1);
        Assert.Equal("Finny", d.inputLabel!.Content);
        Assert.Null(got);
        input.Tap(KeyCode.Return);
        host.RunFrames(2);
        Assert.Equal("Finny", got);
        Assert.False(d.Alive());
    }

    [Theory]
    [InlineData(0.01f)]
    [InlineData(1f)]
    public void TutorialDialogue_GivesBackTheTimeScaleItFound_WhenSpaceClosesIt(float scale)
    {
        var (host, input) = Start();
        using var _h = host;
        Time.TimeScale = scale;
        var d = TutorialDialogue.ShowTutorial("Swim", "Hold W to swim.");
        host.RunFrames(1);
        Assert.Equal("Swim", d.Title!.Content);
        // Overwrites the scale while the dialog is open, so the final value can only be the one it
        // stored on opening. The row with 0.01 rules out a plain reset to 1.
        Time.TimeScale = 0.5f;
        input.Tap(KeyCode.Space);
        host.RunFrames(2);
        Assert.False(d.Alive());
        Assert.Equal(scale, Time.TimeScale);
    }

    [Fact]
    public void FatalError_RunsTimeAgain_LoadsTheEmptyScene_AndShowsTheMessage()
    {
        var (host, _) = Start();
        using var _h = host;
        if (!SceneManager.IsRegistered("Other")) SceneManager.Register("Other", static () => new GameObject("Stuff"));
        // Leaves the empty scene first, so that finding it active at the end proves the fatal
        // error loaded it.
        host.Load("Other");
        host.RunFrames(1);
        Time.TimeScale = 0f;
        Dialogue.ShowFatal("The map could not be read.");
        // Read before any frame runs: time is restarted at once, whereas the dialog itself appears
        // only some frames later, after the scene change.
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(host.Logged("fatal error: The map could not be read."));
        Assert.True(host.RunUntil(() => Dialogue._dialogues.Any(d => d.Name.StartsWith("FatalDialogue")), 300));
        Assert.Equal("Empty", SceneManager.ActiveSceneName);
        Assert.Equal("The map could not be read.", Dialogue._dialogues.Last().label!.Content);
    }

    [Fact]
    public void AMissingTemplate_FailsTheFactoryCall_WithItsPath()
    {
        var (host, _) = Start();
        using var _h = host;
        var e = Assert.Throws<InvalidOperationException>(() => Dialogue.Open<Dialogue>("NoSuchDialogue"));
        Assert.Contains("UI/Dialogues/NoSuchDialogue", e.Message);
        // A failed open must not leave an entry in the list.
        Assert.Empty(Dialogue._dialogues);
    }

    [Fact]
    public void NotifyDialogue_ShowsItsTextForItsTime()
    {
        var (host, _) = Start();
        using var _h = host;
        var go = new GameObject("Notice");
        var notice = go.AddComponent<NotifyDialogue>();
        // The notice is assembled by hand instead of from a template, so its text field has to be
        // linked before ShowNotify.
        notice.msg = go.AddComponent<Text>();
        notice.ShowNotify("Eggs laid", 1f);
        Assert.Equal("Eggs laid", notice.msg.Content);
        host.RunSeconds(0.9f);
        Assert.True(go.Alive());
        // 1.1 s in all, just beyond the one second asked for.
        host.RunSeconds(0.2f);
        Assert.False(go.Alive());
    }
}
