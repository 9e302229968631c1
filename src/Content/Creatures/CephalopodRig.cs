using System.Numerics;
using Engine;
using Game;

namespace Content.Creatures;

/// <summary>
/// The cephalopods at scale 1, facing +Z. "cephalopod" (squid and cuttlefish): the arms point ahead, a long mantle
/// behind the head with two fins at its end, the head with its eyes and beak ("Jaw"), eight arms ("Arm0" to "Arm7",
/// three bones each) in a ring round the mouth and two long tentacles ("Tentacle L" and "Tentacle R", five bones each,
/// ending in a club). "octopus": a round mantle leading over the head, eight long arms of four bones trailing behind,
/// no fins or tentacles, and the face object ("Face") in front of the eyes. Each limb hangs from a socket that turns it out from the ring,
/// so a bend about its own x axis curls it outwards or in. One skinned mesh up close, a bare far mesh beyond.
/// </summary>
internal static class CephalopodRig
{
    public const string Plan = "cephalopod", OctopusPlan = "octopus";
    public const int Arms = 8;

    /// <summary>The limbs' bone chains as the clips address them, root first: the arms, then the tentacles.</summary>
    public static List<string[]> Limbs(bool octopus)
    {
        var limbs = new List<string[]>();
        int armBones = octopus ? 4 : 3;
        for (int i = 0; i < Arms; i++) limbs.Add(Chain($"Body/Head/Socket{i}", $"Arm{i}", armBones));
        if (!octopus)
            foreach (var side in new[] { "L", "R" }) limbs.Add(Chain($"Body/Head/Socket {side}", $"Tentacle {side}", 5));
        return limbs;
    }

    private static string[] Chain(string socket, string name, int bones)
    {
        var paths = new string[bones];
        string path = socket + "/" + name;
        for (int k = 0; k < bones; k++)
        {
            paths[k] = path;
            path += $"/{name} {k + 1}";
        }
        return paths;
    }

    public static void Build(GameObject root, BodyPlan b, Palette colors) => RigFit.Build(root, b, colors, Rig);

