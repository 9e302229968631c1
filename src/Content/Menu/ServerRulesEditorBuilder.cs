/*
 * Builds the "Server rules" button and the editor it opens, with a rules page and a creatures
 * page. Register hands Build to ServerSettingsButton, which holds it as its Builder. Build fills
 * the rules page column by column, has CreaturesPage make the second page, and then joins the two
 * through a pair of page buttons that each show one page and hide the other. The editor stays
 * inactive while it is built, so its components get their settings before they wake. The private
 * helpers wrap MenuKit and add the drawing order the editor needs.
 */
using System.Numerics;
using Engine;
using Game;
using MenuButton = Game.Button;

namespace Content.Menu;

/// <summary>
/// The server rules button and its editor, drawn by the menu camera over the map: flags on the left, texts and
/// ports in the middle, sliders, the level cap and the map on the right, saved and published from the bottom.
/// </summary>
public static class ServerRulesEditorBuilder
{
    /// <summary>
    /// The base of three drawing layers: the backdrop at Order, fields and tracks at Order + 1,
    /// texts and slider handles at Order + 2. It lies far above the orders of the selection screen,
    /// which end at 6.
    /// </summary>
    private const int Order = 100;
    private static readonly Color Panel = new(0.02f, 0.07f, 0.1f, 1f);
    private static readonly Color Field = new(0f, 0f, 0f, 0.55f);

    /// <summary>The maps a server may run, by scene name and shown name.</summary>
    public static readonly string[] Maps = ["River map", "River2Map"];
    /// <summary>
    /// Matched by index with Maps, so both arrays must have the same length and order.
    /// </summary>
    private static readonly string[] MapNames = ["River", "Mountain river"];

    public static void Register() => ServerSettingsButton.Builder = Build;

    /// <summary>
    /// MenuKit.Text with the order raised, since a text left at the default order would be drawn
    /// under the editor's backdrop.
    /// </summary>
    private static TextMesh Text(Transform parent, string name, string text, Vector3 at, float height = 0.5f, Color? color = null)
    {
        var t = MenuKit.Text(parent, name, text, at, height, color: color);
        t.SortingOrder = Order + 2;
        return t;
    }

    private static MenuButton Clickable(Transform parent, string name, string text, Vector3 at, MenuButton.Position column, float height = 0.55f)
    {
        var b = MenuKit.Button(parent, name, text, at, column, null, height);
        b.GetComponent<TextMesh>()!.SortingOrder = Order + 2;
        return b;
    }

