using Engine;

namespace Content.Maps;

/// <summary>
/// A river bed: a meandering channel along z, a shallow shelf on each side rising to the banks at the map's x
/// edges, roughened by noise.
/// </summary>
public sealed class RiverBed : TerrainShape
{
    public static readonly RiverBed Shape = new();

    private RiverBed() { }

    public override string Name => Default;

    public override IReadOnlyDictionary<string, float> Parameters { get; } = new Dictionary<string, float>
    {
        ["channelWidth"] = 0.5f, // of the width
        ["meander"] = 0.15f,     // of the width
    };

    public override float HeightAt(TerrainRecord t, float u, float v, float worldX, float worldZ)
    {
        float phase = t.Seed * 0.731f;
        float centre = 0.5f + t["meander"] * MathF.Sin(MathF.PI * 2f * (v * 1.3f) + phase);
        float halfWidth = MathF.Max(t["channelWidth"] * 0.5f, 0.01f);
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
        return h + Noise(t, worldX, worldZ) * 2f * t.Roughness;
    }
}
