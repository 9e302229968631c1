using System.Numerics;
using Engine;

namespace Game;

public partial class MapQuadTree
{
    private static readonly string[] CornerNames = { "SouthWest", "SouthEast", "NorthWest", "NorthEast" };

    /// <summary>
    /// Builds this cell's subtree: four children of half the size at the corners, down to the leaves.
    /// Only on a map template: a playing tree keeps its shape.
    /// </summary>
    public void Build()
    {
        if (!GameObject.IsTemplate) throw new InvalidOperationException("Error trying to rebuild while playing.");
        var parentCell = Transform.Parent?.GameObject.GetComponent<MapQuadTree>();
        if (parentCell is not null)
        {
            parent = parentCell;
            _size = parentCell._size * 0.5f;
            _divisions = parentCell._divisions - 1;
        }
        _root = null;
        ComputeBoundary();
        if (_divisions <= 0)
        {
            children = Array.Empty<MapQuadTree>();
            return;
        }
        var rootCell = Root ?? this;
        // Markers and things under the old cells outlive them on the root.
        foreach (var thing in GetComponentsInChildren<Thing>(true))
            if (thing.Transform.Parent != rootCell.Transform) thing.Transform.SetParent(rootCell.Transform);
        foreach (var old in children)
            if (old.Alive()) DestroyImmediate(old.GameObject);

        var half = _size * 0.5f;
        var corners = new[]
        {
            _position, _position + new Vector2(half.X, 0f), _position + new Vector2(0f, half.Y), _position + half,
        };
        var made = new MapQuadTree[4];
        for (int i = 0; i < 4; i++)
        {
            var go = new GameObject(CornerNames[i], Transform);
            go.Transform.Position = new Vector3(corners[i].X, 0f, corners[i].Y);
            var cell = go.AddComponent<MapQuadTree>();
            cell.farSeeing = farSeeing;
            cell._size = half;
            cell._position = corners[i];
            made[i] = cell;
            cell.Build();
        }
        children = made;
        foreach (var cell in made) cell.parent = this;
    }
}
