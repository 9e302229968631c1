using System.Numerics;
using Engine;
using Game;

namespace Content.Creatures;

/// <summary>
/// The rig of a sea-floor walker at scale 1, facing +Z, centred on its origin: "Body" (the carapace) holding "Head"
/// (with "Jaw", the antennae, the eye points and the "Mouth" point), three pairs of legs "leg0" to "leg5" (left and
/// right, front to back) whose tips reach down to the ground probe of the kind, and the abdomen's chain of segments.
/// The kind adds its own parts: the lobster's claws and tail fan, the trilobite's wide shield, the mantis shrimp's
/// folded striking hands "LeftHand" and "RightHand" and its flippers "Flipper0" to "Flipper5", the sea scorpion's
/// claws "ClawL" and "ClawR", its paddles and the tail "Tail0" to "Tail2" ending in the "Sting". The leech plan is a
/// long soft chain of segments with a sucker at each end. Plated kinds carry a plate over each segment. One skinned
/// mesh draws it all; a low-poly mesh stands in beyond the detail distance.
/// </summary>
internal static class ArthropodRig
{
    /// <summary>The body plans this rig builds.</summary>
    public const string Plan = "arthropod", LeechPlan = "leech";

    public static bool Builds(string plan) => plan is Plan or LeechPlan;

    public static void Build(GameObject root, LivingEntity species, CreatureRecord record, Palette colors)
    {
        var b = record.Body;
        var rig = new Skeleton(root);
        float probe = species is Walker w ? w.Traits.Probe : 0.4f;
        var body = rig.Bone("Body", null, Vector3.Zero);
        var near = new MeshBuilder();
        var far = new MeshBuilder();
        var plate = Color.Lerp(colors.Back, Color.Black, 0.25f);
        bool plated = b.Options.Plated;
        float reach;
        if (b.Plan == LeechPlan) reach = Leech(rig, body, b, probe, colors, near, far);
        else reach = Segmented(rig, body, species, b, probe, colors, plate, plated, near, far);
        new GameObject("Perception", root.Transform);

        var nearMesh = near.Build("Skin");
        nearMesh.BindPoses = rig.Bones.ConvertAll(BindPose).ToArray();
        FishRig.Bodies(root, nearMesh, far.Build("LowDetail"), rig.Bones, body, b.Length);

        // The body rests on its collider where the legs just reach the ground, within the kind's probe.
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Direction = 2;
        capsule.Radius = reach;
        capsule.Height = MathF.Max(b.Length * 0.8f, reach * 2f);

        ArthropodClips.Add(root, species, rig, b);
        WireParts(root, species, rig);
    }

    // The long soft leech: overlapping rings on a chain of segments, a sucker before and after.
    private static float Leech(Skeleton rig, Transform body, BodyPlan b, float probe, Palette colors, MeshBuilder near, MeshBuilder far)
    {
        float L = b.Length, H = b.Height, W = b.Width;
        int n = Math.Max(b.TailSegments, 3);
        float seg = L / (n + 1);
        // A collider thick enough not to slip into the bed; the soft body hangs low in it, its belly on the ground.
        float rest = MathF.Max(H * 0.5f, probe * 0.3f), low = H * 0.5f - rest;
        var head = rig.Bone("Head", body, new Vector3(0, low, L * 0.5f - seg * 0.5f));
        HeadPoints(rig, head, new Vector3(W * 0.18f, H * 0.3f, seg * 0.3f), new Vector3(0, -H * 0.2f, seg * 0.55f), H * 0.06f, colors, near);
        rig.Bone("Jaw", head, new Vector3(0, -H * 0.15f, seg * 0.45f));
        Part(near, rig, head, MeshBuilder.Ellipsoid(new(W * 0.32f, H * 0.42f, seg * 0.6f), 8, 5), Vector3.Zero, colors.Back);
        Part(near, rig, "Jaw", MeshBuilder.Ellipsoid(new(W * 0.26f, H * 0.14f, seg * 0.22f), 8, 3), Vector3.Zero, colors.Belly);
        var parent = body;
        for (int i = 0; i < n; i++)
        {
            var at = i == 0 ? new Vector3(0, low, L * 0.5f - seg * 1.5f) : new Vector3(0, 0, -seg);
            parent = rig.Bone("Seg" + i, parent, at);
            // Thickest a third of the way back, tapering to the tail sucker.
            float u = (i + 1f) / (n + 1f), swell = 1f - MathF.Abs(u - 0.35f) * 0.9f;
            var radii = new Vector3(W * 0.5f * swell, H * 0.5f * swell, seg * 0.72f);
            Part(near, rig, parent, MeshBuilder.Ellipsoid(radii, 10, 5), Vector3.Zero, i % 2 == 0 ? colors.Back : Color.Lerp(colors.Back, colors.Belly, 0.25f));
            // A pale stripe down each flank.
            Part(near, rig, parent, MeshBuilder.Ellipsoid(new(radii.X * 0.3f, radii.Y * 0.35f, radii.Z * 0.9f), 6, 3), new(0, radii.Y * 0.72f, 0), colors.Belly);
        }
        Part(near, rig, parent, MeshBuilder.Ellipsoid(new(W * 0.4f, H * 0.2f, seg * 0.35f), 8, 3), new(0, -H * 0.15f, -seg * 0.6f), colors.Belly);
        far.Add(MeshBuilder.Ellipsoid(new(W * 0.45f, H * 0.45f, L * 0.5f), 6, 4), Matrix4x4.CreateTranslation(0, low, 0), colors.Back);
        return rest;
    }