    public static GameObject Build()
    {
        // MenuKit.Camera stands at y = -5000, and the root repeats that number because it has no
        // parent to place it. It makes no camera of its own, so it shows only where a menu camera
        // exists. At a depth of 7 it stands one unit nearer than the other menus.
        var root = MenuKit.Node("Server rules", null, new Vector3(0f, -5000f, MenuKit.Depth - 1f));
        var open = Clickable(root.Transform, "Rules button", "Server rules", new Vector3(-2.2f, 9.2f, 0f), MenuButton.Position.Right, 0.6f);
        var opener = open.GameObject.AddComponent<ServerSettingsButton>();

        // The editor is a child of the root beside the opening button, so the button remains when
        // the editor is closed.
        var editor = MenuKit.Node("Rules editor", root.Transform, Vector3.Zero, active: false);
        opener.Editor = editor;
        MenuKit.Sprite(editor.Transform, "Back", new Vector3(0f, 0f, 0.5f), new Vector2(34f, 17f), Panel, order: Order);
        // The rules page is active and the creatures page is not, so the editor first opens on the
        // rules.
        var rulesPage = MenuKit.Node("Rules page", editor.Transform, Vector3.Zero);
        var e = rulesPage.Transform;
        Text(e, "Title", "Server rules", new Vector3(-16f, 7.6f, 0f), 0.8f, MenuKit.Accent);

        var column = new List<MenuButton>();
        float y = 6f;
        // Each value of the enum gets a row, 1.1 apart from 6 down. The twelfth row would sit at
        // -6.1, and a thirteenth at -7.2 would run into the "Creatures" button at -7.3.
        foreach (var flag in Enum.GetValues<ServerSettings.B>())
        {
            var b = Clickable(e, flag.ToString(), FlagLabel(flag), new Vector3(-15.5f, y, 0f), MenuButton.Position.Left);
            var toggle = b.GameObject.AddComponent<ServerToggleButton>();
            toggle.Setting = flag;
            // The mark is a text of its own beside the label, so the toggle can show or hide it
            // without touching the label.
            var mark = Text(e, flag + " on", "ON", new Vector3(-8.6f, y, 0f), 0.5f, MenuKit.Accent);
            toggle.OnSprite = mark.GameObject;
            column.Add(b);
            y -= 1.1f;
        }
        MenuKit.Column(column.ToArray());

        var middle = new List<MenuButton>();
        y = 6f;
        // The three texts and the three ports share one running y with steps of 1.6, from 6 down
        // to -2.
        foreach (var (key, label) in new[] { (ServerSettings.S.ServerName, "Server name"), (ServerSettings.S.WelcomeMessage, "Welcome message"), (ServerSettings.S.Password, "Password") })
        {
            var (b, input) = TextField(e, label, new Vector3(-7f, y, 0f));
            var updator = b.GameObject.AddComponent<ServerStringUpdator>();
            updator.Input = input;
            updator.String = key;
            middle.Add(b);
            y -= 1.6f;
        }
        foreach (var (key, label) in new[] { (ServerSettings.I.UDP_STEAM_PORT, "Steam UDP port"), (ServerSettings.I.TCP_PORT, "TCP port"), (ServerSettings.I.UDP_PORT, "UDP port") })
        {
            var (b, _) = TextField(e, label, new Vector3(-7f, y, 0f));
            // This object is not made by MenuKit.Node, so it must set the menu layer itself or the
            // menu camera would not draw it. PORT is set while the editor is inactive, so it is
            // known when the component wakes.
            new GameObject("Port", b.Transform) { Layer = MenuKit.Layer }.AddComponent<ServerPortUpdator>().PORT = key;
            middle.Add(b);
            y -= 1.6f;
        }
        MenuKit.Column(middle.ToArray());

        var right = new List<MenuButton>();
        y = 6f;
        foreach (var (key, label) in new[]
        {
            (ServerSettings.F.MaxPlayers, "Max players"), (ServerSettings.F.FoodAmount, "Food"), (ServerSettings.F.PredatorAmount, "Predators"),
            (ServerSettings.F.HebivoreAmount, "Herbivores"), (ServerSettings.F.StartingPoints, "Starting points"), (ServerSettings.F.ExperienceRate, "Experience rate"),
        })
        {
            // The helper returns the slider component, and its Row is the label button that the
            // gamepad column needs. Six sliders 1.2 apart leave y at -1.2 for the level cap and
            // then -2.6 for the map.
            var slider = Slider<ServerSettingSlider>(e, label, new Vector3(3.5f, y, 0f));
            slider.Setting = key;
            right.Add(slider.Row!);
            y -= 1.2f;
        }
        // The level cap has a component type of its own and is given no Setting here.
        right.Add(Slider<MaxLevelSlider>(e, "Max level", new Vector3(3.5f, y, 0f)).Row!);
        y -= 1.4f;
        var map = Clickable(e, "Map", "Map", new Vector3(3.5f, y, 0f), MenuButton.Position.Right);
        right.Add(map);
        MenuKit.Column(right.ToArray());
        var change = map.GameObject.AddComponent<MapChangeButton>();
        change.SceneNames = Maps;
        change.SceneNamesVisual = MapNames;
        change.TextMesh = Text(e, "Map name", "", new Vector3(8.5f, y, 0f), 0.55f, MenuKit.Accent);

        var save = Clickable(e, "Save", "Save and publish", new Vector3(-4f, -7.3f, 0f), MenuButton.Position.Middle, 0.65f);
        save.GameObject.AddComponent<ServerRulesPublishButton>();
        var close = Clickable(e, "Close", "Close", new Vector3(6f, -7.3f, 0f), MenuButton.Position.Right, 0.65f);
        close.GameObject.AddComponent<ServerRulesCloseButton>().Editor = editor;
        // The creatures page has to exist before the page buttons are set up, because each of them
        // needs both pages.
        var creaturesPage = CreaturesPage(editor.Transform);
        var creatures = Clickable(e, "Creatures", "Creatures", new Vector3(-15.5f, -7.3f, 0f), MenuButton.Position.Left, 0.65f);
        var toCreatures = creatures.GameObject.AddComponent<ServerRulesPageButton>();
        (toCreatures.Show, toCreatures.Hide) = (creaturesPage, rulesPage);
        // Found by object name, so the string must match the one CreaturesPage gives the button.
        // After a rename Find returns null and the call that follows throws.
        var back = creaturesPage.Transform.Find("Back to rules")!.GetComponent<ServerRulesPageButton>()!;
        (back.Show, back.Hide) = (rulesPage, creaturesPage);
        // A page switch hides the button holding the gamepad's hover, so it hands the hover across.
        toCreatures.Focus = back.GetComponent<MenuButton>();
        back.Focus = creatures;
        // The bottom row is linked by hand as Creatures, Save, Close from left to right. Each
        // column's last button leads down into it and is reached again by going up. The index from
        // the end throws on an empty column, so at least one flag must exist.
        column[^1].DownButton = creatures;
        creatures.UpButton = column[^1];
        creatures.RightButton = save;
        save.LeftButton = creatures;
        middle[^1].DownButton = save;
        save.UpButton = middle[^1];
        save.RightButton = close;
        close.LeftButton = save;
        map.DownButton = close;
        close.UpButton = map;
        // Pairs flags and fields by index, not by height: the third flag at 3.8 goes to the third
        // field at 2.8. The smaller count bounds the loop, so flags beyond the six fields get no
        // right neighbour here.
        for (int i = 0; i < Math.Min(column.Count, middle.Count); i++)
        {
            column[i].RightButton = middle[i];
            middle[i].LeftButton = column[i];
        }
        return root;
    }

