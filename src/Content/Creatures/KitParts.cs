using System.Numerics;
using Engine;
using Game;

namespace Content.Creatures;

/// <summary>
/// The rig's optional parts: barbels under the mouth, an angler's lure over the head, the pug's blunt nose pad, and
/// limbs — the short legs of a legged fish, or a cat's four limbs (a pair on each side, each pair on a side bone)
/// with its ears, whiskers and grin. Each part is added to the one skinned body, following the bone it hangs from.
/// </summary>
internal static class KitParts
{
    /// <summary>Bone names of the legged fish's legs, front left first.</summary>
    public static readonly string[] LegNames = { "Leg FL", "Leg FR", "Leg BL", "Leg BR" };

    public const string LeftLimbs = "Left Limbs", RightLimbs = "Right Limbs";

    /// <summary>What the rig gives the parts: the body's shape, the bone factory, and the builder and placement of the skin.</summary>
    public sealed record Rig(FishShape Shape, Palette Colors, MeshBuilder Skin, Matrix4x4 Place,
        Func<string, Transform?, Vector3, Transform> Bone, Func<Transform, int> Index, Transform Body, Transform Head);

    public static void Add(Rig rig)
    {
        var b = rig.Shape.Plan;
        var o = b.Options;
        if (o.Snout == "pug") NosePad(rig);
        if (o.Barbels) Barbels(rig);
        if (o.Lure) Lure(rig);
        if (o.Limbs == "legs") Legs(rig);
        if (o.Limbs == "cat") Cat(rig);
    }

    // Where the head bone sits in the creature's space, before the shift.
    private static Vector3 HeadAt(Rig rig) => new(0, 0, rig.Shape.HeadZ);

    private static void Part(Rig rig, Mesh mesh, Vector3 at, Transform bone, Color color)
        => rig.Skin.Add(mesh, Matrix4x4.CreateTranslation(at) * rig.Place, rig.Index(bone), color);

    private static void NosePad(Rig rig)
    {
        var b = rig.Shape.Plan;
        float front = rig.Shape.Front;
        var nose = Color.Lerp(rig.Colors.Back, Color.Black, 0.8f);
        // A broad dark pad on the flat face, with the wrinkled muzzle swelling below it.
        Part(rig, MeshBuilder.Ellipsoid(new(b.Width * 0.17f, b.Height * 0.1f, b.Length * 0.03f), 8, 4), new(0, b.Height * 0.04f, front - b.Length * 0.032f), rig.Head, nose);
        Part(rig, MeshBuilder.Ellipsoid(new(b.Width * 0.3f, b.Height * 0.14f, b.Length * 0.05f), 8, 4), new(0, -b.Height * 0.1f, front - b.Length * 0.052f), rig.Head, Color.Lerp(rig.Colors.Belly, rig.Colors.Back, 0.3f));
    }

    private static void Barbels(Rig rig)
    {
        var b = rig.Shape.Plan;
        float front = rig.Shape.Front, L = b.Length, W = b.Width, H = b.Height;
        // Paler than the hide, so they show against it.
        var color = Color.Lerp(rig.Colors.Belly, rig.Colors.Fins, 0.45f);
        // A long pair from the corners of the mouth trailing back and down, a short pair under the chin.
        foreach (float side in new[] { -1f, 1f })
        {
            var root = new Vector3(side * W * 0.22f, -H * 0.12f, front - L * 0.04f);
            // Hanging down and back, measured by the length, so a flat-headed fish still shows long whiskers.
            var tip = root + new Vector3(side * W * 0.4f, -MathF.Max(H * 0.55f, L * 0.2f), -L * 0.16f);
            rig.Skin.Add(MeshBuilder.Fin(Strand(root, tip, L * 0.025f)), rig.Place, rig.Index(rig.Head), color);
            var chin = new Vector3(side * W * 0.08f, -H * 0.2f, front - L * 0.06f);
            rig.Skin.Add(MeshBuilder.Fin(Strand(chin, chin + new Vector3(side * W * 0.12f, -H * 0.4f, -L * 0.08f), L * 0.015f)), rig.Place, rig.Index(rig.Head), color);
        }
    }

    // A thin tapering ribbon from root to tip, broad across its run in the upright plane so it shows from the side.
    private static Vector3[] Strand(Vector3 root, Vector3 tip, float width)
    {
        var across = Vector3.Cross(tip - root, Vector3.UnitX);
        var w = across.LengthSquared() > 1e-12f ? Vector3.Normalize(across) * width : new Vector3(0, width, 0);
        return [root, root + w, tip, root - w];
    }

