using System.Numerics;
using Engine;

namespace Content.Maps;

/// <summary>
/// A mountain river: it comes down from the far edge through a narrow, shallow, stony run of rapids between high
/// banks, winding hard, falls into a deep round lake and leaves it by a calmer outflow at the near edge. Boulders
/// (obstacles on the terrain layer) lie in and beside the rapids and round the lake's rim.
/// </summary>
public sealed class RapidsLake : TerrainShape
{
    public static readonly RapidsLake Shape = new();

    private RapidsLake() { }

    public override string Name => "rapidsLake";

    public override IReadOnlyDictionary<string, float> Parameters { get; } = new Dictionary<string, float>
    {
        ["channelWidth"] = 0.12f, // of the width
        ["meander"] = 0.16f,      // of the width
        ["bends"] = 1.6f,         // windings over the square's length
        ["rapidsDepth"] = 0.4f,   // of bedDepth
        ["outflowDepth"] = 0.6f,  // of bedDepth
        ["lakeU"] = 0.5f,
        ["lakeV"] = 0.36f,
        ["lakeRadius"] = 0.2f,    // of the width
        ["riffles"] = 1.2f,       // height of the ridges across the rapids' bed
        ["boulders"] = 90,
    };

    /// <summary>The course's centre across the square (a fraction of the width) at <paramref name="v"/> along it; it runs through the lake's centre.</summary>
    public static float CentreAt(TerrainRecord t, float v)
        => t["lakeU"] + t["meander"] * MathF.Sin(MathF.PI * 2f * t["bends"] * (v - t["lakeV"]));

    public override float HeightAt(TerrainRecord t, float u, float v, float worldX, float worldZ)
    {
        float shelf = -t.BedDepth * 0.12f;
        float lakeV = t["lakeV"], radius = MathF.Max(t["lakeRadius"], 0.01f);
        // Shallow and ridged above the lake, a little deeper below it.
        bool rapids = v > lakeV;
        float depth = t.BedDepth * (rapids ? t["rapidsDepth"] : t["outflowDepth"]);
        if (rapids) depth -= t["riffles"] * (0.5f + 0.5f * MathF.Sin(v * 90f));

        float halfWidth = MathF.Max(t["channelWidth"] * 0.5f, 0.01f);
        float du = MathF.Abs(u - CentreAt(t, v)) / halfWidth;
        float channel = du < 1f
            ? Mathf.Lerp(-depth, shelf, du * du)
            : Mathf.Lerp(shelf, t.BankHeight * (rapids ? 1f : 0.6f), Smooth((du - 1f) / 1.4f));

        float dl = MathF.Sqrt((u - t["lakeU"]) * (u - t["lakeU"]) + (v - lakeV) * (v - lakeV)) / radius;
        float lake = dl < 1f
            ? Mathf.Lerp(-t.BedDepth, shelf, dl * dl)
            : Mathf.Lerp(shelf, t.BankHeight * 0.5f, Smooth((dl - 1f) / 0.35f));

        return MathF.Min(channel, lake) + Noise(t, worldX, worldZ, 0.06f) * t.Roughness * 2f;
    }

    private static float Smooth(float k)
    {
        k = Math.Clamp(k, 0f, 1f);
        return k * k * (3f - 2f * k);
    }

    public override void Dress(GameObject terrain, MapRecord map, float[,] heights)
    {
        var t = map.Terrain;
        var ground = new TerrainScenery.Ground(map, heights);
        var rocks = new MeshBuilder();
        var stone = MeshBuilder.Ellipsoid(new Vector3(1f, 0.7f, 1f), 8, 5, Color.White);
        var grey = new Color(0.45f, 0.45f, 0.42f);
        int count = (int)t["boulders"];
        for (int i = 0; i < count; i++)
        {
            float u, v;
            if (i % 4 != 3)
            {
                // In and along the rapids.
                v = t["lakeV"] + t["lakeRadius"] * 0.8f + (1f - t["lakeV"] - t["lakeRadius"] * 0.8f) * Scatter.At(t.Seed, i, 61);
                u = CentreAt(t, v) + t["channelWidth"] * 0.75f * (Scatter.At(t.Seed, i, 62) * 2f - 1f);
            }
            else
            {
                // Round the lake's rim.
                float a = MathF.PI * 2f * Scatter.At(t.Seed, i, 63);
                float r = t["lakeRadius"] * (0.9f + 0.25f * Scatter.At(t.Seed, i, 64));
                (u, v) = (t["lakeU"] + r * MathF.Cos(a), t["lakeV"] + r * MathF.Sin(a));
            }
            float x = u * map.Size.X, z = v * map.Size.Y;
            float size = 1.2f + 2.6f * Scatter.At(t.Seed, i, 65);
            var rotation = Quat.Euler(-15f + 30f * Scatter.At(t.Seed, i, 66), 360f * Scatter.At(t.Seed, i, 67), 0f);
            var tone = Color.Lerp(grey, new Color(0.58f, 0.55f, 0.48f), Scatter.At(t.Seed, i, 68));
            rocks.Add(stone, new Vector3(x, ground.At(x, z) + 0.2f * size, z), rotation,
                new Vector3(size * (0.8f + 0.5f * Scatter.At(t.Seed, i, 69)), size, size), tone);
        }
        var go = TerrainScenery.Add(terrain, "Boulders", rocks.Build("Boulders"));
        go.Layer = MapBuilder.TerrainLayer;
        TerrainCollider.Add(go, go.GetComponent<MeshFilter>()!.SharedMesh!);
    }
}
