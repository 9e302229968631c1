using System.Numerics;
using Engine;

namespace Content.Maps;

/// <summary>
/// An open sea floor: a sandy shelf over the lower x of the square with rocky outcrops, falling off along a wandering
/// edge into a deep floor, in one slope or in ledges; on it coral heads, kelp, boulders and rock spires, each as many
/// as the record asks (a reef asks for coral and kelp, a deep sea for ledges and spires).
/// </summary>
public sealed class SeaFloor : TerrainShape
{
    public static readonly SeaFloor Shape = new();

    private SeaFloor() { }

    public override string Name => "seaFloor";

    public override IReadOnlyDictionary<string, float> Parameters { get; } = new Dictionary<string, float>
    {
        ["shelfDepth"] = 8f,       // below the water; bedDepth is the deep floor's
        ["dropOff"] = 0.55f,       // of the width: where the shelf ends
        ["dropWidth"] = 0.06f,     // of the width: how far the fall runs (small makes a cliff)
        ["dropWander"] = 0.06f,    // of the width: how far the edge winds either way
        ["terraces"] = 0,          // ledges on the way down
        ["outcrops"] = 30,         // rocky mounds on the shelf
        ["outcropHeight"] = 4f,
        ["outcropRadius"] = 0.025f, // of the width
        ["coral"] = 0,             // coral heads on the shelf
        ["kelp"] = 0,              // kelp stalks, in clumps on the shelf
        ["rocks"] = 40,            // boulders anywhere
        ["rockSize"] = 1.5f,
        ["spires"] = 0,            // rock spires rising from the deep floor
    };

    // Bright reef colours: coral pink, orange, purple, yellow, red, teal, soft pink, green.
    private static readonly Color[] CoralColours =
    [
        new(1f, 0.44f, 0.38f), new(1f, 0.65f, 0.24f), new(0.78f, 0.36f, 0.84f), new(1f, 0.85f, 0.29f),
        new(0.91f, 0.26f, 0.35f), new(0.31f, 0.82f, 0.77f), new(0.97f, 0.66f, 0.82f), new(0.49f, 0.85f, 0.34f),
    ];

    public override float HeightAt(TerrainRecord t, float u, float v, float worldX, float worldZ)
    {
        float edge = EdgeAt(t, v, worldZ);
        float k = Math.Clamp((u - edge) / MathF.Max(t["dropWidth"], 0.001f) + 0.5f, 0f, 1f);
        k = Fall(k, (int)t["terraces"]);

        float shelf = -t["shelfDepth"] + Noise(t, worldX, worldZ, 0.02f) * 3f;
        int outcrops = (int)t["outcrops"];
        for (int i = 0; i < outcrops; i++)
        {
            var (ou, ov) = ShelfSpot(t, i, 61);
            float r = t["outcropRadius"] * (0.6f + 0.9f * Scatter.At(t.Seed, i, 63));
            shelf += t["outcropHeight"] * (0.5f + Scatter.At(t.Seed, i, 64)) * TerrainScenery.Bump(u - ou, v - ov, r);
        }
        // Outcrops stay under the surface.
        shelf = MathF.Min(shelf, -1.5f);
        float deep = -t.BedDepth + Noise(t, worldX + 53f, worldZ - 17f, 0.012f) * 8f;
        // The fall's face is rougher than the flats.
        return Mathf.Lerp(shelf, deep, k) + Noise(t, worldX + 91f, worldZ - 37f, 0.09f) * t.Roughness * (0.5f + 1.5f * k * (1f - k) * 4f);
    }

    /// <summary>Where the shelf ends, as a fraction of the width, at fraction v along the square.</summary>
    private static float EdgeAt(TerrainRecord t, float v, float worldZ)
        => t["dropOff"] + t["dropWander"] * (0.6f * MathF.Sin(MathF.Tau * v * 1.2f + t.Seed * 0.913f) + 1.6f * Noise(t, 0f, worldZ, 0.011f));

    // The share of the way down (0 shelf, 1 deep): one smooth slope, or ledges that are nearly flat then drop.
    private static float Fall(float k, int terraces)
    {
        if (terraces <= 0) return k * k * (3f - 2f * k);
        float f = k * (terraces + 1);
        float step = MathF.Floor(f), s = f - step;
        s = s < 0.7f ? s * 0.15f / 0.7f : 0.15f + (s - 0.7f) / 0.3f * 0.85f;
        return Math.Min((step + s) / (terraces + 1), 1f);
    }

