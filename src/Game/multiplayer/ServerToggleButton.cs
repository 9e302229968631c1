using Engine;

namespace Game;

/// <summary>A flag of the server rules: a click inverts it; its mark grows in when the flag is set and shrinks away when cleared.</summary>
public class ServerToggleButton : ClickWidget
{
    public ServerSettings.B Setting;
    public GameObject? OnSprite;

    public bool Value
    {
        get => ServerSettings.Instance[Setting];
        set => ServerSettings.Instance[Setting] = value;
    }

    public override void OnClick() => Value = !Value;

    protected override void OnEnable()
    {
        base.OnEnable();
        ServerSettings.OnChangeB += Changed;
        ShowMark(OnSprite, Value, tween: false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ServerSettings.OnChangeB -= Changed;
    }

    private void Changed(ServerSettings.B key, bool value)
    {
        if (key == Setting) ShowMark(OnSprite, value, tween: true);
    }
}
