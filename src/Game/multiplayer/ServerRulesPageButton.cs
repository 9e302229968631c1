using Engine;

namespace Game;

/// <summary>Switches the rules editor between its pages.</summary>
public class ServerRulesPageButton : ClickWidget
{
    public GameObject? Show;
    public GameObject? Hide;

    public override void OnClick()
    {
        if (Hide.Alive()) Hide!.SetActive(false);
        if (Show.Alive()) Show!.SetActive(true);
    }
}
