using System.Numerics;
using Engine;
using Game;

namespace Content.Creatures;

/// <summary>
/// The nautilus at scale 1, facing +Z: a coiled, striped shell over the body, the hooded head in front of it with its
/// eyes and beak ("Jaw"), and a ring of short tentacles ("Tentacle0" to "Tentacle11", one bone each) reaching ahead.
/// Clips "Idle" and "Swim" wave the tentacles slowly and quickly, "OpenMouth" opens the beak. One skinned mesh up
/// close, a bare far mesh beyond. The nautilus's body and head fields are wired to the rig.
/// </summary>
internal static class NautilusRig
{
    public const string Plan = "nautilus";
    public const int Tentacles = 12;

    public static void Build(GameObject root, BodyPlan b, Palette colors) => RigFit.Build(root, b, colors, Rig);

    private static Bounds Rig(GameObject root, BodyPlan b, Palette colors, float shift)
    {
        float L = b.Length, H = b.Height, W = b.Width;
        var rig = new RigBones();
        var near = new MeshBuilder();
        var far = new MeshBuilder();
        var place = Matrix4x4.CreateTranslation(0f, 0f, shift);
        void Part(Mesh part, Matrix4x4 at, Transform bone, Color color, bool alsoFar = false)
        {
            near.Add(part, at * place, rig.Index(bone), color);
            if (alsoFar) far.Add(part, at * place, color);
        }

        var body = rig.Add("Body", root.Transform, new(0f, 0f, shift));
        // The shell: the outer whorl, flattened side to side, and the coil curling in at its top behind; stripes of
        // the back colour run round it.
        var shellAt = new Vector3(0, H * 0.05f, -L * 0.12f);
        var shellRadii = new Vector3(W * 0.5f, H * 0.5f, L * 0.36f);
        Part(MeshBuilder.Ellipsoid(shellRadii, 14, 9), Matrix4x4.CreateTranslation(shellAt), body, colors.Belly, alsoFar: true);
        Part(MeshBuilder.Ellipsoid(new(W * 0.53f, H * 0.2f, L * 0.16f), 10, 5), Matrix4x4.CreateTranslation(0, H * 0.28f, -L * 0.18f), body, Color.Lerp(colors.Belly, colors.Back, 0.3f));
        for (int k = 0; k < 5; k++)
        {
            // A band round the whorl, where the shell is that wide.
            float z = shellAt.Z + shellRadii.Z * (0.75f - 1.5f * k / 4f);
            float u = (z - shellAt.Z) / shellRadii.Z, round = MathF.Sqrt(MathF.Max(0f, 1f - u * u));
            var band = MeshBuilder.Ellipsoid(new(shellRadii.X * round * 1.08f, shellRadii.Y * round * 1.08f, L * 0.028f), 14, 3);
            Part(band, Matrix4x4.CreateTranslation(shellAt with { Z = z }), body, colors.Back);
        }

        float headZ = L * 0.22f;
        var head = rig.Add("Head", body, new(0, -H * 0.1f, headZ));
        var headAt = new Vector3(0, -H * 0.1f, headZ);
        Part(MeshBuilder.Ellipsoid(new(W * 0.34f, H * 0.28f, L * 0.12f), 10, 6), Matrix4x4.CreateTranslation(headAt), head, colors.Fins, alsoFar: true);
        // The hood over the head, in the back colour.
        Part(MeshBuilder.Ellipsoid(new(W * 0.36f, H * 0.12f, L * 0.1f), 8, 4), Matrix4x4.CreateTranslation(headAt + new Vector3(0, H * 0.18f, -L * 0.01f)), head, colors.Back);
        float eye = MathF.Max(H * 0.07f, 0.01f);
        foreach (var (side, name) in new[] { (-1f, "Eye L"), (1f, "Eye R") })
        {
            var at = headAt + new Vector3(side * W * 0.32f, H * 0.06f, -L * 0.02f);
            new GameObject(name, head).Transform.LocalPosition = at - headAt;
            Part(MeshBuilder.Ellipsoid(new(eye), 6, 4), Matrix4x4.CreateTranslation(at), head, colors.Eyes);
        }
        var jawAt = headAt + new Vector3(0, -H * 0.08f, L * 0.1f);
        var jaw = rig.Add("Jaw", head, jawAt - headAt);
        Part(MeshBuilder.Ellipsoid(new(W * 0.08f, H * 0.06f, L * 0.04f), 6, 3), Matrix4x4.CreateTranslation(jawAt), jaw, new Color(0.2f, 0.16f, 0.12f));
        new GameObject("Mouth", head).Transform.LocalPosition = jawAt - headAt + new Vector3(0, 0, L * 0.05f);

        // The tentacles in a ring round the beak, reaching ahead and a little out.
        float ring = W * 0.22f, length = L * 0.3f;
        var tentacle = Color.Lerp(colors.Fins, colors.Belly, 0.3f);
        for (int i = 0; i < Tentacles; i++)
        {
            float a = MathF.Tau * i / Tentacles;
            var bone = rig.Add("Tentacle" + i, head, new(MathF.Cos(a) * ring, MathF.Sin(a) * ring * 0.8f - H * 0.02f, L * 0.08f));
            bone.LocalRotation = Quat.Euler(-MathF.Sin(a) * 18f, MathF.Cos(a) * 18f, 0f);
            var mid = Matrix4x4.CreateTranslation(0, 0, length * 0.5f) * bone.LocalToWorldMatrix;
            near.Add(MeshBuilder.Capsule(W * 0.035f, length, 5, 1, 2), mid, rig.Index(bone), tentacle);
        }
        new GameObject("Perception", root.Transform);

        var nearMesh = near.Build("Skin");
        nearMesh.BindPoses = rig.BindPoses();
        var bounds = nearMesh.Bounds;
        var lod = FishRig.Bodies(root, nearMesh, far.Build("LowDetail"), rig.All, body, bounds.Max.Z - bounds.Min.Z);
        lod.LocalReferencePoint = bounds.Center;
        Clips(root);
        if (root.GetComponent<Nautilus>() is { } nautilus)
        {
            nautilus.Renderer = root.Transform.Find("Skin")!.GameObject.GetComponent<SkinnedMeshRenderer>();
            nautilus.Heads = [head];
        }
        return bounds;
    }

