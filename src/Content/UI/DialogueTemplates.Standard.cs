/*
 * Builds the templates for the plain message dialogs, the text-entry dialog, the tutorial and the
 * hover help, and registers a factory for each under its resource path. Message makes the common
 * frame: canvas, dialog component, centred panel and label, with a button if asked for. Input and
 * Tutorial start from that result, fetch the panel back as the root's first child, and add or move
 * what they need. HelpPanel stands apart, because its frame is fitted to its contents rather than
 * given a fixed layout.
 */
using System.Numerics;
using Engine;
using Game;
using static Content.UI.TouchControlsBuilder;

namespace Content.UI;

public static partial class DialogueTemplates
{
    /// <summary>
    /// Shared by the message dialogs and the hover help, so a change here recolours both.
    /// </summary>
    private static readonly Color DialogPanel = new(0.04f, 0.1f, 0.14f, 0.92f), Accent = new(1f, 0.85f, 0.3f, 1f);
    private const string LocalOnly = "This game runs locally: there are no servers to list, create or set up.";

    private static void RegisterStandard()
    {
        // With no caption the panel gets no button, so this dialog offers the player nothing to
        // press.
        Resources.Register(Dialogue.Folder + "WaitDialogue", static () => Message<Dialogue>("WaitDialogue", withButton: null));
        Resources.Register(Dialogue.Folder + "OkDialogue", static () => Message<Dialogue>("OkDialogue", withButton: "OK"));
        Resources.Register(Dialogue.Folder + "FatalDialogue", static () => Message<Dialogue>("FatalDialogue", withButton: "Quit"));
        // The three server dialogs differ only in name. The factory captures the loop's name,
        // which is a fresh variable on each pass, so every registration builds its own dialog.
        foreach (var name in new[] { "ServerlistDialogue", "ServerCreateDialogue", "ServerSettingDialogue" })
            Resources.Register(Dialogue.Folder + name, () =>
            {
                var go = Message<Dialogue>(name, withButton: "OK");
                // The label is present because Message has already assigned it. The fixed text
                // replaces whatever the label held when the template was made.
                go.GetComponent<Dialogue>()!.label!.Content = LocalOnly;
                return go;
            });
        Resources.Register(Dialogue.Folder + "InputDialogue", static () => Input());
        Resources.Register(Dialogue.Folder + "TutorialDialogue", static () => Tutorial());
        Resources.Register(Description.TemplatePath, static () => HelpPanel());
    }

