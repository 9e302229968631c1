using Engine;

namespace Content.Maps;

/// <summary>
/// The height map of a river bed: a meandering channel along z, a shallow shelf on each side rising to the
/// banks at the map's x edges, roughened by noise. Heights are relative to the water surface.
/// </summary>
public static class RiverBed
{
    public static float[,] Heights(MapRecord map)
    {
        var t = map.Terrain;
        int w = (int)MathF.Ceiling(map.Size.X / t.CellSize) + 1;
        int d = (int)MathF.Ceiling(map.Size.Y / t.CellSize) + 1;
        var heights = new float[w, d];
        for (int x = 0; x < w; x++)
            for (int z = 0; z < d; z++)
                heights[x, z] = map.WaterHeight + HeightAt(t, x * t.CellSize / map.Size.X, z * t.CellSize / map.Size.Y, x * t.CellSize, z * t.CellSize);
        return heights;
    }

    /// <summary>Height below or above the water at fractions (u across, v along) of the square.</summary>
    public static float HeightAt(TerrainRecord t, float u, float v, float worldX, float worldZ)
    {
        float phase = t.Seed * 0.731f;
        float centre = 0.5f + t.Meander * MathF.Sin(MathF.PI * 2f * (v * 1.3f) + phase);
        float halfWidth = MathF.Max(t.ChannelWidth * 0.5f, 0.01f);
        float du = MathF.Abs(u - centre) / halfWidth;
        float shelf = -t.BedDepth * 0.15f;
        float h;
        if (du < 1f) h = Mathf.Lerp(-t.BedDepth, shelf, du * du);
        else
        {
            float edge = MathF.Max(MathF.Min(centre, 1f - centre) / halfWidth - 1f, 0.05f);
            float k = Math.Clamp((du - 1f) / edge, 0f, 1f);
            h = Mathf.Lerp(shelf, t.BankHeight, k * k);
        }
        float noise = Mathf.PerlinNoise(worldX * 0.045f + t.Seed * 17.3f, worldZ * 0.045f + t.Seed * 5.1f) - 0.5f;
        return h + noise * 2f * t.Roughness;
    }

    /// <summary>Colour by height: mud in the deep channel, sand on the shelf, grass above the water.</summary>
    public static Func<float, float, Color> Colouring(MapRecord map) => (height, slope) =>
    {
        var t = map.Terrain;
        float rel = height - map.WaterHeight;
        var c = rel > 0.5f ? t.Grass : Color.Lerp(t.Mud, t.Sand, Math.Clamp((rel + t.BedDepth) / (t.BedDepth * 0.85f), 0f, 1f));
        return Color.Lerp(c, t.Mud, slope * 0.5f);
    };

    /// <summary>The ground layers of the bed, in this order: sand, mud, grass.</summary>
    public const int Sand = 0, Mud = 1, Grass = 2;

    /// <summary>
    /// The weights of the three ground layers over the height grid ([row along z, column along x, layer]): grass
    /// above the water, mud deep in the channel turning to sand towards the shelf, as <see cref="Colouring"/> paints them.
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
                float sand = Math.Clamp((rel + t.BedDepth) / (t.BedDepth * 0.85f), 0f, 1f);
                weights[z, x, Sand] = sand;
                weights[z, x, Mud] = 1f - sand;
            }
        return weights;
    }
}