    // A point of the shelf, short of the lowest reach of the edge.
    private static (float U, float V) ShelfSpot(TerrainRecord t, int i, int salt)
        => (0.04f + (t["dropOff"] - 0.08f - t["dropWander"]) * Scatter.At(t.Seed, i, salt), 0.04f + 0.92f * Scatter.At(t.Seed, i, salt + 1));

    public override void Dress(GameObject terrain, MapRecord map, float[,] heights)
    {
        var ground = new TerrainScenery.Ground(map, heights);
        Coral(terrain, map, ground);
        Kelp(terrain, map, ground);
        Rocks(terrain, map, ground);
    }

    private static void Coral(GameObject terrain, MapRecord map, TerrainScenery.Ground ground)
    {
        var t = map.Terrain;
        int count = (int)t["coral"];
        if (count <= 0) return;
        var b = new MeshBuilder();
        var branch = MeshBuilder.Capsule(0.18f, 1.8f, 6, 1);
        var tube = MeshBuilder.Capsule(0.22f, 1.6f, 7, 1);
        var dome = MeshBuilder.Ellipsoid(Vector3.One, 10, 6);
        for (int i = 0; i < count; i++)
        {
            // Half of the heads crowd the outcrops, the rest spread over the shelf.
            var (u, v) = ShelfSpot(t, i, 71);
            if (i % 2 == 0 && (int)t["outcrops"] > 0)
            {
                var (ou, ov) = ShelfSpot(t, i / 2 % (int)t["outcrops"], 61);
                u = ou + (Scatter.At(t.Seed, i, 73) - 0.5f) * t["outcropRadius"] * 1.4f;
                v = ov + (Scatter.At(t.Seed, i, 74) - 0.5f) * t["outcropRadius"] * 1.4f;
            }
            float x = u * map.Size.X, z = v * map.Size.Y;
            var at = new Vector3(x, ground.At(x, z) - 0.2f, z);
            var colour = CoralColours[(int)(Scatter.At(t.Seed, i, 75) * CoralColours.Length) % CoralColours.Length];
            float size = 0.7f + 0.9f * Scatter.At(t.Seed, i, 76);
            var yaw = Quat.Euler(0f, 360f * Scatter.At(t.Seed, i, 77), 0f);
            switch ((int)(Scatter.At(t.Seed, i, 78) * 4f))
            {
                case 0: // branching: arms leaning out from one base
                    for (int a = 0; a < 6; a++)
                    {
                        var lean = yaw * Quat.Euler(0f, a * 60f, 0f) * Quat.Euler(18f + 30f * Scatter.At(t.Seed, i * 8 + a, 79), 0f, 0f);
                        float len = size * (0.7f + 0.6f * Scatter.At(t.Seed, i * 8 + a, 80));
                        b.Add(branch, at + Vector3.Transform(new Vector3(0f, 0.9f * len, 0f), lean), lean, new Vector3(size, len, size), colour);
                    }
                    break;
                case 1: // brain coral: a low dome
                    b.Add(dome, at, yaw, new Vector3(1.3f, 0.7f, 1.1f) * size, colour);
                    break;
                case 2: // tube sponges standing in a bunch
                    for (int a = 0; a < 5; a++)
                    {
                        float h = size * (0.6f + 0.9f * Scatter.At(t.Seed, i * 8 + a, 81));
                        var off = Vector3.Transform(new Vector3(0.45f * size * MathF.Cos(a * 1.3f), 0f, 0.45f * size * MathF.Sin(a * 1.3f)), yaw);
                        b.Add(tube, at + off + new Vector3(0f, 0.8f * h, 0f), Quaternion.Identity, new Vector3(size, h, size), colour);
                    }
                    break;
                default: // a sea fan: a thin upright disc
                    b.Add(dome, at + new Vector3(0f, 1.1f * size, 0f), yaw, new Vector3(1.2f, 1.1f, 0.07f) * size, colour);
                    break;
            }
        }
        TerrainScenery.Add(terrain, "Coral", b.Build("Coral"));
    }

