using System.Numerics;
using Engine;
using Game;

namespace Content.Creatures;

/// <summary>
/// The puffer fish: the fish rig with its one shape 0 "Inflate" in place of the swim poses (head and trunk blown out
/// into a ball, the fins, eyes and jaw carried out with the skin, and rows of spines, folded inside the skin at rest,
/// standing out of it), a "Chest" bone over the upper trunk and a "Low Chest" bone under the belly for the swelling to
/// scale, and the spines' trigger sphere ("Spines", off until the fish swells). The fish's swelling fields are wired
/// to the rig.
/// </summary>
internal static class FuguRig
{
    public const string Plan = "fugu";
    public const string ChestPath = "Body/Chest", LowChestPath = "Body/Low Chest", SpinesName = "Spines";

    private const int SpineRings = 7, SpinesPerRing = 10;

    public static void Build(GameObject root, BodyPlan plan, Palette colors)
    {
        FishRig.Build(root, plan, colors);
        var skin = root.Transform.Find("Skin")!.GameObject.GetComponent<SkinnedMeshRenderer>()!;
        var (shape, shift) = FishShape.Fitted(plan);
        var body = root.Transform.Find("Body")!;
        float H = plan.Height, W = plan.Width, L = plan.Length;
        var ball = new Ball(shape, shift);

        // The chest bones stand at the middle of the ball, so scaling them swells the trunk about its centre.
        var chest = new GameObject("Chest", body).Transform;
        chest.LocalPosition = new Vector3(0, 0, ball.Centre - shift);
        var lowChest = new GameObject("Low Chest", body).Transform;
        lowChest.LocalPosition = new Vector3(0, -H * 0.3f, ball.Centre - shift);
        var bones = skin.Bones.ToList();
        int bodyIndex = bones.IndexOf(body);
        bones.Add(chest);
        bones.Add(lowChest);
        int chestIndex = bones.Count - 2, lowIndex = bones.Count - 1;

        var old = skin.SharedMesh!;
        var rest = old.Vertices;
        var restWeights = old.BoneWeights;
        var builder = new MeshBuilder().Add(old, Matrix4x4.Identity);
        var spineColor = Color.Lerp(colors.Fins, colors.Belly, 0.4f);
        var raised = new List<Vector3>();
        float spine = MathF.Max(H, W) * 0.35f, width = L * 0.012f;
        for (int ring = 0; ring < SpineRings; ring++)
        {
            float z = float.Lerp(ball.Front, ball.Back, (ring + 0.5f) / SpineRings);
            for (int k = 0; k < SpinesPerRing; k++)
            {
                float a = MathF.Tau * (k + 0.5f * (ring % 2)) / SpinesPerRing;
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                float r = ball.SurfaceRadius(dir, z);
                // At rest the spine lies folded back inside the skin; swollen it stands straight out of the ball.
                var root0 = new Vector3(dir * r * 0.85f, z);
                var tip0 = new Vector3(dir * r * 0.75f, z - spine);
                float b = ball.Radius(z);
                var root1 = new Vector3(dir * b * 0.97f, z);
                var tip1 = new Vector3(dir * (b + spine), z);
                var across = new Vector3(0, 0, width);
                var weight = restWeights[Nearest(rest, root0)];
                var part = MeshBuilder.Fin([root0 - across, tip0, root0 + across]);
                part.BoneWeights = Enumerable.Repeat(weight, part.VertexCount).ToArray();
                builder.Add(part, Matrix4x4.Identity, spineColor);
                // The fin's vertices in its outline's order: the raised pose of each.
                foreach (var q in part.Vertices)
                    raised.Add(q == tip0 ? tip1 : q.Z > z ? root1 + across : root1 - across);
            }
        }
        var mesh = builder.Build("Skin");
        var v = mesh.Vertices;
        var weights = mesh.BoneWeights;
        var inflate = new Vector3[v.Length];
        for (int i = 0; i < v.Length; i++)
        {
            inflate[i] = i < rest.Length ? ball.Push(v[i]) : raised[i - rest.Length] - v[i];
            // The trunk within the ball follows the chest bones: the upper part the chest, the belly the low chest.
            if (ball.Inside(v[i].Z, 0.6f))
                weights[i] = FishRig.Swap(weights[i], bodyIndex, v[i].Y < -H * 0.25f ? lowIndex : chestIndex);
        }
        mesh.BoneWeights = weights;
        mesh.AddBlendShape("Inflate", inflate);
        mesh.BindPoses = bones.ConvertAll(FishRig.BindPose).ToArray();
        skin.SharedMesh = mesh;
        skin.Bones = bones.ToArray();

        var spines = new GameObject(SpinesName, root.Transform) { Layer = CreatureSenses.SensorLayer };
        // Sized so that the trigger's full radius of 1.1 reaches the tips of the raised spines.
        float reach = ball.Radius(ball.Centre) + spine;
        spines.Transform.LocalPosition = new Vector3(0, 0, ball.Centre);
        spines.Transform.LocalScale = Vector3.One * (reach / 1.1f);
        var trigger = spines.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.01f;
        trigger.Enabled = false;

        if (root.GetComponent<Fugu>() is not { } fugu) return;
        fugu.BodyMesh = skin;
        fugu.Chest = chest;
        fugu.LowChest = lowChest;
        fugu.Head = root.Transform.Find("Body/Head");
        fugu.ChestFin = root.Transform.Find("Body/Dorsal Fin");
        fugu.LeftFin = root.Transform.Find(FishRig.PectoralFinLPath);
        fugu.RightFin = root.Transform.Find(FishRig.PectoralFinRPath);
        fugu.Trigger = trigger;
    }

