using System.Numerics;
using Engine;
using Game;

namespace Content.Creatures;

/// <summary>
/// The dolphin: the fish rig's body with three shapes in place of the swim poses (0 "Young": a short beak and a round
/// head; 1 "Heaviside": a blunt, beakless head on a stockier trunk; 2 "Shortbeaked": a longer, finer beak on a slimmer
/// trunk; the bottlenose is the rest shape) and a flank blaze drawn in the shared dolphin material, whose colour shows
/// the race all dolphins share. Two draw calls up close, one far away.
/// </summary>
internal static class DolphinRig
{
    public static void Build(GameObject root, BodyPlan plan, Palette colors)
    {
        FishRig.Build(root, plan, colors);
        var skin = root.Transform.Find("Skin")!.GameObject.GetComponent<SkinnedMeshRenderer>()!;
        var mesh = skin.SharedMesh!;
        var (shape, shift) = FishShape.Fitted(plan);
        float headZ = shape.HeadZ + shift, L = plan.Length;
        var v = mesh.Vertices;
        var young = new Vector3[v.Length];
        var heaviside = new Vector3[v.Length];
        var shortbeaked = new Vector3[v.Length];
        for (int i = 0; i < v.Length; i++)
        {
            var p = v[i];
            float ahead = MathF.Max(0f, p.Z - headZ);
            // How much of the head a point is: 1 at the head bone, 0 a fifth of the length behind it.
            float head = Math.Clamp(1f - (headZ - p.Z) / (L * 0.2f), 0f, 1f);
            float trunk = MathF.Max(0f, 1f - MathF.Abs(p.Z - (headZ - L * 0.3f)) / (L * 0.3f));
            young[i] = new Vector3(p.X * 0.15f * head, p.Y * 0.18f * head, -ahead * 0.45f);
            heaviside[i] = new Vector3(p.X * 0.1f * trunk, p.Y * 0.12f * trunk, -ahead * 0.7f);
            shortbeaked[i] = new Vector3(-p.X * 0.08f * trunk, -p.Y * 0.06f * trunk, ahead * 0.3f);
        }
        mesh.ClearBlendShapes();
        mesh.AddBlendShape("Young", young);
        mesh.AddBlendShape("Heaviside", heaviside);
        mesh.AddBlendShape("Shortbeaked", shortbeaked);

        // Read from the resources rather than the asset's cache: templates are built while content registers, before a
        // setup may put another asset in its place.
        var material = (Resources.Load(MaterialManager.AssetPath) as MaterialManager)?.DolphinMaterial ?? new Material(Shader.Lit) { Name = "Dolphin", Color = Dolphin.RaceColor(Dolphin.Race.Bottlenose) };
        RigDress.AlsoNear(root, "Blaze", Blaze(mesh, headZ, plan), skin.Bones, skin.RootBone!, material);
        if (root.GetComponent<Dolphin>() is { } dolphin) dolphin.BodyMesh = skin;
    }

    // The skin's triangles along each flank from behind the eye to the dorsal, lifted a little off the skin: they
    // bend with the same bones, and being mid-body the race shapes hardly move them.
    private static Mesh Blaze(Mesh skin, float headZ, BodyPlan plan)
    {
        var v = skin.Vertices;
        var n = skin.Normals;
        var w = skin.BoneWeights;
        var t = skin.Triangles;
        float H = plan.Height, L = plan.Length;
        bool In(Vector3 p) => p.Z < headZ - L * 0.08f && p.Z > headZ - L * 0.55f && p.Y > -H * 0.12f && p.Y < H * 0.16f && MathF.Abs(p.X) > plan.Width * 0.2f;
        var map = new Dictionary<int, int>();
        var verts = new List<Vector3>();
        var weights = new List<BoneWeight>();
        var tris = new List<int>();
        int Map(int i)
        {
            if (map.TryGetValue(i, out int j)) return j;
            map[i] = verts.Count;
            verts.Add(v[i] + n[i] * (plan.Width * 0.03f));
            weights.Add(w[i]);
            return verts.Count - 1;
        }
        for (int k = 0; k + 2 < t.Length; k += 3)
        {
            if (!In(v[t[k]]) || !In(v[t[k + 1]]) || !In(v[t[k + 2]])) continue;
            tris.Add(Map(t[k]));
            tris.Add(Map(t[k + 1]));
            tris.Add(Map(t[k + 2]));
        }
        var mesh = new Mesh("Blaze")
        {
            Vertices = verts.ToArray(),
            Triangles = tris.ToArray(),
            Colors = Enumerable.Repeat(Color.White, verts.Count).ToArray(),
        };
        mesh.BoneWeights = weights.ToArray();
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        mesh.BindPoses = skin.BindPoses;
        return mesh;
    }
}
