using System.Numerics;
using Engine;

namespace Game;

public partial class MapQuadTree
{
    public MapQuadTree? North => Neighbour(ref _north, 0.5f, 1.5f);
    public MapQuadTree? NorthEast => Neighbour(ref _northEast, 1.5f, 1.5f);
    public MapQuadTree? East => Neighbour(ref _east, 1.5f, 0.5f);
    public MapQuadTree? SouthEast => Neighbour(ref _southEast, 1.5f, -0.5f);
    public MapQuadTree? South => Neighbour(ref _south, 0.5f, -0.5f);
    public MapQuadTree? SouthWest => Neighbour(ref _southWest, -0.5f, -0.5f);
    public MapQuadTree? West => Neighbour(ref _west, -0.5f, 0.5f);
    public MapQuadTree? NorthWest => Neighbour(ref _northWest, -0.5f, 1.5f);

    /// <summary>The same-level cell at an offset given in this cell's sizes; cached once found.</summary>
    private MapQuadTree? Neighbour(ref MapQuadTree? cache, float fx, float fz)
    {
        if (cache is not null || parent is null) return cache;
        var root = Root;
        if (root is null) return null;
        cache = root.GetTreeFor(_position + new Vector2(fx * _size.X, fz * _size.Y), _divisions);
        return cache;
    }

    /// <summary>
    /// The things of this leaf and its eight neighbours (inner cells: their children's lists one after another).
    /// Cached until this cell's next object refresh; a thing whose life ends meanwhile leaves it at the next read.
    /// </summary>
    public List<ActiveThing> ObjectsVisible
    {
        get
        {
            // One list per cell, refilled after a refresh rather than made anew, so the lookups make no garbage.
            if (_objectsVisible is not null && !_visibleStale)
            {
                ActiveThing.DropEnded(_objectsVisible, ref _visibleLives);
                return _objectsVisible;
            }
            var list = _objectsVisible ??= new List<ActiveThing>(_amountOfObjects);
            list.Clear();
            _visibleStale = false;
            _visibleLives = ActiveThing.LivesEnded;
            if (children.Length == 0)
            {
                if (_amountOfObjects > 0) list.AddRange(_objects);
                AddThingsOf(list, North);
                AddThingsOf(list, NorthEast);
                AddThingsOf(list, East);
                AddThingsOf(list, SouthEast);
                AddThingsOf(list, South);
                AddThingsOf(list, SouthWest);
                AddThingsOf(list, West);
                AddThingsOf(list, NorthWest);
            }
            else
            {
                foreach (var child in children)
                    if (child is not null) list.AddRange(child.ObjectsVisible);
            }
            return list;
        }
    }

    private static void AddThingsOf(List<ActiveThing> list, MapQuadTree? cell)
    {
        if (cell is not null && cell._amountOfObjects > 0) list.AddRange(cell._objects);
    }
}
