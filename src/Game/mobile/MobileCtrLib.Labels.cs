using System.Numerics;
using Engine;

namespace Game;

public partial class MobileCtrLib
{
    /// <summary>Font size of an ordinary floating label; a label of scale 2 uses <see cref="BigLabelFontSize"/>.</summary>
    public const int LabelFontSize = 40, BigLabelFontSize = 108;

    /// <summary>Seconds a floating label lives, on top of its easing's own 0.75 s.</summary>
    public const float LabelLife = 1.5f;

    private const float NoticeHeight = 44f;

    /// <summary>A floating value label that drifts down and to the right of the label anchor.</summary>
    public BonusLabel? Show(Color color, string text) => SpawnLabel(color, text, Rng.Range(-50, 50), LabelFontSize);

    /// <summary>A floating value label that drifts down and to the left; scale 2 makes it big, and r changes nothing.</summary>
    public BonusLabel? Show(Color color, string text, float scale, bool r)
    {
        _ = r;
        return SpawnLabel(color, text, -Rng.Range(-50, 50), scale == 2f ? BigLabelFontSize : LabelFontSize);
    }

    private BonusLabel? SpawnLabel(Color color, string text, int dx, int fontSize)
    {
        if (!ValNode.Alive()) return null;
        var go = new GameObject("Label", ValNode!.Transform);
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(600f, 130f);
        var label = go.AddComponent<Text>();
        label.Content = text;
        label.Color = color;
        label.FontSize = fontSize;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        var bonus = go.AddComponent<BonusLabel>();
        bonus.Mesh = label;
        bonus.Time = LabelLife;
        bonus.Target = new Vector3(dx, -500f, 0f);
        return bonus;
    }

    /// <summary>The red flash of a wound.</summary>
    public void ShowBlood() => Flash(new Color(0.8f, 0f, 0f, 0.35f));

    /// <summary>The blue flash of an electric shock.</summary>
    public void ShowElectricity() => Flash(new Color(0.2f, 0.4f, 1f, 0.35f));

    private void Flash(Color c)
    {
        if (ScreenEffect.Alive()) ScreenEffect!.Color = c;
    }

    protected override void LateUpdate()
    {
        if (!ScreenEffect.Alive() || ScreenEffect!.Color.A <= 0f) return;
        var c = ScreenEffect.Color;
        c.A = MathF.Max(0f, c.A - Time.UnscaledDeltaTime * 0.7f);
        ScreenEffect.Color = c;
    }

    /// <summary>A notice with <paramref name="msg"/> that closes after <paramref name="t"/> seconds.</summary>
    public Text? ShowNotify(string msg, float t)
    {
        if (!AlertNode.Alive()) return null;
        // A notice that comes while others show goes below them, so two never print over each other.
        int shown = AlertNode!.Transform.ChildCount;
        var go = new GameObject("Notice", AlertNode.Transform);
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(900f, NoticeHeight);
        rect.AnchoredPosition = new Vector2(0f, -shown * NoticeHeight);
        var text = go.AddComponent<Text>();
        text.Content = msg;
        text.FontSize = 30;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        Destroy(go, t);
        return text;
    }
}