    private static void Clips(GameObject root)
    {
        var animation = root.AddComponent<Animation>();
        animation.AddClip(Wave("Idle", period: 3f, degrees: 6f), "Idle");
        animation.AddClip(Wave("Swim", period: 1.2f, degrees: 14f), "Swim");
        var open = new AnimationClip("OpenMouth", WrapMode.ClampForever);
        open.SetCurve("Body/Head/Jaw", "localEulerAngles.x", AnimationCurve.Linear(0f, 0f, 0.5f, 25f));
        animation.AddClip(open, "OpenMouth");
        animation.PlayAutomatically = true;
    }

    // Every tentacle sways about its root, each a little behind the one before.
    private static AnimationClip Wave(string name, float period, float degrees)
    {
        var clip = new AnimationClip(name, WrapMode.Loop);
        for (int i = 0; i < Tentacles; i++)
        {
            float a = MathF.Tau * i / Tentacles, phase = i / (float)Tentacles;
            var keys = new (float, float)[9];
            for (int k = 0; k < keys.Length; k++)
            {
                float time = period * k / 8f;
                keys[k] = (time, -MathF.Sin(a) * 18f + degrees * MathF.Sin(MathF.Tau * (time / period + phase)));
            }
            clip.SetCurve($"Body/Head/Tentacle{i}", "localEulerAngles.x", AnimationCurve.Smooth(keys));
        }
        return clip;
    }
}
