using System.Numerics;

namespace Engine;

/// <summary>
/// The top of a tree of UI elements. Screen canvases draw over the picture in order of
/// <see cref="SortingOrder"/> (higher on top); a world canvas is a flat panel in the scene whose local X/Y
/// plane holds its elements, seen through <see cref="WorldCamera"/> (the main camera when unset).
/// A canvas inside another canvas is drawn as part of the outer one.
/// </summary>
public sealed class Canvas : Component
{
    private static readonly List<Canvas> enabledCanvases = new();
    private static int enableCounter;
    internal int enableOrder;

    static Canvas() => Runtime.Resetting += enabledCanvases.Clear;

    public RenderMode RenderMode = RenderMode.ScreenSpaceOverlay;
    /// <summary>Screen canvases with a higher order are drawn later, so on top.</summary>
    public int SortingOrder;
    /// <summary>Screen pixels per canvas unit (times the screen's share of <see cref="ReferenceHeight"/> when that is set).</summary>
    public float ScaleFactor = 1f;
    /// <summary>When above 0, the canvas grows with the screen: this many canvas units always span its height.</summary>
    public float ReferenceHeight;
    /// <summary>The camera a world canvas is seen through; null uses the main camera.</summary>
    public Camera? WorldCamera;

    /// <summary>Screen pixels per canvas unit now.</summary>
    public float PixelScale => ReferenceHeight > 0f && Screen.Height > 0 ? ScaleFactor * Screen.Height / ReferenceHeight : ScaleFactor;

    /// <summary>Enabled canvases on active objects, in the order they were enabled.</summary>
    public static IReadOnlyList<Canvas> EnabledCanvases => enabledCanvases;

    /// <summary>True when no canvas encloses this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true }) return false;
            return true;
        }
    }

    /// <summary>The camera a world canvas is seen through right now, or null.</summary>
    public Camera? EffectiveCamera => WorldCamera.Alive() ? WorldCamera : Camera.Main;

    protected internal override void Awake()
    {
        if (GameObject.GetComponent<RectTransform>() is null) GameObject.AddComponent<RectTransform>();
    }

    protected internal override void OnEnable()
    {
        enabledCanvases.Remove(this);
        enableOrder = ++enableCounter;
        enabledCanvases.Add(this);
        PointerFeed.EnsureRegistered();
    }

    protected internal override void OnDisable() => enabledCanvases.Remove(this);

    /// <summary>A point of this canvas's space in the world (world canvases) or on the screen (screen canvases, z = 0).</summary>
    public Vector3 CanvasToWorld(Vector2 p)
        => RenderMode == RenderMode.WorldSpace ? Transform.TransformPoint(new Vector3(p, 0f)) : new Vector3(p, 0f);

    /// <summary>
    /// The canvas point under a screen point: the point itself for a screen canvas, the point where the
    /// camera's ray meets the panel for a world canvas. False when the ray misses the panel's plane.
    /// </summary>
    public bool ScreenToCanvas(Vector2 screen, out Vector2 canvasPoint, out float distance)
    {
        distance = 0f;
        if (RenderMode == RenderMode.ScreenSpaceOverlay) { canvasPoint = screen; return true; }
        canvasPoint = default;
        var cam = EffectiveCamera;
        if (cam is null || !cam.IsActiveAndEnabled) return false;
        return WorldHit.PlanePoint(cam.ScreenPointToRay(screen), Transform, out canvasPoint, out distance);
    }

    /// <summary>The screen bounding box of a rectangle of a world canvas (empty when behind the camera).</summary>
    internal Rect CanvasToScreenBounds(Rect r)
    {
        var cam = EffectiveCamera;
        if (cam is null) return default;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        Span<Vector2> corners = stackalloc Vector2[] { r.Min, new(r.XMax, r.YMin), r.Max, new(r.XMin, r.YMax) };
        foreach (var c in corners)
        {
            var s = cam.WorldToScreenPoint(CanvasToWorld(c));
            if (s.Z <= 0f) return default;
            x0 = MathF.Min(x0, s.X); y0 = MathF.Min(y0, s.Y);
            x1 = MathF.Max(x1, s.X); y1 = MathF.Max(y1, s.Y);
        }
        return Rect.MinMax(x0, y0, x1, y1);
    }
}
