/*
 * Assembles the home scene in code: a camera, the ad object and one screen whose four pages share
 * a HomeUI component. Build makes the HomeUI first, because the pages' buttons and toggles are
 * bound to its methods, then stores each finished page in its fields. Only the main page starts
 * visible; moving between pages is left to HomeUI, which the controls call. Register is separate
 * and just stores the loading texts under their localization keys.
 */
using System.Numerics;
using Engine;
using Game;

namespace Content.UI;

/// <summary>
/// The phone's home screen in the main-menu scene: the main page, the mode page (mode and difficulty toggles), the map
/// page (River, Swamp, Reef and Prehistoric sea first, as the modes show them, then River 2 and the open sea) and the
/// loading page with its rotating texts, over an underwater backdrop.
/// </summary>
public static class HomeScreenBuilder
{
    /// <summary>The map page's entries: scene name and label, in page order.</summary>
    public static readonly (string Scene, string Label)[] Maps =
    {
        ("River map", "River"), ("Beta map", "Swamp"), ("Alpha map", "Ocean reef"), ("Great map", "Prehistoric sea"),
        ("River2Map", "River 2"), ("SeaMap", "Open sea"),
    };

    public static void Register()
    {
        Localization.Set("loading_1", "Filling the river with water...");
        Localization.Set("loading_2", "Waking the fish...");
        Localization.Set("loading_3", "Scattering food...");
        Localization.Set("loading_end", "Almost there...");
    }

    public static void Build()
    {
        var camera = new GameObject("Home camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.ClearColor = new Color(0.02f, 0.12f, 0.17f, 1f);
        new GameObject("GoogleAd").AddComponent<GoogleAd>();

        var root = PhoneKit.Screen("Home", 5);
        // The screen stays inactive until all pages are assigned, so HomeUI does not start running
        // with empty page fields.
        root.SetActive(false);
        var back = PhoneKit.Box(root, "Backdrop", new Vector2(0.5f), Vector2.Zero, Vector2.Zero, Color.White);
        // The box is created with no size; stretching makes it fill the screen. It is also the
        // root's first child, ahead of the pages that are drawn over it.
        back.GetComponent<RectTransform>()!.Stretch();
        var backImage = back.GetComponent<Image>()!;
        backImage.Texture = Backdrop();
        // Keeps the full-screen picture from taking presses meant for the controls.
        backImage.RaycastTarget = false;

        var home = root.AddComponent<HomeUI>();
        home.SettingUIObjCN = Resources.Load<GameObject>(MobileDataLib.TemplatePath);
        home.MainUI = MainPage(root, home);
        home.ModelUI = ModePage(root, home);
        home.MapUI = MapPage(root, home);
        home.LoadingUI = LoadingPage(root);
        root.SetActive(true);
    }

    private static GameObject Page(GameObject root, string name, string title, bool shown)
    {
        var page = new GameObject(name, root.Transform);
        page.AddComponent<RectTransform>().Stretch();
        // An empty title adds no label; the main page uses this to place its own larger one.
        if (title.Length > 0) PhoneKit.Label(page, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(900f, 80f), 52, title, PhoneKit.Title);
        // Hidden pages are still built in full, so their controls are already wired when they are
        // first shown.
        page.SetActive(shown);
        return page;
    }

    private static GameObject MainPage(GameObject root, HomeUI home)
    {
        var page = Page(root, "MainUI", "", true);
        PhoneKit.Label(page, "Title", new Vector2(0.5f, 0.68f), Vector2.Zero, new Vector2(900f, 120f), 96, "KELPVANE", PhoneKit.Title);
        PhoneKit.Label(page, "Subtitle", new Vector2(0.5f, 0.56f), Vector2.Zero, new Vector2(900f, 40f), 30, "eat, grow, survive", new Color(1f, 1f, 1f, 0.7f));
        PhoneKit.Button(page, "Play", "Play", new Vector2(0.5f, 0.36f), Vector2.Zero, new Vector2(300f, 90f), PhoneKit.Accent, home.OnGoModelPage, 40);
        return page;
    }

    private static GameObject ModePage(GameObject root, HomeUI home)
    {
        var page = Page(root, "ModelUI", "Game mode", false);
        PhoneKit.Label(page, "Mode title", new Vector2(0.5f, 0.74f), Vector2.Zero, new Vector2(600f, 40f), 30, "Mode", new Color(1f, 1f, 1f, 0.7f));
        // Both rows name their toggles from "1" up, so each row has its own parent to keep equal
        // names apart.
        var modeGroup = Group(page, "Modes");
        var difficultyGroup = Group(page, "Difficulties");
        var modes = new[]
        {
            PhoneKit.Toggle(modeGroup, "1", "Survival", new Vector2(0.5f, 0.65f), new Vector2(-300f, 0f), new Vector2(260f, 64f)),
            PhoneKit.Toggle(modeGroup, "2", "Free play", new Vector2(0.5f, 0.65f), new Vector2(0f, 0f), new Vector2(260f, 64f)),
            PhoneKit.Toggle(modeGroup, "3", "Crab madness", new Vector2(0.5f, 0.65f), new Vector2(300f, 0f), new Vector2(260f, 64f)),
        };
        PhoneKit.Label(page, "Difficulty title", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 40f), 30, "Difficulty", new Color(1f, 1f, 1f, 0.7f));
        var difficulties = new[]
        {
            PhoneKit.Toggle(difficultyGroup, "1", "Easy", new Vector2(0.5f, 0.41f), new Vector2(-405f, 0f), new Vector2(250f, 64f)),
            PhoneKit.Toggle(difficultyGroup, "2", "Normal", new Vector2(0.5f, 0.41f), new Vector2(-135f, 0f), new Vector2(250f, 64f)),
            PhoneKit.Toggle(difficultyGroup, "3", "Hard", new Vector2(0.5f, 0.41f), new Vector2(135f, 0f), new Vector2(250f, 64f)),
            PhoneKit.Toggle(difficultyGroup, "4", "Harmonic", new Vector2(0.5f, 0.41f), new Vector2(405f, 0f), new Vector2(250f, 64f)),
        };
        // Every visit starts from free play on Easy, and the toggles show it.
        modes[1].SetIsOnWithoutNotify(true);
        // Set without notifying, and before any listener is attached, so HomeUI is not told of
        // these two choices. Its own starting mode and difficulty have to agree with them.
        difficulties[0].SetIsOnWithoutNotify(true);
        PhoneKit.OneOf(modes);
        PhoneKit.OneOf(difficulties);
        // The event's on or off value is dropped and the toggle itself is passed, so the handler
        // has to look at the toggle to learn its state. Each pass has its own t, so every listener
        // keeps the right toggle.
        foreach (var t in modes) t.OnValueChanged.AddListener(_ => home.OnSelectModel(t));
        foreach (var t in difficulties) t.OnValueChanged.AddListener(_ => home.OnSelectDifficulty(t));
        // The mode page passes 1 to OnGoBack and the map page passes 2, which is how one handler
        // serves both Back buttons.
        PhoneKit.Button(page, "Back", "Back", new Vector2(0.5f, 0.16f), new Vector2(-170f, 0f), new Vector2(260f, 80f), PhoneKit.Quiet, () => home.OnGoBack(1));
        PhoneKit.Button(page, "Choose map", "Choose map", new Vector2(0.5f, 0.16f), new Vector2(170f, 0f), new Vector2(260f, 80f), PhoneKit.Accent, home.OnGoMapPage);
        return page;
    }

