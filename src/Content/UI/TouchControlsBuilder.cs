/*
 * Creates the on-screen touch controls as one canvas tree and returns the MobileCtrLib on its
 * root, with its references filled in. Build makes the root first, since every helper hangs its
 * objects under it, then adds the joystick, the role buttons, the zoom slider, the coin label and
 * two empty anchor points. What belongs to normal play is collected in PlayControls, while the
 * spawn button is kept apart. Box and Label pass through to UIBuild and also serve PhoneKit, so
 * the phone panels are drawn by the same code.
 */
using System.Numerics;
using Engine;
using Game;

namespace Content.UI;

/// <summary>
/// The touch layer every map scene holds, drawn simply: a swim joystick with its sprint box at the lower left,
/// bite, eat, ability and look buttons at the lower right, a zoom slider on the right edge, the spawn button,
/// the coin label, and anchors for floating labels and notices. The free screen is the look pad.
/// </summary>
public static class TouchControlsBuilder
{
    /// <summary>
    /// The whole stick scales from this value: at 60 the ring is 144 wide, the handle 60 and the
    /// sprint box 84. It is also the stick's maxRadius, so the drawing and the reach change
    /// together.
    /// </summary>
    private const float StickRadius = 60f;

    // The under-water fog of each map, by the map's index: River map, Beta map, Alpha map, Great map, River2Map, SeaMap.
    private static void UnderWaterFog(MobileCtrLib ctr)
    {
        // This list and mapFogVal are parallel: one index means the same map in both, so index 3
        // pairs the colour (14, 48, 90) with 0.02. A new map needs an entry at the same place in
        // each.
        ctr.mapFogColor = new List<Color32>
        {
            new(28, 78, 72, 255), new(46, 58, 30, 255), new(20, 92, 130, 255),
            new(14, 48, 90, 255), new(30, 84, 80, 255), new(12, 60, 118, 255),
        };
        ctr.mapFogVal = new List<float> { 0.03f, 0.05f, 0.015f, 0.02f, 0.03f, 0.012f };
    }

    /// <summary>
    /// Every call creates a fresh tree and does not look for an existing one, so call it once for
    /// each scene that needs the controls.
    /// </summary>
    public static MobileCtrLib Build()
    {
        var root = new GameObject("Touch controls");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        root.AddComponent<RectTransform>().Stretch();
        var ctr = root.AddComponent<MobileCtrLib>();
        UnderWaterFog(ctr);
        root.AddComponent<MobileTouchPadLib>();
        root.AddComponent<MyFishState>();

        // This image covers the whole screen, starts fully transparent and is the root's first
        // child, ahead of the controls. It must not be a raycast target, or it could take touches
        // meant for what lies beneath it.
        var effect = Box(root, "Screen effect", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new Color(0f, 0f, 0f, 0f));
        effect.GetComponent<RectTransform>()!.Stretch();
        effect.GetComponent<Image>()!.RaycastTarget = false;
        ctr.ScreenEffect = effect.GetComponent<Image>();

        // PlayControls ends up with seven objects: the joystick, these five buttons and the zoom
        // slider added further down. A control left out of it is not reached by code that goes
        // through the list.
        ctr.PlayControls.AddRange(new[]
        {
            BuildJoystick(root),
            Button(root, TouchButton.Role.Attack, "Bite", new Vector2(1f, 0f), new Vector2(-110f, 110f), 150f, new Color(0.85f, 0.3f, 0.25f, 0.45f)),
            Button(root, TouchButton.Role.Eat, "Eat", new Vector2(1f, 0f), new Vector2(-270f, 80f), 110f, new Color(0.3f, 0.75f, 0.35f, 0.45f)),
            Button(root, TouchButton.Role.Skill, "Ability", new Vector2(1f, 0f), new Vector2(-120f, 270f), 100f, new Color(0.35f, 0.5f, 0.9f, 0.45f)),
            Button(root, TouchButton.Role.Love, "Mate", new Vector2(1f, 0f), new Vector2(-290f, 230f), 90f, new Color(0.95f, 0.45f, 0.65f, 0.45f)),
            Button(root, TouchButton.Role.Look, "Look", new Vector2(1f, 1f), new Vector2(-150f, -70f), 90f, new Color(0.8f, 0.8f, 0.8f, 0.35f)),
        });
        var spawn = Button(root, TouchButton.Role.Spawn, "Spawn", new Vector2(0.5f, 0f), new Vector2(0f, 90f), 160f, new Color(0.95f, 0.75f, 0.2f, 0.6f));
        // Button makes squares, so the spawn button is widened afterwards. The 160 passed above
        // still sets the label's width, 160 × 1.5 = 240.
        spawn.GetComponent<RectTransform>()!.SizeDelta = new Vector2(220f, 80f);
        // The spawn button starts hidden and is not in PlayControls, so it can be shown through
        // BeginRunUI while the other controls are off, and the other way round.
        spawn.SetActive(false);
        ctr.BeginRunUI = spawn;
        ctr.PlayControls.Add(BuildZoomSlider(root));

        ctr.AmountTotal = Label(root, "Coins", new Vector2(0f, 1f), new Vector2(120f, -40f), new Vector2(200f, 50f), 30, new Color(1f, 0.85f, 0.3f, 1f));
        // These two are points without size, at 72% and 88% of the screen's height and centred
        // across it, so they keep their relative place on any screen shape.
        ctr.ValNode = Anchor(root, "Labels", new Vector2(0.5f, 0.72f));
        ctr.AlertNode = Anchor(root, "Notices", new Vector2(0.5f, 0.88f));
        return ctr;
    }