    // The legged plan: carapace, head, abdomen segments and the kind's own parts. Returns the legs' reach below the centre.
    private static float Segmented(Skeleton rig, Transform body, LivingEntity species, BodyPlan b, float probe, Palette colors, Color plate, bool plated,
        MeshBuilder near, MeshBuilder far)
    {
        float L = b.Length, H = b.Height, W = b.Width, f = b.FinSize;
        bool trilobite = species is Trilobite, mantis = species is MantisShrimp, scorpion = species is Megalograptus, lobster = species is Lobster && !trilobite;
        bool turtle = species is Turtle;
        // The legs end where the body's collider rests, inside the probe, so a standing walker counts as grounded; low
        // enough that the collider stays a long capsule, which lies down rather than standing on its nose.
        float reach = MathF.Min(probe * 0.8f, L * 0.2f);
        float shieldW = trilobite ? W * 0.62f : W * 0.5f;
        // The turtle's shell is one dome over the whole body; the others' carapace covers the front.
        var carapace = turtle ? new Vector3(shieldW, H * 0.55f, L * 0.34f) : new Vector3(shieldW, H * 0.5f, L * (trilobite ? 0.2f : 0.17f));
        var carapaceAt = turtle ? new Vector3(0, H * 0.1f, 0) : new Vector3(0, 0, L * 0.14f);
        Part(near, rig, body, MeshBuilder.Ellipsoid(carapace, 10, 6), carapaceAt, colors.Back);
        if (plated || trilobite) Plate(near, rig, body, carapace, carapaceAt, plate, trilobite ? 0.5f : 0.7f);
        // The belly shows pale beneath.
        Part(near, rig, body, MeshBuilder.Ellipsoid(carapace * new Vector3(0.8f, 0.5f, 0.9f), 8, 3), carapaceAt - new Vector3(0, H * 0.2f, 0), colors.Belly);

        // The turtle's head sits on two neck bones it turns after its heading.
        var neck = body;
        if (turtle)
        {
            neck = rig.Bone("NeckLow", body, new Vector3(0, 0, L * 0.28f));
            neck = rig.Bone("NeckHigh", neck, new Vector3(0, H * 0.04f, L * 0.05f));
            Part(near, rig, "NeckLow", Limb(Vector3.Zero, new Vector3(0, H * 0.04f, L * 0.08f), H * 0.14f), Vector3.Zero, colors.Belly);
        }
        var head = rig.Bone("Head", neck, turtle ? new Vector3(0, 0, L * 0.05f) : new Vector3(0, 0, L * 0.31f));
        var headRadii = new Vector3(W * (trilobite ? 0.5f : 0.28f), H * 0.36f, L * 0.07f);
        Part(near, rig, head, MeshBuilder.Ellipsoid(headRadii, 8, 5), Vector3.Zero, trilobite ? plate : colors.Back);
        var eyeAt = mantis ? new Vector3(W * 0.16f, H * 0.55f, L * 0.05f) : new Vector3(W * (trilobite ? 0.3f : 0.2f), H * 0.25f, L * 0.05f);
        HeadPoints(rig, head, eyeAt, new Vector3(0, -H * 0.25f, L * 0.1f), H * (mantis ? 0.16f : 0.1f), colors, near);
        if (mantis)
            foreach (float side in new[] { -1f, 1f })
                Part(near, rig, head, MeshBuilder.Capsule(H * 0.04f, H * 0.35f, 5, 1), new Vector3(side * eyeAt.X, H * 0.38f, eyeAt.Z), colors.Fins);
        var jaw = rig.Bone("Jaw", head, new Vector3(0, -H * 0.2f, L * 0.06f));
        foreach (float side in new[] { -1f, 1f })
            Part(near, rig, jaw, Limb(new(side * W * 0.06f, 0, 0), new(side * W * 0.03f, -H * 0.12f, L * 0.05f), H * 0.04f), Vector3.Zero, colors.Belly);
        foreach (var (name, side) in turtle ? [] : new[] { ("Antenna L", -1f), ("Antenna R", 1f) })
        {
            var antenna = rig.Bone(name, head, new Vector3(side * W * 0.1f, H * 0.15f, L * 0.06f));
            float len = lobster ? L * 0.9f : scorpion ? L * 0.12f : L * 0.35f;
            var mid = new Vector3(side * len * 0.25f, len * 0.12f, len * 0.5f);
            var tip = new Vector3(side * len * 0.55f, len * 0.05f, len * 0.9f);
            Part(near, rig, antenna, Limb(Vector3.Zero, mid, MathF.Max(H * 0.025f, 0.004f)), Vector3.Zero, colors.Fins);
            Part(near, rig, antenna, Limb(mid, tip, MathF.Max(H * 0.018f, 0.003f)), Vector3.Zero, colors.Fins);
        }

        // Three pairs of walking legs: root under the carapace's edge, a knee raised above it, the tip on the ground.
        for (int k = 0; k < (turtle ? 4 : 6); k++)
        {
            float side = k % 2 == 0 ? -1f : 1f;
            int pair = turtle ? k / 2 * 3 : k / 2;
            float z = L * (0.22f - 0.1f * pair);
            var root = new Vector3(side * shieldW * 0.7f, -H * 0.2f, z);
            var leg = rig.Bone("leg" + k, body, root);
            float spread = trilobite ? W * 0.25f : L * 0.16f + W * 0.2f;
            var knee = new Vector3(side * spread * 0.55f, H * 0.15f, (1 - pair) * L * 0.03f);
            float thick = MathF.Max(H * (turtle ? 0.12f : 0.05f), 0.006f);
            // A sturdy leg's rounded end stands on the collider's bottom, not through it.
            var tip = new Vector3(side * spread, -reach - root.Y + (turtle ? thick * 0.8f : 0f), (1 - pair) * L * 0.08f);
            Part(near, rig, leg, Limb(Vector3.Zero, knee, thick), Vector3.Zero, colors.Fins);
            Part(near, rig, leg, Limb(knee, tip, thick * 0.8f), Vector3.Zero, colors.Fins);
        }

        // The abdomen, tapering back; the sea scorpion's last three segments are its tail.
        int n = Math.Max(b.TailSegments, 2);
        float segLen = L * (scorpion ? 0.5f : 0.45f) / n;
        Transform parent = body;
        var segs = new List<Transform>();
        for (int i = 0; i < n; i++)
        {
            string name = scorpion && i >= n - 3 ? "Tail" + (i - (n - 3)) : "Seg" + i;
            var at = i == 0 ? new Vector3(0, 0, -L * 0.03f) : new Vector3(0, 0, -segLen);
            parent = rig.Bone(name, parent, at);
            segs.Add(parent);
            // The turtle's segments are only its short tail under the shell's back.
            float taper = (1f - (trilobite ? 0.12f : scorpion ? 0.14f : 0.08f) * i) * (turtle ? 0.3f : 1f);
            var radii = new Vector3(shieldW * taper * (scorpion && i >= n - 3 ? 0.6f : 0.95f), H * 0.42f * taper, segLen * 0.7f);
            var centre = new Vector3(0, 0, -segLen * 0.5f);
            Part(near, rig, parent, MeshBuilder.Ellipsoid(radii, 8, 5), centre, i % 2 == 0 ? colors.Back : Color.Lerp(colors.Back, colors.Fins, 0.2f));
            if (plated || trilobite) Plate(near, rig, parent, radii, centre, plate, 0.6f);
        }
        var last = segs[^1];
        if (scorpion)
        {
            // The sting: a long spike off the last tail segment, turned up a little.
            var sting = rig.Bone("Sting", last, new Vector3(0, 0, -segLen));
            Part(near, rig, sting, Limb(Vector3.Zero, new Vector3(0, H * 0.25f, -b.TailFin), H * 0.07f), Vector3.Zero, colors.Fins);
        }
        else if (!trilobite && !turtle)
        {
            // The tail fan, spread flat.
            var fan = rig.Bone("Tail Fin", last, new Vector3(0, 0, -segLen));
            float t = b.TailFin;
            Part(near, rig, fan, MeshBuilder.Fin([new(0, 0, 0), new(-t * 0.7f, 0, -t * 0.8f), new(0, 0, -t), new(t * 0.7f, 0, -t * 0.8f)]), Vector3.Zero, colors.Fins);
        }

        if (lobster)
            foreach (var (name, side) in new[] { ("Claw L", -1f), ("Claw R", 1f) })
            {
                var claw = rig.Bone(name, body, new Vector3(side * shieldW * 0.6f, -H * 0.05f, L * 0.3f));
                var elbow = new Vector3(side * f * 0.6f, 0, f * 0.6f);
                var wrist = elbow + new Vector3(side * f * 0.1f, 0, f * 0.7f);
                Part(near, rig, claw, Limb(Vector3.Zero, elbow, H * 0.1f), Vector3.Zero, colors.Back);
                Part(near, rig, claw, Limb(elbow, wrist, H * 0.12f), Vector3.Zero, colors.Back);
                // The pincer: a fat palm and two fingers.
                Part(near, rig, claw, MeshBuilder.Ellipsoid(new(f * 0.22f, H * 0.2f, f * 0.45f), 8, 4), wrist + new Vector3(0, 0, f * 0.3f), plated ? plate : colors.Back);
                Part(near, rig, claw, Limb(wrist + new Vector3(side * f * 0.08f, 0, f * 0.6f), wrist + new Vector3(side * f * 0.05f, 0, f * 1.2f), H * 0.07f), Vector3.Zero, colors.Back);
                Part(near, rig, claw, Limb(wrist + new Vector3(-side * f * 0.08f, 0, f * 0.6f), wrist + new Vector3(0, 0, f * 1.15f), H * 0.06f), Vector3.Zero, colors.Fins);
            }
        if (mantis)
        {
            // The striking hands folded under the head like a pocket knife: arm forward, club folded back.
            foreach (var (name, side) in new[] { ("LeftHand", -1f), ("RightHand", 1f) })
            {
                var hand = rig.Bone(name, head, new Vector3(side * W * 0.14f, -H * 0.3f, L * 0.02f));
                var elbow = new Vector3(side * W * 0.04f, -H * 0.12f, f * 0.9f);
                var fist = new Vector3(side * W * 0.05f, -H * 0.25f, f * 0.15f);
                Part(near, rig, hand, Limb(Vector3.Zero, elbow, H * 0.08f), Vector3.Zero, colors.Fins);
                Part(near, rig, hand, Limb(elbow, fist, H * 0.11f), Vector3.Zero, colors.Belly);
            }
            for (int k = 0; k < 6; k++)
            {
                var seg = segs[Math.Min(k / 2, segs.Count - 1)];
                float side = k % 2 == 0 ? -1f : 1f;
                var flipper = rig.Bone("Flipper" + k, seg, new Vector3(side * shieldW * 0.5f, -H * 0.3f, -segLen * 0.5f));
                Part(near, rig, flipper, MeshBuilder.Fin([new(0, 0, 0), new(side * f * 0.25f, -H * 0.25f, -segLen * 0.3f), new(0, -H * 0.3f, -segLen * 0.6f)]),
                    Vector3.Zero, colors.Fins);
            }
        }
        if (scorpion)
        {
            foreach (var (name, side) in new[] { ("ClawL", -1f), ("ClawR", 1f) })
            {
                var claw = rig.Bone(name, head, new Vector3(side * W * 0.16f, -H * 0.15f, L * 0.04f));
                var elbow = new Vector3(side * f * 0.35f, H * 0.05f, f * 0.5f);
                var tip = new Vector3(side * f * 0.2f, -H * 0.05f, f * 1.1f);
                Part(near, rig, claw, Limb(Vector3.Zero, elbow, H * 0.06f), Vector3.Zero, colors.Fins);
                Part(near, rig, claw, Limb(elbow, tip, H * 0.05f), Vector3.Zero, colors.Fins);
                // Spines along the grasping arm.
                for (int s = 1; s <= 3; s++)
                {
                    var on = Vector3.Lerp(elbow, tip, s / 4f);
                    Part(near, rig, claw, Limb(on, on + new Vector3(-side * f * 0.12f, -H * 0.02f, f * 0.05f), H * 0.015f), Vector3.Zero, colors.Belly);
                }
            }
            // The broad swimming paddles behind the carapace.
            foreach (var (name, side) in new[] { ("Paddle L", -1f), ("Paddle R", 1f) })
            {
                var paddle = rig.Bone(name, body, new Vector3(side * shieldW * 0.8f, -H * 0.1f, -L * 0.02f));
                var elbow = new Vector3(side * f * 0.7f, 0, -f * 0.2f);
                Part(near, rig, paddle, Limb(Vector3.Zero, elbow, H * 0.07f), Vector3.Zero, colors.Fins);
                Part(near, rig, paddle, MeshBuilder.Fin([elbow, elbow + new Vector3(side * f * 0.7f, 0, -f * 0.1f), elbow + new Vector3(side * f * 0.5f, 0, -f * 0.6f), elbow + new Vector3(0, 0, -f * 0.3f)]),
                    Vector3.Zero, colors.Fins);
            }
        }

        far.Add(MeshBuilder.Ellipsoid(carapace, 6, 4), Matrix4x4.CreateTranslation(carapaceAt), colors.Back);
        far.Add(MeshBuilder.Ellipsoid(new(shieldW * 0.8f, H * 0.38f, L * 0.25f), 6, 3), Matrix4x4.CreateTranslation(0, 0, -L * 0.28f), colors.Back);
        return reach;
    }

