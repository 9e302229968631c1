namespace Engine;

/// <summary>
/// Something a canvas draws in its rect transform's box: an <see cref="Image"/> or a <see cref="Text"/>.
/// A graphic with <see cref="RaycastTarget"/> set catches the pointer over its box.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color = Color.White;
    /// <summary>When set, the pointer over the box hits this graphic (and not what lies below).</summary>
    public bool RaycastTarget = true;

    /// <summary>A colour multiplied in by a button's or toggle's state tint.</summary>
    public Color TintColor { get; internal set; } = Color.White;

    /// <summary>The box this graphic fills (added when missing).</summary>
    public RectTransform RectTransform
        => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The colour as drawn: <see cref="Color"/> × tint, with the alpha of the canvas groups above.</summary>
    public Color DrawColor
    {
        get
        {
            var c = Color * TintColor;
            c.A *= CanvasGroup.Effective(GameObject).Alpha;
            return c;
        }
    }

    protected internal override void Awake()
    {
        if (GameObject.GetComponent<RectTransform>() is null) GameObject.AddComponent<RectTransform>();
    }
}
