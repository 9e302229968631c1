using System.Numerics;
using Engine;
using Game;

namespace Content.Props;

/// <summary>
/// The zombie hand: a grey-green forearm standing out of a grave mound, palm forward, four fingers and a thumb, one
/// skinned mesh on plain bones. At rest it stands risen with the hand open; "Open" lifts it out of the ground
/// (played backwards it sinks), "Catch" lunges forward and closes the fingers, "Idle0" to "Idle3" sway it.
/// </summary>
public static class ZombieHandModel
{
    public const string ArmPath = "Arm";
    public const string PalmPath = "Arm/Palm";
    private const float ArmLength = 1.6f;
    private const float Buried = -2.3f;
    private static readonly float[] FingerX = [-0.17f, -0.057f, 0.057f, 0.17f];
    private static readonly Color Skin = new(0.47f, 0.56f, 0.42f);
    private static readonly Color Rot = new(0.32f, 0.36f, 0.26f);

    /// <summary>Reach of the hand's trigger around its base.</summary>
    public const float Reach = 5f;

    public static GameObject Build()
    {
        var go = GameObject.CreateTemplate("Zombie hand");
        var hand = go.AddComponent<ZombieHand>();
        var trigger = go.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = Reach;
        trigger.Center = new Vector3(0f, 1.5f, 0f);

        var bones = new List<Transform>();
        Transform Bone(string name, Transform parent, Vector3 at)
        {
            var t = new GameObject(name, parent).Transform;
            t.LocalPosition = at;
            bones.Add(t);
            return t;
        }
        var arm = Bone("Arm", go.Transform, Vector3.Zero);
        var palm = Bone("Palm", arm, new Vector3(0f, ArmLength, 0f));
        var fingers = new List<Transform>();
        for (int i = 0; i < FingerX.Length; i++)
        {
            var f = Bone("Finger" + i, palm, new Vector3(FingerX[i], 0.46f, 0f));
            fingers.Add(f);
            fingers.Add(Bone("Finger" + i + " Tip", f, new Vector3(0f, i is 0 or 3 ? 0.24f : 0.29f, 0f)));
        }
        var thumb = Bone("Thumb", palm, new Vector3(0.25f, 0.12f, 0.04f));
        thumb.LocalRotation = Quat.Euler(0f, 0f, -40f);

        var builder = new MeshBuilder();
        int Index(Transform t) => bones.IndexOf(t);
        Matrix4x4 At(Transform t, Vector3 local) => Matrix4x4.CreateTranslation(local) * t.LocalToWorldMatrix;
        builder.Add(MeshBuilder.Capsule(0.2f, ArmLength + 0.3f, 8, 2), At(arm, new Vector3(0f, ArmLength * 0.5f - 0.1f, 0f)), Index(arm), Skin);
        // Rags of a sleeve hang about the wrist.
        builder.Add(MeshBuilder.Cone(0.3f, 0.5f, 7), At(arm, new Vector3(0f, ArmLength - 0.55f, 0f)), Index(arm), Rot);
        builder.Add(MeshBuilder.Box(new Vector3(0.46f, 0.5f, 0.17f)), At(palm, new Vector3(0f, 0.22f, 0f)), Index(palm), Skin);
        for (int i = 0; i < fingers.Count; i++)
        {
            bool tip = i % 2 == 1;
            float length = tip ? 0.22f : MathF.Abs(FingerX[i / 2]) > 0.1f ? 0.26f : 0.31f;
            builder.Add(MeshBuilder.Capsule(tip ? 0.045f : 0.055f, length, 6, 2), At(fingers[i], new Vector3(0f, length * 0.45f, 0f)), Index(fingers[i]), tip ? Rot : Skin);
        }
        builder.Add(MeshBuilder.Capsule(0.06f, 0.3f, 6, 2), At(thumb, new Vector3(0f, 0.13f, 0f)), Index(thumb), Skin);
        var mesh = builder.Build("Zombie hand");
        mesh.BindPoses = bones.ConvertAll(b => { Matrix4x4.Invert(b.LocalToWorldMatrix, out var inv); return inv; }).ToArray();

        var skin = new GameObject("Skin", go.Transform).AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = mesh;
        skin.SharedMaterial = new Material(Shader.Lit) { Color = Color.White, Name = "Zombie hand" };
        skin.Bones = bones.ToArray();
        skin.RootBone = arm;
        hand.renderer = skin;

        var mound = new GameObject("Grave mound", go.Transform);
        mound.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Ellipsoid(new Vector3(0.9f, 0.25f, 0.9f), 9, 4, new Color(0.24f, 0.2f, 0.14f));
        mound.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Lit) { Color = Color.White, Name = "Grave mound" };

