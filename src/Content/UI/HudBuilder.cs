using System.Numerics;
using Engine;
using Game;
using static Content.UI.TouchControlsBuilder;

namespace Content.UI;

/// <summary>
/// The HUD of the map scenes ("IngameUI"), laid out for a 720-unit-high screen that grows with the window: the
/// vitals and abilities at the left under the coin count, the buffs at the right, the timer and stats at the top middle, and the
/// markers, labels and flashes over the whole screen. The touch layer keeps the right edge and the corners below.
/// </summary>
public static partial class HudBuilder
{
    public const float ReferenceHeight = 720f;
    private static readonly Vector2 TopLeft = new(0f, 1f), TopMiddle = new(0.5f, 1f), Middle = new(0.5f, 0.5f);
    private static readonly Color Panel = new(0.02f, 0.08f, 0.12f, 0.55f), Track = new(0f, 0f, 0f, 0.45f);

    public static GameObject Build()
    {
        var root = new GameObject("IngameUI");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 5;
        canvas.ReferenceHeight = ReferenceHeight;
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<FPSmeter>();
        canvas.Enabled = false;
        root.AddComponent<HudReveal>();

        BuildMarkers(root);
        BuildFlashes(root);
        BuildVitals(root);
        BuildAbilities(root);
        BuildBuffs(root);
        BuildStats(root);
        BuildSpectator(root);
        return root;
    }

    private static void BuildVitals(GameObject root)
    {
        var panel = Box(root, "Vitals", TopLeft, TopLeft, new Vector2(230f, -128f), new Vector2(420f, 110f), Panel);
        NoHit(panel);

        var badge = new GameObject("Level", root.Transform);
        Place(badge, TopLeft, new Vector2(70f, -128f), new Vector2(80f, 80f));
        Ring(badge, "Badge", new Vector2(80f), new Color(0.85f, 0.95f, 1f, 0.9f), -MathF.PI, 0.14f);
        var level = badge.AddComponent<MyLevel>();
        level.TextMesh = Label(badge, "Text", Middle, Vector2.Zero, new Vector2(80f, 40f), 28, Color.White);

        var rings = new GameObject("SurvivalRings", badge.Transform);
        Place(rings, Middle, Vector2.Zero, new Vector2(100f, 100f));
        var hunger = Ring(rings, "HungerBar", new Vector2(100f), Color.White, MathF.PI, 0.12f);
        var condition = Ring(rings, "ConditionBar", new Vector2(100f), Color.White, MathF.PI, 0.12f);
        condition.Transform.LocalScale = new Vector3(-1f, 1f, 1f);

        var health = Bar(root, "Health", -104f, 26f, new Color(0.86f, 0.22f, 0.2f, 1f), 18);
        var healthWidget = health.Track.AddComponent<MyHealth>();
        (healthWidget.tiled, healthWidget.label) = (health.Fill, health.Label);

        var energy = Bar(root, "Energy", -136f, 18f, new Color(0.95f, 0.78f, 0.25f, 1f), 14);
        var energyWidget = energy.Track.AddComponent<MyEnergy>();
        (energyWidget.tiled, energyWidget.label) = (energy.Fill, energy.Label);
        energyWidget.HungerBar = hunger;
        energyWidget.ConditionBar = condition;
        var oxygen = Box(root, "Oxygen", TopLeft, TopLeft, new Vector2(420f, -136f), new Vector2(30f, 30f), Color.White);
        oxygen.GetComponent<Image>()!.Texture = HudIcons.Bubble();
        NoHit(oxygen);
        energyWidget.Oxygen = oxygen.GetComponent<Image>();
        oxygen.SetActive(false);

        var xp = Bar(root, "Experience", -160f, 8f, new Color(0.55f, 0.85f, 1f, 1f), 0);
        var xpWidget = xp.Track.AddComponent<MyExperience>();
        xpWidget.tiled = xp.Fill;
    }

    private static (GameObject Track, Image Fill, Text? Label) Bar(GameObject root, string name, float y, float height, Color colour, int fontSize)
    {
        const float left = 120f, width = 280f;
        var track = Box(root, name, TopLeft, TopLeft, new Vector2(left + width * 0.5f, y), new Vector2(width, height), Track);
        NoHit(track);
        var fill = Box(track, "Fill", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(width, height), colour);
        fill.GetComponent<RectTransform>()!.Pivot = new Vector2(0f, 0.5f);
        NoHit(fill);
        var label = fontSize > 0 ? Label(track, "Value", Middle, Vector2.Zero, new Vector2(width, height), fontSize, Color.White) : null;
        return (track, fill.GetComponent<Image>()!, label);
    }

    private static RingGauge Ring(GameObject parent, string name, Vector2 size, Color colour, float maxAngle, float thickness)
    {
        var go = new GameObject(name, parent.Transform);
        Place(go, Middle, Vector2.Zero, size);
        var ring = go.AddComponent<RingGauge>();
        ring.RaycastTarget = false;
        ring.Thickness = thickness;
        ring.Material = new Material(Shader.Unlit) { Name = name, Color = colour };
        ring.Material.SetFloat(RingGauge.MaxAngleProperty, maxAngle);
        return ring;
    }

    private static void Place(GameObject go, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        rect.SetAnchors(anchor, anchor);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }

    private static void NoHit(GameObject go)
    {
        if (go.GetComponent<Image>() is { } image) image.RaycastTarget = false;
    }

    private static Image IconImage(GameObject parent, Vector2 size)
    {
        var go = Box(parent, "Icon", Middle, Middle, Vector2.Zero, size, Color.White);
        NoHit(go);
        go.AddComponent<Icon>().iconType = Icon.IconType.cutout;
        return go.GetComponent<Image>()!;
    }
}
