/*
 * Registers the dialog templates and a few short interface texts, and builds the achievement
 * banner. Register is the single entry point: it adds the banner's factory itself and calls
 * RegisterStandard for the other dialogs and the hover help. The factories are only stored at that
 * moment; the objects are made when a factory runs.
 */
using System.Numerics;
using Engine;
using Game;

namespace Content.UI;

/// <summary>The dialog templates under "UI/Dialogues/" and the hover-help panel.</summary>
public static partial class DialogueTemplates
{
    public static void Register()
    {
        Resources.Register(ArchievementDialogue.TemplatePath, static () => Achievement());
        RegisterStandard();
        Localization.Set("Levelup", "Level up!");
        Localization.Set("Leveldown", "Level down");
        Localization.Set("nocash", "Not enough coins.");
    }

    // A banner at the top of the screen with the achievement's name and description.
    private static GameObject Achievement()
    {
        var go = GameObject.CreateTemplate("ArchievementDialogue");
        go.AddComponent<Canvas>().SortingOrder = 20;
        go.AddComponent<RectTransform>().Stretch();
        var dialog = go.AddComponent<ArchievementDialogue>();
        var panel = new GameObject("Panel", go.Transform);
        var rect = panel.AddComponent<RectTransform>();
        // Both anchors are the top centre, so the banner keeps its size and its distance from the
        // top edge whatever the screen's width.
        rect.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        rect.AnchoredPosition = new Vector2(0f, -90f);
        rect.SizeDelta = new Vector2(620f, 120f);
        var image = panel.AddComponent<Image>();
        image.Color = new Color(0.05f, 0.1f, 0.12f, 0.8f);
        image.RaycastTarget = false;
        // Both lines are objects named "Text", so they are told apart by these two fields and not
        // by name. The name stands above the middle, the smaller description below it.
        dialog.label = Line(panel, new Vector2(0f, 22f), 34, new Color(1f, 0.85f, 0.3f, 1f));
        dialog.description = Line(panel, new Vector2(0f, -26f), 22, Color.White);
        return go;
    }

    private static Text Line(GameObject panel, Vector2 position, int fontSize, Color color)
    {
        var go = new GameObject("Text", panel.Transform);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchoredPosition = position;
        // Leaves 10 units on each side of the 620-wide panel.
        rect.SizeDelta = new Vector2(600f, 50f);
        var text = go.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        // Like the panel's image, the text ignores the pointer, so the banner does not block what
        // lies under it.
        text.RaycastTarget = false;
        return text;
    }
}