    private static int Nearest(Vector3[] v, Vector3 p)
    {
        int best = 0;
        for (int i = 1; i < v.Length; i++)
            if (Vector3.DistanceSquared(v[i], p) < Vector3.DistanceSquared(v[best], p)) best = i;
        return best;
    }

    // The ball the fish blows up into, in the creature's space: from just behind the snout's tip to the tail's root.
    private readonly struct Ball(FishShape shape, float shift)
    {
        public float Front => shape.Front * 0.9f + shift;
        public float Back => shape.TailJointZ(0) + shift;
        public float Centre => (Front + Back) * 0.5f;
        private float Half => (Front - Back) * 0.5f;
        private float Widest => MathF.Min(Half, MathF.Max(shape.Plan.Height, shape.Plan.Width) * 0.5f * 1.8f);

        public bool Inside(float z, float part) => MathF.Abs(z - Centre) < Half * part;

        /// <summary>The ball's radius at <paramref name="z"/>: 0 at its ends.</summary>
        public float Radius(float z)
        {
            float u = (z - Centre) / Half;
            return u * u >= 1f ? 0f : Widest * MathF.Sqrt(1f - u * u);
        }

        /// <summary>How far the body's skin lies from the spine toward <paramref name="dir"/> at <paramref name="z"/>.</summary>
        public float SurfaceRadius(Vector2 dir, float z)
        {
            var h = shape.HalfSize(z - shift);
            if (h.X <= 1e-5f || h.Y <= 1e-5f) return 0f;
            return 1f / MathF.Sqrt(dir.X * dir.X / (h.X * h.X) + dir.Y * dir.Y / (h.Y * h.Y));
        }

        /// <summary>A point of the rest body carried out with the skin to the ball, or left where it is outside it.</summary>
        public Vector3 Push(Vector3 p)
        {
            var xy = new Vector2(p.X, p.Y);
            float r = xy.Length();
            if (r < 1e-5f) return Vector3.Zero;
            var dir = xy / r;
            float gap = MathF.Max(0f, Radius(p.Z) - SurfaceRadius(dir, p.Z));
            return new Vector3(dir * gap, 0f);
        }
    }
}
