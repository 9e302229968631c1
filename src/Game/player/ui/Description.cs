using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The one hover-help panel: a title, a text and an icon in a fitted frame beside the pointer, kept inside the
/// right and bottom screen edges. Widgets reach it through their <see cref="Questionmark"/>.
/// </summary>
public class Description : Monosingleton<Description>
{
    public BoundsFittingSlicedSprite? _mainSprite;
    public Text? _title;
    public Text? _description;
    public Icon? _icon;
    public GameObject? _iconParent;
    /// <summary>The object the panel is shown for, or null.</summary>
    public GameObject? Caller;

    /// <summary>The panel's object: the first child (the singleton's own object stays awake to follow the pointer).</summary>
    private GameObject? Panel => Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;

    protected override void Awake()
    {
        base.Awake();
        Hide(null);
    }

    /// <summary>Shows the help for <paramref name="caller"/>; an empty title or text and a missing icon are left out.</summary>
    public void Show(string title, GameObject? caller, string description, Texture? icon)
    {
        Caller = caller;
        Panel?.SetActive(true);
        SetText(_title, title);
        SetText(_description, description);
        if (_iconParent.Alive()) _iconParent!.SetActive(icon is not null);
        if (icon is not null && _icon.Alive()) _icon!.Texture = icon;
        Place();
    }

    /// <summary>Hides the panel when it is shown for <paramref name="caller"/> (a late hide from another widget changes nothing).</summary>
    public void Hide(GameObject? caller)
    {
        if (!ReferenceEquals(caller, Caller)) return;
        Caller = null;
        Panel?.SetActive(false);
    }

    protected override void Update()
    {
        if (Caller is not null) Place();
    }

    private static void SetText(Text? t, string s)
    {
        if (!t.Alive()) return;
        bool on = !string.IsNullOrEmpty(s);
        t!.GameObject.SetActive(on);
        if (on) t.Content = s;
    }

    /// <summary>Where the panel's middle goes, in viewport fractions, for pointer <paramref name="p"/> and panel size <paramref name="v"/>.</summary>
    public static Vector2 PanelPoint(Vector2 p, Vector2 v)
        => new(p.X + v.X * 0.5f > 1f ? 1f - v.X * 0.5f : p.X, p.Y - v.Y * 0.5f < 0f ? v.Y * 0.5f : p.Y);

    private void Place()
    {
        var panel = Panel?.GetComponent<RectTransform>();
        if (panel is null || Screen.Width <= 0 || Screen.Height <= 0) return;
        var screen = new Vector2(Screen.Width, Screen.Height);
        var p = Input.mousePosition / screen;
        MoveTo(panel, p * screen);
        var v = Vector2.Zero;
        if (_mainSprite.Alive())
        {
            _mainSprite!.RecalculateBounds();
            if (_mainSprite.SlicedSprite.Alive()) v = _mainSprite.SlicedSprite!.RectTransform.CanvasRect.Size / screen;
        }
        MoveTo(panel, PanelPoint(p, v) * screen);
    }

    private static void MoveTo(RectTransform panel, Vector2 pixels)
    {
        var r = panel.CanvasRect;
        panel.SetCanvasRect(new Rect(pixels.X - r.Width * 0.5f, pixels.Y - r.Height * 0.5f, r.Width, r.Height));
    }
}
