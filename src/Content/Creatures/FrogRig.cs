using System.Numerics;
using Engine;
using Game;

namespace Content.Creatures;

/// <summary>
/// The frog at scale 1, facing +Z: a squat body ("Body") with the head ("Head", holding the lower jaw "Jaw", the
/// bulging eyes and the "Mouth" point), two folded hind legs ("Thigh L" → "Shin L" → "Foot L", and the right) with
/// webbed feet, and two short fore legs ("Arm L", "Arm R"). Its clips: "Walk-Swim" (the hind legs kick straight back
/// and fold again), "Walk-Stand" (a hop: the legs thrust down and back), "Idle-Swim" (legs spread, paddling slowly),
/// "Idle-Stand" (crouched, the throat pulsing) and "OpenMouth" on the jaw. One skinned mesh up close, a bare far one.
/// </summary>
internal static class FrogRig
{
    public const string Plan = "frog";
    public const string JawPath = "Body/Head/Jaw";

    public static void Build(GameObject root, BodyPlan b, Palette colors) => RigFit.Build(root, b, colors, Rig);

    private static Bounds Rig(GameObject root, BodyPlan b, Palette colors, float shift)
    {
        float L = b.Length, H = b.Height, W = b.Width;
        var rig = new RigBones();
        var bones = rig.All;
        Transform Bone(string name, Transform parent, Vector3 at) => rig.Add(name, parent, at);
        var near = new MeshBuilder();
        var far = new MeshBuilder();
        void Part(Mesh part, Matrix4x4 at, Transform bone, Color color, bool alsoFar = false)
        {
            near.Add(part, at, bones.IndexOf(bone), color);
            if (alsoFar) far.Add(part, at, color);
        }
        Matrix4x4 On(Transform bone, Vector3 offset) => Matrix4x4.CreateTranslation(offset) * bone.LocalToWorldMatrix;

        var body = Bone("Body", root.Transform, new(0, 0, shift));
        Part(MeshBuilder.Ellipsoid(new(W * 0.5f, H * 0.42f, L * 0.3f), 12, 7), On(body, Vector3.Zero), body, colors.Back, alsoFar: true);
        Part(MeshBuilder.Ellipsoid(new(W * 0.44f, H * 0.2f, L * 0.25f), 10, 4), On(body, new(0, -H * 0.2f, L * 0.02f)), body, colors.Belly);
        var head = Bone("Head", body, new(0, H * 0.05f, L * 0.26f));
        Part(MeshBuilder.Ellipsoid(new(W * 0.46f, H * 0.26f, L * 0.16f), 10, 6), On(head, new(0, 0, L * 0.05f)), head, colors.Back, alsoFar: true);
        var jaw = Bone("Jaw", head, new(0, -H * 0.12f, -L * 0.04f));
        Part(MeshBuilder.Ellipsoid(new(W * 0.42f, H * 0.07f, L * 0.15f), 8, 3), On(jaw, new(0, 0, L * 0.1f)), jaw, colors.Belly);
        foreach (var (side, name) in new[] { (-1f, "Eye L"), (1f, "Eye R") })
        {
            var at = new Vector3(side * W * 0.27f, H * 0.24f, L * 0.06f);
            new GameObject(name, head).Transform.LocalPosition = at;
            Part(MeshBuilder.Ellipsoid(new(H * 0.11f), 6, 4), On(head, at), head, colors.Eyes);
        }
        new GameObject("Mouth", head).Transform.LocalPosition = new(0, -H * 0.08f, L * 0.2f);
        new GameObject("Perception", root.Transform);

        var leg = Color.Lerp(colors.Back, colors.Belly, 0.3f);
        foreach (var (side, s) in new[] { (-1f, "L"), (1f, "R") })
        {
            // The hind leg folds forward along the flank at rest, its foot reaching back past the body.
            var thigh = Bone("Thigh " + s, body, new(side * W * 0.38f, -H * 0.12f, -L * 0.22f));
            thigh.LocalRotation = Quat.TurnY(side * -30f);
            Part(MeshBuilder.Capsule(W * 0.12f, L * 0.26f, 6, 1, 2), On(thigh, new(0, 0, L * 0.1f)), thigh, leg);
            var shin = Bone("Shin " + s, thigh, new(0, 0, L * 0.22f));
            shin.LocalRotation = Quat.TurnY(side * 150f);
            Part(MeshBuilder.Capsule(W * 0.08f, L * 0.26f, 6, 1, 2), On(shin, new(0, 0, L * 0.11f)), shin, leg);
            var foot = Bone("Foot " + s, shin, new(0, 0, L * 0.22f));
            foot.LocalRotation = Quat.TurnY(side * -20f);
            Part(MeshBuilder.Fin([new(0, 0, 0), new(side * W * 0.22f, 0, L * 0.2f), new(0, 0, L * 0.24f), new(-side * W * 0.12f, 0, L * 0.18f)]), On(foot, Vector3.Zero), foot, colors.Fins);
            var arm = Bone("Arm " + s, body, new(side * W * 0.34f, -H * 0.2f, L * 0.16f));
            arm.LocalRotation = Quat.TurnX(40f) * Quat.TurnY(side * 25f);
            Part(MeshBuilder.Capsule(W * 0.06f, L * 0.16f, 5, 1, 2), On(arm, new(0, 0, L * 0.06f)), arm, leg);
        }

        var mesh = near.Build("Skin");
        mesh.BindPoses = rig.BindPoses();
        var bounds = mesh.Bounds;
        var lod = FishRig.Bodies(root, mesh, far.Build("LowDetail"), bones, body, bounds.Max.Z - bounds.Min.Z);
        lod.LocalReferencePoint = bounds.Center;
        Clips(root);
        if (root.GetComponent<Frog>() is { } frog) frog.Jaw = root.Transform.Find(JawPath);
        return bounds;
    }

