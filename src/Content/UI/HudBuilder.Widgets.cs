using System.Numerics;
using Engine;
using Game;
using static Content.UI.TouchControlsBuilder;

namespace Content.UI;

public static partial class HudBuilder
{
    private const float AbilityRow = -214f, AbilitySize = 56f;

    private static void BuildAbilities(GameObject root)
    {
        var active = Box(root, "Active", TopLeft, TopLeft, new Vector2(148f, AbilityRow), new Vector2(AbilitySize), Panel);
        NoHit(active);
        var activeWidget = active.AddComponent<MyActive>();
        activeWidget.icon = IconImage(active, new Vector2(44f)).GetComponent<Icon>();
        var shade = Box(active, "Cooldown", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(AbilitySize), new Color(0f, 0f, 0f, 0.6f));
        shade.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0f);
        NoHit(shade);
        activeWidget.slided = shade.GetComponent<Image>();
        var key = Label(active, "HotKey", new Vector2(1f, 0f), new Vector2(-14f, 11f), new Vector2(22f, 18f), 15, new Color(1f, 0.9f, 0.5f, 1f));
        key.Alignment = TextAnchor.LowerRight;
        activeWidget.HotKey = key;

        var passive = new GameObject("Passive", root.Transform);
        Place(passive, TopLeft, new Vector2(218f, AbilityRow), new Vector2(AbilitySize));
        var passiveWidget = passive.AddComponent<MyPassive>();
        Ring(passive, "Track", new Vector2(AbilitySize + 6f), Track, -MathF.PI, 0.16f);
        passiveWidget.slided = Ring(passive, "Gauge", new Vector2(AbilitySize + 6f), new Color(0.5f, 0.95f, 0.85f, 1f), MathF.PI, 0.16f);
        passiveWidget.icon = IconImage(passive, new Vector2(40f)).GetComponent<Icon>();