    /// <summary>Where the lure's stalk rises, bends and ends in its bait, in the creature's space before the shift.</summary>
    internal static (Vector3 Root, Vector3 Bend, Vector3 Tip) LurePoints(FishShape shape)
    {
        float L = shape.Plan.Length, H = shape.Plan.Height;
        var root = new Vector3(0, H * 0.4f, shape.HeadZ + L * 0.03f);
        var bend = root + new Vector3(0, H * 0.55f, L * 0.04f);
        return (root, bend, bend + new Vector3(0, -H * 0.05f, L * 0.05f));
    }

    private static void Lure(Rig rig)
    {
        float L = rig.Shape.Plan.Length;
        var (root, bend, tip) = LurePoints(rig.Shape);
        var stalk = Color.Lerp(rig.Colors.Fins, rig.Colors.Back, 0.5f);
        float w = L * 0.01f;
        rig.Skin.Add(MeshBuilder.Fin([root - new Vector3(0, 0, w), root + new Vector3(0, 0, w), bend + new Vector3(0, 0, w * 0.6f), bend - new Vector3(0, 0, w * 0.6f)]), rig.Place, rig.Index(rig.Head), stalk);
        rig.Skin.Add(MeshBuilder.Fin([bend - new Vector3(0, w * 0.6f, 0), bend + new Vector3(0, w * 0.6f, 0), tip + new Vector3(0, w * 0.4f, 0), tip - new Vector3(0, w * 0.4f, 0)]), rig.Place, rig.Index(rig.Head), stalk);
        // The bait: a pale glowing bulb.
        Part(rig, MeshBuilder.Ellipsoid(new(L * 0.03f), 6, 4), tip, rig.Head, new Color(1f, 0.95f, 0.6f));
    }

    // Four short stubby legs under the belly, each a thigh and a round foot hanging from its hip bone.
    private static void Legs(Rig rig)
    {
        var b = rig.Shape.Plan;
        float L = b.Length, W = b.Width, H = b.Height;
        var color = Color.Lerp(rig.Colors.Belly, rig.Colors.Back, 0.35f);
        for (int i = 0; i < LegNames.Length; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f, z = i < 2 ? L * 0.12f : -L * 0.14f;
            var hip = new Vector3(side * W * 0.28f, -H * 0.3f, z);
            var leg = rig.Bone(LegNames[i], rig.Body, hip);
            Part(rig, MeshBuilder.Ellipsoid(new(W * 0.13f, H * 0.26f, W * 0.13f), 6, 4), hip + new Vector3(0, -H * 0.2f, 0), leg, color);
            Part(rig, MeshBuilder.Ellipsoid(new(W * 0.15f, H * 0.08f, W * 0.2f), 6, 3), hip + new Vector3(0, -H * 0.44f, W * 0.05f), leg, rig.Colors.Back);
        }
    }

    // A cat: long legs in two pairs, pointed ears, whiskers and a wide pale grin.
    private static void Cat(Rig rig)
    {
        var b = rig.Shape.Plan;
        float L = b.Length, W = b.Width, H = b.Height;
        var fur = rig.Colors.Back;
        var paw = rig.Colors.Belly;
        foreach (var (name, side) in new[] { (LeftLimbs, -1f), (RightLimbs, 1f) })
        {
            var at = new Vector3(side * W * 0.3f, -H * 0.25f, 0f);
            var limbs = rig.Bone(name, rig.Body, at);
            foreach (var (leg, z) in new[] { ("Front Leg", L * 0.17f), ("Hind Leg", -L * 0.17f) })
            {
                var hip = at + new Vector3(0, 0, z);
                var bone = rig.Bone($"{leg} {(side < 0 ? "L" : "R")}", limbs, new Vector3(0, 0, z));
                Part(rig, MeshBuilder.Ellipsoid(new(W * 0.12f, H * 0.42f, W * 0.12f), 6, 4), hip + new Vector3(0, -H * 0.32f, 0), bone, fur);
                Part(rig, MeshBuilder.Ellipsoid(new(W * 0.13f, H * 0.08f, W * 0.17f), 6, 3), hip + new Vector3(0, -H * 0.7f, W * 0.06f), bone, paw);
            }
        }

        var head = HeadAt(rig);
        float front = rig.Shape.Front;
        var inner = Color.Lerp(paw, new Color(0.95f, 0.6f, 0.65f), 0.6f);
        foreach (float side in new[] { -1f, 1f })
        {
            // A tall pointed ear standing on the crown, its pink inside a smaller triangle in front of it.
            var ear = head + new Vector3(side * W * 0.24f, H * 0.3f, L * 0.01f);
            var tip = ear + new Vector3(side * W * 0.1f, H * 0.5f, -L * 0.01f);
            rig.Skin.Add(MeshBuilder.Fin([ear + new Vector3(-side * W * 0.14f, 0, 0), tip, ear + new Vector3(side * W * 0.14f, -H * 0.04f, 0)]), rig.Place, rig.Index(rig.Head), fur);
            rig.Skin.Add(MeshBuilder.Fin([ear + new Vector3(-side * W * 0.07f, H * 0.04f, L * 0.004f), Vector3.Lerp(ear, tip, 0.75f) + new Vector3(0, 0, L * 0.004f), ear + new Vector3(side * W * 0.07f, H * 0.02f, L * 0.004f)]), rig.Place, rig.Index(rig.Head), inner);
            // Three whiskers fanning out sideways from the muzzle.
            for (int k = -1; k <= 1; k++)
            {
                var root = new Vector3(side * W * 0.2f, -H * 0.02f + k * H * 0.04f, front - L * 0.03f);
                var end = root + new Vector3(side * W * 0.75f, k * H * 0.12f, -L * 0.04f);
                rig.Skin.Add(MeshBuilder.Fin([root + new Vector3(0, L * 0.003f, 0), end, root - new Vector3(0, L * 0.003f, 0)]), rig.Place, rig.Index(rig.Head), Color.White);
            }
        }
        // The grin: a wide pale crescent across the front of the face, the nose a pink dot above it.
        Part(rig, MeshBuilder.Ellipsoid(new(W * 0.34f, H * 0.07f, L * 0.03f), 10, 4), new(0, -H * 0.12f, front - L * 0.032f), rig.Head, Color.White);
        Part(rig, MeshBuilder.Ellipsoid(new(W * 0.07f, H * 0.05f, L * 0.02f), 6, 3), new(0, H * 0.02f, front - L * 0.022f), rig.Head, new Color(0.9f, 0.45f, 0.55f));
    }

