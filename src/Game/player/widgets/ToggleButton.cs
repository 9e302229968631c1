using Engine;

namespace Game;

/// <summary>An on/off toggle of one graphics switch; its mark grows in when on and shrinks away when off.</summary>
public class ToggleButton : ClickWidget
{
    public Graphics.Setting Setting;
    public GameObject? OnSprite;

    /// <summary>On from 0.5 up, though the switch itself counts as on only above 0.5.</summary>
    public bool IsOn => Graphics.Get(Setting) >= 0.5f;

    public override void OnClick() => Graphics.Set(Setting, IsOn ? 0f : 1f);

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowMark(OnSprite, IsOn, tween: false);
        Graphics.OnChange += Changed;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Graphics.OnChange -= Changed;
    }

    private void Changed(Graphics.Setting s, float value)
    {
        if (s == Setting) ShowMark(OnSprite, IsOn, tween: true);
    }
}