    private static Bounds Rig(GameObject root, BodyPlan b, Palette colors, float shift)
    {
        bool octopus = b.Plan == OctopusPlan;
        float L = b.Length, H = b.Height, W = b.Width;
        var rig = new RigBones();
        var bones = rig.All;
        Transform Bone(string name, Transform parent, Vector3 at) => rig.Add(name, parent, at);
        var near = new MeshBuilder();
        var far = new MeshBuilder();
        int Index(Transform t) => bones.IndexOf(t);
        // The parts are placed in the body's space; the body bone stands forward by the shift.
        var place = Matrix4x4.CreateTranslation(0f, 0f, shift);
        void Part(Mesh part, Matrix4x4 at, Transform bone, Color color, bool alsoFar = false)
        {
            near.Add(part, at * place, Index(bone), color);
            if (alsoFar) far.Add(part, at * place, color);
        }

        var body = Bone("Body", root.Transform, new(0f, 0f, shift));
        float headZ = octopus ? -L * 0.05f : L * 0.12f;
        var head = Bone("Head", body, new(0, 0, headZ));
        var headRadii = octopus ? new Vector3(W * 0.42f, H * 0.38f, L * 0.12f) : new Vector3(W * 0.36f, H * 0.34f, L * 0.09f);
        Part(MeshBuilder.Ellipsoid(headRadii, 10, 6), Matrix4x4.CreateTranslation(0, 0, headZ), head, colors.Back, alsoFar: true);
        // The mantle: the squid's long cone trailing behind, the octopus's round sack leaning back over its head.
        if (octopus)
            Part(MeshBuilder.Ellipsoid(new(W * 0.55f, H * 0.5f, L * 0.26f), 12, 8), Matrix4x4.CreateRotationX(-0.35f) * Matrix4x4.CreateTranslation(0, H * 0.25f, headZ + L * 0.22f), body, colors.Back, alsoFar: true);
        else
        {
            float mantle = L * 0.6f;
            Part(MeshBuilder.Ellipsoid(new(W * 0.5f, H * 0.5f, mantle * 0.5f), 12, 8), Matrix4x4.CreateTranslation(0, 0, headZ - L * 0.04f - mantle * 0.5f), body, colors.Back, alsoFar: true);
            Part(MeshBuilder.Ellipsoid(new(W * 0.46f, H * 0.44f, mantle * 0.3f), 10, 6), Matrix4x4.CreateTranslation(0, -H * 0.04f, headZ - mantle * 0.45f), body, colors.Belly);
            float finZ = headZ - L * 0.04f - mantle * 0.85f;
            foreach (var (side, name) in new[] { (-1f, "Fin L"), (1f, "Fin R") })
            {
                var fin = Bone(name, body, new(side * W * 0.35f, 0, finZ));
                var outline = new[] { new Vector3(0, 0, L * 0.12f), new Vector3(side * b.FinSize * 1.4f, 0, -L * 0.02f), new Vector3(0, 0, -L * 0.14f) };
                Part(MeshBuilder.Fin(outline), Matrix4x4.CreateTranslation(fin.LocalPosition), fin, colors.Fins, alsoFar: true);
            }
        }
        // Eyes on the sides of the head, the beak at the mouth between the arms.
        var eyeAt = new Vector3(headRadii.X * 0.85f, H * 0.08f, headZ + headRadii.Z * 0.2f);
        float eye = MathF.Max(H * 0.1f, 0.01f);
        foreach (var (side, name) in new[] { (-1f, "Eye L"), (1f, "Eye R") })
        {
            var at = eyeAt with { X = side * eyeAt.X };
            new GameObject(name, head).Transform.LocalPosition = at - head.LocalPosition;
            Part(MeshBuilder.Ellipsoid(new(eye), 6, 4), Matrix4x4.CreateTranslation(at), head, colors.Eyes);
        }
        float mouthZ = headZ + headRadii.Z * 0.9f;
        float mouthY = octopus ? -H * 0.22f : -H * 0.05f;
        var jaw = Bone("Jaw", head, new(0, mouthY, mouthZ - headZ));
        Part(MeshBuilder.Cone(W * 0.08f, L * 0.05f, 6, 2), Matrix4x4.CreateTranslation(0, mouthY, mouthZ), jaw, new Color(0.2f, 0.16f, 0.12f));
        new GameObject("Mouth", head).Transform.LocalPosition = new(0, mouthY, mouthZ - headZ + L * 0.04f);
        if (octopus)
        {
            // The face object: a marker in front of the eyes.
            var face = new GameObject("Face", head);
            face.Transform.LocalPosition = new(0, H * 0.05f, headRadii.Z);
            var marker = face.AddComponent<OctopusFace>();
            if (root.GetComponent<Octopus>() is { } owner) owner.Face = marker;
        }

        // The limbs in a ring round the mouth, each from its socket, tapering to the tip; the octopus's trail behind.
        var limbs = Limbs(octopus);
        float ring = headRadii.X * 0.55f;
        float limbZ = octopus ? -headRadii.Z * 0.5f : mouthZ - headZ - L * 0.02f;
        for (int i = 0; i < limbs.Count; i++)
        {
            bool tentacle = i >= Arms;
            float angle = tentacle ? (i == Arms ? 200f : 340f) : 360f * i / Arms + 22.5f;
            float a = angle * MathF.PI / 180f;
            var socket = new GameObject(tentacle ? (i == Arms ? "Socket L" : "Socket R") : $"Socket{i}", head).Transform;
            socket.LocalPosition = new Vector3(MathF.Cos(a) * ring, MathF.Sin(a) * ring * 0.8f, limbZ);
            // The socket's up axis points out from the ring: a bend about x moves the limb out (negative) or in.
            socket.LocalRotation = octopus ? Quat.TurnY(180f) * Quat.TurnZ(90f - angle) : Quat.TurnZ(angle - 90f);
            var paths = limbs[i];
            float length = tentacle ? L * 0.85f : octopus ? L * 0.8f : L * 0.32f;
            float segment = length / paths.Length;
            float radius = tentacle ? W * 0.06f : W * (octopus ? 0.13f : 0.1f);
            var parent = socket;
            for (int k = 0; k < paths.Length; k++)
            {
                string name = paths[k][(paths[k].LastIndexOf('/') + 1)..];
                var bone = Bone(name, parent, k == 0 ? Vector3.Zero : new(0, 0, segment));
                if (k == 0) bone.LocalRotation = Quat.TurnX(tentacle ? -4f : octopus ? -14f : -10f);
                parent = bone;
            }
            new GameObject((tentacle ? "Tentacle" : "Arm") + " tip", parent).Transform.LocalPosition = new(0, 0, segment);
            // Each segment is a tapering capsule on its own bone, overlapping the next a little so bends keep closed.
            for (int k = 0; k < paths.Length; k++)
            {
                var bone = root.Transform.Find(paths[k])!;
                float r = radius * (1f - 0.7f * k / paths.Length);
                var mid = Matrix4x4.CreateTranslation(0, 0, segment * 0.5f) * bone.LocalToWorldMatrix;
                var color = Color.Lerp(colors.Back, colors.Belly, 0.35f);
                near.Add(MeshBuilder.Capsule(r, segment + r * 1.6f, 6, 1, 2), mid, Index(bone), color);
                if (tentacle && k == paths.Length - 1)
                    near.Add(MeshBuilder.Ellipsoid(new(radius * 1.6f, radius * 1.1f, segment * 0.6f), 6, 3), Matrix4x4.CreateTranslation(0, 0, segment) * bone.LocalToWorldMatrix, Index(bone), colors.Belly);
            }
            // Far away a limb is one straight cone.
            var rootBone = root.Transform.Find(paths[0])!;
            far.Add(MeshBuilder.Cone(radius, length, 4, 2), Matrix4x4.CreateTranslation(0, 0, length * 0.5f) * rootBone.LocalToWorldMatrix, colors.Back);
        }
        new GameObject("Perception", root.Transform);

        var nearMesh = near.Build("Skin");
        nearMesh.BindPoses = rig.BindPoses();
        var bounds = nearMesh.Bounds;
        var lod = FishRig.Bodies(root, nearMesh, far.Build("LowDetail"), bones, body, bounds.Max.Z - bounds.Min.Z);
        lod.LocalReferencePoint = bounds.Center;
        CephalopodClips.Add(root, octopus);
        if (root.GetComponent<Squid>() is { } squid) Grip(root, squid, limbs);
        return bounds;
    }

