using System.Numerics;
using Engine;

namespace Content.Creatures;

/// <summary>
/// The eel's rig at scale 1, facing +Z, its length from snout to tail tip centred on its origin: a long thin body
/// with a short head, small pectoral fins, and one fin that runs along the back, round the tail's point and forward
/// under the belly. Behind the head the spine is a chain of <see cref="Bones"/> tail bones, so the swimming wave
/// runs along the whole body. The bone names are a fish's ("Body", "Head" with "Jaw", "Eye L", "Eye R" and "Mouth",
/// "Pectoral Fin L" and "R", "Tail0"... and "Tail Fin"), so the clips and the motion address it as they do a fish.
/// One skinned mesh draws it up close and one plain mesh far away.
/// </summary>
internal static class EelRig
{
    public const string Plan = "eel";

    /// <summary>Tail bones of every eel, more than any fish has: the record's tail segments are not read.</summary>
    public const int Bones = 12;

    private const int Rings = 44, Sides = 8, FarRings = 12, FarSides = 5, FinSteps = 28;

    /// <summary>The eel plan with its own count of tail bones, as the rest of the builder reads it.</summary>
    public static BodyPlan Normalised(BodyPlan plan) => plan.Plan == Plan ? plan with { TailSegments = Bones } : plan;

    // Where the parts lie along the length L (front +L/2, tail tip −L/2).
    private readonly record struct Layout(float L, float H, float W, float Fin, float TailFin)
    {
        public float Front => L * 0.5f;
        public float Tip => -L * 0.5f;
        // The body's own end, behind which only the fin runs on to the tip.
        public float Back => Tip + MathF.Min(TailFin, L * 0.2f);
        public float Neck => Front - L * 0.16f;
        public float Segment => (Neck - Back) / Bones;

        public Vector2 HalfSize(float z)
        {
            var full = new Vector2(W * 0.5f, H * 0.5f);
            // A rounded snout, the head as thick as the body, then a long taper to a narrow tail.
            float nose = (Front - z) / (L * 0.09f);
            if (nose < 1f) return full * MathF.Sqrt(MathF.Max(0f, 1f - (1f - nose) * (1f - nose)));
            float taperFrom = Front - L * 0.4f;
            if (z >= taperFrom) return full;
            float u = Math.Clamp((taperFrom - z) / (taperFrom - Back), 0f, 1f);
            var half = full * float.Lerp(1f, 0.22f, u);
            // The last bit rounds off to the point.
            float end = (z - Back) / (L * 0.015f);
            return end < 1f ? half * MathF.Sqrt(MathF.Max(0f, end)) : half;
        }
    }

    /// <summary>The body's half width and half height at <paramref name="z"/>, for parts laid over it.</summary>
    internal static Vector2 HalfSize(BodyPlan plan, float z) => LayoutOf(plan).HalfSize(z);

    /// <summary>The length of spine each tail bone bends.</summary>
    internal static float Segment(BodyPlan plan) => LayoutOf(plan).Segment;

    private static Layout LayoutOf(BodyPlan plan) => new(plan.Length, plan.Height, plan.Width, plan.FinSize, plan.TailFin);

