using Engine;

namespace Game;

/// <summary>Switches the rules editor between its pages.</summary>
public class ServerRulesPageButton : ClickWidget
{
    public GameObject? Show;
    public GameObject? Hide;
    /// <summary>The button of the shown page that takes the gamepad's hover, or none.</summary>
    public Button? Focus;

    public override void OnClick()
    {
        if (Hide.Alive()) Hide!.SetActive(false);
        if (Show.Alive()) Show!.SetActive(true);
        var own = GetComponent<Button>();
        if (own is not null && own.IsHover && Focus.Alive()) own.HandHoverTo(Focus!);
    }
}