    // The eye points (with eyes drawn on them) and the mouth point of a head.
    private static void HeadPoints(Skeleton rig, Transform head, Vector3 eyeAt, Vector3 mouthAt, float eye, Palette colors, MeshBuilder near)
    {
        new GameObject("Eye L", head).Transform.LocalPosition = eyeAt with { X = -eyeAt.X };
        new GameObject("Eye R", head).Transform.LocalPosition = eyeAt;
        new GameObject("Mouth", head).Transform.LocalPosition = mouthAt;
        var ball = MathF.Max(eye, 0.008f);
        Part(near, rig, head, MeshBuilder.Ellipsoid(new(ball), 5, 3), eyeAt with { X = -eyeAt.X }, colors.Eyes);
        Part(near, rig, head, MeshBuilder.Ellipsoid(new(ball), 5, 3), eyeAt, colors.Eyes);
    }

    // A flattened shell over the top of a segment, a shade darker: the plates overlap like a lobster's.
    private static void Plate(MeshBuilder near, Skeleton rig, Transform bone, Vector3 radii, Vector3 centre, Color plate, float height)
        => Part(near, rig, bone, MeshBuilder.Ellipsoid(new(radii.X * 1.08f, radii.Y * height, radii.Z * 1.05f), 8, 4), centre + new Vector3(0, radii.Y * 0.45f, 0), plate);

