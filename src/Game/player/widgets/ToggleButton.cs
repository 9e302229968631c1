using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>An on/off toggle of one graphics switch; its mark grows in when on and shrinks away when off.</summary>
public class ToggleButton : ClickWidget
{
    public Graphics.Setting Setting;
    public GameObject? OnSprite;

    private Coroutine? tween;

    /// <summary>On from 0.5 up, though the switch itself counts as on only above 0.5.</summary>
    public bool IsOn => Graphics.Get(Setting) >= 0.5f;

    public override void OnClick() => Graphics.Set(Setting, IsOn ? 0f : 1f);

    protected override void OnEnable()
    {
        base.OnEnable();
        Show(IsOn);
        Graphics.OnChange += Changed;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Graphics.OnChange -= Changed;
    }

    private void Changed(Graphics.Setting s, float value)
    {
        if (s == Setting) Show(IsOn);
    }

    private void Show(bool on)
    {
        if (tween is not null) StopCoroutine(tween);
        tween = null;
        if (!OnSprite.Alive()) return;
        var mark = OnSprite!;
        if (on) mark.SetActive(true);
        tween = StartCoroutine(Ease._Vector3(mark.Transform.LocalScale, on ? Vector3.One : Vector3.Zero, 0.5f, EaseType.InOut,
            v => { if (mark.Alive()) mark.Transform.LocalScale = v; },
            () => { if (!on && mark.Alive()) mark.SetActive(false); }));
    }
}
