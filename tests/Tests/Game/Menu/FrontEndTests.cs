/*
 * Drives the program from its start menu as a player would, through MenuFixture, which clicks
 * entries by name, taps keys or works a gamepad. Each step depends on the page opened by the one
 * before, so the order of the calls is the path through the menus. Loading and spawning take
 * several frames and are therefore awaited with a condition and a limit. Results are read from
 * static game state such as Gameplay, PlaytimeMenu and Time.
 */
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Menu;

/// <summary>The whole desktop road, from the program's start to a spawned player and back, by mouse alone and by gamepad alone.</summary>
public sealed class FrontEndTests
{
    [Fact]
    public void MouseAlone_PicksModeDifficultyAndMap_PlaysPausesDiesPicksAgain_AndGoesBackToTheMenu()
    {
        using var f = new MenuFixture(frameTime: 0.1f).StartProgram();
        Assert.True(Gameplay.Exists, "the menu makes the gameplay settings before any map");
        f.Click("New game");
        f.Click("Deathmatch");
        f.Click("Easy");
        f.Click("Choose map");
        f.Click("River map");
        Assert.Equal("River map", NewGameClick.SinglePlayerScenename);
        f.Click("Start");
        Assert.True(f.Host.Logged("Loading scene: River map"));
        f.WaitForCarousel();
        Assert.Equal(Gameplay.Mode.Deathmatch, Gameplay.GM);
        Assert.Equal(Gameplay.Difficult.Easy, Gameplay.Diff);
        // STATE is true while play runs and false while a menu holds the screen, as here, with the
        // creature still to be picked.
        Assert.False(PlaytimeMenu.STATE);

        f.ClickEntry("Alburnus");
        f.Click("Play");
        Assert.True(f.Host.RunUntil(() => PlayerController.Instance?.CurrentLivingEntity is { Name: "Alburnus" }, 30));
        Assert.Same(FishSelectButton.CurrentlySelectedLivingEntity, MobileDataLib.Instance.targetitem);
        Assert.True(PlaytimeMenu.STATE);
        Assert.Equal(1f, Time.TimeScale);

        f.Tap(KeyCode.Escape);
        Assert.False(PlaytimeMenu.STATE);
        // Pausing slows time to a hundredth and does not stop it, so scaled time still creeps on.
        Assert.Equal(0.01f, Time.TimeScale);
        Assert.NotNull(MenuFixture.Find("Resume"));
        f.Click("Resume");
        Assert.True(PlaytimeMenu.STATE);
        Assert.Equal(1f, Time.TimeScale);

        var first = PlayerController.Instance!.CurrentLivingEntity!;
        // The creature is named as its own attacker, so no other creature has to be near for the
        // death.
        first.TakeDamage(1e6f, first, LivingEntity.DamageType.Normal);
        f.Host.RunFrames(3);
        Assert.True(SpectateButton.IsSpectating);
        Assert.True(PlaytimeMenu.STATE, "a death resumes play for the spectator");
        // The reference is taken while the panel shows, so its state can still be read after the
        // pause menu has hidden it.
        var watching = MySpectator.Instance!.label!.GameObject;
        Assert.True(watching.ActiveInHierarchy);
        f.Tap(KeyCode.Escape);
        Assert.False(watching.ActiveInHierarchy, "the spectator panel waits under the pause menu's pages");
        f.Click("Creatures");
        f.ClickEntry("Alburnus");
        f.Click("Play");
        // The dead creature may still be the current one for some frames, so the wait asks for one
        // that is both alive and different.
        Assert.True(f.Host.RunUntil(() => PlayerController.Instance?.CurrentLivingEntity is { Dead: false } e && e != first, 30));
        Assert.False(SpectateButton.IsSpectating);

        f.Tap(KeyCode.Escape);
        f.Click("Back to menu");
        Assert.True(f.Host.RunUntil(() => SceneManager.ActiveSceneName == Launcher.MainMenu, 10));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void GamepadAlone_ReachesAGame_PlaysAndPicksAgain()
    {
        using var f = new MenuFixture(frameTime: 0.1f).StartProgram();
        // The first press only switches the menu to gamepad use and puts the hover on its first
        // entry; nothing is chosen yet.
        f.Pad(8);
        Assert.True(Gameplay.Instance.ControllerOn);
        Assert.Equal("New game", MenuFixture.Hovered()?.Name);
        // Button 0 activates whatever is hovered, so the steps below alternate between moving the
        // hover and pressing it.
        f.Pad(0);
        f.Push(GamepadAxis.RightX, 1f);
        f.PadTo("Deathmatch", GamepadAxis.RightY, -1f);
        f.Pad(0);
        f.PadTo("Normal", GamepadAxis.RightY, -1f);
        f.Pad(0);
        f.PadTo("Choose map", GamepadAxis.RightY, -1f);
        f.Pad(0);
        f.Push(GamepadAxis.RightX, 1f);
        Assert.Equal("River map", MenuFixture.Hovered()?.Name);
        f.Pad(0);
        f.PadTo("Start", GamepadAxis.RightY, -1f);
        f.Pad(0);
        f.WaitForCarousel();
        Assert.Equal(Gameplay.Difficult.Normal, Gameplay.Diff);

        // The hover lands on the creature entry by itself once the carousel is up. Pressing it
        // moves the hover to Play, so two presses are enough to spawn.
        Assert.Equal("Hit", MenuFixture.Hovered()?.Name);
        f.Pad(0);
        Assert.Equal("Play", MenuFixture.Hovered()?.Name);
        f.Pad(0);
        Assert.True(f.Host.RunUntil(() => PlayerController.Instance?.CurrentLivingEntity is not null, 30));
        var first = PlayerController.Instance!.CurrentLivingEntity!;

        f.Pad(7);
        Assert.False(PlaytimeMenu.STATE);
        Assert.Equal("Creatures", MenuFixture.Hovered()?.Name);
        // Three presses repeat the first choice from the pause menu: Creatures, the hovered
        // creature, then Play.
        f.Pad(0);
        f.Pad(0);
        f.Pad(0);
        Assert.True(f.Host.RunUntil(() => PlayerController.Instance?.CurrentLivingEntity is { } e && e != first, 30));
        // Unlike in the mouse test, the first creature is still alive when the new one is picked,
        // so its death comes from the play action.
        Assert.True(first.Dead, "the play action gives up the creature it replaces");
        Assert.True(PlaytimeMenu.STATE);
    }

    [Fact]
    public void SettingsChangedInTheMenu_AreKeptAcrossARestart()
    {
        // Both program runs share this data folder, the one thing that carries settings from the
        // first to the second.
        var dir = Tests.Game.Foundation.FoundationHost.NewDataDir();
        try
        {
            float bloom;
            // The block ends the first program before the second starts, so the settings must come
            // back from the folder.
            using (var f = new MenuFixture(dir, frameTime: 0.1f).StartProgram())
            {
                f.Click("New game");
                f.Click("Survival");
                f.Click("Hard");
                Assert.Equal(Gameplay.Mode.Survival, Gameplay.GM);
                f.Click("Settings");
                f.Click("Graphics");
                // Expects the opposite of the present value, so the test holds whatever the
                // default is.
                bloom = Graphics.Get(Graphics.Setting.BLOOM) > 0.5f ? 0f : 1f;
                f.Click("BLOOM");
                Assert.Equal(bloom, Graphics.Get(Graphics.Setting.BLOOM));
                f.Click("Controls");
                // The click puts the entry into waiting for a key, and the next key tapped becomes
                // the binding.
                f.Click("Sprint key");
                Assert.Equal("*press key*", MenuFixture.Find("Sprint key")!.GetComponent<TextMesh>()!.Text);
                f.Tap(KeyCode.Q);
                Assert.Equal("Q", MenuFixture.Find("Sprint key")!.GetComponent<TextMesh>()!.Text);
            }
            // Disposed when the try block ends, and so before the finally clause deletes the
            // folder it uses.
            using var again = new MenuFixture(dir, frameTime: 0.1f).StartProgram();
            Assert.Equal(Gameplay.Mode.Survival, Gameplay.GM);
            Assert.Equal(Gameplay.Difficult.Hard, Gameplay.Diff);
            Assert.Equal(bloom, Graphics.Get(Graphics.Setting.BLOOM));
            Assert.Equal(KeyCode.Q, Controls.Instance.Get(Controls.Setting.Sprint));
        }
        finally { Tests.Game.Foundation.FoundationHost.DeleteDir(dir); }
    }
}
