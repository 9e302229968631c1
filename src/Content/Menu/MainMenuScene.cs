/*
 * Builds the main menu scene out of code once SceneManager runs the builder that Register stored
 * under Launcher.MainMenu. Build leaves the scene to the phone home screen when that front end is
 * on. Otherwise it makes a camera and a light, then hangs the pictures, title, column buttons and
 * panels under one root that stays inactive until its last step. Each panel builder returns an
 * inactive GameObject, which a button takes as its NextAnchor, so panels are built before the
 * buttons that point at them. Gamepad neighbours are linked by hand with MenuKit.Column and
 * RightButton.
 */
using System.Numerics;
using Engine;
using Game;
using MenuButton = Game.Button;

namespace Content.Menu;

/// <summary>
/// The desktop main menu: new game (mode, difficulty, map), settings, achievements and quit in the left column,
/// their panels in the middle and right columns, the menu pictures, the version label and the frame-rate label.
/// </summary>
public static class MainMenuScene
{
    public static void Register() => SceneManager.Register(Launcher.MainMenu, Build);

    /// <summary>
    /// Left edges of the three columns in menu units, since MenuKit.Text anchors text at its middle
    /// left by default. The view is 20 units tall, so at 16:9 it reaches about 17.8 units to each
    /// side and the left column starts 1.3 units inside the edge.
    /// </summary>
    private const float LeftX = -16.5f, MiddleX = -9f, RightX = 0.5f;

    private static void Build()
    {
        // The phone front end has its own page-based home screen in this scene.
        if (PhoneFrontEnd.On)
        {
            // The early return also skips the camera and the light below, so the phone screen gets
            // neither of them from here.
            UI.HomeScreenBuilder.Build();
            return;
        }
        var ui = MenuKit.Camera();
        // MenuKit.Camera clears depth alone because in a map it draws over the world. This scene
        // has no world behind the menu, so the camera must paint the background itself.
        ui.ClearFlags = CameraClearFlags.SolidColor;
        ui.ClearColor = new Color(0.01f, 0.05f, 0.08f, 1f);
        var sun = new GameObject("Menu light");
        sun.Transform.Rotation = Quat.Euler(40f, 150f, 0f);
        sun.AddComponent<Light>();

        // Built switched off, so the buttons wake once their neighbours are linked.
        var root = MenuKit.Node("Main menu", null, ui.Transform.Position + new Vector3(0f, 0f, MenuKit.Depth), active: false);
        var menu = root.AddComponent<MainMenu>();
        var r = root.Transform;
        // Pictures, panels and buttons hang from the root's transform, so their positions count
        // from the centre of the view.
        Pictures(r);

        var front = MenuKit.Node("Front", r, new Vector3(4f, 1f, 0f));
        front.AddComponent<DefaultContent>();
        MenuKit.Text(front.Transform, "Title", "KELPVANE", new Vector3(0f, 1.5f, 0f), 2.2f, TextAnchor.MiddleCenter, MenuKit.Accent);
        MenuKit.Text(front.Transform, "Subtitle", "eat, grow, survive", new Vector3(0f, -0.5f, 0f), 0.7f, TextAnchor.MiddleCenter, MenuKit.Dim);

        // The three panels come first because the buttons below take them as constructor-like
        // arguments; they stay inactive after the root is switched on, so the menu starts with the
        // title alone beside the column.
        var newGame = NewGamePanel(r);
        var settings = SettingsPanels.Build(r, MiddleX, RightX);
        var achievements = Achievements(r);
        var b1 = MenuKit.Button(r, "New game", "New game", new Vector3(LeftX, 3f, 0f), MenuButton.Position.Left, newGame, 0.8f);
        var b2 = MenuKit.Button(r, "Settings", "Settings", new Vector3(LeftX, 1.8f, 0f), MenuButton.Position.Left, settings, 0.8f);
        var b3 = MenuKit.Button(r, "Achievements", "Achievements", new Vector3(LeftX, 0.6f, 0f), MenuButton.Position.Left, achievements, 0.8f);
        // Quit has no panel to open, hence the null; its action comes from the QuitButton added to
        // the same object.
        var b4 = MenuKit.Button(r, "Quit", "Quit", new Vector3(LeftX, -0.6f, 0f), MenuButton.Position.Left, null, 0.8f);
        b4.GameObject.AddComponent<QuitButton>();
        MenuKit.Column(b1, b2, b3, b4);
        // The panel is still inactive, so the search needs true to include inactive children.
        // Pressing right on "New game" then leads to the first button found in the panel.
        b1.RightButton = newGame.GetComponentInChildren<MenuButton>(true);

        menu.VersionLabel = MenuKit.Text(r, "Version", "", new Vector3(LeftX, -9.3f, 0f), 0.4f, color: MenuKit.Dim);
        Fps(r);
        var promo = MenuKit.Node("Promo", r, new Vector3(14f, -7f, 0f));
        promo.AddComponent<Promo>();
        // Must stay the last step: the components under the root wake here, and by now their
        // links, panels and labels are set.
        root.SetActive(true);
    }