    public static void Build(GameObject root, BodyPlan plan, Palette colors)
    {
        var g = LayoutOf(plan);
        float L = g.L, H = g.H, W = g.W;
        var bones = new List<Transform>();
        var Bone = FishRig.BoneMaker(root, bones);

        var body = Bone("Body", null, new(0, 0, g.Neck));
        var head = Bone("Head", body, new(0, 0, L * 0.06f));
        var jaw = Bone("Jaw", head, new(0, -H * 0.18f, L * 0.02f));
        var eyeAt = new Vector3(W * 0.34f, H * 0.16f, L * 0.05f);
        new GameObject("Eye L", head).Transform.LocalPosition = eyeAt with { X = -eyeAt.X };
        new GameObject("Eye R", head).Transform.LocalPosition = eyeAt;
        new GameObject("Mouth", head).Transform.LocalPosition = new(0, -H * 0.1f, L * 0.09f);
        var pectoralL = Bone("Pectoral Fin L", body, new(-W * 0.45f, -H * 0.1f, -L * 0.01f));
        var pectoralR = Bone("Pectoral Fin R", body, new(W * 0.45f, -H * 0.1f, -L * 0.01f));
        var joint = body;
        var tails = new List<int>();
        for (int i = 0; i < Bones; i++)
        {
            joint = Bone("Tail" + i, joint, new(0, 0, i == 0 ? 0f : -g.Segment));
            tails.Add(bones.Count - 1);
        }
        Bone("Tail Fin", joint, new(0, 0, -g.Segment));
        new GameObject("Perception", root.Transform);

        int Index(Transform bone) => bones.IndexOf(bone);
        var weights = SpineWeights(g, Index(head), tails);
        var nearBuilder = new MeshBuilder().Add(FishShape.Tube(g.HalfSize, g.Front, g.Back, Rings, Sides, colors, weights), Matrix4x4.Identity);
        int surfaceEnd = nearBuilder.VertexCount;

        // The lower jaw under the snout, opening with the jaw bone alone; the eyes high on the head.
        var jawAt = head.LocalPosition + jaw.LocalPosition + new Vector3(0, 0, g.Neck);
        nearBuilder.Add(FishRig.Weighted(MeshBuilder.Ellipsoid(new(W * 0.36f, H * 0.14f, L * 0.06f), 6, 4), jawAt, z => FishRig.Swap(weights(z), Index(head), Index(jaw))), Matrix4x4.Identity, colors.Belly);
        float eye = MathF.Max(H * 0.09f, 0.01f);
        var eyeCentre = new Vector3(0, 0, g.Neck) + head.LocalPosition + eyeAt;
        var eyeWeight = weights(eyeCentre.Z);
        nearBuilder
            .Add(FishRig.Weighted(MeshBuilder.Ellipsoid(new(eye), 5, 3), eyeCentre with { X = -eyeCentre.X }, _ => eyeWeight), Matrix4x4.Identity, colors.Eyes)
            .Add(FishRig.Weighted(MeshBuilder.Ellipsoid(new(eye), 5, 3), eyeCentre, _ => eyeWeight), Matrix4x4.Identity, colors.Eyes);

        int finsFrom = nearBuilder.VertexCount;
        foreach (var (bone, side) in new[] { (pectoralL, -1f), (pectoralR, 1f) })
        {
            var at = bone.LocalPosition + new Vector3(0, 0, g.Neck);
            nearBuilder.Add(MeshBuilder.Fin([at + new Vector3(0, H * 0.08f, 0), at + new Vector3(side * W * 0.5f, 0, -L * 0.025f), at + new Vector3(0, -H * 0.1f, -L * 0.01f)]), Matrix4x4.Identity, Index(bone), colors.Fins);
        }
        int finsTo = nearBuilder.VertexCount;
        foreach (var quad in FinQuads(g)) nearBuilder.Add(FishRig.Weighted(MeshBuilder.Fin(quad), Vector3.Zero, weights), Matrix4x4.Identity, colors.Fins);
        var nearMesh = nearBuilder.Build("Skin");
        FishRig.AddPoses(nearMesh, surfaceEnd, finsFrom, finsTo, W * 0.45f, g.Neck, L * 0.5f);
        nearMesh.BindPoses = bones.ConvertAll(FishRig.BindPose).ToArray();

        var farBuilder = new MeshBuilder().Add(FishShape.Tube(g.HalfSize, g.Front, g.Back, FarRings, FarSides, colors), Matrix4x4.Identity);
        foreach (var quad in FinQuads(g, FinSteps / 4)) farBuilder.Add(MeshBuilder.Fin(quad), Matrix4x4.Identity, colors.Fins);
        FishRig.Bodies(root, nearMesh, farBuilder.Build("LowDetail"), bones, body, L).LocalReferencePoint = Vector3.Zero;
    }

    /// <summary>
    /// The one long fin as a strip of flat quads: it rises just behind the head, runs along the back to the tail's
    /// point and on round under the belly for the back third, tallest near the tail.
    /// </summary>
    private static IEnumerable<Vector3[]> FinQuads(Layout g, int steps = FinSteps)
    {
        float start = g.Neck - g.L * 0.08f, underFrom = g.Back + (g.Neck - g.Back) * 0.38f;
        float Height(float z, float from)
        {
            // Low where it begins, growing toward the tail.
            float rise = Math.Clamp((from - z) / (g.L * 0.06f), 0f, 1f);
            float grow = 1f + 0.6f * Math.Clamp((from - z) / (from - g.Back), 0f, 1f);
            return g.Fin * rise * grow;
        }
        // Along the back, then the point behind the body's end where the two edges meet.
        Vector3 Top(float z, bool edge) => new(0, g.HalfSize(z).Y * 0.85f + (edge ? Height(z, start) : 0f), z);
        Vector3 Under(float z, bool edge) => new(0, -g.HalfSize(z).Y * 0.85f - (edge ? Height(z, underFrom) * 0.8f : 0f), z);
        for (int k = 0; k < steps; k++)
        {
            float z0 = float.Lerp(start, g.Back, (float)k / steps), z1 = float.Lerp(start, g.Back, (float)(k + 1) / steps);
            yield return [Top(z0, false), Top(z0, true), Top(z1, true), Top(z1, false)];
        }
        int under = Math.Max(2, steps / 2);
        for (int k = 0; k < under; k++)
        {
            float z0 = float.Lerp(underFrom, g.Back, (float)k / under), z1 = float.Lerp(underFrom, g.Back, (float)(k + 1) / under);
            yield return [Under(z0, false), Under(z1, false), Under(z1, true), Under(z0, true)];
        }
        // The tail's point: the two fin edges close on the tip behind the body.
        var tip = new Vector3(0, 0, g.Tip);
        yield return [Top(g.Back, false), Top(g.Back, true), tip, Under(g.Back, true), Under(g.Back, false)];
    }

    /// <summary>The head in front of the neck; behind it each stretch of spine follows its two nearest tail bones.</summary>
    private static Func<float, BoneWeight> SpineWeights(Layout g, int head, List<int> tails)
    {
        float seg = g.Segment;
        return z =>
        {
            float behind = g.Neck - z;
            if (behind <= -seg * 0.5f) return BoneWeight.One(head);
            // Each bone's middle lies half a segment behind its joint.
            float at = behind / seg - 0.5f;
            if (at < 0f) return BoneWeight.Blend(head, tails[0], at + 1f);
            int i = (int)at;
            if (i >= tails.Count - 1) return BoneWeight.One(tails[^1]);
            return BoneWeight.Blend(tails[i], tails[i + 1], at - i);
        };
    }
}
