using System.Numerics;
using Engine;
using Game;

namespace Content.Survival;

/// <summary>
/// The Survival pieces of a map's interface: the quest, the task list with its prototype card at the upper
/// left, and the star popup's template with its bronze, silver and gold stars.
/// </summary>
public static class SurvivalHud
{
    /// <summary>Canvas units per card unit: a card is 19 × 4.4 units and the next sits 5 units lower.</summary>
    public const float CardScale = 16f;

    private static readonly Lazy<(Texture2D Bronze, Texture2D Silver, Texture2D Gold)> stars = new(() => (
        TaskIcons.Star("Bronze star", new Color(0.8f, 0.5f, 0.25f, 1f)),
        TaskIcons.Star("Silver star", new Color(0.82f, 0.85f, 0.9f, 1f)),
        TaskIcons.Star("Gold star", new Color(1f, 0.82f, 0.2f, 1f))));

    public static void Register() => Resources.Register(StarUnlockDialogue.TemplatePath, static () => StarDialog());

    /// <summary>Adds the quest and the task list to the scene being built; the list's first card becomes the prototype.</summary>
    public static MyQuest Build()
    {
        var root = new GameObject("Survival tasks");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 6;
        // Laid out with the HUD, and like it grown with the screen: the cards stand under the vitals and abilities.
        canvas.ReferenceHeight = UI.HudBuilder.ReferenceHeight;
        root.AddComponent<RectTransform>().Stretch();
        var quest = root.AddComponent<MyQuest>();
        // Laying can begin shortly after the nutrients are gathered, about when the laying card shows.
        quest._layEggsDelay = 3f;

        var cards = new GameObject("Cards", root.Transform);
        var rect = cards.AddComponent<RectTransform>();
        rect.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
        rect.AnchoredPosition = new Vector2(190f, -290f);
        rect.SizeDelta = Vector2.Zero;
        cards.Transform.LocalScale = new Vector3(CardScale, CardScale, 1f);
        Card(cards);
        return quest;
    }

    private static void Card(GameObject parent)
    {
        var go = new GameObject("Task card", parent.Transform);
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(19f, 4.4f);
        var anim = go.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        anim.AddClip(ScaleClip(MyTask.OpenClip, (0f, 0f), (0.25f, 1.08f), (0.35f, 1f)), MyTask.OpenClip);
        anim.AddClip(ScaleClip(MyTask.UpdateClip, (0f, 1f), (0.12f, 1.12f), (0.3f, 1f)), MyTask.UpdateClip);
        anim.AddClip(ScaleClip(MyTask.CloseClip, (0f, 1f), (0.15f, 1.1f), (0.5f, 0f)), MyTask.CloseClip);

        var background = Box(go, "Background", Vector2.Zero, new Vector2(19f, 4.4f), new Color(0.04f, 0.12f, 0.16f, 0.72f));
        var content = new GameObject("Content", background.Transform);
        content.AddComponent<RectTransform>().Stretch();
        var icon = Box(content, "Icon", new Vector2(-7.3f, 0f), new Vector2(3.4f, 3.4f), Color.White);
        var card = go.AddComponent<MyTask>();
        card.Content = content;
        card.Icon = icon.AddComponent<Icon>();
        card.Title = Line(content, "Title", new Vector2(1.6f, 0.95f), 1.35f, Color.White);
        card.State = Line(content, "State", new Vector2(1.6f, -1.05f), 1.2f, new Color(0.85f, 0.92f, 0.95f, 1f));
    }

    // The card grows or shrinks about its centre.
    private static AnimationClip ScaleClip(string name, params (float Time, float Value)[] keys)
    {
        var clip = new AnimationClip(name);
        foreach (var axis in new[] { "x", "y" })
            clip.SetCurve("", "localScale." + axis, AnimationCurve.Smooth(keys));
        return clip;
    }

    private static GameObject Box(GameObject parent, string name, Vector2 at, Vector2 size, Color colour)
    {
        var go = new GameObject(name, parent.Transform);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchoredPosition = at;
        rect.SizeDelta = size;
        var image = go.AddComponent<Image>();
        image.Color = colour;
        image.RaycastTarget = false;
        return go;
    }

    // A line of text under the card's units: its own box counts in canvas pixels again.
    private static Text Line(GameObject parent, string name, Vector2 at, float fontSize, Color colour, float unit = CardScale)
    {
        var go = new GameObject(name, parent.Transform);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchoredPosition = at;
        rect.SizeDelta = new Vector2(14f, 2f) * unit;
        go.Transform.LocalScale = new Vector3(1f / unit, 1f / unit, 1f);
        var text = go.AddComponent<Text>();
        text.FontSize = (int)MathF.Round(fontSize * unit);
        text.Color = colour;
        text.Alignment = TextAnchor.MiddleLeft;
        text.RaycastTarget = false;
        text.WordWrap = false;
        return text;
    }

    // Three stars in a row on a dark band, each showing its grade once the popup opens.
    private static GameObject StarDialog()
    {
        var go = GameObject.CreateTemplate("StarUnlockDialogue");
        go.AddComponent<Canvas>().SortingOrder = 30;
        go.AddComponent<RectTransform>().Stretch();
        var dialog = go.AddComponent<StarUnlockDialogue>();
        var panel = Box(go, "Panel", new Vector2(0f, 60f), new Vector2(520f, 220f), new Color(0.03f, 0.08f, 0.12f, 0.85f));
        var anim = go.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        anim.AddClip(PanelClip(StarUnlockDialogue.OpenClip, (0f, 0f), (0.3f, 1.1f), (0.45f, 1f)), StarUnlockDialogue.OpenClip);
        anim.AddClip(PanelClip(StarUnlockDialogue.CloseClip, (0f, 1f), (0.2f, 1.1f), (0.8f, 0f)), StarUnlockDialogue.CloseClip);
        var title = Line(panel, "Title", new Vector2(0f, 70f), 34f, new Color(1f, 0.85f, 0.3f, 1f), unit: 1f);
        title.Alignment = TextAnchor.MiddleCenter;
        title.GetComponent<RectTransform>()!.SizeDelta = new Vector2(500f, 50f);
        title.Content = "Survival star earned!";
        dialog.label = title;
        var (bronze, silver, gold) = stars.Value;
        var row = new SurvivalStar?[3];
        for (int i = 0; i < 3; i++)
        {
            var starGo = Box(panel, "Star " + (i + 1), new Vector2((i - 1) * 150f, -25f), new Vector2(110f, 110f), Color.White);
            starGo.GetComponent<Image>()!.Texture = bronze;
            var star = starGo.AddComponent<SurvivalStar>();
            star.Bronze = bronze;
            star.Silver = silver;
            star.Gold = gold;
            starGo.SetActive(false);
            row[i] = star;
        }
        (dialog.star1, dialog.star2, dialog.star3) = (row[0], row[1], row[2]);
        return go;
    }

    private static AnimationClip PanelClip(string name, params (float Time, float Value)[] keys)
    {
        var clip = new AnimationClip(name);
        foreach (var axis in new[] { "x", "y" })
            clip.SetCurve("Panel", "localScale." + axis, AnimationCurve.Smooth(keys));
        return clip;
    }

    /// <summary>The star sprites: bronze, silver, gold.</summary>
    public static (Texture2D Bronze, Texture2D Silver, Texture2D Gold) Stars => stars.Value;
}
