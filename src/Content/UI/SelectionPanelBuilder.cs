/*
 * Builds the whole creature selection panel in code and hands its pieces to two components. Build
 * makes the frame, adds InfoUiLib, then passes both to List, Details and Preview, each of which
 * adds its children and stores the references in InfoUiLib's fields; no data is filled in here, so
 * the texts start empty. The panel and the preview stage are separate object trees, and both are
 * left switched off. The two texture helpers paint small pictures pixel by pixel, so the panel
 * needs no image files for its entry frame and empty skill slot.
 */
using System.Numerics;
using Engine;
using Game;

namespace Content.UI;

/// <summary>
/// The phone map's creature selection panel ("SelectPanel"): the list of the kinds the map offers, the details of the
/// chosen one (price, stats, skills, a turning preview of its model) and the choose button; a free-play and a
/// Survival heading. It opens with the map and asks for an interstitial as it opens.
/// </summary>
public static class SelectionPanelBuilder
{
    /// <summary>The layer the preview model and its camera use alone.</summary>
    public const int PreviewLayer = 30;

    /// <summary>Where the preview stands: far above every map, beyond the game camera's reach.</summary>
    public static readonly Vector3 PreviewStage = new(0f, 5000f, 0f);

    /// <summary>
    /// Fills ctr.SelectUI and ctr.infolib, so ctr must already sit on a live canvas object, which
    /// becomes the panel's parent. Each call makes a new panel and a new preview stage and
    /// overwrites those references without removing earlier ones.
    /// </summary>
    public static void Build(MobileCtrLib ctr)
    {
        var panel = PhoneKit.Box(ctr.GameObject, "SelectPanel", new Vector2(0.5f), new Vector2(0f, 45f), new Vector2(1180f, 510f), PhoneKit.Panel);
        var info = panel.AddComponent<InfoUiLib>();
        panel.AddComponent<Fad>();
        ctr.SelectUI = panel;
        ctr.infolib = info;

        // Both headings occupy the same rectangle and both are left active here. Code that uses
        // the two references in info has to leave one of them on, or the two texts draw over each
        // other.
        var free = new GameObject("DeathmatchSelectUI", panel.Transform);
        free.AddComponent<RectTransform>().Stretch();
        PhoneKit.Label(free, "Heading", new Vector2(0f, 1f), new Vector2(290f, -30f), new Vector2(540f, 44f), 30, "Choose your creature", PhoneKit.Title);
        var survive = new GameObject("SurviveSelectUI", panel.Transform);
        survive.AddComponent<RectTransform>().Stretch();
        PhoneKit.Label(survive, "Heading", new Vector2(0f, 1f), new Vector2(290f, -30f), new Vector2(540f, 44f), 30, "Survival: choose who hatches", PhoneKit.Title);
        info.DeathmatchSelectUI = free;
        info.SurviveSelectUI = survive;

        List(panel, info);
        Details(panel, info);
        Preview(panel, info);
        var coins = PhoneKit.Label(panel, "Coins", new Vector2(1f, 1f), new Vector2(-110f, -30f), new Vector2(200f, 44f), 28, "", new Color(1f, 0.85f, 0.3f, 1f));
        coins.GameObject.AddComponent<MyData>().AmountTotal = coins;
        PhoneKit.Button(panel, "Choose", "Choose", new Vector2(1f, 0f), new Vector2(-120f, 45f), new Vector2(200f, 64f), PhoneKit.Accent, ctr.OnHideSurvivePanel);
        // Switching the panel off does not reach the preview stage, which is no child of it;
        // Preview switches that off itself.
        panel.SetActive(false);
    }

