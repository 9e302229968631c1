using System.Numerics;
using Engine;
using Game;

namespace Content.Creatures;

/// <summary>
/// The rig of a crab at scale 1, facing +Z, centred on its origin: "Body" (the wide shell, wider than long) holding
/// "Head" at its front edge (the eyes on two stalks, the "Mouth" point), two claws "Claw L" and "Claw R" whose
/// "Hand L" and "Hand R" carry the pincers ("Finger L", "Finger R" open and close), and eight legs "leg0" to "leg7"
/// (left and right, front to back) splayed sideways, their tips on the ground within the probe. Kings wear a crown
/// on the shell; the evil king holds its scepter in the left claw, on the "ScepterHold" every king has; the pirate
/// crab has its hat on the shell, its sabre in the right claw and a "LeftHandHoldPoint" for a bottle. One skinned
/// mesh draws the crab and a low-poly one stands in beyond the detail distance; the scepter, hat and sabre are
/// renderers of their own, shown or dropped on their own.
/// </summary>
internal static class CrabRig
{
    /// <summary>The body plan this rig builds.</summary>
    public const string Plan = "crab";

    public static bool Builds(string plan) => plan == Plan;

    // The scepter's pose in a king's claw, as the green king sets it when it takes one.
    internal static readonly Vector3 ScepterScale = new(3.188416f), ScepterEuler = new(344.62f, 0f, 123f), ScepterAt = new(-0.77f, -0.44f, 0.5f);

    private static readonly Color Gold = new(0.95f, 0.75f, 0.2f), Steel = new(0.8f, 0.82f, 0.86f), Felt = new(0.08f, 0.07f, 0.07f), Glass = new(0.25f, 0.5f, 0.2f, 0.9f);