    // One row per kind the map spawns: who may spawn it, and its minimum, maximum and price with hold-to-repeat buttons.
    private static GameObject CreaturesPage(Transform editor)
    {
        var page = MenuKit.Node("Creatures page", editor, Vector3.Zero, active: false);
        var p = page.Transform;
        Text(p, "Title", "Creatures", new Vector3(-16f, 7.6f, 0f), 0.8f, MenuKit.Accent);
        // These x values repeat the ones passed to the cells below, so a heading and its cells
        // must be moved together.
        foreach (var (head, x) in new[] { ("Creature", -15f), ("Players", -6.5f), ("Bots", -2.5f), ("Minimum", 1.2f), ("Maximum", 5.2f), ("Price", 9.6f) })
            Text(p, head, head, new Vector3(x, 6.6f, 0f), 0.5f, MenuKit.Accent);
        // A single row is built here and handed to the list as its example.
        var row = MenuKit.Node("Row", p, new Vector3(0f, 5.6f, 0f));
        var r = row.Transform;
        var item = row.AddComponent<ServerSettingsCreatureListItem>();
        item.Name = Text(r, "Name", "", new Vector3(-15f, 0f, 0f), 0.5f);
        item.AllowPlayers = Toggle(r, "Players", -6.5f, AllowedToSpawnToggleButton.Type.Players);
        item.AllowBots = Toggle(r, "Bots", -2.5f, AllowedToSpawnToggleButton.Type.Bots);
        (item.MinMinus, item.MinCount, item.MinPlus) = Stepper(r, "Min", 1.2f);
        (item.MaxMinus, item.MaxCount, item.MaxPlus) = Stepper(r, "Max", 5.2f);
        (item.PriceMinus, item.Price, item.PricePlus) = Stepper(r, "Price", 9.6f);
        var cells = item.Cells().ToArray();
        // Links neighbouring cells in both directions, in the order Cells returns them. Both sides
        // of each link are set in one step, and with fewer than two cells nothing happens.
        for (int i = 1; i < cells.Length; i++) (cells[i - 1].RightButton, cells[i].LeftButton) = (cells[i], cells[i - 1]);
        var list = page.AddComponent<ServerSettingsCreatureList>();
        list.example = item;
        var back = Clickable(p, "Back to rules", "Back to rules", new Vector3(-4f, -7.3f, 0f), MenuButton.Position.Middle, 0.65f);
        // Its Show, Hide and Focus are left unset here; Build fills them once the button on the
        // other page exists.
        back.GameObject.AddComponent<ServerRulesPageButton>();
        list.Below = back;
        return page;
    }

