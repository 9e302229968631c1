using System.Numerics;
using Engine;
using Game;

namespace Content.Creatures;

/// <summary>
/// The jellyfish at scale 1, its bell's crown facing +Z (the way it drifts): the bell on "Body", whose blend shape 0
/// "Pulse" draws it in and long as it beats, four frilled mouth arms under it and eight trailing tentacles
/// ("Tentacle0" to "Tentacle7", four bones each) hanging behind. One translucent material, drawn with the
/// see-through things after the water's solid parts, for both bodies. Its clips: "Idle" (a slow beat, the tentacles
/// swaying) and "Swim" (a quick beat).
/// </summary>
internal static class JellyfishRig
{
    public const string Plan = "jellyfish";
    public const int Tentacles = 8, TentacleBones = 4;

    public static void Build(GameObject root, BodyPlan b, Palette colors) => RigFit.Build(root, b, colors, Rig);

    private static Bounds Rig(GameObject root, BodyPlan b, Palette colors, float shift)
    {
        float L = b.Length, R = MathF.Max(b.Width, b.Height) * 0.5f;
        var rig = new RigBones();
        var bones = rig.All;
        Transform Bone(string name, Transform parent, Vector3 at) => rig.Add(name, parent, at);
        var body = Bone("Body", root.Transform, new(0, 0, shift));
        var near = new MeshBuilder();
        var far = new MeshBuilder();
        var place = Matrix4x4.CreateTranslation(0, 0, shift);

        // The bell: a dome, its rim flared a little below the crown's centre.
        float depth = MathF.Min(L * 0.3f, R);
        var bell = MeshBuilder.Ellipsoid(new(R, R, depth), 14, 8);
        var v = bell.Vertices;
        for (int i = 0; i < v.Length; i++)
            if (v[i].Z < -depth * 0.15f) v[i] = new Vector3(v[i].X * 1.08f, v[i].Y * 1.08f, -depth * 0.15f);
        bell.Vertices = v;
        bell.RecalculateNormals();
        near.Add(bell, place, bones.IndexOf(body), colors.Back);
        far.Add(MeshBuilder.Ellipsoid(new(R, R, depth * 0.6f), 8, 4), place, colors.Back);
        int bellEnd = near.VertexCount;
        // The mouth arms: short frilled lobes under the bell.
        for (int k = 0; k < 4; k++)
        {
            float a = MathF.Tau * k / 4f + 0.4f;
            var at = new Vector3(MathF.Cos(a) * R * 0.2f, MathF.Sin(a) * R * 0.2f, -depth * 0.15f - L * 0.12f);
            near.Add(MeshBuilder.Ellipsoid(new(R * 0.12f, R * 0.08f, L * 0.13f), 6, 3), Matrix4x4.CreateTranslation(at) * place, bones.IndexOf(body), colors.Belly);
        }
        // The tentacles from the rim, trailing straight behind at rest.
        float segment = (L - depth * 1.15f) / TentacleBones;
        for (int i = 0; i < Tentacles; i++)
        {
            float a = MathF.Tau * i / Tentacles;
            var parent = body;
            for (int k = 0; k < TentacleBones; k++)
            {
                var at = k == 0 ? new Vector3(MathF.Cos(a) * R * 0.85f, MathF.Sin(a) * R * 0.85f, -depth * 0.15f) : new Vector3(0, 0, -segment);
                parent = Bone(k == 0 ? $"Tentacle{i}" : $"Tentacle{i} {k}", parent, at);
                float r = R * 0.035f * (1f - 0.5f * k / TentacleBones);
                near.Add(MeshBuilder.Capsule(r, segment + r * 2f, 4, 1, 2), Matrix4x4.CreateTranslation(0, 0, -segment * 0.5f) * parent.LocalToWorldMatrix, bones.IndexOf(parent), colors.Fins);
            }
        }
        new GameObject("Mouth", body).Transform.LocalPosition = new(0, 0, -depth * 0.2f);
        new GameObject("Perception", root.Transform);

        var mesh = near.Build("Skin");
        mesh.BindPoses = rig.BindPoses();
        // The beat: the bell draws in at the rim and stretches along its axis.
        var pulse = new Vector3[mesh.VertexCount];
        var mv = mesh.Vertices;
        for (int i = 0; i < bellEnd; i++)
        {
            var p = mv[i] - new Vector3(0, 0, shift);
            float rim = Math.Clamp(1f - (p.Z + depth * 0.15f) / (depth * 1.15f), 0f, 1f);
            pulse[i] = new Vector3(-p.X * 0.22f * rim, -p.Y * 0.22f * rim, depth * 0.18f * (1f - rim));
        }
        mesh.AddBlendShape("Pulse", pulse);
        var bounds = mesh.Bounds;
        var lod = FishRig.Bodies(root, mesh, far.Build("LowDetail"), bones, body, bounds.Max.Z - bounds.Min.Z);
        lod.LocalReferencePoint = bounds.Center;
        // Translucent: drawn in the see-through pass, after the solid world and sorted with the water's surface.
        var jelly = new Material(Shader.Transparent) { Name = "Jelly", Color = new Color(1f, 1f, 1f, 0.55f) };
        foreach (var renderer in root.GetComponentsInChildren<Renderer>(true)) renderer.SharedMaterial = jelly;
        foreach (var detail in root.GetComponentsInChildren<DetailRenderer>(true)) detail.BaseMaterial = jelly;
        Clips(root);
        return bounds;
    }

    private static void Clips(GameObject root)
    {
        var animation = root.AddComponent<Animation>();
        animation.AddClip(Beat("Idle", 2.2f, 6f), "Idle");
        animation.AddClip(Beat("Swim", 0.9f, 12f), "Swim");
        animation.PlayAutomatically = true;
    }

    // The bell beats fast in and slowly out; the tentacles sway in a wave running down them.
    private static AnimationClip Beat(string name, float period, float sway)
    {
        var clip = new AnimationClip(name, WrapMode.Loop);
        clip.SetCurve("Skin", AnimationClip.BlendShapePrefix + "Pulse", AnimationCurve.Smooth([(0f, 0f), (period * 0.3f, 100f), (period, 0f)]));
        for (int i = 0; i < Tentacles; i++)
        {
            string path = "Body";
            for (int k = 0; k < TentacleBones; k++)
            {
                path += k == 0 ? $"/Tentacle{i}" : $"/Tentacle{i} {k}";
                var keys = new (float, float)[9];
                for (int j = 0; j < keys.Length; j++)
                {
                    float t = period * j / 8f;
                    keys[j] = (t, sway * MathF.Sin(MathF.Tau * (t / period - k * 0.2f) + i));
                }
                clip.SetCurve(path, "localEulerAngles.x", AnimationCurve.Smooth(keys));
            }
        }
        return clip;
    }
}
