using System.Numerics;
using Engine;

namespace Game;

public partial class Map
{
    /// <summary>Height of every wall.</summary>
    public const float WallHeight = 200f;

    /// <summary>
    /// Size and local centre of the four walls (south, west, east, north) around a root cell of size
    /// <paramref name="sx"/> by <paramref name="sz"/>: each is as thick as the map is wide along its axis,
    /// so together they enclose the square from (0, 0) to (sx, sz).
    /// </summary>
    public static (Vector3 Size, Vector3 Center)[] WallLayout(float sx, float sz) => new[]
    {
        (new Vector3(2 * sx, WallHeight, sz), new Vector3(0, 0, -sz / 2)),
        (new Vector3(sx, WallHeight, 2 * sz), new Vector3(-sx / 2, 0, 0)),
        (new Vector3(sx, WallHeight, 2 * sz), new Vector3(1.5f * sx, 0, 0)),
        (new Vector3(2 * sx, WallHeight, sz), new Vector3(0, 0, 1.5f * sz)),
    };

    private void BuildWalls()
    {
        if (!Root.Alive())
        {
            Log.Error($"Map '{Name}' has no root cell: no walls are built.");
            return;
        }
        var size = Root._size;
        foreach (var (wallSize, centre) in WallLayout(size.X, size.Y))
        {
            var wall = Root.GameObject.AddComponent<BoxCollider>();
            wall.Size = wallSize;
            wall.Center = centre;
        }
    }
}
