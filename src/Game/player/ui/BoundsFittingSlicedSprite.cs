using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A sliced frame that fits itself around what a container holds: each frame (or on demand) it takes the box of
/// the container's enabled pictures and texts and grows to it plus its margin and borders. One world unit of the
/// kit is <see cref="UnitsPerWorld"/> canvas units.
/// </summary>
public class BoundsFittingSlicedSprite : Component
{
    public const float UnitsPerWorld = 20f;
    public const string MissingContainer = "TargetContainer is null.";

    public GameObject? TargetContainer;
    public Bounds _bounds;
    public Vector3 margin = new(0f, 0f, 1f);
    public float Scale = 1f;
    public bool UpdateAutomaticaly = true;
    private Image? slicedSprite;
    private bool reported;

    /// <summary>The last fitted box, in kit units.</summary>
    public Bounds Bounds => _bounds;

    /// <summary>The sliced picture on this object.</summary>
    public Image? SlicedSprite => slicedSprite;

    protected override void Awake() => slicedSprite = GetComponent<Image>();

    protected override void Update()
    {
        if (UpdateAutomaticaly) RecalculateBounds();
    }

    /// <summary>Fits the frame now. Without a container it logs "TargetContainer is null." once and does nothing.</summary>
    public void RecalculateBounds()
    {
        if (!TargetContainer.Alive())
        {
            if (!reported) Log.Error(MissingContainer + " (" + Name + ")");
            reported = true;
            return;
        }
        reported = false;
        if (!Measure(TargetContainer!, enabledOnly: true, out var box)) return;
        _bounds = box;
        if (!slicedSprite.Alive()) return;
        var size = box.Size;
        var border = slicedSprite!.Border;
        var dims = new Vector2(
            margin.X + size.X * UnitsPerWorld * Scale + (border.X + border.Z) * 8f,
            margin.Y + size.Y * UnitsPerWorld * Scale + (border.W + border.Y) * 8f);
        var rect = slicedSprite.RectTransform;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        // The frame's box in canvas units, centred on the content.
        var unit = CanvasUnit(rect);
        var centre = new Vector2(box.Center.X, box.Center.Y) * UnitsPerWorld * unit;
        var sizePx = dims * unit;
        rect.SetCanvasRect(new Rect(centre.X - sizePx.X * 0.5f, centre.Y - sizePx.Y * 0.5f, sizePx.X, sizePx.Y));
    }

    /// <summary>Screen pixels per canvas unit where <paramref name="rect"/> lies.</summary>
    public static float CanvasUnit(RectTransform rect) => rect.Canvas?.PixelScale ?? 1f;

    /// <summary>
    /// The box (kit units) of the pictures and texts under <paramref name="container"/>, its own included. False when
    /// there are none, or the first is gone. The box starts at the first one that counts (an empty box at the origin
    /// when none does) and takes in every other that counts.
    /// </summary>
    public static bool Measure(GameObject container, bool enabledOnly, out Bounds box)
    {
        box = default;
        var graphics = container.GetComponentsInChildren<Graphic>(includeInactive: true);
        if (graphics.Length == 0 || !graphics[0].Alive()) return false;
        bool started = false;
        foreach (var g in graphics)
        {
            if (!g.Alive() || (enabledOnly && !g.IsActiveAndEnabled)) continue;
            var r = g.RectTransform.CanvasRect;
            float k = CanvasUnit(g.RectTransform) * UnitsPerWorld;
            var b = new Bounds(new Vector3(r.Center / k, 0f), new Vector3(r.Size / k, 0f));
            if (!started) box = b;
            else box.Encapsulate(b);
            started = true;
        }
        return true;
    }
}