    /// <summary>The frame-rate label at the top right.</summary>
    internal static void Fps(Transform r)
    {
        // The pause menu calls this too, with its own holder. The text is anchored at its right,
        // so a longer reading grows leftwards from x = 17 and stays inside the view.
        var fps = MenuKit.Node("FPS", r, new Vector3(17f, 9.4f, 0f));
        MenuKit.Text(fps.Transform, "Rate", "", Vector3.Zero, 0.45f, TextAnchor.MiddleRight, MenuKit.Accent);
        fps.AddComponent<FPSLabel>();
    }

    // Underwater scenes drawn from bands of colour: the picture under the menu that changes every 7 s.
    private static void Pictures(Transform r)
    {
        // One unit behind the menu's plane, and the sprites' order of -10 also keeps them under
        // the other menu pieces.
        var pictures = MenuKit.Node("Pictures", r, new Vector3(0f, 0f, 1f));
        pictures.AddComponent<MainMenuImage>();
        var palettes = new (Color Top, Color Bottom)[]
        {
            (new(0.05f, 0.28f, 0.38f, 1f), new(0.01f, 0.06f, 0.1f, 1f)),
            (new(0.08f, 0.32f, 0.3f, 1f), new(0.02f, 0.08f, 0.06f, 1f)),
            (new(0.12f, 0.2f, 0.4f, 1f), new(0.02f, 0.03f, 0.1f, 1f)),
        };
        for (int i = 0; i < palettes.Length; i++)
        {
            // Only picture 0 starts opaque; the others start with alpha 0 and are invisible until
            // something raises it. A size of 40 by 22 overlaps the 20-unit view at top and bottom
            // and fills its width up to an aspect of 2:1.
            var s = MenuKit.Sprite(pictures.Transform, "Picture " + i, Vector3.Zero, new Vector2(40f, 22f), new Color(1f, 1f, 1f, i == 0 ? 1f : 0f), Picture(palettes[i].Top, palettes[i].Bottom, i), order: -10);
            s.Pivot = new Vector2(0.5f, 0.5f);
        }
    }

    /// <summary>
    /// Paints one 320 by 180 picture pixel by pixel. The seed shifts the phase of both sine waves,
    /// so pictures differ in the place of their shafts and floor as well as in colour.
    /// </summary>
    private static Texture2D Picture(Color top, Color bottom, int seed)
    {
        const int w = 320, h = 180;
        var tex = new Texture2D(w, h);
        for (int y = 0; y < h; y++)
        {
            // Dividing by h - 1 makes both ends exact: row 0 gets the bottom colour and row 179
            // the top colour. Row 0 is the lowest row, which is why the floor test below looks for
            // small y.
            var band = Color.Lerp(bottom, top, y / (float)(h - 1));
            for (int x = 0; x < w; x++)
            {
                // Light shafts from the surface and a dark sea floor.
                float shaft = MathF.Max(0f, MathF.Sin((x + seed * 42) * 0.044f + y * 0.012f)) * (y / (float)h) * 0.12f;
                // The floor's edge waves between rows 15 and 35, and pixels under it keep half of
                // the band's brightness. With seed 0 at x = 0 the sine is 0, so the edge lies at
                // row 25.
                float floor = y < 25 + 10f * MathF.Sin(x * 0.036f + seed) ? 0.5f : 1f;
                // The shaft is added after the floor's darkening, equally to red, green and blue.
                // It stays below 0.12 and the brightest palette channel is 0.4, so no channel
                // reaches 1; a brighter palette needs the same check.
                tex.SetPixel(x, y, new Color(band.R * floor + shaft, band.G * floor + shaft, band.B * floor + shaft, 1f));
            }
        }
        tex.Apply();
        return tex;
    }

