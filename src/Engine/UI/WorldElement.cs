using System.Numerics;

namespace Engine;

/// <summary>
/// A flat thing in the 3D world that the pointer can hit: world text and sprites. Its box lies in the local
/// X/Y plane of its transform.
/// </summary>
public abstract class WorldElement : Component
{
    private static readonly List<WorldElement> enabledElements = new();

    static WorldElement() => Runtime.Resetting += enabledElements.Clear;

    public Color Color = Color.White;
    /// <summary>When set, the pointer over the box hits this element.</summary>
    public bool RaycastTarget = true;
    /// <summary>Among world texts and sprites seen by one camera, higher orders are drawn later (on top).</summary>
    public int SortingOrder;

    /// <summary>Enabled world texts and sprites on active objects.</summary>
    public static IReadOnlyList<WorldElement> EnabledElements => enabledElements;

    /// <summary>The box in the transform's local X/Y plane.</summary>
    public abstract Rect LocalRect { get; }

    /// <summary>The world corners: lower left, lower right, upper right, upper left.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = LocalRect;
        var t = Transform;
        corners[0] = t.TransformPoint(new Vector3(r.XMin, r.YMin, 0f));
        corners[1] = t.TransformPoint(new Vector3(r.XMax, r.YMin, 0f));
        corners[2] = t.TransformPoint(new Vector3(r.XMax, r.YMax, 0f));
        corners[3] = t.TransformPoint(new Vector3(r.XMin, r.YMax, 0f));
    }

    protected internal override void OnEnable()
    {
        enabledElements.Add(this);
        PointerFeed.EnsureRegistered();
    }
    protected internal override void OnDisable() => enabledElements.Remove(this);
}
