using System.Numerics;
using Engine;

namespace Content.Maps;

/// <summary>
/// A swamp: a shallow, uneven mud floor with round mounds and a few deeper pools, rising to low banks at the
/// square's edges, with fallen trees lying across it, roots arching out of the mounds and reeds in the shallows.
/// </summary>
public sealed class SwampBed : TerrainShape
{
    public static readonly SwampBed Shape = new();

    private SwampBed() { }

    public override string Name => "swamp";

    public override IReadOnlyDictionary<string, float> Parameters { get; } = new Dictionary<string, float>
    {
        ["mounds"] = 40,          // how many
        ["moundHeight"] = 3f,
        ["moundRadius"] = 0.03f,  // of the width
        ["pools"] = 6,
        ["poolDepth"] = 4f,
        ["poolRadius"] = 0.06f,   // of the width
        ["bankWidth"] = 0.12f,    // of the width, at each edge
        ["fallenTrees"] = 14,
        ["roots"] = 60,
        ["reeds"] = 90,
    };

    public override float HeightAt(TerrainRecord t, float u, float v, float worldX, float worldZ)
    {
        // The floor undulates gently; the fine noise makes it lumpy like settled mud.
        float h = -t.BedDepth + Noise(t, worldX, worldZ, 0.018f) * 4f + Noise(t, worldX + 91f, worldZ - 37f, 0.09f) * t.Roughness;
        int mounds = (int)t["mounds"];
        for (int i = 0; i < mounds; i++)
        {
            var (mu, mv) = Spot(t, i, 1);
            float r = t["moundRadius"] * (0.6f + 0.8f * Scatter.At(t.Seed, i, 3));
            h += t["moundHeight"] * (0.5f + Scatter.At(t.Seed, i, 4)) * TerrainScenery.Bump(u - mu, v - mv, r);
        }
        int pools = (int)t["pools"];
        for (int i = 0; i < pools; i++)
        {
            var (pu, pv) = Spot(t, i, 11);
            h -= t["poolDepth"] * TerrainScenery.Bump(u - pu, v - pv, t["poolRadius"] * (0.7f + 0.6f * Scatter.At(t.Seed, i, 13)));
        }
        // Low banks close the swamp in on every side.
        float edge = MathF.Min(MathF.Min(u, 1f - u), MathF.Min(v, 1f - v));
        float k = Math.Clamp(1f - edge / MathF.Max(t["bankWidth"], 0.01f), 0f, 1f);
        return Mathf.Lerp(h, t.BankHeight + Noise(t, worldX, worldZ) * 2f, k * k * (3f - 2f * k));
    }

    // A point of the inner swamp, away from the banks.
    private static (float U, float V) Spot(TerrainRecord t, int i, int salt)
        => (0.15f + 0.7f * Scatter.At(t.Seed, i, salt), 0.15f + 0.7f * Scatter.At(t.Seed, i, salt + 1));

