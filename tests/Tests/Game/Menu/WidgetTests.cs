/*
 * Drives the mode, difficulty, graphics, sound and controls widgets through a headless game and
 * checks the state they write as well as what they draw. Each test builds its own fixture, opens a
 * page by clicking labels in menu order, then compares widgets found by name with static game
 * state such as Gameplay, Graphics, Controls and NewGameClick. Changes made without a click need
 * RunFrames before they are checked, because the widgets catch up during frames. The sound test
 * also runs inside a map and reads the preferences file back from disk.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Menu;

/// <summary>The settings widgets of the main menu, driven by clicks in a headless menu.</summary>
public sealed class WidgetTests
{
    /// <summary>
    /// Leaves the screen at Deathmatch and Normal, so a later change of mode or difficulty is
    /// measured from a known start. The caller owns the returned fixture and must dispose it.
    /// </summary>
    private static MenuFixture NewGameScreen()
    {
        var f = new MenuFixture().StartProgram();
        f.Click("New game");
        f.Click("Deathmatch");
        f.Click("Normal");
        return f;
    }

    /// <summary>
    /// Great map is acceptable to the mode and stays chosen, while River map is not and gives way
    /// to Alpha map.
    /// </summary>
    [Theory]
    [InlineData("Great map", "Great map")]
    [InlineData("River map", "Alpha map")]
    public void CrabMadness_ForcesNormal_AndAReefOrPrehistoricMap(string chosen, string expected)
    {
        using var f = NewGameScreen();
        // Starting from Easy makes the later Normal a real change, since NewGameScreen had already
        // chosen Normal.
        f.Click("Easy");
        // The map has to be set before the mode is clicked, because that click is what keeps or
        // replaces it.
        NewGameClick.SinglePlayerScenename = chosen;
        f.Click("Crab madness");
        Assert.Equal(Gameplay.Mode.Crab_madness, Gameplay.GM);
        Assert.Equal(Gameplay.Difficult.Normal, Gameplay.Diff);
        Assert.Equal(expected, NewGameClick.SinglePlayerScenename);

        // Crab madness holds its difficulty fixed, so picking another one drops the mode back to
        // Deathmatch.
        f.Click("Easy");
        Assert.Equal(Gameplay.Mode.Deathmatch, Gameplay.GM);
        // The mode value alone would not show that the radio was redrawn; a full-size on marker
        // does.
        Assert.Equal(Vector3.One, MenuFixture.Find("Deathmatch")!.GetComponent<RadioButton>()!._on!.LocalScale);
    }

    [Fact]
    public void Halloween_ForcesHardAndItsSwamp_AndGivesWayWhenTheDifficultyChanges()
    {
        using var f = NewGameScreen();
        f.Click("Halloween");
        Assert.Equal(Gameplay.Mode.Halloween, Gameplay.GM);
        Assert.Equal(Gameplay.Difficult.Hard, Gameplay.Diff);
        Assert.Equal("Beta map-halloween", NewGameClick.SinglePlayerScenename);
        Assert.Equal("Halloween", Audiomanager.Instance.Music!.CurrentlyPlaying);
        // Normal conflicts with the forced Hard, so Halloween ends here in the same way as Crab
        // madness does.
        f.Click("Normal");
        Assert.Equal(Gameplay.Mode.Deathmatch, Gameplay.GM);
    }

    [Fact]
    public void TheDifficultyGroup_FollowsChangesMadeElsewhere_AndHarmonicSelectsNothing()
    {
        using var f = NewGameScreen();
        var group = MenuFixture.Find("Difficulties")!.GetComponent<DifficultyRadioGroup>()!;
        // Written through the property, not a button, so the group can learn of it just by looking
        // during the next frames.
        Gameplay.Instance.Difficulty = Gameplay.Difficult.Hard;
        f.Host.RunFrames(3);
        Assert.Equal("Hard", group.Selected!.Name);
        // Harmonic matches no button in the group, so the old selection must be cleared and not
        // left on Hard.
        Gameplay.Instance.Difficulty = Gameplay.Difficult.Harmonic;
        f.Host.RunFrames(3);
        Assert.Null(group.Selected);
    }

    [Fact]
    public void AKeptOnRadio_WritesTheModeOnlyWhenItTakesTheSelectionBack()
    {
        using var f = NewGameScreen();
        var survival = MenuFixture.Find("Survival")!.GetComponent<RadioButton>()!;
        // Counts change notifications, which tells a single write from one repeated in each frame;
        // the final mode would look the same in both cases.
        int writes = 0;
        Gameplay.OnChangeI += (_, _) => writes++;
        // Deathmatch is selected at this point, so the radio first has to win the selection back,
        // and that does write the mode.
        survival.KEEPON = true;
        f.Host.RunFrames(30);
        Assert.Equal(Gameplay.Mode.Survival, Gameplay.GM);
        int afterTakingIt = writes;
        // Survival now holds the selection, so thirty more frames must add no notification.
        f.Host.RunFrames(30);
        Assert.Equal(afterTakingIt, writes);
    }

    [Fact]
    public void TheQualityCycle_WrapsToTheLowest_SwitchingFiveOff_AndLevelThreeSwitchesThreeOn()
    {
        using var f = new MenuFixture().StartProgram();
        f.Click("Settings");
        f.Click("Graphics");
        // With each setting at 1, whatever the lowest level turns off shows up as a 0 and whatever
        // it leaves alone stays 1.
        foreach (var s in Enum.GetValues<Graphics.Setting>()) Graphics.Set(s, 1f);
        // The last index is the highest level, so the next click has to wrap to 0 instead of
        // running past the list.
        Graphics.Quality = QualitySettings.Names.Count - 1;
        f.Click("Quality");
        Assert.Equal(0, Graphics.Quality);
        Assert.Equal(QualitySettings.Names[0], MenuFixture.Find("Quality")!.GetComponent<TextMesh>()!.Text);
        var off = new[] { Graphics.Setting.OCCULUSION, Graphics.Setting.GLOBAL_ILLUMINATION, Graphics.Setting.BLOOM, Graphics.Setting.DEPTH_BLUR, Graphics.Setting.RAGDOLLS };
        // Walks the whole enum, so a sixth setting switched off by mistake fails as surely as one
        // of the five left on.
        foreach (var s in Enum.GetValues<Graphics.Setting>()) Assert.Equal(off.Contains(s) ? 0f : 1f, Graphics.Get(s));
        Assert.Equal(0.05f, Time.FixedDeltaTime, 4);

        // One click goes from 2 to 3. The three settings below are still 0 from the wrap, so
        // reading 1 proves that level 3 raised them, while global illumination stays at 0.
        Graphics.Quality = 2;
        f.Click("Quality");
        Assert.Equal(3, Graphics.Quality);
        foreach (var s in new[] { Graphics.Setting.OCCULUSION, Graphics.Setting.BLOOM, Graphics.Setting.DEPTH_BLUR }) Assert.Equal(1f, Graphics.Get(s));
        Assert.Equal(0f, Graphics.Get(Graphics.Setting.GLOBAL_ILLUMINATION));
    }

    [Fact]
    public void AToggle_ShowsHalfAsOn_AndAClickTurnsItOff()
    {
        using var f = new MenuFixture().StartProgram();
        // Set before the page opens, so the toggle has to take its state from the stored value.
        // Any half value counts as on, hence the click goes to 0 and not up to 1.
        Graphics.Set(Graphics.Setting.SUNSHAFTS, 0.5f);
        f.Click("Settings");
        f.Click("Graphics");
        var toggle = MenuFixture.Find("SUNSHAFTS")!.GetComponent<ToggleButton>()!;
        Assert.True(toggle.IsOn);
        Assert.True(toggle.OnSprite!.ActiveSelf);
        f.Click("SUNSHAFTS");
        Assert.Equal(0f, Graphics.Get(Graphics.Setting.SUNSHAFTS));
        Assert.False(toggle.OnSprite.ActiveSelf);
    }

    /// <summary>
    /// Most rows show the handle's share of the track, but Fog distance at 0.2 reads 60%, so the
    /// label follows the setting's own scale and not the raw position.
    /// </summary>
    [Theory]
    [InlineData("Fog distance", 0.2f, "60%")]
    [InlineData("Detail distance", 1f, "100%")]
    [InlineData("Music", 0.37f, "37%")]
    [InlineData("Mouse intensity", 0.5f, "50%")]
    [InlineData("Camera dynamics", 0.5f, "50%")]
    public void ASlider_PutsItsHandleAtItsValue_AndShowsThePercentage(string slider, float value, string shown)
    {
        using var f = new MenuFixture().StartProgram();
        f.Click("Settings");
        // Picks the page that holds the slider: Music is under Sound, the Mouse and Camera rows
        // under Controls, and the rest under Graphics.
        f.Click(slider.StartsWith("Music") ? "Sound" : slider.Contains("Mouse") || slider.Contains("Camera") ? "Controls" : "Graphics");
        var s = MenuFixture.Find(slider + " slider")!.GetComponent<SettingSlider>()!;
        Assert.Equal(5f, s.Length, 4);
        // Moves the handle as a drag would. With a length of 5, a value of 0.2 puts it at x = 1.
        s.Slider!.Transform.LocalPosition = new Vector3(s.Length * value, 0f, 0f);
        f.Host.RunFrames(2);
        Assert.Equal(shown, s.TextMesh!.Text);
        // The handle must still be there after the frames, so storing the value and placing the
        // handle from it agree with each other.
        Assert.Equal(s.Length * value, s.Slider.Transform.LocalPosition.X, 3);
        // 9 lies beyond the track's 5 units, so the handle is pulled back to the end.
        s.Slider.Transform.LocalPosition = new Vector3(9f, 0f, 0f);
        f.Host.RunFrames(2);
        Assert.Equal(s.Length, s.Slider.Transform.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSoundPage_ShowsTheStoredVolumes_AndMovingOneSliderKeepsTheOther(bool inAMap)
    {
        var dir = Tests.Game.Foundation.FoundationHost.NewDataDir();
        var prefs = Tests.Game.Foundation.FoundationHost.PrefsPath(dir);
        // Has to be on disk before either fixture is built, so that the game starts with these
        // volumes.
        File.WriteAllText(prefs, """{ "MusicVolume": 0.6, "SoundVolume": 0.4, "patch-4.11": 1, "patch-5.0": 1, "patch-6.0": 1, "patch-7.5": 1, "patch-1": 1 }""");
        try
        {
            GameHost host;
            ScriptedInput input;
            IDisposable game;
            // Both branches end in the same three variables, so one click path tests the pause
            // menu in a map and the main menu.
            if (inAMap)
            {
                var map = new Tests.Game.Player.PlayerFixture(dataDir: dir);
                map.Kind<Fish>("Roach");
                map.Play();
                Content.Menu.PauseMenuBuilder.Build();
                (host, input, game) = (map.Host, map.Input, map);
            }
            else
            {
                var menu = new MenuFixture(dir).StartProgram();
                (host, input, game) = (menu.Host, menu.Input, menu);
            }
            // The game is disposed before the file is read, so the check sees what remains on disk
            // after the session.
            using (game)
            {
                host.RunFrames(5);
                MenuFixture.Click(host, input, "Settings");
                MenuFixture.Click(host, input, "Sound");
                var music = MenuFixture.Find("Music slider")!.GetComponent<SettingSlider>()!;
                var sound = MenuFixture.Find("Sound slider")!.GetComponent<SettingSlider>()!;
                Assert.Equal("60%", music.TextMesh!.Text);
                Assert.Equal("40%", sound.TextMesh!.Text);
                // One fifth of the track gives 20%. The sound slider is on the same page and must
                // not write a value of its own over the stored 0.4.
                music.Slider!.Transform.LocalPosition = new Vector3(music.Length * 0.2f, 0f, 0f);
                host.RunFrames(5);
                Assert.Equal("20%", music.TextMesh.Text);
                Assert.Equal("40%", sound.TextMesh.Text);
                Assert.Equal(0.4f, Audiomanager.SoundVolume, 4);
            }
            var saved = File.ReadAllText(prefs);
            // Matches by prefix, so digits after 0.4 or 0.2 from float rounding do not fail the
            // test.
            Assert.Contains("\"SoundVolume\": 0.4", saved);
            Assert.Contains("\"MusicVolume\": 0.2", saved);
        }
        finally { Tests.Game.Foundation.FoundationHost.DeleteDir(dir); }
    }

    [Fact]
    public void OpeningTheControls_LeavesTheCameraSettingsUnwritten()
    {
        using var f = new MenuFixture().StartProgram();
        // Assigned before the timestamp is taken, so a write caused by this line cannot be
        // mistaken for one caused by the page.
        Controls.Instance.CameraDynamics = 0.3f;
        var file = Path.Combine(f.DataDir, "prefs.json");
        var before = File.GetLastWriteTimeUtc(file);
        f.Click("Settings");
        f.Click("Controls");
        // Gives the sliders thirty frames in which to write their value back; an unchanged
        // timestamp shows that none did.
        f.Host.RunFrames(30);
        Assert.Equal(0.3f, Controls.Instance.CameraDynamics, 5);
        Assert.Equal(before, File.GetLastWriteTimeUtc(file));
    }

    [Fact]
    public void KeyCapture_IgnoresItsOwnClick_ASecondClickKeepsWaiting_AndEscapeCancels()
    {
        using var f = new MenuFixture().StartProgram();
        f.Click("Settings");
        f.Click("Controls");
        var label = MenuFixture.Find("Forward key")!.GetComponent<TextMesh>()!;
        Assert.Equal("W", label.Text);
        // The click that starts the capture is itself a mouse button press, and must not be taken
        // as the new key.
        f.Click("Forward key", settleFrames: 3);
        Assert.Equal("*press key*", label.Text);
        // The second click puts the old label back, yet the capture is still waiting, which is why
        // the arrow key below is bound.
        f.Click("Forward key", settleFrames: 3);
        Assert.Equal("W", label.Text);
        Assert.NotNull(ControlKeySelectButton.Waiting);
        f.Tap(KeyCode.UpArrow);
        Assert.Equal(KeyCode.UpArrow, Controls.Instance.Get(Controls.Setting.Forward));
        Assert.Equal("UpArrow", label.Text);

        f.Click("Sprint key", settleFrames: 3);
        // Escape ends the wait without being bound, so both the key and its label return to Left
        // Shift.
        f.Tap(KeyCode.Escape);
        Assert.Null(ControlKeySelectButton.Waiting);
        Assert.Equal(KeyCode.LeftShift, Controls.Instance.Get(Controls.Setting.Sprint));
        Assert.Equal("Left Shift", MenuFixture.Find("Sprint key")!.GetComponent<TextMesh>()!.Text);
    }

    /// <summary>
    /// Codes are given as integers and cast, so the rows pin the numeric key values together with
    /// their labels.
    /// </summary>
    [Theory]
    [InlineData(323, "Left Mouse Button")]
    [InlineData(324, "Right Mouse Button")]
    [InlineData(325, "Middle Mouse Button")]
    [InlineData(304, "Left Shift")]
    [InlineData(303, "Right Shift")]
    [InlineData(27, "Esc")]
    [InlineData(9, "Tab")]
    public void KeyLabels(int code, string label) => Assert.Equal(label, ControlKeySelectButton.LabelOf((KeyCode)code));
}