    private static void Clips(GameObject root)
    {
        var animation = root.AddComponent<Animation>();
        // The kick: the hind legs stretch straight back at once, then fold slowly again.
        animation.AddClip(Legs("Walk-Swim", 1.2f, thigh: 40f, shin: -150f, arm: 10f, loop: false), "Walk-Swim");
        animation.AddClip(Legs("Walk-Stand", 1.15f, thigh: 25f, shin: -120f, arm: -20f, loop: false), "Walk-Stand");
        animation.AddClip(Legs("Idle-Swim", 2f, thigh: 8f, shin: -15f, arm: 8f, loop: true), "Idle-Swim");
        animation.AddClip(Legs("Idle-Stand", 1.6f, thigh: 0f, shin: 0f, arm: 3f, loop: true), "Idle-Stand");
        var open = new AnimationClip("OpenMouth", WrapMode.ClampForever);
        open.SetCurve(JawPath, "localEulerAngles.x", AnimationCurve.Linear(0f, 0f, 0.5f, 30f));
        animation.AddClip(open, "OpenMouth");
        animation.PlayAutomatically = true;
    }

    // The legs turn from their folded rest by these angles about the vertical: a kick snaps out in a fifth of its
    // length and folds back over the rest; an idle sways them to and fro.
    private static AnimationClip Legs(string name, float length, float thigh, float shin, float arm, bool loop)
    {
        var clip = new AnimationClip(name, loop ? WrapMode.Loop : WrapMode.ClampForever);
        foreach (var (side, s) in new[] { (-1f, "L"), (1f, "R") })
        {
            (float, float)[] Curve(float rest, float amount) => loop
                ? [(0f, rest), (length * 0.5f, rest + amount), (length, rest)]
                : [(0f, rest), (length * 0.2f, rest + amount), (length, rest)];
            clip.SetCurve($"Body/Thigh {s}", "localEulerAngles.y", AnimationCurve.Smooth(Curve(side * -30f, side * thigh)));
            clip.SetCurve($"Body/Thigh {s}/Shin {s}", "localEulerAngles.y", AnimationCurve.Smooth(Curve(side * 150f, side * shin)));
            clip.SetCurve($"Body/Arm {s}", "localEulerAngles.x", AnimationCurve.Smooth(Curve(40f, arm)));
        }
        return clip;
    }
}