    public static void Build(GameObject root, LivingEntity species, CreatureRecord record, Palette colors)
    {
        var b = record.Body;
        var rig = new ArthropodRig.Skeleton(root);
        float probe = species is Walker w ? w.Traits.Probe : 0.5f;
        float L = b.Length, H = b.Height, W = b.Width, f = b.FinSize;
        // The legs stand the shell up off the ground, their tips inside the probe so a standing crab counts as grounded.
        float reach = MathF.Min(probe * 0.8f, H * 0.9f);
        var near = new MeshBuilder();
        var far = new MeshBuilder();
        var body = rig.Bone("Body", null, Vector3.Zero);

        // The shell: wide and low, a darker rim, the pale belly beneath.
        var shell = new Vector3(W * 0.5f, H * 0.42f, L * 0.5f);
        Part(near, rig, body, MeshBuilder.Ellipsoid(shell, 12, 6), new Vector3(0, H * 0.08f, 0), colors.Back);
        Part(near, rig, body, MeshBuilder.Ellipsoid(shell * new Vector3(1.04f, 0.35f, 1.02f), 12, 3), new Vector3(0, -H * 0.02f, 0), Color.Lerp(colors.Back, Color.Black, 0.3f));
        Part(near, rig, body, MeshBuilder.Ellipsoid(shell * new Vector3(0.85f, 0.5f, 0.85f), 10, 3), new Vector3(0, -H * 0.15f, 0), colors.Belly);
        // A few knobs along the front edge.
        for (int k = -2; k <= 2; k++)
            Part(near, rig, body, MeshBuilder.Ellipsoid(new Vector3(H * 0.08f), 5, 3), new Vector3(k * W * 0.12f, H * 0.18f, L * 0.42f - MathF.Abs(k) * L * 0.05f), colors.Fins);
        if (species is EvilKingCrab or GreenKingCrab or RedKingCrab) Crown(near, rig, body, H, L);

        // The head at the front edge: eyes up on stalks, the mouth beneath.
        var head = rig.Bone("Head", body, new Vector3(0, 0, L * 0.45f));
        foreach (var (name, side) in new[] { ("Eye L", -1f), ("Eye R", 1f) })
        {
            var root0 = new Vector3(side * W * 0.1f, H * 0.15f, 0);
            var top = new Vector3(side * W * 0.13f, H * 0.55f, L * 0.04f);
            Part(near, rig, head, ArthropodRig.Limb(root0, top, MathF.Max(H * 0.035f, 0.004f)), Vector3.Zero, colors.Fins);
            Part(near, rig, head, MeshBuilder.Ellipsoid(new Vector3(MathF.Max(H * 0.07f, 0.006f)), 6, 4), top, colors.Eyes);
            new GameObject(name, head).Transform.LocalPosition = top;
        }
        new GameObject("Mouth", head).Transform.LocalPosition = new Vector3(0, -H * 0.2f, L * 0.1f);
        Part(near, rig, head, MeshBuilder.Ellipsoid(new Vector3(W * 0.08f, H * 0.12f, L * 0.06f), 6, 3), new Vector3(0, -H * 0.12f, L * 0.02f), colors.Belly);

        // The claws: an arm out and forward from each front corner, the hand with a fixed pincer and one that opens.
        foreach (var (suffix, side) in new[] { ("L", -1f), ("R", 1f) })
        {
            var arm = rig.Bone("Claw " + suffix, body, new Vector3(side * W * 0.36f, -H * 0.05f, L * 0.3f));
            var elbow = new Vector3(side * f * 0.45f, H * 0.05f, f * 0.3f);
            var wrist = elbow + new Vector3(-side * f * 0.2f, H * 0.05f, f * 0.45f);
            Part(near, rig, arm, ArthropodRig.Limb(Vector3.Zero, elbow, H * 0.09f), Vector3.Zero, colors.Back);
            Part(near, rig, arm, ArthropodRig.Limb(elbow, wrist, H * 0.1f), Vector3.Zero, colors.Back);
            var hand = rig.Bone("Hand " + suffix, arm, wrist);
            Part(near, rig, hand, MeshBuilder.Ellipsoid(new Vector3(f * 0.2f, H * 0.2f, f * 0.3f), 8, 4), new Vector3(0, 0, f * 0.2f), colors.Back);
            // The fixed pincer on the outside, pale at its tip.
            Part(near, rig, hand, ArthropodRig.Limb(new Vector3(side * f * 0.08f, 0, f * 0.45f), new Vector3(side * f * 0.04f, 0, f * 0.85f), H * 0.06f), Vector3.Zero, colors.Fins);
            var finger = rig.Bone("Finger " + suffix, hand, new Vector3(-side * f * 0.08f, 0, f * 0.45f));
            Part(near, rig, finger, ArthropodRig.Limb(Vector3.Zero, new Vector3(side * f * 0.03f, 0, f * 0.38f), H * 0.05f), Vector3.Zero, colors.Fins);
            hand.GameObject.AddComponent<CrabHand>();
        }

        // Eight legs, four a side, splayed out sideways: a knee raised above the rim, the tip on the ground.
        for (int k = 0; k < 8; k++)
        {
            float side = k % 2 == 0 ? -1f : 1f;
            int pair = k / 2;
            var legRoot = new Vector3(side * W * 0.4f, -H * 0.1f, L * (0.22f - 0.14f * pair));
            var leg = rig.Bone("leg" + k, body, legRoot);
            var knee = new Vector3(side * W * 0.22f, H * 0.3f, (1.5f - pair) * L * 0.05f);
            var tip = new Vector3(side * W * 0.38f, -reach - legRoot.Y, (1.5f - pair) * L * 0.12f);
            float thick = MathF.Max(H * 0.055f, 0.006f);
            Part(near, rig, leg, ArthropodRig.Limb(Vector3.Zero, knee, thick), Vector3.Zero, colors.Fins);
            Part(near, rig, leg, ArthropodRig.Limb(knee, tip, thick * 0.75f), Vector3.Zero, colors.Fins);
        }
        new GameObject("Perception", root.Transform);

        var nearMesh = near.Build("Skin");
        nearMesh.BindPoses = rig.Bones.ConvertAll(ArthropodRig.BindPose).ToArray();
        far.Add(MeshBuilder.Ellipsoid(shell, 8, 4), Matrix4x4.CreateTranslation(0, H * 0.08f, 0), colors.Back);
        foreach (float side in new[] { -1f, 1f })
            far.Add(MeshBuilder.Ellipsoid(new Vector3(f * 0.25f, H * 0.2f, f * 0.4f), 5, 3), Matrix4x4.CreateTranslation(side * (W * 0.36f + f * 0.25f), 0, L * 0.3f + f * 0.85f), colors.Back);
        FishRig.Bodies(root, nearMesh, far.Build("LowDetail"), rig.Bones, body, MathF.Max(W, L));

        // A capsule across the body, resting where the legs just reach the ground.
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Direction = 0;
        capsule.Radius = reach;
        capsule.Height = MathF.Max(W * 0.8f, reach * 2.2f);

        Damager(rig.Find("Hand R"), species, f);
        var hold = ScepterHold(rig.Find("Hand L"), f);
        CrabClips.Add(root, species, rig);
        Wire(species, rig, hold, H, L, W, f);
    }