    /// <summary>The squid's seven grips: the two tentacles, then five arms, each bent by a solver on its root toward a target of its own.</summary>
    private static void Grip(GameObject root, Squid squid, List<string[]> limbs)
    {
        var order = new[] { Arms, Arms + 1, 0, 1, 7, 2, 6 };
        squid.IKs = new IKSolver[order.Length];
        var targets = new Transform[order.Length];
        for (int k = 0; k < order.Length; k++)
        {
            var chain = limbs[order[k]].Select(p => root.Transform.Find(p)!).ToList();
            chain.Add(chain[^1].Find((order[k] >= Arms ? "Tentacle" : "Arm") + " tip")!);
            targets[k] = new GameObject("Grip target " + k, root.Transform).Transform;
            var ik = chain[0].GameObject.AddComponent<IKSolver>();
            ik.Bones = chain.ToArray();
            ik.Target = targets[k];
            ik.Enabled = false;
            squid.IKs[k] = ik;
        }
        (squid.TopTentacleTargetL, squid.TopTentacleTargetR, squid.TopTentacleTarget) = (targets[0], targets[1], targets[2]);
        (squid.MidTentacleTargetL, squid.MidTentacleTargetR, squid.LowTentacleTargetL, squid.LowTentacleTargetR) = (targets[3], targets[4], targets[5], targets[6]);
        squid.MouthTransform = root.Transform.Find("Body/Head/Mouth");
    }
}