    public override void Dress(GameObject terrain, MapRecord map, float[,] heights)
    {
        var t = map.Terrain;
        var ground = new TerrainScenery.Ground(map, heights);
        var bark = new Color(0.24f, 0.19f, 0.13f);

        // Fallen trees lie on the floor as obstacles: they carry a collider on the terrain layer.
        var trees = new MeshBuilder();
        var trunk = MeshBuilder.Capsule(0.5f, 6f, 10, 2, direction: 2);
        var branch = MeshBuilder.Capsule(0.16f, 3f, 6, 1, direction: 2);
        for (int i = 0; i < (int)t["fallenTrees"]; i++)
        {
            float x = map.Size.X * (0.15f + 0.7f * Scatter.At(t.Seed, i, 21)), z = map.Size.Y * (0.15f + 0.7f * Scatter.At(t.Seed, i, 22));
            float length = 12f + 12f * Scatter.At(t.Seed, i, 23), thick = 1.1f + 0.9f * Scatter.At(t.Seed, i, 24);
            // Tilted a little, one end resting lower than the other.
            var rotation = Quat.Euler(-4f + 8f * Scatter.At(t.Seed, i, 25), 360f * Scatter.At(t.Seed, i, 26), 0f);
            var at = new Vector3(x, ground.At(x, z) + 0.35f * thick, z);
            var tone = Color.Lerp(bark, new Color(0.33f, 0.3f, 0.22f), Scatter.At(t.Seed, i, 27));
            trees.Add(trunk, at, rotation, new Vector3(thick, thick, length / 6f), tone);
            for (int b = 0; b < 3; b++)
            {
                float along = (Scatter.At(t.Seed, i * 7 + b, 28) - 0.5f) * length * 0.8f;
                var side = Quat.Euler(-30f + 60f * Scatter.At(t.Seed, i * 7 + b, 29), 40f + 100f * Scatter.At(t.Seed, i * 7 + b, 30) * (b % 2 == 0 ? 1f : -1f), 0f);
                float reach = 3f + 4f * Scatter.At(t.Seed, i * 7 + b, 31);
                var root = at + Vector3.Transform(new Vector3(0f, 0f, along), rotation);
                var dir = rotation * side;
                trees.Add(branch, root + Vector3.Transform(new Vector3(0f, 0f, reach / 2f), dir), dir, new Vector3(thick, thick, reach / 3f), tone);
            }
        }
        var treeGo = TerrainScenery.Add(terrain, "Fallen trees", trees.Build("Fallen trees"));
        treeGo.Layer = MapBuilder.TerrainLayer;
        TerrainCollider.Add(treeGo, treeGo.GetComponent<MeshFilter>()!.SharedMesh!);

        // Roots arch out of the mud, mostly on the mounds, in three thin bends each.
        var roots = new MeshBuilder();
        var segment = MeshBuilder.Capsule(0.12f, 1.6f, 5, 1, direction: 2);
        for (int i = 0; i < (int)t["roots"]; i++)
        {
            float x, z;
            if (i < (int)t["mounds"])
            {
                var (u, v) = Spot(t, i, 1);
                x = u * map.Size.X + (Scatter.At(t.Seed, i, 41) - 0.5f) * 6f;
                z = v * map.Size.Y + (Scatter.At(t.Seed, i, 42) - 0.5f) * 6f;
            }
            else
            {
                x = map.Size.X * (0.12f + 0.76f * Scatter.At(t.Seed, i, 43));
                z = map.Size.Y * (0.12f + 0.76f * Scatter.At(t.Seed, i, 44));
            }
            float yaw = 360f * Scatter.At(t.Seed, i, 45), size = 1f + 1.2f * Scatter.At(t.Seed, i, 46);
            var p = new Vector3(x, ground.At(x, z) - 0.3f, z);
            float[] pitches = [-55f, 5f, 50f];
            foreach (float pitch in pitches)
            {
                var dir = Quat.Euler(pitch, yaw, 0f);
                float len = 1.6f * size;
                var mid = p + Vector3.Transform(new Vector3(0f, 0f, len / 2f), dir);
                roots.Add(segment, mid, dir, new Vector3(size, size, len / 1.6f), bark);
                p += Vector3.Transform(new Vector3(0f, 0f, len * 0.9f), dir);
            }
        }
        TerrainScenery.Add(terrain, "Roots", roots.Build("Roots"));

        // Reeds stand in clumps where the floor comes near the surface, their tips above it.
        var reeds = new MeshBuilder();
        var stalk = MeshBuilder.Cone(0.06f, 1f, 4);
        var reedGreen = new Color(0.36f, 0.42f, 0.2f);
        int clumps = (int)t["reeds"];
        for (int i = 0; i < clumps; i++)
        {
            // Along the banks, where the water is shallow.
            float along = Scatter.At(t.Seed, i, 51), into = t["bankWidth"] * (0.3f + 0.9f * Scatter.At(t.Seed, i, 52));
            (float u, float v) = (i % 4) switch { 0 => (into, along), 1 => (1f - into, along), 2 => (along, into), _ => (along, 1f - into) };
            float x = u * map.Size.X, z = v * map.Size.Y;
            for (int s = 0; s < 9; s++)
            {
                float sx = x + (Scatter.At(t.Seed, i * 9 + s, 53) - 0.5f) * 3f, sz = z + (Scatter.At(t.Seed, i * 9 + s, 54) - 0.5f) * 3f;
                float floor = ground.At(sx, sz);
                if (floor > map.WaterHeight + 0.3f || floor < map.WaterHeight - 7f) continue;
                float height = map.WaterHeight - floor + 0.6f + 1.5f * Scatter.At(t.Seed, i * 9 + s, 55);
                var lean = Quat.Euler(-8f + 16f * Scatter.At(t.Seed, i * 9 + s, 56), 0f, -8f + 16f * Scatter.At(t.Seed, i * 9 + s, 57));
                var tone = Color.Lerp(reedGreen, new Color(0.55f, 0.5f, 0.28f), Scatter.At(t.Seed, i * 9 + s, 58));
                reeds.Add(stalk, new Vector3(sx, floor, sz), lean, new Vector3(1f, height, 1f), tone);
            }
        }
        TerrainScenery.Add(terrain, "Reeds", reeds.Build("Reeds"));
    }
}
