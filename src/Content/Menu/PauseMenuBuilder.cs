using System.Numerics;
using Engine;
using Game;
using MenuButton = Game.Button;

namespace Content.Menu;

/// <summary>
/// The pause menu every map scene holds: resume, the creature selection screen (open when a map starts), settings and
/// back to the main menu, with the frame-rate label.
/// </summary>
public static class PauseMenuBuilder
{
    private const float LeftX = -16.5f;

    public static PlaytimeMenu Build()
    {
        var ui = MenuKit.Camera();
        // The column sits below the HUD's ability boxes, which stay on screen while paused.
        // Built switched off, so the buttons wake once their neighbours are linked.
        var holder = MenuKit.Node("Playtime menu", null, ui.Transform.Position + new Vector3(0f, 0f, MenuKit.Depth), active: false);
        var pause = holder.AddComponent<PlaytimeMenu>();
        holder.AddComponent<PlaytimeBar>();
        var menu = MenuKit.Node("Menu", holder.Transform, Vector3.Zero);
        var r = menu.Transform;
        MenuKit.Sprite(r, "Shade", new Vector3(0f, 0f, 2f), new Vector2(40f, 22f), new Color(0f, 0.03f, 0.06f, 0.55f), order: -10);

        var selection = SelectionScreenBuilder.Build(r);
        var settings = SettingsPanels.Build(r, -9f, 0.5f);
        var creatures = MenuKit.Button(r, "Creatures", "Creatures", new Vector3(LeftX, 2.4f, 0f), MenuButton.Position.Left, selection.Panel, 0.8f);
        creatures.ByDefaultOpen = true;
        var filter = creatures.GameObject.AddComponent<FishSelectFilterButton>();
        selection.Wire(filter);
        var resume = MenuKit.Button(r, "Resume", "Resume", new Vector3(LeftX, 1.2f, 0f), MenuButton.Position.Left, null, 0.8f);
        resume.GameObject.AddComponent<ResumeButton>();
        var setup = MenuKit.Button(r, "Settings", "Settings", new Vector3(LeftX, 0f, 0f), MenuButton.Position.Left, settings, 0.8f);
        var back = MenuKit.Button(r, "Back to menu", "Back to menu", new Vector3(LeftX, -1.2f, 0f), MenuButton.Position.Left, null, 0.8f);
        back.GameObject.AddComponent<BackToMenu>();
        MenuKit.Column(creatures, resume, setup, back);
        creatures.RightButton = selection.Play;
        MainMenuScene.Fps(holder.Transform);
        holder.SetActive(true);
        return pause;
    }
}