        var ultimate = Box(root, "Ultimate", TopLeft, TopLeft, new Vector2(288f, AbilityRow), new Vector2(AbilitySize), Panel);
        NoHit(ultimate);
        var ultimateWidget = ultimate.AddComponent<MyUltimate>();
        ultimateWidget.icon = IconImage(ultimate, new Vector2(44f)).GetComponent<Icon>();
        var glow = Box(ultimate, "Running", Middle, Middle, Vector2.Zero, new Vector2(AbilitySize), new Color(1f, 0.85f, 0.3f, 0.35f));
        NoHit(glow);
        ultimateWidget.slided = glow.GetComponent<Image>();
        glow.SetActive(false);
    }

    // The column grows upward at the right, between the ability and look buttons; one kit unit is 10 canvas units, so icons stand 60 apart.
    private static void BuildBuffs(GameObject root)
    {
        var column = new GameObject("Buffs", root.Transform);
        Place(column, new Vector2(1f, 0f), new Vector2(-80f, 360f), new Vector2(1f, 1f));
        column.Transform.LocalScale = new Vector3(10f, 10f, 1f);
        var stack = column.AddComponent<MyBuffStack>();

        var template = new GameObject("UIBuff", column.Transform);
        Place(template, Middle, Vector2.Zero, new Vector2(5f, 5f));
        template.AddComponent<Image>().Color = Color.Clear;
        var ui = template.AddComponent<UIBuff>();
        ui._backGround = Ring(template, "Background", new Vector2(5f), new Color(0f, 0f, 0f, 0.55f), -MathF.PI, 0.3f);
        ui._bar = Ring(template, "Bar", new Vector2(5f), Color.White, -MathF.PI, 0.3f);
        ui._icon = IconImage(template, new Vector2(3f)).GetComponent<Icon>();
        var count = Label(template, "Count", new Vector2(1f, 0f), new Vector2(0f, 0.6f), new Vector2(3f, 2f), 2, Color.White);
        count.GameObject.SetActive(false);
        ui._stackCount = count;
        template.AddComponent<Questionmark>();
        stack.ExampleUIBuff = ui;
        // Built live, the widgets woke before their parts existed: hide what they hide on waking.
        template.SetActive(false);
    }

    private static void BuildStats(GameObject root)
    {
        var holder = new GameObject("Stats", root.Transform);
        Place(holder, TopMiddle, new Vector2(0f, -40f), new Vector2(10f, 10f));
        var stats = holder.AddComponent<MyCurrentStats>();
        var shown = Box(holder, "Root", Middle, Middle, Vector2.Zero, new Vector2(120f, 40f), Panel);
        NoHit(shown);
        stats.root = shown;
        stats.TimeSurvived = Label(shown, "Time", Middle, Vector2.Zero, new Vector2(120f, 40f), 26, Color.White);

        var stars = new GameObject("Stars", shown.Transform);
        Place(stars, Middle, new Vector2(0f, -32f), new Vector2(90f, 24f));
        for (int i = 0; i < 3; i++)
        {
            var star = Box(stars, "Star", Middle, Middle, new Vector2((i - 1) * 28f, 0f), new Vector2(22f), new Color(1f, 0.85f, 0.3f, 1f));
            star.GetComponent<Image>()!.Texture = HudIcons.Star();
            NoHit(star);
        }
        stats.stars = stars;

        var extended = Box(shown, "Extended", Middle, Middle, new Vector2(0f, -92f), new Vector2(220f, 96f), Panel);
        NoHit(extended);
        stats.Scale = StatLine(extended, "Size", 30f);
        stats.DevourScale = StatLine(extended, "Swallows", 0f);
        stats.Damage = StatLine(extended, "Bite", -30f);
        extended.SetActive(false);
        stats.extended = extended;
    }

    private static Text StatLine(GameObject panel, string caption, float y)
    {
        var name = Label(panel, caption, Middle, new Vector2(-45f, y), new Vector2(110f, 26f), 18, new Color(0.75f, 0.85f, 0.9f, 1f));
        name.Alignment = TextAnchor.MiddleLeft;
        name.Content = caption;
        var value = Label(panel, caption + " value", Middle, new Vector2(55f, y), new Vector2(90f, 26f), 18, Color.White);
        value.Alignment = TextAnchor.MiddleRight;
        return value;
    }

    private static void BuildSpectator(GameObject root)
    {
        // Above the spawn button at the bottom, clear of the vitals on narrow screens.
        var bottom = new Vector2(0.5f, 0f);
        var panel = Box(root, "Spectator", bottom, bottom, new Vector2(0f, 196f), new Vector2(560f, 64f), Panel);
        NoHit(panel);
        var spectator = panel.AddComponent<MySpectator>();
        spectator.label = Label(panel, "Watching", Middle, new Vector2(0f, 12f), new Vector2(540f, 30f), 22, Color.White);
        Label(panel, "Hint", Middle, new Vector2(0f, -16f), new Vector2(540f, 24f), 15, new Color(0.75f, 0.85f, 0.9f, 1f)).Content =
            "Right button: free camera   Left button: another creature   F1 with + / -: time   Wheel: zoom";
    }

    private static void BuildMarkers(GameObject root)
    {
        var target = new GameObject("Target", root.Transform);
        Place(target, Vector2.Zero, Vector2.Zero, new Vector2(1f, 1f));
        var marker = target.AddComponent<Target>();
        var scaled = new GameObject("Marker", target.Transform);
        Place(scaled, Middle, Vector2.Zero, new Vector2(1f, 1f));
        marker.Marker = scaled.GetComponent<RectTransform>();
        marker.Sprite = Ring(scaled, "Sprite", new Vector2(1f), new Color(1f, 0.35f, 0.25f, 0.85f), -2.6f, 0.12f).Transform;
        marker.Sprite.GetComponent<RectTransform>()!.Stretch();
        marker.nameTextMesh = Label(target, "Name", Middle, new Vector2(0f, 46f), new Vector2(240f, 24f), 18, Color.White);
        marker.distanceTextMesh = Label(target, "Distance", Middle, new Vector2(0f, -46f), new Vector2(160f, 22f), 16, new Color(1f, 0.85f, 0.6f, 1f));
        foreach (var part in target.Transform.Children) part.GameObject.SetActive(false);

        var steer = new GameObject("Steering", root.Transform);
        Place(steer, Vector2.Zero, Vector2.Zero, new Vector2(1f, 1f));
        steer.AddComponent<RotationTarget>();
        var dot = new GameObject("Marker", steer.Transform);
        Place(dot, Middle, Vector2.Zero, new Vector2(26f, 26f));
        Ring(dot, "Ring", new Vector2(26f), new Color(1f, 1f, 1f, 0.45f), -MathF.PI, 0.2f);
    }

    private static void BuildFlashes(GameObject root)
    {
        var bonus = new GameObject("Bonus", root.Transform);
        bonus.AddComponent<RectTransform>().Stretch();
        var flashes = bonus.AddComponent<BonusROOT>();
        flashes.Blood = Flash(bonus, "Blood", new Color(0.8f, 0f, 0f, 0.35f));
        flashes.Danger = Flash(bonus, "Danger", new Color(1f, 0.6f, 0.1f, 0.35f));
        flashes.Electricity = Flash(bonus, "Electricity", new Color(0.25f, 0.45f, 1f, 0.35f));
        var dark = Box(bonus, "Darken", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new Color(0f, 0f, 0f, 0f));
        NoHit(dark);
        flashes._darken = dark.GetComponent<Image>();
        var label = new GameObject("Label", bonus.Transform);
        Place(label, Middle, new Vector2(0f, 140f), new Vector2(400f, 60f));
        var bonusLabel = label.AddComponent<BonusLabel>();
        bonusLabel.Mesh = Label(label, "Text", Middle, Vector2.Zero, new Vector2(400f, 60f), 34, Color.White);
        flashes.Label = bonusLabel;
        foreach (var hidden in new[] { label, dark, flashes.Blood.GameObject, flashes.Danger.GameObject, flashes.Electricity.GameObject })
            hidden.SetActive(false);
    }

    private static BonusScreenEffect Flash(GameObject parent, string name, Color colour)
    {
        var go = Box(parent, name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, colour);
        NoHit(go);
        var flash = go.AddComponent<BonusScreenEffect>();
        flash.sprite = go.GetComponent<Image>();
        return flash;
    }
}
