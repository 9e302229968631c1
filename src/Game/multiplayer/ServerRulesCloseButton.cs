using Engine;

namespace Game;

/// <summary>Closes the rules editor; what was typed stays in the rules until they are saved.</summary>
public class ServerRulesCloseButton : ClickWidget
{
    public GameObject? Editor;

    public override void OnClick()
    {
        if (Editor.Alive()) Editor!.SetActive(false);
    }
}
