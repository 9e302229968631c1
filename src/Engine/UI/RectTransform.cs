using System.Numerics;

namespace Engine;

/// <summary>
/// The box of a UI element, placed in its parent's box: the anchors mark fractions of the parent box, the
/// size delta is how much bigger the element is than the anchored area, the anchored position moves its
/// pivot away from the anchors. Under a screen canvas the units are canvas pixels (screen pixels over the
/// canvas's scale factor); under a world canvas they are the canvas's local units. The transform's local
/// scale (x, y) scales the box about its pivot and everything under it; rotation is ignored.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition;
    public Vector2 SizeDelta = new(100f, 100f);

    /// <summary>Anchors both corners to one fraction of the parent box.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Fills the parent box, inset by nothing.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The parent's rect transform, or null at the top of a UI tree.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            var p = Transform.Parent;
            return p is null ? null : p.GameObject.GetComponent<RectTransform>();
        }
    }

    /// <summary>The canvas this element belongs to (the nearest one above it, itself included), or null.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>The box in its canvas's space: pixels from the lower left for a screen canvas, local units for a world canvas.</summary>
    public Rect CanvasRect => Compute(out _);

    /// <summary>
    /// The box in screen pixels (from the lower left). For a world canvas it is the bounding box of the
    /// corners as the canvas's camera sees them.
    /// </summary>
    public Rect ScreenRect
    {
        get
        {
            var r = Compute(out _);
            var canvas = Canvas;
            if (canvas is null || canvas.RenderMode == RenderMode.ScreenSpaceOverlay) return r;
            return canvas.CanvasToScreenBounds(r);
        }
    }

    /// <summary>
    /// Places the element so that its box is <paramref name="r"/> (in its canvas's space, as <see cref="CanvasRect"/>):
    /// the anchors go to the parent's lower left corner, the pivot stays.
    /// </summary>
    public void SetCanvasRect(Rect r)
    {
        Rect parent;
        Vector2 unit;
        var up = ParentRect;
        if (up is not null && !up.IsDestroyed) parent = up.Compute(out unit);
        else
        {
            float k = Canvas?.PixelScale ?? 1f;
            parent = new Rect(0f, 0f, Screen.Width, Screen.Height);
            unit = new Vector2(k, k);
        }
        var scale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        var perUnit = unit * scale;
        if (MathF.Abs(perUnit.X) < 1e-6f || MathF.Abs(perUnit.Y) < 1e-6f) return;
        AnchorMin = AnchorMax = Vector2.Zero;
        SizeDelta = r.Size / perUnit;
        AnchoredPosition = (r.Min + r.Size * Pivot - parent.Min) / unit;
    }

    /// <summary>Works the box out from the top of the tree down; <paramref name="childUnit"/> is the unit size for children.</summary>
    internal Rect Compute(out Vector2 childUnit)
    {
        Rect parent;
        Vector2 unit;
        var up = ParentRect;
        var canvas = GameObject.GetComponent<Canvas>();
        if (up is not null && !up.IsDestroyed)
        {
            parent = up.Compute(out unit);
        }
        else if (canvas is not null && canvas.RenderMode == RenderMode.WorldSpace)
        {
            // A world canvas is its own box, centred on its pivot in its local units.
            var size = SizeDelta;
            childUnit = Vector2.One;
            return new Rect(-size.X * Pivot.X, -size.Y * Pivot.Y, size.X, size.Y);
        }
        else
        {
            float k = canvas?.PixelScale ?? 1f;
            var screen = new Rect(0f, 0f, Screen.Width, Screen.Height);
            if (canvas is not null)
            {
                // A screen canvas covers the whole screen; its own scale shrinks it about the screen's middle.
                var own = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
                childUnit = new Vector2(k, k) * own;
                if (own == Vector2.One) return screen;
                var size = new Vector2(screen.Width, screen.Height) * own;
                return new Rect(screen.Center.X - size.X * 0.5f, screen.Center.Y - size.Y * 0.5f, size.X, size.Y);
            }
            parent = screen;
            unit = new Vector2(k, k);
        }
        var lo = parent.PointAt(AnchorMin);
        var hi = parent.PointAt(AnchorMax);
        var scale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        var sizeNow = (hi - lo + SizeDelta * unit) * scale;
        var pivotAt = lo + (hi - lo) * Pivot + AnchoredPosition * unit;
        var min = pivotAt - sizeNow * Pivot;
        childUnit = unit * scale;
        // A mirrored element (negative scale) still covers a box of positive size.
        if (sizeNow.X < 0f) { min.X += sizeNow.X; sizeNow.X = -sizeNow.X; }
        if (sizeNow.Y < 0f) { min.Y += sizeNow.Y; sizeNow.Y = -sizeNow.Y; }
        return new Rect(min.X, min.Y, sizeNow.X, sizeNow.Y);
    }
}