    /// <summary>
    /// The mark is laid over the "[  ]" label at the same position, and its leading space moves the
    /// x in between the brackets.
    /// </summary>
    private static AllowedToSpawnToggleButton Toggle(Transform row, string name, float x, AllowedToSpawnToggleButton.Type type)
    {
        var cell = Clickable(row, name, "[  ]", new Vector3(x, 0f, 0f), MenuButton.Position.Middle, 0.5f);
        var toggle = cell.GameObject.AddComponent<AllowedToSpawnToggleButton>();
        toggle.type = type;
        toggle.OnSprite = Text(cell.Transform, "On", " x", Vector3.Zero, 0.5f, MenuKit.Accent).GameObject;
        return toggle;
    }

    /// <summary>
    /// Places minus at x, the value at x + 0.8 and plus at x + 2.4. For "Min" at 1.2 that gives
    /// 1.2, 2 and 3.6, and the next group starts at 5.2. It returns the pointer events of the two
    /// buttons, not the buttons themselves.
    /// </summary>
    private static (PointerEvents, TextMesh, PointerEvents) Stepper(Transform row, string name, float x)
    {
        PointerEvents Press(string label, float at) => Clickable(row, name + label, label, new Vector3(at, 0f, 0f), MenuButton.Position.Middle, 0.6f).Item;
        return (Press("-", x), Text(row, name + " value", "", new Vector3(x + 0.8f, 0f, 0f), 0.5f), Press("+", x + 2.4f));
    }

    /// <summary>
    /// The button carries the label, while the typed text goes to a second text 0.7 below it, over
    /// the box. The InputField sits on the button's object but writes to that second text, so the
    /// label stays as it is.
    /// </summary>
    private static (MenuButton, InputField) TextField(Transform parent, string label, Vector3 at)
    {
        var b = Clickable(parent, label, label, at, MenuButton.Position.Middle, 0.5f);
        MenuKit.Sprite(parent, label + " box", at + new Vector3(4.5f, -0.7f, 0.1f), new Vector2(9f, 0.75f), Field, order: Order + 1);
        var shown = Text(parent, label + " text", "", at + new Vector3(0.2f, -0.7f, 0f), 0.5f);
        var input = b.GameObject.AddComponent<InputField>();
        input.MeshComponent = shown;
        // The limit holds for the port fields too, as they are made by the same helper.
        input.CharacterLimit = 48;
        b.GameObject.AddComponent<InputFocusButton>().Input = input;
        return (b, input);
    }

    private static T Slider<T>(Transform parent, string label, Vector3 at) where T : ServerSettingSlider, new()
    {
        var row = MenuKit.Node(label, parent, at);
        var name = Clickable(row.Transform, "Label", label, Vector3.Zero, MenuButton.Position.Right, 0.5f);
        var trackAt = new Vector3(5.5f, 0f, 0f);
        var track = MenuKit.Sprite(row.Transform, "Track", trackAt + new Vector3(3f, 0f, 0f), new Vector2(6f, 0.18f), MenuKit.Dim, order: Order + 1);
        track.RaycastTarget = true;
        // The handle hangs from this node at trackAt, so its local x counts from there and not
        // from the row's label.
        var origin = MenuKit.Node("Origin", row.Transform, trackAt);
        var handle = MenuKit.Sprite(origin.Transform, "Handle", Vector3.Zero, new Vector2(0.35f, 0.6f), MenuKit.Accent, order: Order + 2);
        handle.RaycastTarget = true;
        var slider = row.AddComponent<T>();
        // The 6 is the track's width set above, so the two must change together; the product is
        // 120.
        slider.Dimensions = 6f * 20f;
        slider.Slider = handle.Transform;
        slider.Track = track;
        slider.TextMesh = Text(row.Transform, "Value", "", new Vector3(12f, 0f, 0f), 0.5f, MenuKit.Accent);
        // The caller adds this button to its column and relies on it being set.
        slider.Row = name;
        return slider;
    }

    /// <summary>
    /// The last case catches every flag not named above it, so a new flag would also read "Friendly
    /// fire" until it gets a case of its own.
    /// </summary>
    private static string FlagLabel(ServerSettings.B flag) => flag switch
    {
        ServerSettings.B.AllowMisc => "Allow misc",
        ServerSettings.B.PowerHosting => "Power hosting",
        ServerSettings.B.AllowPlayingHerbivore => "Allow playing herbivores",
        ServerSettings.B.AllowBots => "Allow bots",
        ServerSettings.B.EnableBosses => "Enable bosses",
        ServerSettings.B.UPnP => "UPnP",
        _ => "Friendly fire",
    };
}
