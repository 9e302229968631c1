using Engine;

namespace Content.Maps;

/// <summary>
/// A terrain generator that map records name under <c>terrain.generator</c>: its own parameters with their
/// defaults, the height at each point of the square and the scenery it lays on the ground. A map whose ground
/// differs from the existing ones adds one shape here; everything else about it is data.
/// </summary>
public abstract class TerrainShape
{
    /// <summary>The generators by the name a record gives.</summary>
    public static readonly IReadOnlyDictionary<string, TerrainShape> All = new Dictionary<string, TerrainShape>(StringComparer.Ordinal)
    {
        [RiverBed.Shape.Name] = RiverBed.Shape,
        [SwampBed.Shape.Name] = SwampBed.Shape,
        [RapidsLake.Shape.Name] = RapidsLake.Shape,
        [SeaFloor.Shape.Name] = SeaFloor.Shape,
    };

    /// <summary>The generator a record without <c>terrain.generator</c> gets.</summary>
    public const string Default = "riverBed";

    public abstract string Name { get; }

    /// <summary>The generator's own fields of <c>terrain</c> and their defaults, beyond the common ones.</summary>
    public abstract IReadOnlyDictionary<string, float> Parameters { get; }

    /// <summary>Height below or above the water at fractions (u across, v along) of the square and the world point they are.</summary>
    public abstract float HeightAt(TerrainRecord t, float u, float v, float worldX, float worldZ);

    /// <summary>Scenery the generator places on its ground (under <paramref name="terrain"/>); none by default.</summary>
    public virtual void Dress(GameObject terrain, MapRecord map, float[,] heights) { }

    /// <summary>The height grid of the map's square, in world heights.</summary>
    public static float[,] Heights(MapRecord map)
    {
        var t = map.Terrain;
        var shape = All[t.Generator];
        int w = (int)MathF.Ceiling(map.Size.X / t.CellSize) + 1;
        int d = (int)MathF.Ceiling(map.Size.Y / t.CellSize) + 1;
        var heights = new float[w, d];
        for (int x = 0; x < w; x++)
            for (int z = 0; z < d; z++)
                heights[x, z] = map.WaterHeight + shape.HeightAt(t, x * t.CellSize / map.Size.X, z * t.CellSize / map.Size.Y, x * t.CellSize, z * t.CellSize);
        return heights;
    }

    /// <summary>Smooth noise from -0.5 to 0.5 at a world point, shifted by the terrain's seed.</summary>
    protected static float Noise(TerrainRecord t, float worldX, float worldZ, float frequency = 0.045f)
        => Mathf.PerlinNoise(worldX * frequency + t.Seed * 17.3f, worldZ * frequency + t.Seed * 5.1f) - 0.5f;

    /// <summary>Colour by height: mud deep down, sand towards the shelf, grass above the water.</summary>
    public static Func<float, float, Color> Colouring(MapRecord map) => (height, slope) =>
    {
        var t = map.Terrain;
        float rel = height - map.WaterHeight;
        var c = rel > 0.5f ? t.Grass : Color.Lerp(t.Mud, t.Sand, SandShare(t, rel));
        return Color.Lerp(c, t.Mud, slope * 0.5f);
    };

    private static float SandShare(TerrainRecord t, float rel) => Math.Clamp((rel + t.BedDepth) / (t.BedDepth * 0.85f), 0f, 1f);

    /// <summary>The ground layers, in this order: sand, mud, grass.</summary>
    public const int Sand = 0, Mud = 1, Grass = 2;

    /// <summary>
    /// The weights of the three ground layers over the height grid ([row along z, column along x, layer]): grass
    /// above the water, mud deep down turning to sand towards the shelf, as <see cref="Colouring"/> paints them.
    /// </summary>
    public static float[,,] Layers(MapRecord map, float[,] heights)
    {
        var t = map.Terrain;
        int w = heights.GetLength(0), d = heights.GetLength(1);
        var weights = new float[d, w, 3];
        for (int x = 0; x < w; x++)
            for (int z = 0; z < d; z++)
            {
                float rel = heights[x, z] - map.WaterHeight;
                if (rel > 0.5f)
                {
                    weights[z, x, Grass] = 1f;
                    continue;
                }
                float sand = SandShare(t, rel);
                weights[z, x, Sand] = sand;
                weights[z, x, Mud] = 1f - sand;
            }
        return weights;
    }
}
