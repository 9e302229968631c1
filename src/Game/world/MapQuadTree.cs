using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// One cell of the map's ground-plan quadtree. Leaves bin active things by (x, z); cells far from the player
/// are switched off (and everything in them with them); <see cref="ObjectsVisible"/> answers which things are near.
/// The tree is built on a template (<see cref="Build"/>) and saved with the map; in play its shape is fixed.
/// </summary>
public partial class MapQuadTree : Component
{
    /// <summary>Reach of the active area in leaf sizes on each side of the player (3 gives a 7 × 7 block).</summary>
    public int farSeeing = 3;

    public bool UpdateInEditor = true;
    public bool _build;

    /// <summary>Levels below this cell: 0 for a leaf; a child has its parent's value minus 1.</summary>
    public int _divisions;

    /// <summary>South-west, south-east, north-west, north-east; empty for a leaf.</summary>
    [SerializeField] internal MapQuadTree[] children = Array.Empty<MapQuadTree>();

    [SerializeField] internal MapQuadTree? parent;

    private readonly LinkedList<ActiveThing> _objects = new();

    /// <summary>Lower corner of the cell: map x and z.</summary>
    public Vector2 _position;

    /// <summary>Extent of the cell along x and z.</summary>
    public Vector2 _size;

    private MapQuadTree? _root;
    private MapQuadTree? _north, _northEast, _east, _southEast, _south, _southWest, _west, _northWest;
    private List<ActiveThing>? _objectsVisible;
    private bool _visibleStale;
    // The count of things' ended lives the near list last saw.
    private int _visibleLives;
    private Coroutine? c1, c2;

    public bool FixAll;
    private int _amountOfObjects;

    /// <summary>Upper corner: x = upper x, y = upper z (z unused).</summary>
    public Vector3 longBoundary;

    /// <summary>The shared points (x, z) of the active area, rebuilt by the refresh loops.</summary>
    public static List<Vector2> positions = new();

    static MapQuadTree() => Runtime.Resetting += static () => positions = new List<Vector2>();

    /// <summary>Child cells in the order south-west, south-east, north-west, north-east; empty for a leaf.</summary>
    public IReadOnlyList<MapQuadTree> Children => children;

    /// <summary>The parent cell; none for the root.</summary>
    public MapQuadTree? Parent => parent;

    /// <summary>The things binned into this leaf, in order of arrival.</summary>
    public IReadOnlyCollection<ActiveThing> Objects => _objects;

    public bool IsDivided => _divisions > 0;

    /// <summary>Count of the leaf's things (inner cells keep 0).</summary>
    public int AmountOfObjects { get => _amountOfObjects; set => _amountOfObjects = value; }

    /// <summary>Adds <paramref name="change"/> to this cell's count and to every ancestor's.</summary>
    public void AmountOfObjectsChange(int change)
    {
        for (var c = this; c is not null; c = c.parent) c._amountOfObjects += change;
    }

    /// <summary>The root cell, found by following parents at most ten times; none for a deeper tree.</summary>
    public MapQuadTree? Root
    {
        get
        {
            if (_root is not null) return _root;
            var cell = this;
            for (int i = 0; i < 10 && cell.parent is not null; i++) cell = cell.parent;
            if (cell.parent is null) _root = cell;
            return _root;
        }
    }

    /// <summary>True when the cell holds the point (lower bounds inclusive, upper bounds exclusive).</summary>
    public bool ContainsPoint(Vector2 point)
        => _position.X <= point.X && point.X < _position.X + _size.X
        && _position.Y <= point.Y && point.Y < _position.Y + _size.Y;

    /// <summary>True when any of the points lies in this cell.</summary>
    public bool ContainsPoint(List<Vector2> points)
    {
        for (int i = 0; i < points.Count; i++)
            if (ContainsPoint(points[i])) return true;
        return false;
    }

    /// <summary>The leaf that holds (x, z) of <paramref name="pos"/>, searching from this cell; none outside it.</summary>
    public MapQuadTree? GetTreeFor(Vector2 pos) => GetTreeFor(pos, 0);

    /// <summary>The cell at level <paramref name="division"/> that holds <paramref name="pos"/>; none outside this cell.</summary>
    public MapQuadTree? GetTreeFor(Vector2 pos, int division)
    {
        if (!ContainsPoint(pos)) return null;
        var cell = this;
        while (cell._divisions > division && cell.children.Length == 4)
        {
            MapQuadTree? next = null;
            foreach (var child in cell.children)
                if (child is not null && child.ContainsPoint(pos)) { next = child; break; }
            if (next is null) return null;
            cell = next;
        }
        return cell;
    }

    private void ComputeBoundary() => longBoundary = new Vector3(_position.X + _size.X, _position.Y + _size.Y, 0f);

    protected override void Awake() => ComputeBoundary();
}