    /// <summary>A thin round limb from <paramref name="from"/> to <paramref name="to"/>.</summary>
    internal static Mesh Limb(Vector3 from, Vector3 to, float radius)
    {
        var d = to - from;
        float len = d.Length();
        var capsule = MeshBuilder.Capsule(radius, MathF.Max(len + radius * 2f, radius * 2.01f), 5, 1);
        var turn = Quat.FromToRotation(Vector3.UnitY, len > 1e-6f ? d : Vector3.UnitY);
        var v = capsule.Vertices;
        var normals = capsule.Normals;
        for (int i = 0; i < v.Length; i++) v[i] = Vector3.Transform(v[i], turn) + (from + to) * 0.5f;
        for (int i = 0; i < normals.Length; i++) normals[i] = Vector3.Transform(normals[i], turn);
        capsule.Vertices = v;
        capsule.Normals = normals;
        return capsule;
    }

    // A part drawn rigidly with one bone, placed at `at` from the bone's place at rest.
    internal static void Part(MeshBuilder near, Skeleton rig, Transform bone, Mesh part, Vector3 at, Color color)
        => near.Add(part, Matrix4x4.CreateTranslation(at + rig.RestPosition(bone)), rig.Index(bone), color);

    private static void Part(MeshBuilder near, Skeleton rig, string bone, Mesh part, Vector3 at, Color color)
        => Part(near, rig, rig.Find(bone), part, at, color);

