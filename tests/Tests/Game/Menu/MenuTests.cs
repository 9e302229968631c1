/*
 * Checks the main menu from outside, by scripted mouse and gamepad input, and from inside, by the
 * statics that the menu's code keeps. A typical test builds a MenuFixture, lets StartProgram run
 * to the main menu, clicks buttons by name and then reads Button.MiddlePanel, Button.RightPanel,
 * Dialogue._dialogues or the active scene. Statics that steer the start, such as
 * Launcher.StartNotice and Application.StartSceneOverride, have to be set before the first scene
 * loads. Two tests do without the menu: one calls NewGameClick.SceneFor directly, and one builds a
 * description card in an empty scene.
 */
using Engine;
using Game;
using Xunit;
using MenuButton = Game.Button;

namespace Tests.Game.Menu;

/// <summary>The 3D menu's columns, the gamepad's pace through them, and the start's choice of scene.</summary>
public sealed class MenuTests
{
    /// <summary>
    /// The mode outranks the choice: Deathmatch with "Beta map-halloween" falls back to the plain
    /// "Beta map", while Halloween turns even "River map" into "Beta map-halloween". An empty
    /// choice stays empty, which the start needs in order to notice that no map was chosen.
    /// </summary>
    [Theory]
    [InlineData(Gameplay.Mode.Deathmatch, "Beta map-halloween", "Beta map")]
    [InlineData(Gameplay.Mode.Deathmatch, "River map", "River map")]
    [InlineData(Gameplay.Mode.Halloween, "River map", "Beta map-halloween")]
    [InlineData(Gameplay.Mode.Survival, "", "")]
    public void TheStart_LoadsTheChosenMap_HalloweenAlwaysItsOwn(Gameplay.Mode mode, string chosen, string loaded)
        => Assert.Equal(loaded, NewGameClick.SceneFor(mode, chosen));

    [Fact]
    public void AStartNotice_ShowsOnceInTheWindow_OverTheMenu()
    {
        using var f = new MenuFixture();
        // The notice has to be in place before StartProgram, because the start takes it over into
        // a dialogue and leaves the static null.
        Launcher.StartNotice = "The data folder /x cannot be written: settings changed in this run will not be kept.";
        f.StartProgram();
        var shown = Assert.Single(Dialogue._dialogues);
        Assert.Equal("The data folder /x cannot be written: settings changed in this run will not be kept.", shown.label!.Content);
        Assert.Null(Launcher.StartNotice);
        Dialogue.CloseAll();
        // The first click opens the New game panel and the second closes it. The dialogue list
        // staying empty through both shows that the notice does not return with menu use.
        f.Click("New game");
        f.Click("New game");
        Assert.Empty(Dialogue._dialogues);
    }

