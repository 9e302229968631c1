/*
 * Builds a middle panel of three buttons and the three panels those buttons open. Build first
 * makes the graphics, controls and sound panels, then hands each to its button and returns only
 * the middle panel. All four hang from the same root as siblings and start inactive, so showing
 * the first one is left to the caller. Inside a panel a falling y places the rows, and the buttons
 * go to MenuKit.Column from top to bottom. The game components added to the rows do the work of
 * each setting; this code only gives them their setting, label and sprites.
 */
using System.Numerics;
using Engine;
using Game;
using MenuButton = Game.Button;

namespace Content.Menu;

/// <summary>The settings panels shared by the main menu and the pause menu: graphics, controls and sound.</summary>
internal static class SettingsPanels
{
    /// <summary>
    /// Vertical step between the three middle buttons, which puts them at y 4, 2.98 and 1.96.
    /// </summary>
    private const float Row = 1.02f;

    /// <summary>A middle panel with the three settings buttons; their panels open on the right.</summary>
    public static GameObject Build(Transform root, float middleX, float rightX)
    {
        var panel = MenuKit.Node("Settings panel", root, new Vector3(middleX, 0f, 0f), active: false);
        // These must exist before the buttons below, because each button takes the panel it opens
        // as an argument.
        var graphics = Graphics(root, rightX);
        var controls = Controls(root, rightX);
        var sound = Sound(root, rightX);
        MenuKit.Column(
            MenuKit.Button(panel.Transform, "Graphics", "Graphics", new Vector3(0f, 4f, 0f), MenuButton.Position.Middle, graphics),
            MenuKit.Button(panel.Transform, "Controls", "Controls", new Vector3(0f, 4f - Row, 0f), MenuButton.Position.Middle, controls),
            MenuKit.Button(panel.Transform, "Sound", "Sound", new Vector3(0f, 4f - 2 * Row, 0f), MenuButton.Position.Middle, sound));
        return panel;
    }

    private static GameObject Graphics(Transform root, float x)
    {
        var panel = MenuKit.Node("Graphics settings", root, new Vector3(x, 0f, 0f), active: false);
        var p = panel.Transform;
        var rows = new List<MenuButton>();
        float y = 9f;
        var mark = MenuKit.Swatch(16, MenuKit.Accent, Color.White);
        // One row per enum value, in numeric order. A new value adds a toggle by itself and pushes
        // everything beneath it down by 0.78; with n values the apply button ends at y = 5.52 -
        // 0.78n.
        foreach (var s in Enum.GetValues<Game.Graphics.Setting>())
        {
            var b = MenuKit.Button(p, s.ToString(), s.ToString().Replace('_', ' '), new Vector3(0.8f, y, 0f), MenuButton.Position.Right, lineHeight: 0.5f);
            MenuKit.Sprite(p, s + " box", new Vector3(0.2f, y, 0f), new Vector2(0.45f, 0.45f), new Color(1f, 1f, 1f, 0.35f));
            // The mark is a child of the button, the box a child of the panel: 0.8 - 0.6 = 0.2
            // puts the mark at the box's x. Moving the button means changing this offset too.
            var on = MenuKit.Sprite(b.Transform, "On", new Vector3(-0.6f, 0f, 0f), new Vector2(0.3f, 0.3f), Color.White, mark, order: 1);
            var toggle = b.GameObject.AddComponent<ToggleButton>();
            toggle.Setting = s;
            toggle.OnSprite = on.GameObject;
            rows.Add(b);
            y -= 0.78f;
        }
        var quality = MenuKit.Button(p, "Quality", "Quality", new Vector3(0.2f, y, 0f), MenuButton.Position.Right, lineHeight: 0.5f);
        quality.GameObject.AddComponent<QualityButton>().Label = quality.GetComponent<TextMesh>();
        y -= 0.78f;
        var resolution = MenuKit.Button(p, "Resolution", "Resolution", new Vector3(0.2f, y, 0f), MenuButton.Position.Right, lineHeight: 0.5f);
        resolution.GameObject.AddComponent<ResolutionButton>().Label = resolution.GetComponent<TextMesh>();
        y -= 0.9f;
        Slider<FogDistanceSlider>(p, "Fog distance", y);
        y -= 0.9f;
        Slider<LevelOfDetailSlider>(p, "Detail distance", y);
        y -= 0.9f;
        var apply = MenuKit.Button(p, "Apply video", "Apply video", new Vector3(0.2f, y, 0f), MenuButton.Position.Right, lineHeight: 0.55f);
        apply.GameObject.AddComponent<ApplyVideoSettingsButton>();
        // Added only now, after the toggles, to keep the list in screen order. The two sliders
        // between resolution and apply are not buttons and stay out of the column.
        rows.Add(quality);
        rows.Add(resolution);
        rows.Add(apply);
        MenuKit.Column(rows.ToArray());
        return panel;
    }

