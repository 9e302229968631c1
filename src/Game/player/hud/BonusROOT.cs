using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>The HUD's floating labels, full-screen flashes and the darkening of the whole screen.</summary>
public class BonusROOT : Component
{
    public static BonusROOT? Instance;

    static BonusROOT() => Runtime.Resetting += static () => Instance = null;

    public Image? _darken;
    public BonusLabel? Label;
    public BonusScreenEffect? Blood, Danger, Electricity;
    private Coroutine? darkening;

    /// <summary>True while the dark sprite is shown.</summary>
    public bool IsDarken => _darken.Alive() && _darken!.GameObject.ActiveSelf;

    protected override void Awake()
    {
        Instance = this;
        if (_darken.Alive()) _darken!.GameObject.SetActive(false);
        if (Label.Alive()) Label!.GameObject.SetActive(false);
        foreach (var t in new[] { Blood, Danger, Electricity })
            if (t.Alive()) t!.GameObject.SetActive(false);
    }

    /// <summary>A label at the template's place.</summary>
    public BonusLabel? Show(Color color, string text)
    {
        var label = NewLabel();
        if (label is null) return null;
        label.Color = color;
        label.Text = text;
        label.GameObject.SetActive(true);
        return label;
    }

    /// <summary>A label that flies to <paramref name="pos"/> in <paramref name="time"/> + 0.75 s.</summary>
    public BonusLabel? Show(Color color, string text, Vector3 pos, float time, float scale)
    {
        var label = NewLabel();
        if (label is null) return null;
        label.Color = color;
        label.Time = time;
        label.Text = text;
        label.SetScale(scale);
        label.Target = pos;
        label.GameObject.SetActive(true);
        return label;
    }

    /// <summary>A label bound to where <paramref name="mb"/> stands on the screen: flying out from the middle to it, or from it to the middle.</summary>
    public BonusLabel? Show(Color color, string text, Component? mb, bool outwards, float scale)
    {
        var cam = Camera.Main;
        var canvas = GetComponent<RectTransform>()?.Canvas;
        if (cam is null || !mb.Alive() || canvas is null || !HudScreen.ToCanvas(cam, mb!.Transform.Position, canvas, out var p, out _))
            return Show(color, text);
        var label = NewLabel();
        if (label is null) return null;
        var at = HudScreen.FromCentre(p, canvas);
        var point = new Vector3(at, 0f);
        label.Position = outwards ? Vector3.Zero : new Vector3(at, Label!.Transform.LocalPosition.Z);
        label.Target = outwards ? point : Vector3.Zero;
        label.SetScale(scale);
        label.Color = color;
        label.Text = text;
        label.GameObject.SetActive(true);
        return label;
    }

    /// <summary>The blue flash of a shock.</summary>
    public void ShowElectricity() => Flash(Electricity, null);

    /// <summary>The warning flash at <paramref name="alpha"/>.</summary>
    public void ShowDanger(float alpha) => Flash(Danger, new Color(1f, 1f, 1f, alpha));

    /// <summary>Does nothing: wounds show through the other feedback.</summary>
    public void ShowBlood() { }

    /// <summary>Fades the screen to black over <paramref name="time"/> seconds.</summary>
    public void Darken(float time) => Fade(new Color(0f, 0f, 0f, 0f), new Color(0f, 0f, 0f, 1f), time, hideAtEnd: false);

    /// <summary>Fades the black away over <paramref name="time"/> seconds.</summary>
    public void Lighten(float time) => Fade(new Color(0f, 0f, 0f, 1f), new Color(0f, 0f, 0f, 0f), time, hideAtEnd: true);

    private BonusLabel? NewLabel()
    {
        if (!Label.Alive()) return null;
        var template = Label!.GameObject;
        var go = Instantiate(template, template.Transform.Parent);
        go.Transform.LocalRotation = Quaternion.Identity;
        return go.GetComponent<BonusLabel>();
    }

    private void Flash(BonusScreenEffect? template, Color? color)
    {
        if (!template.Alive() || !Blood.Alive()) return;
        var go = Instantiate(template!.GameObject, Blood!.Transform.Parent);
        var flash = go.GetComponent<BonusScreenEffect>()!;
        if (color is { } c && flash.sprite.Alive()) flash.sprite!.Color = c;
        go.SetActive(true);
    }

    private void Fade(Color from, Color to, float time, bool hideAtEnd)
    {
        if (darkening is not null) StopCoroutine(darkening);
        darkening = null;
        if (!_darken.Alive()) return;
        if (!hideAtEnd) _darken!.GameObject.SetActive(true);
        darkening = StartCoroutine(Ease._Colors(from, to, time, EaseType.InOut, c =>
        {
            if (_darken.Alive()) _darken!.Color = c;
        }, () =>
        {
            if (hideAtEnd && _darken.Alive()) _darken!.GameObject.SetActive(false);
        }));
    }
}
