namespace Game;

/// <summary>The scene singleton whose camera draws the HUD, the menus and the dialogs. Its destruction saves the graphics settings.</summary>
public class UICamera : Monosingleton<UICamera>
{
    protected override void Start() { }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Graphics.SaveSettings();
    }
}