    private static GameObject Controls(Transform root, float x)
    {
        var panel = MenuKit.Node("Controls settings", root, new Vector3(x, 0f, 0f), active: false);
        var p = panel.Transform;
        var rows = new List<MenuButton>();
        float y = 7f;
        foreach (var s in Enum.GetValues<Game.Controls.Setting>())
        {
            MenuKit.Text(p, s + " name", s.ToString(), new Vector3(0f, y, 0f), 0.5f, color: MenuKit.Dim);
            // The button starts with no text; its own TextMesh is handed to the key component as
            // Label.
            var b = MenuKit.Button(p, s + " key", "", new Vector3(4.5f, y, 0f), MenuButton.Position.Right, lineHeight: 0.5f);
            var key = b.GameObject.AddComponent<ControlKeySelectButton>();
            key._setting = s;
            key.Label = b.GetComponent<TextMesh>();
            rows.Add(b);
            y -= 0.85f;
        }
        MenuKit.Column(rows.ToArray());
        y -= 0.3f;
        // Both sliders use the same component type and differ only in this field, which Slider
        // cannot set because it knows T only as a SettingSlider.
        Slider<ControlsSlider>(p, "Mouse intensity", y).setting = ControlsSlider.Setting.MouseIntensity;
        Slider<ControlsSlider>(p, "Camera dynamics", y - 1f).setting = ControlsSlider.Setting.CameraDynamics;
        return panel;
    }

    private static GameObject Sound(Transform root, float x)
    {
        var panel = MenuKit.Node("Sound settings", root, new Vector3(x, 0f, 0f), active: false);
        Slider<MusicSlider>(panel.Transform, "Music", 4f);
        Slider<SoundSlider>(panel.Transform, "Sound", 3f);
        return panel;
    }

    /// <summary>A labelled slider: the name, a track of 5 units, its handle and the percentage.</summary>
    private static T Slider<T>(Transform parent, string name, float y) where T : SettingSlider, new()
    {
        MenuKit.Text(parent, name + " name", name, new Vector3(0f, y, 0f), 0.5f, color: MenuKit.Dim);
        var go = MenuKit.Node(name + " slider", parent, new Vector3(5f, y, 0f));
        var track = MenuKit.Sprite(go.Transform, "Track", Vector3.Zero, new Vector2(5f, 0.18f), new Color(1f, 1f, 1f, 0.35f));
        // With the pivot at its left end the track runs from the node's origin to x 5, so the
        // handle at zero starts on the left end and the percentage at 5.4 sits just past the right
        // one.
        track.Pivot = new Vector2(0f, 0.5f);
        track.RaycastTarget = true;
        var handle = MenuKit.Sprite(go.Transform, "Handle", Vector3.Zero, new Vector2(0.3f, 0.55f), MenuKit.Accent, order: 1);
        handle.RaycastTarget = true;
        var slider = go.AddComponent<T>();
        // These references are assigned after AddComponent returns, so T cannot rely on them in
        // its constructor.
        slider.background = track;
        slider.Slider = handle;
        slider.TextMesh = MenuKit.Text(go.Transform, "Percent", "", new Vector3(5.4f, 0f, 0f), 0.45f);
        return slider;
    }
}
