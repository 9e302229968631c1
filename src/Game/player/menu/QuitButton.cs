using Engine;

namespace Game;

/// <summary>The main menu's quit button: ends the program.</summary>
public class QuitButton : ClickWidget
{
    public override void OnClick() => Application.Quit();
}