    private static GameObject Group(GameObject page, string name)
    {
        var go = new GameObject(name, page.Transform);
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    private static GameObject MapPage(GameObject root, HomeUI home)
    {
        var page = Page(root, "MapUI", "Choose a map", false);
        for (int i = 0; i < Maps.Length; i++)
        {
            // Declared inside the loop so that each button's handler keeps its own scene. A
            // handler that used i would see the final count by the time it was pressed.
            var (scene, label) = Maps[i];
            // Three columns 330 apart and two rows: entry 4, "River 2", gets 4 % 3 - 1 = 0, so x =
            // 0, and y = -40. The grid holds six; a seventh entry would land on the fourth, at
            // (-330, -40), so a longer list needs another row here.
            var at = new Vector2((i % 3 - 1) * 330f, i < 3 ? 110f : -40f);
            var entry = PhoneKit.Button(page, "Map " + scene, label, new Vector2(0.5f, 0.5f), at, new Vector2(300f, 120f), new Color(0.2f, 0.45f, 0.5f, 0.9f), () => home.OnSelectMap(scene), 32);
            // The buttons are added in the order of Maps, so an index means the same map in both
            // lists.
            home.mapList.Add(entry.GameObject);
        }
        PhoneKit.Button(page, "Back", "Back", new Vector2(0.5f, 0.16f), Vector2.Zero, new Vector2(260f, 80f), PhoneKit.Quiet, () => home.OnGoBack(2));
        return page;
    }

    private static GameObject LoadingPage(GameObject root)
    {
        var page = Page(root, "LoadingUI", "Loading", false);
        // The label starts empty, and LoadingShow is put on the same object as the text.
        var text = PhoneKit.Label(page, "Loading text", new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(900f, 60f), 36, "");
        text.GameObject.AddComponent<LoadingShow>();
        return page;
    }

    // Deep water from a lit surface down to a dark floor.
    private static Texture2D Backdrop()
    {
        // A small 16:9 picture is enough, since the backdrop is stretched over the screen and
        // holds only soft shapes.
        const int w = 160, h = 90;
        var t = new Texture2D(w, h) { Name = "Home backdrop" };
        var top = new Color(0.07f, 0.3f, 0.38f, 1f);
        var bottom = new Color(0.01f, 0.05f, 0.08f, 1f);
        for (int y = 0; y < h; y++)
        {
            // Row 0 is the floor and row 89 the surface. Dividing by h - 1 lets the last row reach
            // the top colour exactly, and the float cast prevents integer division.
            var band = Color.Lerp(bottom, top, y / (float)(h - 1));
            for (int x = 0; x < w; x++)
            {
                // Light shafts: the negative half of the sine is cut to 0, leaving dark gaps
                // between beams that repeat about every 70 pixels. The y term slants them, and the
                // height factor fades them from nearly 0.1 at the surface to nothing at the
                // bottom.
                float shaft = MathF.Max(0f, MathF.Sin(x * 0.09f + y * 0.025f)) * (y / (float)h) * 0.1f;
                // The floor's edge waves between rows 7 and 17, and pixels below it keep half
                // their brightness.
                float floor = y < 12 + 5f * MathF.Sin(x * 0.07f) ? 0.5f : 1f;
                // The shaft is added after the floor has darkened the band, so the light itself is
                // not halved. The sums stay below 1: the brightest channel reaches about 0.38 +
                // 0.1 = 0.48.
                t.SetPixel(x, y, new Color(band.R * floor + shaft, band.G * floor + shaft, band.B * floor + shaft, 1f));
            }
        }
        t.Apply();
        return t;
    }
}
