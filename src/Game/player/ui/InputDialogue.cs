using Engine;

namespace Game;

/// <summary>A dialog that asks for a line of text: Return hands the typed text on and closes it.</summary>
public class InputDialogue : Dialogue
{
    /// <summary>The typed text.</summary>
    public Text? inputLabel;
    public InputField? input;
    public Action<string>? OnFinish;

    /// <summary>Opens the dialog with <paramref name="label"/>, typing goes into its field; <paramref name="onfinish"/> gets the text.</summary>
    public static InputDialogue Popup(string label, Action<string>? onfinish)
    {
        var d = Open<InputDialogue>("InputDialogue");
        d.OnFinish = onfinish;
        if (d.label.Alive()) d.label!.Content = label;
        if (d.input.Alive()) d.input!.Focus();
        return d;
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Return)) return;
        var text = inputLabel.Alive() ? inputLabel!.Content : input.Alive() ? input!.Value : "";
        var finish = OnFinish;
        OnFinish = null;
        Close();
        finish?.Invoke(text);
    }
}