    // A panel in the middle of the screen with the dialog's text and, optionally, one button.
    private static GameObject Message<T>(string name, string? withButton, float height = 200f) where T : Dialogue, new()
    {
        // The name is both the template's name and, further down, what decides whether the button
        // quits.
        var go = GameObject.CreateTemplate(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = 20;
        // Uses the HUD's reference height, so dialog and HUD sizes are counted in the same units.
        canvas.ReferenceHeight = HudBuilder.ReferenceHeight;
        go.AddComponent<RectTransform>().Stretch();
        var dialog = go.AddComponent<T>();
        // The panel must stay the root's first child: Input and Tutorial find it with GetChild(0).
        var panel = Box(go, "Panel", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(560f, height), DialogPanel);
        // The text box is 80 units shorter than the panel, 120 for the default height of 200, and
        // moves up by 24 when a button needs the space below it.
        var text = Label(panel, "Label", new Vector2(0.5f), new Vector2(0f, withButton is null ? 0f : 24f), new Vector2(520f, height - 80f), 22, Color.White);
        text.WordWrap = true;
        dialog.label = text;
        if (withButton is not null)
        {
            var button = Box(panel, withButton + " button", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(140f, 44f), Accent);
            Label(button, "Text", new Vector2(0.5f), Vector2.Zero, new Vector2(140f, 44f), 22, Color.Black).Content = withButton;
            button.AddComponent<Engine.Button>();
            // Only the dialog named FatalDialogue gets a quitting button. The test reads the
            // template name, not the caption, so relabelling the button leaves its behaviour
            // alone.
            button.AddComponent<DialogueButton>().Quit = name == "FatalDialogue";
        }
        return go;
    }

    private static GameObject Input()
    {
        var go = Message<InputDialogue>("InputDialogue", withButton: null, height: 180f);
        var dialog = go.GetComponent<InputDialogue>()!;
        var panel = go.Transform.GetChild(0).GameObject;
        // Message centres a label that has no button under it; here it moves up to make room for
        // the field.
        dialog.label!.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 44f);
        var field = Box(panel, "Field", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -24f), new Vector2(480f, 44f), new Color(0f, 0f, 0f, 0.5f));
        var typed = Label(field, "Typed", new Vector2(0.5f), Vector2.Zero, new Vector2(460f, 40f), 22, Accent);
        typed.Alignment = TextAnchor.MiddleLeft;
        // What the player types is shown as plain characters, so markup in it is not interpreted.
        typed.RichText = false;
        var input = field.AddComponent<InputField>();
        // One text object serves twice: the field writes into it, and the dialog holds it as its
        // input label.
        input.TextComponent = typed;
        dialog.inputLabel = typed;
        dialog.input = input;
        Label(panel, "Hint", new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(480f, 22f), 15, new Color(0.75f, 0.85f, 0.9f, 1f)).Content = "Return to confirm";
        return go;
    }

    private static GameObject Tutorial()
    {
        var go = Message<TutorialDialogue>("TutorialDialogue", withButton: null, height: 240f);
        var dialog = go.GetComponent<TutorialDialogue>()!;
        var panel = go.Transform.GetChild(0).GameObject;
        dialog.Title = Label(panel, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(520f, 36f), 28, Accent);
        // Message made this label 160 tall, the panel's 240 less 80. Cutting it to 130 leaves room
        // for the title above and the hint below.
        dialog.label!.GetComponent<RectTransform>()!.SizeDelta = new Vector2(520f, 130f);
        Label(panel, "Hint", new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(480f, 22f), 15, new Color(0.75f, 0.85f, 0.9f, 1f)).Content = "Space to continue";
        return go;
    }

    // The hover help: a frame fitted around a title, a text and an icon, drawn over everything else.
    private static GameObject HelpPanel()
    {
        var go = GameObject.CreateTemplate(nameof(Description));
        var canvas = go.AddComponent<Canvas>();
        // Above the message dialogs, which use 20, so help still shows while one of them is open.
        canvas.SortingOrder = 30;
        canvas.ReferenceHeight = HudBuilder.ReferenceHeight;
        go.AddComponent<RectTransform>().Stretch();
        var help = go.AddComponent<Description>();
        var panel = new GameObject("Panel", go.Transform);
        var rect = panel.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(300f, 110f);
        var frame = Box(panel, "Frame", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 110f), DialogPanel);
        // The frame and the icon ignore the pointer, so help that appears under it does not take
        // the hover from the thing it describes.
        frame.GetComponent<Image>()!.RaycastTarget = false;
        // Content is a sibling of the frame, not its child, so the frame can be resized to fit it
        // without moving the text and icon it is measured from.
        var content = new GameObject("Content", panel.Transform);
        content.AddComponent<RectTransform>().Stretch();
        var fit = frame.AddComponent<BoundsFittingSlicedSprite>();
        // The frame follows the bounds of everything under content, so a new element has to go
        // there to be enclosed.
        fit.TargetContainer = content;
        fit.margin = new Vector3(20f, 16f, 1f);
        help._mainSprite = fit;
        // Title and text sit 20 to the right of the middle, which leaves the left side to the icon
        // at -125.
        help._title = Label(content, "Title", new Vector2(0.5f), new Vector2(20f, 30f), new Vector2(240f, 26f), 20, Accent);
        help._title.Alignment = TextAnchor.MiddleLeft;
        help._description = Label(content, "Text", new Vector2(0.5f), new Vector2(20f, -12f), new Vector2(240f, 56f), 15, Color.White);
        help._description.Alignment = TextAnchor.UpperLeft;
        var iconParent = new GameObject("IconParent", content.Transform);
        iconParent.AddComponent<RectTransform>().Stretch();
        var icon = Box(iconParent, "Icon", new Vector2(0.5f), new Vector2(0.5f), new Vector2(-125f, 30f), new Vector2(30f), Color.White);
        icon.GetComponent<Image>()!.RaycastTarget = false;
        help._icon = icon.AddComponent<Icon>();
        help._iconParent = iconParent;
        return go;
    }
}