    // A ring of gold points round the top of the shell.
    private static void Crown(MeshBuilder near, ArthropodRig.Skeleton rig, Transform body, float H, float L)
    {
        float r = H * 0.45f, y = H * 0.48f;
        Part(near, rig, body, MeshBuilder.Ellipsoid(new Vector3(r * 1.05f, H * 0.07f, r * 1.05f), 10, 3), new Vector3(0, y, -L * 0.05f), Gold);
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.Tau * i / 6f;
            var at = new Vector3(MathF.Cos(a) * r, y + H * 0.06f, -L * 0.05f + MathF.Sin(a) * r);
            Part(near, rig, body, MeshBuilder.Cone(H * 0.06f, H * 0.2f, 5), at + new Vector3(0, H * 0.1f, 0), Gold);
        }
    }

    // The claw's trigger: what is inside it, the crab keeps.
    private static void Damager(Transform hand, LivingEntity species, float f)
    {
        var go = new GameObject("Damager", hand) { Layer = CreatureSenses.SensorLayer };
        go.Transform.LocalPosition = new Vector3(0, 0, f * 0.6f);
        var trigger = go.AddComponent<SphereCollider>();
        trigger.Radius = f * 0.35f;
        trigger.IsTrigger = true;
        go.AddComponent<CrabDamager>().c = species as Crab;
    }

    // A holder in the left claw for the scepter's pose: the pose sets the scepter upright in the pincer at its true size.
    private static Transform ScepterHold(Transform hand, float f)
    {
        var hold = new GameObject("ScepterHold", hand).Transform;
        float s = 1f / ScepterScale.X;
        var pose = Quat.Euler(ScepterEuler.X, ScepterEuler.Y, ScepterEuler.Z);
        hold.LocalScale = new Vector3(s);
        hold.LocalRotation = Quaternion.Inverse(pose);
        hold.LocalPosition = new Vector3(0, 0, f * 0.5f) - Vector3.Transform(ScepterAt * s, hold.LocalRotation);
        return hold;
    }

    private static void Wire(LivingEntity species, ArthropodRig.Skeleton rig, Transform hold, float H, float L, float W, float f)
    {
        switch (species)
        {
            case EvilKingCrab evil:
                evil.scepter = Scepter(hold, f);
                break;
            case GreenKingCrab green:
                green.leftArm = hold;
                break;
            case PirateCrab pirate:
                pirate.Hat = Hat(rig.Find("Body"), H, L, W);
                pirate.Sabre = Sabre(rig.Find("Hand R"), f);
                var bottleAt = new GameObject("LeftHandHoldPoint", rig.Find("Hand L")).Transform;
                bottleAt.LocalPosition = new Vector3(0, H * 0.1f, f * 0.6f);
                pirate.LeftHandHoldPoint = bottleAt;
                pirate.rumPrefab = Resources.Load<Rum>(World.PirateContent.RumPath);
                pirate.coinPrefab = Resources.Load<PirateCoin>(World.PirateContent.CoinPath);
                break;
        }
    }

    // A gold rod with an orb and a little cross, held in the claw; it drops when the evil king dies.
    private static KingScepter Scepter(Transform hold, float f)
    {
        var go = new GameObject("Scepter", hold);
        go.Transform.LocalScale = ScepterScale;
        go.Transform.LocalEulerAngles = ScepterEuler;
        go.Transform.LocalPosition = ScepterAt;
        float len = f * 2.2f / ScepterScale.X;
        var mesh = new MeshBuilder()
            .Add(MeshBuilder.Capsule(len * 0.04f, len, 6, 1), Matrix4x4.CreateTranslation(0, len * 0.2f, 0), Gold)
            .Add(MeshBuilder.Ellipsoid(new Vector3(len * 0.1f), 8, 5), Matrix4x4.CreateTranslation(0, len * 0.75f, 0), Gold)
            .Add(MeshBuilder.Box(new Vector3(len * 0.05f, len * 0.18f, len * 0.05f)), Matrix4x4.CreateTranslation(0, len * 0.9f, 0), new Color(0.8f, 0.1f, 0.15f))
            .Build("Scepter");
        Renderer(go, mesh);
        var collider = go.AddComponent<CapsuleCollider>();
        collider.Radius = len * 0.1f;
        collider.Height = len * 1.2f;
        collider.Center = new Vector3(0, len * 0.3f, 0);
        collider.Enabled = false;
        var scepter = go.AddComponent<KingScepter>();
        scepter.Skin = ActiveThing.SkinType.Plate;
        scepter.Enabled = false;
        return scepter;
    }

    // A black three-cornered hat with a gold band, hidden until earned.
    private static GameObject Hat(Transform body, float H, float L, float W)
    {
        var go = new GameObject("Hat", body);
        go.Transform.LocalPosition = new Vector3(0, H * 0.45f, -L * 0.02f);
        float r = MathF.Min(W, L) * 0.32f;
        var mesh = new MeshBuilder()
            .Add(MeshBuilder.Ellipsoid(new Vector3(r * 1.3f, r * 0.12f, r * 1.1f), 3, 3), Matrix4x4.Identity, Felt)
            .Add(MeshBuilder.Ellipsoid(new Vector3(r * 0.75f, r * 0.7f, r * 0.7f), 10, 5), Matrix4x4.CreateTranslation(0, r * 0.15f, 0), Felt)
            .Add(MeshBuilder.Ellipsoid(new Vector3(r * 0.77f, r * 0.08f, r * 0.72f), 10, 3), Matrix4x4.CreateTranslation(0, r * 0.12f, 0), Gold)
            .Build("Hat");
        Renderer(go, mesh);
        go.SetActive(false);
        return go;
    }

    // A curved blade with a gold guard, in the right claw, hidden until earned.
    private static GameObject Sabre(Transform hand, float f)
    {
        var go = new GameObject("Sabre", hand);
        go.Transform.LocalPosition = new Vector3(0, 0, f * 0.5f);
        go.Transform.LocalEulerAngles = new Vector3(-60f, 0f, 0f);
        float len = f * 2.5f;
        var blade = new MeshBuilder();
        for (int i = 0; i < 5; i++)
        {
            float u = i / 5f, bend = u * u * len * 0.15f;
            blade.Add(MeshBuilder.Box(new Vector3(len * 0.02f, len * 0.22f, len * 0.08f * (1f - u * 0.5f))), Matrix4x4.CreateTranslation(0, len * (0.2f + u * 0.8f), -bend), Steel);
        }
        blade.Add(MeshBuilder.Box(new Vector3(len * 0.2f, len * 0.03f, len * 0.06f)), Matrix4x4.CreateTranslation(0, len * 0.12f, 0), Gold);
        blade.Add(MeshBuilder.Capsule(len * 0.03f, len * 0.15f, 6, 1), Matrix4x4.Identity, Felt);
        Renderer(go, blade.Build("Sabre"));
        go.SetActive(false);
        return go;
    }

    private static void Renderer(GameObject go, Mesh mesh)
    {
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Lit) { Color = Color.White, Name = mesh.Name };
    }

    private static void Part(MeshBuilder near, ArthropodRig.Skeleton rig, Transform bone, Mesh part, Vector3 at, Color color)
        => ArthropodRig.Part(near, rig, bone, part, at, color);
}