    private static void Kelp(GameObject terrain, MapRecord map, TerrainScenery.Ground ground)
    {
        var t = map.Terrain;
        int count = (int)t["kelp"];
        if (count <= 0) return;
        var b = new MeshBuilder();
        var stem = MeshBuilder.Box(new Vector3(0.12f, 1f, 0.12f));
        var blade = MeshBuilder.Box(new Vector3(0.5f, 0.9f, 0.03f));
        var olive = new Color(0.42f, 0.48f, 0.16f);
        var brown = new Color(0.55f, 0.42f, 0.16f);
        for (int i = 0; i < count; i++)
        {
            // Clumps of six round a shelf spot.
            var (cu, cv) = ShelfSpot(t, i / 6, 91);
            float x = cu * map.Size.X + (Scatter.At(t.Seed, i, 93) - 0.5f) * 7f, z = cv * map.Size.Y + (Scatter.At(t.Seed, i, 94) - 0.5f) * 7f;
            float floor = ground.At(x, z);
            float reach = MathF.Min(map.WaterHeight - floor - 1f, 5f + 9f * Scatter.At(t.Seed, i, 95));
            if (reach < 1.5f) continue;
            var tone = Color.Lerp(olive, brown, Scatter.At(t.Seed, i, 96));
            var p = new Vector3(x, floor, z);
            int segments = (int)MathF.Ceiling(reach);
            for (int s = 0; s < segments; s++)
            {
                // A slight zigzag, and a blade to alternate sides at each node.
                var bend = Quat.Euler(-7f + 14f * Scatter.At(t.Seed, i * 31 + s, 97), 0f, -7f + 14f * Scatter.At(t.Seed, i * 31 + s, 98));
                var mid = p + Vector3.Transform(new Vector3(0f, 0.5f, 0f), bend);
                b.Add(stem, mid, bend, Vector3.One, tone);
                var side = Quat.Euler(0f, s * 137f, s % 2 == 0 ? 35f : -35f);
                b.Add(blade, mid + Vector3.Transform(new Vector3(0.3f, 0.2f, 0f), side), side, Vector3.One, tone);
                p += Vector3.Transform(Vector3.UnitY, bend);
            }
        }
        TerrainScenery.Add(terrain, "Kelp", b.Build("Kelp"));
    }

    // Boulders everywhere and spires on the deep floor, both solid on the terrain layer.
    private static void Rocks(GameObject terrain, MapRecord map, TerrainScenery.Ground ground)
    {
        var t = map.Terrain;
        var b = new MeshBuilder();
        var rock = MeshBuilder.Ellipsoid(Vector3.One, 7, 5);
        var grey = new Color(0.42f, 0.42f, 0.4f);
        for (int i = 0; i < (int)t["rocks"]; i++)
        {
            float x = map.Size.X * (0.03f + 0.94f * Scatter.At(t.Seed, i, 101)), z = map.Size.Y * (0.03f + 0.94f * Scatter.At(t.Seed, i, 102));
            float s = t["rockSize"] * (0.6f + 1.2f * Scatter.At(t.Seed, i, 103));
            var radii = new Vector3(s * (0.8f + 0.5f * Scatter.At(t.Seed, i, 104)), s * (0.5f + 0.4f * Scatter.At(t.Seed, i, 105)), s);
            var tone = Color.Lerp(t.Mud, grey, 0.3f + 0.5f * Scatter.At(t.Seed, i, 106));
            b.Add(rock, new Vector3(x, ground.At(x, z) + radii.Y * 0.3f, z), Quat.Euler(0f, 360f * Scatter.At(t.Seed, i, 107), 0f), radii, tone);
        }
        for (int i = 0; i < (int)t["spires"]; i++)
        {
            // On the deep side of the lowest edge, standing in stacked, narrowing blocks.
            float u = MathF.Min(t["dropOff"] + t["dropWander"] + t["dropWidth"] + 0.04f, 0.96f);
            float x = map.Size.X * (u + (0.97f - u) * Scatter.At(t.Seed, i, 111)), z = map.Size.Y * (0.04f + 0.92f * Scatter.At(t.Seed, i, 112));
            float floor = ground.At(x, z), height = MathF.Min(t.BedDepth * (0.3f + 0.4f * Scatter.At(t.Seed, i, 113)), map.WaterHeight - floor - 6f);
            float width = 3f + 4f * Scatter.At(t.Seed, i, 114);
            var tone = Color.Lerp(t.Mud, grey, 0.2f + 0.3f * Scatter.At(t.Seed, i, 115));
            // Each block narrower than the one below; a spire too tall for its narrowing ends where the blocks get small.
            for (float y = 0f, w = width; y < height && w > 0.8f; y += w * 0.9f, w *= 0.9f)
                b.Add(rock, new Vector3(x + (Scatter.At(t.Seed, i * 17 + (int)y, 116) - 0.5f) * w * 0.4f, floor + y, z), Quat.Euler(0f, y * 37f, 0f), new Vector3(w, w * 0.75f, w * 0.9f), tone);
        }
        if (b.VertexCount == 0) return;
        var go = TerrainScenery.Add(terrain, "Rocks", b.Build("Rocks"));
        go.Layer = MapBuilder.TerrainLayer;
        TerrainCollider.Add(go, go.GetComponent<MeshFilter>()!.SharedMesh!);
    }
}