    /// <summary>
    /// Lays out modes, difficulties and the map button from top to bottom with one running y. The
    /// five modes take 5 down to 1.6, the difficulty title lands at 0.25, its three choices at
    /// -0.75 to -2.45 and "Choose map" at -3.8. Another mode pushes everything below it down by
    /// 0.85.
    /// </summary>
    private static GameObject NewGamePanel(Transform r)
    {
        var panel = MenuKit.Node("New game panel", r, new Vector3(MiddleX, 0f, 0f), active: false);
        var p = panel.Transform;
        MenuKit.Text(p, "Mode title", "Mode", new Vector3(0f, 6f, 0f), 0.55f, color: MenuKit.Dim);
        var modes = MenuKit.Node("Modes", p, Vector3.Zero);
        modes.AddComponent<ModeRadioGroup>();
        var buttons = new List<MenuButton>();
        float y = 5f;
        RadioButton? deathmatch = null;
        // The order matters beyond the layout: Deathmatch has to come before Crab_madness and
        // Halloween, because those two take its radio as their AlternativeButton and would get
        // null if they were built first.
        foreach (var m in new[] { Gameplay.Mode.ALL, Gameplay.Mode.Deathmatch, Gameplay.Mode.Crab_madness, Gameplay.Mode.Halloween, Gameplay.Mode.Survival })
        {
            var (b, radio) = Radio(modes.Transform, ModeRadioGroup.ButtonName(m), y, m switch
            {
                Gameplay.Mode.Crab_madness => typeof(CrabMadnessRadioButton),
                Gameplay.Mode.Halloween => typeof(HalloweenModeRadioButton),
                _ => typeof(RadioButton),
            });
            if (m == Gameplay.Mode.Deathmatch) deathmatch = radio;
            if (radio is CrabMadnessRadioButton crab) crab.AlternativeButton = deathmatch;
            if (radio is HalloweenModeRadioButton halloween) halloween.AlternativeButton = deathmatch;
            buttons.Add(b);
            y -= 0.85f;
        }
        y -= 0.5f;
        MenuKit.Text(p, "Difficulty title", "Difficulty", new Vector3(0f, y, 0f), 0.55f, color: MenuKit.Dim);
        y -= 1f;
        var difficulties = MenuKit.Node("Difficulties", p, Vector3.Zero);
        difficulties.AddComponent<DifficultyRadioGroup>();
        foreach (var d in new[] { Gameplay.Difficult.Easy, Gameplay.Difficult.Normal, Gameplay.Difficult.Hard })
        {
            // The enum value's own name serves as both the object name and the shown label, so
            // renaming a value changes the menu.
            buttons.Add(Radio(difficulties.Transform, d.ToString(), y, typeof(RadioButton)).Button);
            y -= 0.85f;
        }
        y -= 0.5f;
        // The maps panel is parented to the root and not to this panel, so its RightX counts from
        // the centre of the view. It has to exist before the button that opens it.
        var maps = Maps(r);
        var choose = MenuKit.Button(p, "Choose map", "Choose map", new Vector3(0f, y, 0f), MenuButton.Position.Middle, maps, 0.7f);
        buttons.Add(choose);
        // Modes, difficulties and the map button form one gamepad column, so pressing down on the
        // last mode reaches the first difficulty although they sit in different groups.
        MenuKit.Column(buttons.ToArray());
        choose.RightButton = maps.GetComponentInChildren<MenuButton>(true);
        return panel;
    }

    /// <summary>
    /// Makes one choice: a text button, a faint box beside it and a check mark. The given kind must
    /// be RadioButton or derive from it, or the cast throws.
    /// </summary>
    private static (MenuButton Button, RadioButton Radio) Radio(Transform group, string name, float y, Type kind)
    {
        var b = MenuKit.Button(group, name, name, new Vector3(0.8f, y, 0f), MenuButton.Position.Middle, lineHeight: 0.6f);
        MenuKit.Sprite(group, name + " box", new Vector3(0.2f, y, 0f), new Vector2(0.45f, 0.45f), new Color(1f, 1f, 1f, 0.35f));
        // The check is a child of the button at x = 0.8, so its -0.6 puts it at 0.2, right on the
        // box, which is a child of the group. Move one and the other must follow.
        var check = MenuKit.Sprite(b.Transform, "Check", new Vector3(-0.6f, 0f, 0f), new Vector2(0.3f, 0.3f), MenuKit.Accent, order: 1);
        // The check mark must be known before the button wakes and unchecks itself.
        b.GameObject.SetActive(false);
        var radio = (RadioButton)b.GameObject.AddComponent(kind);
        radio._on = check.Transform;
        b.GameObject.SetActive(true);
        return (b, radio);
    }

