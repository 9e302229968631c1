using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>The popup that announces an unlocked achievement; it closes itself after six seconds, or on Space or Escape.</summary>
public class ArchievementDialogue : Dialogue
{
    public const string TemplatePath = "UI/Dialogues/ArchievementDialogue";

    public Text? description;

    /// <summary>The icon's sprite name.</summary>
    public string sprite = "";

    public bool closing;

    /// <summary>Opens the popup from its template; null (and an error line) when the template is missing.</summary>
    public static ArchievementDialogue? Show(string name, string description, string sprite)
    {
        if (Resources.Load(TemplatePath) is not GameObject template)
        {
            Log.Error($"No dialog template at \"{TemplatePath}\".");
            return null;
        }
        var dialog = EngineObject.Instantiate(template).GetComponent<ArchievementDialogue>();
        if (dialog is null) return null;
        if (dialog.label.Alive()) dialog.label!.Content = name;
        if (dialog.description.Alive()) dialog.description!.Content = description;
        dialog.sprite = sprite;
        dialog.Transform.LocalScale = new Vector3(0.5f);
        dialog.Transform.LocalPosition = new Vector3(0f, 8f, 0f);
        return dialog;
    }

    protected override void Start()
    {
        GetComponent<Animation>()?.Play("ArchievementDialogueAnimation");
        StartCoroutine(CloseLater());
    }

    private IEnumerator CloseLater()
    {
        yield return new WaitForSeconds(6f);
        Close();
    }

    protected override void Update()
    {
        if (Input.GetKey(KeyCode.Space) || Input.GetKey(KeyCode.Escape)) Close();
    }

    public override void Close()
    {
        if (closing) return;
        closing = true;
        GetComponent<Animation>()?.Play("ArchievementDialogueAnimationClose");
        Destroy(GameObject, 1f);
    }
}
