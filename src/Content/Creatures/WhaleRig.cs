using System.Numerics;
using Engine;

namespace Content.Creatures;

/// <summary>
/// The whale and dolphin plan: the fish rig with level flukes that beat up and down, the blowhole `Nose` on top of the
/// head (where the creature breathes), and by the record's choice a beluga's melon or a block head (see
/// <see cref="BreatherParts"/>) and an orca's markings, painted into the skin's colours so the body stays one mesh.
/// </summary>
internal static class WhaleRig
{
    public const string Plan = "whale";
    public const string NoseName = "Nose";

    /// <summary>Builds the rig under <paramref name="root"/>, the perception slot and detail levels going on <paramref name="creature"/>.</summary>
    public static void Build(GameObject root, BodyPlan plan, Palette colors, GameObject? creature)
    {
        FishRig.Build(root, plan, colors, creature);
        var (shape, shift) = FishShape.Fitted(plan);
        var head = root.Transform.Find("Body/Head")!;
        // A little behind the head bone, on the crown.
        new GameObject(NoseName, head).Transform.LocalPosition = new Vector3(0f, BreatherParts.HeadTop(shape), -plan.Length * 0.02f);
        if (plan.Options.Markings != "orca") return;
        var skin = root.Transform.Find("Skin")!.GameObject.GetComponent<SkinnedMeshRenderer>()!.SharedMesh!;
        Paint(skin, shape, shift, colors);
        if (root.Transform.Find("LowDetail")?.GameObject.GetComponent<MeshFilter>()?.SharedMesh is { } far) Paint(far, shape, shift, colors);
    }

    // The orca's white patch above and behind each eye, its grey saddle behind the dorsal and the white sweep up the
    // rear flank, as colours of the vertices there (the eyes keep theirs).
    private static void Paint(Mesh mesh, FishShape shape, float shift, Palette colors)
    {
        var b = shape.Plan;
        float L = b.Length, H = b.Height, W = b.Width;
        var v = mesh.Vertices;
        var c = mesh.Colors;
        if (c.Length != v.Length) return;
        var white = colors.Belly;
        var grey = Color.Lerp(colors.Back, colors.Belly, 0.45f);
        float headZ = shape.HeadZ + shift;
        for (int i = 0; i < v.Length; i++)
        {
            if (c[i] == colors.Eyes) continue;
            var p = v[i];
            var half = shape.HalfSize(p.Z - shift);
            float up = half.Y > 1e-5f ? p.Y / half.Y : 0f;
            bool flank = MathF.Abs(p.X) > W * 0.2f;
            // An oval a sixth of the length long, centred just behind the eye and above its line (wide enough to take
            // in a ring of the skin or two, which lie about a tenth of the length apart mid-body).
            float ez = (p.Z - (headZ - L * 0.01f)) / (L * 0.09f), ey = (up - 0.35f) / 0.3f;
            if (flank && ez * ez + ey * ey < 1f) c[i] = white;
            else if (up > 0.75f && p.Z < headZ - L * 0.3f && p.Z > headZ - L * 0.42f) c[i] = grey;
            else if (flank && up < -0.05f + 0.5f * Math.Clamp((headZ - L * 0.45f - p.Z) / (L * 0.12f), 0f, 1f) && p.Z < headZ - L * 0.4f && p.Z > headZ - L * 0.62f) c[i] = white;
        }
        mesh.Colors = c;
    }
}