    private static void List(GameObject panel, InfoUiLib info)
    {
        // The area measures 540 by 420. Three cells of 166 take 498 of its width, which leaves 42
        // for the 10 unit inset and any gaps, so a fourth column or wider cells would run over the
        // edge.
        var area = PhoneKit.Box(panel, "List", new Vector2(0f, 1f), new Vector2(290f, -280f), new Vector2(540f, 420f), new Color(0f, 0f, 0f, 0.25f));
        area.GetComponent<Image>()!.RaycastTarget = false;
        var node = new GameObject("listNode", area.Transform);
        var rect = node.AddComponent<RectTransform>();
        // Anchors and pivot all sit at the top left corner and the size is zero, so the node is a
        // fixed point from which the grid's cells can run right and down, however many there are.
        rect.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
        rect.AnchoredPosition = new Vector2(10f, -10f);
        rect.SizeDelta = Vector2.Zero;
        rect.Pivot = new Vector2(0f, 1f);
        var grid = node.AddComponent<GridLayout>();
        grid.Columns = 3;
        grid.CellSize = new Vector2(166f, 52f);
        info.listNode = node.Transform;

        // The entry template waits switched off beside the list; each entry is a copy of it.
        var entry = PhoneKit.Box(area, "Entry", new Vector2(0.5f), Vector2.Zero, new Vector2(166f, 52f), Color.White);
        entry.GetComponent<Image>()!.Texture = EntryFrame();
        entry.AddComponent<FishIconFlag>();
        entry.AddComponent<Engine.Button>();
        // The icon starts fully transparent, so an entry without a picture shows no white square.
        // Code that sets the texture must also raise the alpha.
        var icon = PhoneKit.Box(entry, "Image", new Vector2(0f, 0.5f), new Vector2(26f, 0f), new Vector2(40f), new Color(1f, 1f, 1f, 0f));
        icon.GetComponent<Image>()!.RaycastTarget = false;
        PhoneKit.Label(entry, "Name", new Vector2(0.5f), new Vector2(14f, 0f), new Vector2(136f, 48f), 20, "");
        // The template is a child of the area and not of listNode, so it takes up no grid cell and
        // is not among the children to clear when the list is refilled.
        entry.SetActive(false);
        info.FishIconObj = entry;
    }

    private static void Details(GameObject panel, InfoUiLib info)
    {
        var d = new GameObject("Details", panel.Transform);
        var rect = d.AddComponent<RectTransform>();
        rect.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(580f, -60f);
        rect.SizeDelta = new Vector2(580f, 380f);

        PhoneKit.Label(d, "Price title", new Vector2(0f, 1f), new Vector2(60f, -20f), new Vector2(120f, 36f), 24, "Price", align: TextAnchor.MiddleLeft);
        info.fishPrice = PhoneKit.Label(d, "fishPrice", new Vector2(0f, 1f), new Vector2(170f, -20f), new Vector2(100f, 36f), 28, "", align: TextAnchor.MiddleLeft);

        // Pairs each caption with a setter that stores the value label in its InfoUiLib field, so
        // the loop below can lay out every row alike. A new stat needs one more pair here and a
        // field to receive it.
        var rows = new (string Name, Action<Text> Set)[]
        {
            ("Health", t => info.hpText = t), ("Damage", t => info.damageText = t), ("Weight", t => info.weightText = t),
            ("Bite speed", t => info.biteText = t), ("Acceleration", t => info.accSpeedText = t), ("Top speed", t => info.maxSpeedText = t),
            ("Drag", t => info.dragText = t), ("Steering", t => info.steeringText = t), ("Turning", t => info.turnSpeedText = t),
        };
        for (int i = 0; i < rows.Length; i++)
        {
            // Rows step down by 27: the first is at -62 and the ninth at -278. A tenth would land
            // at -305 and meet the skill buttons, which are 56 high and placed at -330.
            float y = -62f - i * 27f;
            PhoneKit.Label(d, rows[i].Name, new Vector2(0f, 1f), new Vector2(70f, y), new Vector2(140f, 26f), 20, rows[i].Name, new Color(1f, 1f, 1f, 0.7f), TextAnchor.MiddleLeft);
            rows[i].Set(PhoneKit.Label(d, rows[i].Name + " value", new Vector2(0f, 1f), new Vector2(215f, y), new Vector2(150f, 26f), 20, "", align: TextAnchor.MiddleLeft));
        }

        // The two skills: an icon button each, whose texts show below when pressed.
        for (int i = 0; i < 2; i++)
        {
            var button = PhoneKit.Box(d, "SkillBtn" + (i + 1), new Vector2(0f, 1f), new Vector2(40f + i * 70f, -330f), new Vector2(56f), PhoneKit.Quiet);
            var image = PhoneKit.Box(button, "Icon", new Vector2(0.5f), Vector2.Zero, new Vector2(48f), Color.White).GetComponent<Image>()!;
            image.RaycastTarget = false;
            // The icon, title and info of a slot are added in the same pass, so one index means
            // the same skill in all three lists. Keep the three additions together.
            info.skillIcons.Add(image);
            // The title and info labels under the button are disabled and have font size 1: they
            // can hold a slot's strings without drawing them. The labels laid out for reading are
            // skillTitle and skillInfo, made after the loop.
            var title = PhoneKit.Label(button, "Title", new Vector2(0.5f), Vector2.Zero, new Vector2(56f), 1, "");
            title.Enabled = false;
            var text = PhoneKit.Label(button, "Info", new Vector2(0.5f), Vector2.Zero, new Vector2(56f), 1, "");
            text.Enabled = false;
            info.SkillTitles.Add(title);
            info.SkillInfos.Add(text);
            var go = button;
            // The handler captures a variable declared inside the loop body, so each button passes
            // itself. Capturing i instead would give 2 for both, its value once the loop has
            // ended.
            button.AddComponent<Engine.Button>().OnClick.AddListener(() => info.OnChickSkillBtn(go));
        }
        info.defaultIcon = SkillPlaceholder();
        info.skillTitle = PhoneKit.Label(d, "skillTitle", new Vector2(0f, 1f), new Vector2(330f, -312f), new Vector2(300f, 28f), 22, "", PhoneKit.Title, TextAnchor.MiddleLeft);
        info.skillInfo = PhoneKit.Label(d, "skillInfo", new Vector2(0f, 1f), new Vector2(330f, -352f), new Vector2(300f, 52f), 16, "", align: TextAnchor.UpperLeft);
    }