    internal static Matrix4x4 BindPose(Transform bone)
    {
        Matrix4x4.Invert(bone.LocalToWorldMatrix, out var inverse);
        return inverse;
    }

    // The transforms the kind reads by field, found by their bone names.
    private static void WireParts(GameObject root, LivingEntity species, Skeleton rig)
    {
        switch (species)
        {
            case MantisShrimp m:
                m.Head = rig.Find("Head");
                m.LeftHand = rig.Find("LeftHand");
                m.RightHand = rig.Find("RightHand");
                var flippers = new Transform[6];
                var legs = new Transform[6];
                for (int k = 0; k < 6; k++)
                {
                    flippers[k] = rig.Find("Flipper" + k);
                    legs[k] = rig.Find("leg" + k);
                }
                (m.Flipper0, m.Flipper1, m.Flipper2, m.Flipper3, m.Flipper4, m.Flipper5) = (flippers[0], flippers[1], flippers[2], flippers[3], flippers[4], flippers[5]);
                (m.leg0, m.leg1, m.leg2, m.leg3, m.leg4, m.leg5) = (legs[0], legs[1], legs[2], legs[3], legs[4], legs[5]);
                break;
            case Megalograptus s:
                s.Head = rig.Find("Head");
                s.ClawL = Follower(rig.Find("ClawL"), s, 0.25f);
                s.ClawR = Follower(rig.Find("ClawR"), s, 0.25f);
                s.Tail0 = Follower(rig.Find("Tail0"), s, 0.15f);
                s.Tail1 = Follower(rig.Find("Tail1"), s, 0.25f);
                s.Tail2 = Follower(rig.Find("Tail2"), s, 0.35f);
                break;
            case Trilobite t:
                t._head = rig.Find("Head");
                break;
            case Turtle t:
                t.NeckLow = rig.Find("NeckLow");
                t.NeckHigh = rig.Find("NeckHigh");
                break;
        }
    }

