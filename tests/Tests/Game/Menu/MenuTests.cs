using Engine;
using Game;
using Xunit;
using MenuButton = Game.Button;

namespace Tests.Game.Menu;

/// <summary>The 3D menu's columns, the gamepad's pace through them, and the start's choice of scene.</summary>
public sealed class MenuTests
{
    [Theory]
    [InlineData(Gameplay.Mode.Deathmatch, "Beta map-halloween", "Beta map")]
    [InlineData(Gameplay.Mode.Deathmatch, "River map", "River map")]
    [InlineData(Gameplay.Mode.Halloween, "River map", "Beta map-halloween")]
    [InlineData(Gameplay.Mode.Survival, "", "")]
    public void TheStart_LoadsTheChosenMap_HalloweenAlwaysItsOwn(Gameplay.Mode mode, string chosen, string loaded)
        => Assert.Equal(loaded, NewGameClick.SceneFor(mode, chosen));

    [Fact]
    public void ALeftButton_OpensThenClosesItsPanel_AndAnotherClosesBothColumnsBeforeOpeningItsOwn()
    {
        using var f = new MenuFixture().StartProgram();
        f.Click("Settings");
        var settings = MenuButton.MiddlePanel!;
        Assert.Equal("Settings panel", settings.Name);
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
        using var f = new MenuFixture(frameTime: 0.05f).StartProgram();
        f.Pad(8);
        Assert.Equal("New game", MenuFixture.Hovered()?.Name);
        MenuFixture.Find("Settings")!.SetActive(false);
        Time.TimeScale = 0.01f;
        f.Input.SetAxis(GamepadAxis.RightY, -1f);
        var moves = new List<(int Frame, string Name)>();
        for (int i = 0; i < 20; i++)
        {
            f.Host.RunFrames(1);
            var name = MenuFixture.Hovered()?.Name ?? "";
            if (moves.Count == 0 || moves[^1].Name != name) moves.Add((i, name));
        }
        f.Input.SetAxis(GamepadAxis.RightY, 0f);
        // One second of holding: the switched-off Settings is passed over, and the next move waits its third of a second.
        Assert.Equal(new[] { "Achievements", "Quit" }, moves.Select(m => m.Name));
        Assert.InRange(moves[1].Frame - moves[0].Frame, 7, 8);
    }
}