    private static GameObject BuildJoystick(GameObject root)
    {
        var area = new GameObject("Joystick", root.Transform);
        var rect = area.AddComponent<RectTransform>();
        // The touch area is the left 35% and lower 60% of the screen. With the anchors spread like
        // this, a zero SizeDelta means exactly that share, with no margin added.
        rect.SetAnchors(Vector2.Zero, new Vector2(0.35f, 0.6f));
        rect.SizeDelta = Vector2.Zero;
        var stick = area.AddComponent<JoystickLib>();
        area.AddComponent<MobileTouchBloquer>();
        stick.maxRadius = StickRadius;

        // The stick shows only while held; this faint ring marks where it rests, so a new player finds it.
        var rest = Box(area, "Rest", Vector2.Zero, Vector2.Zero, new Vector2(170f, 170f), new Vector2(StickRadius * 2.4f), new Color(1f, 1f, 1f, 0.08f));
        rest.GetComponent<Image>()!.RaycastTarget = false;
        var restHandle = Box(rest, "Rest handle", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(StickRadius), new Color(1f, 1f, 1f, 0.14f));
        restHandle.GetComponent<Image>()!.RaycastTarget = false;
        Label(rest, "Text", new Vector2(0.5f), Vector2.Zero, new Vector2(StickRadius * 2f, 30f), 20, new Color(1f, 1f, 1f, 0.5f)).Content = "Swim";
        // The live ring has the same place and size as the faint resting one, so the two coincide
        // until the stick is moved. The handle and the sprint box are its children and travel with
        // it.
        var back = Box(area, "BackGround", Vector2.Zero, Vector2.Zero, new Vector2(170f, 170f), new Vector2(StickRadius * 2.4f), new Color(1f, 1f, 1f, 0.18f));
        var handle = Box(back, "Handle", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(StickRadius), new Color(1f, 1f, 1f, 0.5f));
        // The box's centre is 138 above the ring's centre and its half height is 42, so it begins
        // at 96. The handle at full reach ends at 60 + 30 = 90, just short of it.
        var sprint = Box(back, "QuickMoveBox", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, StickRadius * 2.3f), new Vector2(StickRadius * 1.4f), new Color(1f, 1f, 1f, 0.35f));
        var zone = sprint.AddComponent<IsEnterLib>();
        zone.joy = stick;
        // Reads the colour back from the image, so the box's normal colour is written in one
        // place.
        zone.DefaultColor = sprint.GetComponent<Image>()!.Color;
        Label(sprint, "Text", new Vector2(0.5f), Vector2.Zero, new Vector2(StickRadius * 1.4f), 20, Color.White).Content = "Sprint";
        stick.backGround = back.GetComponent<RectTransform>();
        stick.handle = handle.GetComponent<RectTransform>();
        stick.QuickMoveBox = sprint;
        return area;
    }

    /// <summary>
    /// The caption also names the object, as in "Bite button", so changing the text changes the
    /// name that a search would need. The label is 1.5 times the button's size in width, which
    /// leaves room for longer words.
    /// </summary>
    private static GameObject Button(GameObject root, TouchButton.Role role, string text, Vector2 anchor, Vector2 position, float size, Color color)
    {
        var go = Box(root, text + " button", anchor, anchor, position, new Vector2(size), color);
        go.AddComponent<MobileTouchBloquer>();
        go.AddComponent<TouchButton>().Kind = role;
        Label(go, "Text", new Vector2(0.5f), Vector2.Zero, new Vector2(size * 1.5f, 40f), 24, Color.White).Content = text;
        return go;
    }

    private static GameObject BuildZoomSlider(GameObject root)
    {
        var go = Box(root, "Zoom", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-30f, 40f), new Vector2(36f, 300f), new Color(1f, 1f, 1f, 0.15f));
        go.AddComponent<MobileTouchBloquer>();
        var slider = go.AddComponent<TouchZoomSlider>();
        // The knob starts in the middle of the 300 unit track and is wider than it, 44 against 36,
        // so it stands out on both sides.
        var knob = Box(go, "Knob", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(44f, 22f), new Color(1f, 1f, 1f, 0.6f));
        slider.Knob = knob.GetComponent<RectTransform>();
        Label(go, "Text", new Vector2(0.5f, 1f), new Vector2(0f, 22f), new Vector2(100f, 30f), 20, Color.White).Content = "Zoom";
        return go;
    }

    /// <summary>
    /// PhoneKit calls this and Label too, so a change to either signature or behaviour also reaches
    /// the phone panels.
    /// </summary>
    internal static GameObject Box(GameObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Color color)
        => UIBuild.Box(parent, name, anchorMin, anchorMax, position, size, color);

    internal static Text Label(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, int fontSize, Color color)
        => UIBuild.Label(parent, name, anchor, position, size, fontSize, color);

    private static RectTransform Anchor(GameObject root, string name, Vector2 anchor)
    {
        var go = new GameObject(name, root.Transform);
        var rect = go.AddComponent<RectTransform>();
        rect.SetAnchors(anchor, anchor);
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }
}