    /// <summary>
    /// Hands a species the bones its class reads by field: the legs as `Legs`, the cat's `neck` (the head joint, on
    /// which the head turns and under which the jaw opens) and its limb pairs as `leftLimb` and `rightLimb`.
    /// </summary>
    public static void Wire(LivingEntity species, GameObject root)
    {
        if (species is Pugbos pug)
        {
            pug.Legs.Clear();
            foreach (var name in LegNames)
                if (root.Transform.Find("Body/" + name) is { } leg) pug.Legs.Add(leg);
            // Its legs hang heavy under it: the body's centre of mass sits halfway down to the hips.
            if (pug.Legs.Count > 0 && root.Transform.Find("Body") is { } body)
                new GameObject("Centre Of Mass", body).AddComponent<CenterOfMass>().Transform.LocalPosition = new Vector3(0f, pug.Legs[0].LocalPosition.Y * 0.5f, 0f);
        }
        if (species is BottomFeeder feeder) feeder.FilteringParticleSystems = [Sediment(root)];
        if (species is CatshireCat cat)
        {
            cat.neck = root.Transform.Find("Body/Head");
            cat.leftLimb = root.Transform.Find("Body/" + LeftLimbs);
            cat.rightLimb = root.Transform.Find("Body/" + RightLimbs);
        }
    }

    // The cloud a bottom feeder stirs up at its mouth while it sifts: still until the sifting starts it.
    private static ParticleSystem Sediment(GameObject root)
    {
        var mouth = root.Transform.Find("Body/Head/Mouth") ?? root.Transform;
        var system = new GameObject("Sediment", mouth).AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.Looping = true;
        system.RateOverTime = 16f;
        system.MaxParticles = 48;
        system.StartLifetime = new FloatRange(1.2f, 2.2f);
        system.StartSpeed = new FloatRange(0.15f, 0.5f);
        system.StartSize = new FloatRange(0.1f, 0.28f);
        system.StartColor = new Color(0.45f, 0.4f, 0.3f, 0.75f);
        system.Shape = ParticleShape.Hemisphere;
        system.ShapeRadius = 0.2f;
        system.SimulationSpace = ParticleSimulationSpace.World;
        system.ColorOverLifetimeEnabled = true;
        system.ColorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f);
        system.UseAutoRandomSeed = false;
        return system;
    }

    /// <summary>What a template lacks of the bones its class reads, or null.</summary>
    public static string? Missing(LivingEntity template)
    {
        if (template is Pugbos pug)
        {
            if (pug.Legs.Count == 0) return "has no leg bones (Legs)";
            for (int i = 0; i < pug.Legs.Count; i++)
                if (!pug.Legs[i].Alive() || !pug.Legs[i].IsChildOf(template.Transform)) return $"has no leg bone Legs[{i}]";
        }
        if (template is CatshireCat cat)
            foreach (var (bone, name) in new[] { (cat.neck, "neck"), (cat.leftLimb, "leftLimb"), (cat.rightLimb, "rightLimb") })
                if (!bone.Alive() || !bone!.IsChildOf(template.Transform)) return $"has no {name} bone";
        return null;
    }
}
