using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// One cell of the map's ground-plan quadtree. Leaves bin active things by (x, z); cells far from the player
/// are switched off (and everything in them with them); <see cref="ObjectsVisible"/> answers which things are near.
/// </summary>
public partial class MapQuadTree : Component
{
    /// <summary>Reach of the active area in leaf sizes on each side of the player.</summary>
    public int farSeeing = 3;

    public bool UpdateInEditor = true;
    public bool _build;

    /// <summary>Levels below this cell: 0 for a leaf.</summary>
    [SerializeField] internal int _divisions;

    /// <summary>South-west, south-east, north-west, north-east; empty for a leaf.</summary>
    [SerializeField] internal MapQuadTree[] children = Array.Empty<MapQuadTree>();

    [SerializeField] internal MapQuadTree? parent;

    private LinkedList<ActiveThing> _objects = new();

    /// <summary>Lower corner of the cell (map x, z).</summary>
    [SerializeField] internal Vector2 _position;

    /// <summary>Extent of the cell along x and z.</summary>
    [SerializeField] internal Vector2 _size;

    public bool FixAll;
    private int _amountOfObjects;

    /// <summary>Count of the leaf's things.</summary>
    public int AmountOfObjects { get => _amountOfObjects; set => _amountOfObjects = value; }

    /// <summary>Upper corner: x and z of the cell's far corner in x and y, z unused.</summary>
    public Vector3 longBoundary;
}