    // A camera far above the map draws the chosen kind's model alone into a picture on the panel.
    private static void Preview(GameObject panel, InfoUiLib info)
    {
        // The picture has the same 320 by 240 size as its frame on the panel, so the model is not
        // stretched. Change both together.
        var target = new RenderTexture(320, 240) { Name = "Selection preview" };
        var frame = PhoneKit.Box(panel, "Preview", new Vector2(1f, 1f), new Vector2(-175f, -200f), new Vector2(320f, 240f), Color.White);
        var image = frame.GetComponent<Image>()!;
        image.Texture = target;
        image.RaycastTarget = false;

        // The stage has no parent, so hiding or destroying the panel leaves it as it is. Whoever
        // opens or closes the panel has to switch it through info.previewStage.
        var stage = new GameObject("Selection preview");
        stage.Transform.Position = PreviewStage;
        var eye = new GameObject("Preview camera", stage.Transform);
        // The camera stands 0.6 up and 3.2 back, tilted down by 10 degrees. Over 3.2 units the
        // view line drops about 0.56, so it passes roughly 0.04 above the origin, where the model
        // root stands.
        eye.Transform.LocalPosition = new Vector3(0f, 0.6f, -3.2f);
        eye.Transform.EulerAngles = new Vector3(10f, 0f, 0f);
        var camera = eye.AddComponent<Camera>();
        // The mask has just bit 30 set, so a mesh placed under previewRoot must itself be on
        // PreviewLayer to appear in the picture.
        camera.CullingMask = 1 << PreviewLayer;
        camera.TargetTexture = target;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.ClearColor = new Color(0.03f, 0.12f, 0.16f, 1f);
        camera.Depth = -5f;
        camera.FarClipPlane = 50f;
        var model = new GameObject("Model", stage.Transform) { Layer = PreviewLayer };
        info.previewRoot = model.Transform;
        info.previewStage = stage;
        stage.SetActive(false);
    }

    // A dim frame with a light edge: white shows it as it is, the chosen entry's green tints it.
    private static Texture2D EntryFrame()
    {
        const int w = 64, h = 24;
        var t = new Texture2D(w, h) { Name = "Entry frame" };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // The edge is one pixel wide. Stretched over a 166 by 52 entry, it becomes about
                // 2.6 units wide at the sides and 2.2 at the top and bottom.
                bool edge = x == 0 || y == 0 || x == w - 1 || y == h - 1;
                t.SetPixel(x, y, edge ? new Color(0.8f, 0.9f, 0.95f, 0.9f) : new Color(0.18f, 0.32f, 0.38f, 0.9f));
            }
        t.Apply();
        return t;
    }

    // A skill slot without a skill: a hollow ring.
    private static Texture2D SkillPlaceholder()
    {
        const int s = 32;
        var t = new Texture2D(s, s) { Name = "No skill" };
        // The centre of 32 pixels numbered 0 to 31 is 15.5, between the two middle ones, which
        // keeps the ring symmetric.
        float c = (s - 1) / 2f;
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                // The distance is scaled so that 1 is the half width. In row 15, x = 0 gives just
                // over 1 and stays clear, x = 1 to 4 give about 0.94 to 0.74 and are painted, and
                // x = 5 gives 0.68 and is clear again: a ring four pixels thick.
                float r = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
                t.SetPixel(x, y, r is > 0.7f and <= 1f ? new Color(1f, 1f, 1f, 0.35f) : Color.Clear);
            }
        t.Apply();
        return t;
    }
}