    // A part that leans after the creature's steering, by its weight.
    private static FollowTargetRotationDodge Follower(Transform part, LivingEntity creature, float strength)
    {
        var follow = part.GameObject.AddComponent<FollowTargetRotationDodge>();
        follow.Display = creature;
        follow.Strenght = strength;
        return follow;
    }

    /// <summary>The rig's bones in order, with their paths from the root for the clips.</summary>
    internal sealed class Skeleton(GameObject root)
    {
        public readonly List<Transform> Bones = new();
        private readonly Dictionary<string, Transform> byName = new(StringComparer.Ordinal);

        public Transform Bone(string name, Transform? parent, Vector3 at)
        {
            var t = new GameObject(name, parent ?? root.Transform).Transform;
            t.LocalPosition = at;
            Bones.Add(t);
            byName[name] = t;
            return t;
        }

        public Transform Find(string name) => byName[name];

        public bool Has(string name) => byName.ContainsKey(name);

        public int Index(Transform bone) => Bones.IndexOf(bone);

        /// <summary>The bone's place in the creature at rest.</summary>
        public Vector3 RestPosition(Transform bone) => Vector3.Transform(Vector3.Zero, bone.LocalToWorldMatrix);

        /// <summary>The path of a bone from the root, as clips address it.</summary>
        public string Path(string name)
        {
            var t = byName[name];
            var parts = new List<string>();
            for (var p = t; p is not null && p != root.Transform; p = p.Parent) parts.Add(p.Name);
            parts.Reverse();
            return string.Join("/", parts);
        }
    }
}
