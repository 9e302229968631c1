using System.Numerics;
using Engine;
using Game;

namespace Content.Creatures;

// The robot eel: faceted plates over each stretch of its spine with glowing seams between them, and a motor on each
// flank whose rotor spins behind it.
internal static partial class AbilityParts
{
    // The motors' frame: its x axis runs forward along the eel, its y axis across to the right, its z axis up, and
    // one of its units is this many body widths.
    private const float FrameWidths = 11f;

    private static readonly Vector3[] MotorPlaces = { new(-0.2f, 0.089f, 0.017f), new(-0.2f, -0.089f, 0.017f) };

    private static void Robot(GameObject root, MechaEel mecha, BodyPlan plan, Palette colors)
    {
        var skin = root.Transform.Find("Skin")!.GameObject.GetComponent<SkinnedMeshRenderer>()!;
        var bones = skin.Bones;
        var spine = new List<Transform> { root.Transform.Find("Body/Head")! };
        for (var t = root.Transform.Find("Body/Tail0"); t is not null; t = t.Find("Tail" + (spine.Count)))
            spine.Add(t);
        float seg = EelRig.Segment(plan);
        var plates = new MeshBuilder();
        var seams = new MeshBuilder();
        var metal = colors.Back;
        var seam = colors.Fins;
        for (int i = 0; i < spine.Count; i++)
        {
            var bone = spine[i];
            int index = Array.IndexOf(bones, bone);
            // The head's plate runs forward from the neck; each tail bone's back from its joint.
            float z = i == 0 ? bone.Position.Z + plan.Length * 0.02f : bone.Position.Z - seg * 0.5f;
            var half = EelRig.HalfSize(plan, z);
            if (half.X <= 1e-4f) continue;
            float along = i == 0 ? plan.Length * 0.07f : seg * 0.55f;
            plates.Add(MeshBuilder.Ellipsoid(new(half.X * 1.12f, half.Y * 1.1f, along), 6, 3), Matrix4x4.CreateTranslation(0, 0, z), index, Color.Lerp(metal, Color.Black, 0.15f * (i % 2)));
            if (i == 0) continue;
            var joint = EelRig.HalfSize(plan, bone.Position.Z);
            seams.Add(MeshBuilder.Ellipsoid(new(joint.X * 1.2f, joint.Y * 1.18f, seg * 0.08f), 8, 2), Matrix4x4.CreateTranslation(0, 0, bone.Position.Z), index, seam);
        }
        var platesMesh = plates.Build(PlatesName);
        platesMesh.BindPoses = skin.SharedMesh!.BindPoses;
        RigDress.AlsoNear(root, PlatesName, platesMesh, bones, skin.RootBone!, skin.SharedMaterial!);
        var seamsMesh = seams.Build(SeamsName);
        seamsMesh.BindPoses = skin.SharedMesh.BindPoses;
        // The seams glow on a material of their own, so the plates and skin keep their colours.
        mecha._Renderer = RigDress.AlsoNear(root, SeamsName, seamsMesh, bones, skin.RootBone!, new Material(Shader.Lit) { Name = SeamsName, Color = Color.White });

        Motors(root, mecha, plan, spine, skin.SharedMaterial!, metal);
        var animation = root.GetComponentInChildren<Animation>(true)!;
        animation.AddClip(animation.GetClip("SwimForward")!, SprintClip);
        mecha._swimSound = root.GetComponent<AudioSource>();
    }

    private static void Motors(GameObject root, MechaEel mecha, BodyPlan plan, List<Transform> spine, Material material, Color metal)
    {
        // The rotors sit a quarter of the length behind the neck, on the tail bone just ahead of that place.
        float f = FrameWidths * plan.Width;
        float rotorZ = spine[1].Position.Z - plan.Length * 0.25f;
        var parent = spine.Skip(1).Where(b => b.Position.Z >= rotorZ).Last();
        var frame = new GameObject(MotorsName, parent).Transform;
        frame.LocalRotation = Quaternion.CreateFromRotationMatrix(new Matrix4x4(0, 0, 1, 0, 1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 0, 1));
        frame.LocalScale = new Vector3(f, f, f);
        frame.LocalPosition = new Vector3(0, 0, rotorZ - parent.Position.Z + 0.3333f * f);
        var housing = Color.Lerp(metal, Color.Black, 0.3f);
        var brass = new Color(0.8f, 0.65f, 0.3f);
        mecha._sideMotors = new Transform[2];
        mecha._sideRotors = new Transform[2];
        for (int i = 0; i < 2; i++)
        {
            var motor = new GameObject("Motor " + (i == 0 ? "R" : "L"), frame).Transform;
            motor.LocalPosition = MotorPlaces[i];
            float side = MotorPlaces[i].Y;
            // The housing along the frame's x axis and a strut back in to the flank.
            var body = new MeshBuilder()
                .Add(MeshBuilder.Capsule(0.028f, 0.24f, 8, 2, direction: 0), Matrix4x4.Identity, housing)
                .Add(MeshBuilder.Box(new Vector3(0.08f, MathF.Abs(side) * 0.6f, 0.012f)), Matrix4x4.CreateTranslation(0.02f, -side * 0.3f, 0), metal)
                .Build("Motor");
            Near(root, motor.GameObject, body, material);
            mecha._sideMotors[i] = motor;

            var rotor = new GameObject("Rotor " + (i == 0 ? "R" : "L"), frame).Transform;
            rotor.LocalPosition = MotorPlaces[i] with { X = -0.3333f };
            rotor.LocalPosition = MotorPlaces[i] with { X = -0.3333f };
            var blades = new MeshBuilder().Add(MeshBuilder.Ellipsoid(new(0.02f, 0.012f, 0.012f), 6, 3), Matrix4x4.Identity, brass);
            for (int k = 0; k < 3; k++)
            {
                float a = MathF.Tau * k / 3f;
                var dir = new Vector3(0, MathF.Cos(a), MathF.Sin(a));
                var across = new Vector3(0.012f, 0, 0);
                blades.Add(MeshBuilder.Fin([dir * 0.008f - across, dir * 0.045f, dir * 0.008f + across]), Matrix4x4.Identity, brass);
            }
            Near(root, rotor.GameObject, blades.Build("Rotor"), material);
            mecha._sideRotors[i] = rotor;
        }
    }

    // A rigid part drawn with the near body only, as the rig's other close-up parts are.
    private static void Near(GameObject root, GameObject part, Mesh mesh, Material material)
    {
        part.AddComponent<MeshFilter>().SharedMesh = mesh;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        renderer.ShadowCastingMode = ShadowCastingMode.Off;
        part.AddComponent<DetailRenderer>().HD = true;
        var lod = root.GetComponent<LODGroup>()!;
        var lods = lod.GetLODs();
        lods[0] = new LOD(lods[0].ScreenRelativeTransitionHeight, [.. lods[0].Renderers, renderer]);
        lod.SetLODs(lods);
    }
}