    [Fact]
    public void StartWithoutAMap_SaysSoInTheWindow_AndStaysInTheMenu()
    {
        using var f = new MenuFixture().StartProgram();
        f.Click("New game");
        f.Click("Deathmatch");
        f.Click("Easy");
        f.Click("Choose map");
        // Empties the choice just before Start, so the result does not depend on a scene name
        // already held in this static.
        NewGameClick.SinglePlayerScenename = "";
        f.Click("Start");
        Assert.Equal(NewGameClick.NoMapNotice, Assert.Single(Dialogue._dialogues).label!.Content);
        Assert.Equal(Launcher.MainMenu, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void AClickShorterThanAFrame_OpensItsPanel()
    {
        using var f = new MenuFixture().StartProgram();
        f.Input.MousePosition = MenuFixture.ScreenPoint(MenuFixture.Find("Settings")!);
        f.Host.RunFrames(2);
        // Press and release both arrive before the next frame runs, so no frame sees the button
        // held down. The two frames before it let the hover settle on Settings first.
        f.Input.PressAndRelease(KeyCode.Mouse0);
        f.Host.RunFrames(30);
        Assert.Equal("Settings panel", MenuButton.MiddlePanel?.Name);
    }

    [Fact]
    public void ALeftButton_OpensThenClosesItsPanel_AndAnotherClosesBothColumnsBeforeOpeningItsOwn()
    {
        using var f = new MenuFixture().StartProgram();
        f.Click("Settings");
        // Keeps the panel object itself, because MiddlePanel will point at another panel by the
        // time its closing is checked.
        var settings = MenuButton.MiddlePanel!;
        Assert.Equal("Settings panel", settings.Name);
        // An open column marks its button with a trailing " >". The exact "New game" at the end of
        // this test shows that closing takes the mark off again.
        Assert.EndsWith(" >", MenuFixture.Find("Settings")!.GetComponent<TextMesh>()!.Text);
        f.Click("Graphics");
        Assert.Equal("Graphics settings", MenuButton.RightPanel!.Name);
        f.Click("New game");
        Assert.Equal("New game panel", MenuButton.MiddlePanel!.Name);
        Assert.Null(MenuButton.RightPanel);
        Assert.False(settings.ActiveSelf);
        f.Click("New game");
        Assert.Null(MenuButton.MiddlePanel);
        Assert.Null(MenuFixture.Find("Deathmatch"));
        Assert.Equal("New game", MenuFixture.Find("New game")!.GetComponent<TextMesh>()!.Text);
    }

    [Fact]
    public void HoldingTheGamepadDown_MovesTheHoverOncePerAThirdOfASecond_PastSwitchedOffButtons_AlsoWhilePaused()
    {
        // At 0.05 seconds a frame, a third of a second is 6.67 frames, so the next move falls on
        // the seventh or eighth frame after the last one.
        using var f = new MenuFixture(frameTime: 0.05f).StartProgram();
        f.Pad(8);
        Assert.Equal("New game", MenuFixture.Hovered()?.Name);
        MenuFixture.Find("Settings")!.SetActive(false);
        // A timer on scaled time would gain only 0.01 seconds over the 20 frames and never allow a
        // second move, so the move to Quit proves that the pace follows unscaled time.
        Time.TimeScale = 0.01f;
        f.Input.SetAxis(GamepadAxis.RightY, -1f);
        var moves = new List<(int Frame, string Name)>();
        for (int i = 0; i < 20; i++)
        {
            f.Host.RunFrames(1);
            var name = MenuFixture.Hovered()?.Name ?? "";
            // Notes only changes of hover, with the frame they came in. "New game" is missing from
            // the expected names, so the first move has to happen in the first frame of holding.
            if (moves.Count == 0 || moves[^1].Name != name) moves.Add((i, name));
        }
        f.Input.SetAxis(GamepadAxis.RightY, 0f);
        // One second of holding: the switched-off Settings is passed over, and the next move waits its third of a second.
        Assert.Equal(new[] { "Achievements", "Quit" }, moves.Select(m => m.Name));
        Assert.InRange(moves[1].Frame - moves[0].Frame, 7, 8);
    }

    [Fact]
    public void ASceneStart_MakesTheGameplaySettingsFirst_SoAStoredSurvivalGroupsTheMapAsSurvival()
    {
        // The test makes this folder itself, so the fixture will not delete it; the finally block
        // does. The stored GameMode of 4 is expected to come back as Survival.
        var dir = Tests.Game.Foundation.FoundationHost.NewDataDir();
        File.WriteAllText(Path.Combine(dir, "prefs.json"),
            """{ "GameMode": 4, "patch-4.11": 1, "patch-5.0": 1, "patch-6.0": 1, "patch-7.5": 1, "patch-1": 1 }""");
        Application.StartSceneOverride = "River map";
        try
        {
            using var f = new MenuFixture(dir, frameTime: 0.1f);
            Gameplay.Mode? grouped = null;
            int pikeMarkers = 0;
            // Takes the values at the moment the map reports itself loaded. Read later, they could
            // be right even if the settings had arrived after the map was grouped.
            SceneManager.SceneLoaded += name =>
            {
                if (name != "River map") return;
                grouped = Gameplay.GM;
                pikeMarkers = Map.Instance!.ActiveSpawns.Where(p => p.Key.Name == "Pike").Sum(p => p.Value.Count);
            };
            f.Host.Load(Content.GameContent.FirstScene);
            Assert.True(f.Host.RunUntil(() => grouped is not null, 30));
            Assert.Equal(Gameplay.Mode.Survival, grouped);
            Assert.Contains(Map.Instance!.NpcSpawns, s => s.Mode == Gameplay.Mode.Survival && s.fish!.Name == "Pike");
            Assert.True(pikeMarkers > 0);
        }
        finally
        {
            // The fixture is already disposed here, since its using ends with the try block, so
            // the folder can go. The override is static and would otherwise send later tests to
            // the river.
            Application.StartSceneOverride = null;
            Tests.Game.Foundation.FoundationHost.DeleteDir(dir);
        }
    }

    [Fact]
    public void TheMainMenu_ShowsTheVersion_NoPromotionWithoutAnAddress_AndTheRateWhileTheSwitchIsOn()
    {
        using var f = new MenuFixture().StartProgram();
        Assert.Equal("early access - v. " + GameConfig.Instance!.Version, MenuFixture.Find("Version")!.GetComponent<TextMesh>()!.Text);
        Assert.Null(MenuFixture.Find("Promo"));
        Assert.False(f.Host.Logged("Couldn't download"));

        Graphics.Set(Graphics.Setting.DISPLAY_FPS, 0f);
        f.Host.RunFrames(2);
        Assert.Null(MenuFixture.Find("Rate"));
        Graphics.Set(Graphics.Setting.DISPLAY_FPS, 1f);
        f.Host.RunFrames(10);
        // The fixture's default frame time is 1/30 of a second, hence exactly "30.0".
        Assert.Equal("30.0", MenuFixture.Find("Rate")!.GetComponent<TextMesh>()!.Text);
    }

    [Fact]
    public void ADescriptionCard_HidesOnWake_ShowsAKindAtFourSizes_AndHidesForNone()
    {
        using var f = new MenuFixture();
        f.Host.Load("Empty");
        var card = new GameObject("Card").AddComponent<FishDescription>();
        card.size1 = new GameObject("s1", card.Transform).AddComponent<TextMesh>();
        card.size10 = new GameObject("s10", card.Transform).AddComponent<TextMesh>();
        card.passiveName = new GameObject("p", card.Transform).AddComponent<TextMesh>();
        // No frame has run since the card was made, so the hiding cannot depend on an update.
        // Setting Entity below likewise shows and hides the card at once.
        Assert.False(card.GameObject.ActiveSelf);
        var kind = Tests.Game.World.MapFixture.Creature<Fish>("Pike", rarity: 0);
        kind.MinSize = 0.5f;
        card.Entity = kind;
        Assert.True(card.GameObject.ActiveSelf);
        Assert.Equal("0.5m", card.size1.Text);
        Assert.Equal("1.9m", card.size10.Text);
        Assert.Equal("none\n", card.passiveName.Text);
        card.Entity = null;
        Assert.False(card.GameObject.ActiveSelf);
    }
}
