using Engine;

namespace Game;

/// <summary>A button of the mobile settings panel: it closes the panel, or (for the help button) frees a stuck creature.</summary>
public class MobileSettingButton : Component
{
    public bool HelpMe;

    protected override void Start() => GetComponent<Engine.Button>()?.OnClick.AddListener(Click);

    private void Click()
    {
        var data = MobileDataLib.Instance;
        if (HelpMe) data.OnHelpMe();
        else data.ShowOrHideSettingUI(false);
    }
}