        // The palm grabs: a kinematic sphere it carries through every pose.
        var grab = new GameObject("Catch zone", palm);
        grab.Transform.LocalPosition = new Vector3(0f, 0.4f, 0.1f);
        grab.AddComponent<SphereCollider>().Radius = 0.45f;
        var body = grab.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        grab.AddComponent<ZombieHandCatchZone>().Hand = hand;
        hand.holdRigidbody = body;

        var animation = go.AddComponent<Animation>();
        animation.AddClip(Open(fingers), "Open");
        animation.AddClip(Catch(fingers), "Catch");
        for (int i = 0; i < 4; i++) animation.AddClip(Idle(i, fingers), "Idle" + i);
        animation.PlayAutomatically = false;
        return go;
    }

    private static string PathOf(Transform bone)
    {
        var names = new List<string>();
        for (var t = bone; t.Parent is { } parent; t = parent) names.Insert(0, t.GameObject.Name);
        return string.Join('/', names);
    }

    // From under the floor with a closed fist up to the risen, open hand.
    private static AnimationClip Open(List<Transform> fingers)
    {
        var clip = new AnimationClip("Open", WrapMode.ClampForever);
        clip.SetCurve(ArmPath, "localPosition.y", AnimationCurve.EaseInOut(0f, Buried, 1.2f, 0f));
        clip.SetCurve(ArmPath, "localEulerAngles.x", AnimationCurve.Smooth((0f, -15f), (0.8f, 8f), (1.2f, 0f)));
        foreach (var f in fingers) clip.SetCurve(PathOf(f), "localEulerAngles.x", AnimationCurve.Smooth((0f, 75f), (0.7f, 60f), (1.2f, 0f)));
        return clip;
    }

    // The lunge: the arm swings forward over its elbow in the ground, the fingers close on what is there, and back.
    private static AnimationClip Catch(List<Transform> fingers)
    {
        var clip = new AnimationClip("Catch", WrapMode.Once);
        clip.SetCurve(ArmPath, "localEulerAngles.x", AnimationCurve.Smooth((0f, 0f), (0.25f, -12f), (0.55f, 55f), (1.3f, 0f)));
        clip.SetCurve(PalmPath, "localEulerAngles.x", AnimationCurve.Smooth((0f, 0f), (0.55f, 25f), (1.3f, 0f)));
        foreach (var f in fingers) clip.SetCurve(PathOf(f), "localEulerAngles.x", AnimationCurve.Smooth((0f, 0f), (0.25f, -10f), (0.6f, 85f), (1.0f, 80f), (1.3f, 0f)));
        return clip;
    }

    // Four slow sways of the risen hand, each with its own period and twitch of the fingers.
    private static AnimationClip Idle(int n, List<Transform> fingers)
    {
        float period = 2.2f + 0.7f * n, sway = 4f + 2f * n;
        var clip = new AnimationClip("Idle" + n, WrapMode.Loop);
        clip.SetCurve(ArmPath, "localEulerAngles.z", AnimationCurve.Smooth((0f, 0f), (period * 0.25f, sway), (period * 0.75f, -sway), (period, 0f)));
        clip.SetCurve(ArmPath, "localEulerAngles.x", AnimationCurve.Smooth((0f, 0f), (period * 0.5f, 3f + n), (period, 0f)));
        for (int i = 0; i < fingers.Count; i++)
        {
            float bend = 10f + 8f * ((i + n) % 3);
            float at = period * (0.2f + 0.15f * (i % 4));
            clip.SetCurve(PathOf(fingers[i]), "localEulerAngles.x", AnimationCurve.Smooth((0f, 5f), (at, bend), (period, 5f)));
        }
        return clip;
    }
}