    private static GameObject Maps(Transform r)
    {
        var panel = MenuKit.Node("Maps panel", r, new Vector3(RightX, 0f, 0f), active: false);
        var p = panel.Transform;
        MenuKit.Text(p, "Maps title", "Map", new Vector3(0f, 6f, 0f), 0.55f, color: MenuKit.Dim);
        var buttons = new List<MenuButton>();
        float y = 4.5f;
        // The cards share these two textures, so they are made once, outside the loop.
        var cardTexture = MenuKit.Swatch(32, new Color(0.1f, 0.35f, 0.45f, 1f), MenuKit.Accent);
        // A chosen card is tinted darker while it shows this picture, so the picture is bright: chosen must stand out.
        var chosenTexture = MenuKit.Swatch(32, new Color(0.75f, 0.95f, 1f, 1f), Color.White);
        foreach (var scene in Launcher.MapScenes)
        {
            // A map gets a card only if its scene has a registered builder, and the Halloween map
            // is left out even when registered.
            if (!SceneManager.IsRegistered(scene) || scene == NewGameClick.HalloweenMap) continue;
            var b = MenuKit.Button(p, scene, scene, new Vector3(0.6f, y, 0f), MenuButton.Position.Right, lineHeight: 0.7f);
            var card = MenuKit.Sprite(b.Transform, "Card", new Vector3(3f, 0f, 0.05f), new Vector2(7f, 1.6f), new Color(0.3f, 0.3f, 0.3f, 1f), cardTexture, order: -1);
            var select = b.GameObject.AddComponent<NewMapSelect>();
            select.SceneName = scene;
            select.SpriteRenderer = card;
            select.Sprite = chosenTexture;
            select.Main = b;
            buttons.Add(b);
            y -= 2f;
        }
        // Start is added whatever the loop skipped, so the panel has a button for the gamepad to
        // enter even with no card. With two cards, at 4.5 and 2.5, y ends at 0.5 and Start sits at
        // 0.
        var start = MenuKit.Button(p, "Start", "Start game", new Vector3(0.6f, y - 0.5f, 0f), MenuButton.Position.Right, lineHeight: 0.9f);
        start.GameObject.AddComponent<NewGameClick>();
        start.GetComponent<TextMesh>()!.Color = MenuKit.Accent;
        buttons.Add(start);
        MenuKit.Column(buttons.ToArray());
        return panel;
    }

    private const int BadgesPerRow = 4;

    // Rows of badges, each a list that rebuilds its badges whenever the panel opens.
    private static GameObject Achievements(Transform r)
    {
        var panel = MenuKit.Node("Achievements panel", r, new Vector3(MiddleX, 0f, 0f), active: false);
        var all = Enum.GetValues<SteamStatsAndAchievements.Achievement>();
        // Runs once per started row: ten achievements would give rows of 4, 4 and 2, and none
        // would give no row at all.
        for (int row = 0; row * BadgesPerRow < all.Length; row++)
        {
            // The row stays inactive until its list has both the achievements to show and the
            // badge template. Rows are 3.6 apart and frames 3.2 tall, which leaves a gap of 0.4.
            var node = MenuKit.Node("Achievements " + (row + 1), panel.Transform, new Vector3(0f, 7.5f - row * 3.6f, 0f), active: false);
            var list = node.AddComponent<AchievementsList>();
            list.DisplayedAchievements = all.Skip(row * BadgesPerRow).Take(BadgesPerRow).ToList();
            Badge(node.Transform);
            node.SetActive(true);
        }
        return panel;
    }

    // The row template: a frame, the hover help (child 1) and the icon (child 2); its clips pop a won badge and dim a locked one.
    private static void Badge(Transform list)
    {
        var badge = MenuKit.Node("Badge", list, Vector3.Zero);
        // Creation order fixes the child indexes, so a piece added before Help or Icon would shift
        // the indexes of those after it.
        MenuKit.Sprite(badge.Transform, "Frame", Vector3.Zero, new Vector2(3.6f, 3.2f), new Color(0.1f, 0.2f, 0.26f, 0.8f), order: -1);
        var help = MenuKit.Text(badge.Transform, "Help", "?", new Vector3(1.3f, 1.1f, 0f), 0.6f, TextAnchor.MiddleCenter, MenuKit.Accent);
        // MenuKit.Text switches raycasts off, so the help mark has to switch them on again to
        // notice the pointer.
        help.RaycastTarget = true;
        help.GameObject.AddComponent<PointerEvents>();
        help.GameObject.AddComponent<Questionmark>();
        MenuKit.Sprite(badge.Transform, "Icon", Vector3.Zero, new Vector2(2.4f, 2.4f), Color.White);
        var animation = badge.AddComponent<Animation>();
        animation.PlayAutomatically = false;
        // The icon grows from 0.6 of its size to 1.1 at 0.25 s and settles at 1 by 0.4 s. The
        // locked clip shrinks it from 1 to 0.75 over the same 0.4 s.
        animation.AddClip(BadgeClip("Unlocked", (0f, 0.6f), (0.25f, 1.1f), (0.4f, 1f)), "Unlocked");
        animation.AddClip(BadgeClip("Locked", (0f, 1f), (0.4f, 0.75f)), "Locked");
    }

    /// <summary>
    /// Applies one smoothed curve to the x and y scale alike, so the icon keeps its proportions.
    /// The path "Icon" is looked up by name below the badge, so it must match the name of the
    /// sprite made in Badge.
    /// </summary>
    private static AnimationClip BadgeClip(string name, params (float Time, float Value)[] keys)
    {
        var clip = new AnimationClip(name);
        foreach (var axis in new[] { "x", "y" })
            clip.SetCurve("Icon", "localScale." + axis, AnimationCurve.Smooth(keys));
        return clip;
    }
}
