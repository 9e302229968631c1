using System.Numerics;
using Engine;

namespace Content.Creatures;

/// <summary>
/// The parts of the air breathers' plans on the one skinned body: a whale's bulging melon or huge blunt block head, a
/// reptile's hind flippers and sail, and a lizard's four sprawled legs. The far mesh carries the head, the flippers and
/// the sail, so the kind reads from afar.
/// </summary>
internal static class BreatherParts
{
    /// <summary>Bone names of the hind flippers, left first.</summary>
    public static readonly string[] HindFlippers = { "Flipper BL", "Flipper BR" };

    public const string SailName = "Sail";

    public static void Add(KitParts.Rig rig)
    {
        var shape = rig.Shape;
        var b = shape.Plan;
        var o = b.Options;
        foreach (var (mesh, at, color) in Head(shape, rig.Colors, 10, 6))
            rig.Skin.Add(mesh, Matrix4x4.CreateTranslation(at) * rig.Place, rig.Index(rig.Head), color);
        if (o.Head == "block")
        {
            // The narrow lower jaw hangs under the block, so it opens as the jaw does.
            var jaw = rig.Head.Find("Jaw")!;
            var (slim, at) = BlockJaw(shape);
            rig.Skin.Add(slim, Matrix4x4.CreateTranslation(at) * rig.Place, rig.Index(jaw), rig.Colors.Belly);
        }
        if (o.Limbs == "flippers")
            for (int i = 0; i < 2; i++)
            {
                float side = i == 0 ? -1f : 1f;
                var root = HindRoot(b, side);
                var bone = rig.Bone(HindFlippers[i], rig.Body, root);
                rig.Skin.Add(MeshBuilder.Fin(HindFlipper(b, side)), rig.Place, rig.Index(bone), rig.Colors.Fins);
            }
        if (o.Sail) rig.Skin.Add(MeshBuilder.Fin(Sail(shape)), rig.Place, rig.Index(rig.Bone(SailName, rig.Body, new(0, b.Height * 0.45f, 0))), rig.Colors.Fins);
        if (o.Limbs == "sprawl") Legs(rig);
    }

    public static void AddFar(FishShape shape, Palette colors, MeshBuilder far, Matrix4x4 place)
    {
        var b = shape.Plan;
        foreach (var (mesh, at, color) in Head(shape, colors, 6, 4)) far.Add(mesh, Matrix4x4.CreateTranslation(at) * place, color);
        if (b.Options.Limbs == "flippers")
            foreach (float side in new[] { -1f, 1f }) far.Add(MeshBuilder.Fin(HindFlipper(b, side)), place, colors.Fins);
        if (b.Options.Sail) far.Add(MeshBuilder.Fin(Sail(shape)), place, colors.Fins);
    }

    /// <summary>Where the top of the head lies above the head bone: the blowhole's place on a whale.</summary>
    public static float HeadTop(FishShape shape)
    {
        var b = shape.Plan;
        return b.Options.Head switch
        {
            "block" => b.Height * (BlockRise + BlockHalfHeight) * 0.92f,
            "melon" => b.Height * 0.46f,
            _ => shape.HalfSize(shape.HeadZ).Y * 0.96f,
        };
    }

    private const float BlockRise = 0.05f, BlockHalfHeight = 0.6f;

    // The melon swells over the forehead in front of the blowhole; the block runs from behind the head to the snout's
    // end, squared off, so the creature still ends where its length says.
    private static IEnumerable<(Mesh Mesh, Vector3 At, Color Color)> Head(FishShape shape, Palette colors, int segments, int rings)
    {
        var b = shape.Plan;
        float L = b.Length, H = b.Height, W = b.Width;
        if (b.Options.Head == "melon")
            yield return (MeshBuilder.Ellipsoid(new(W * 0.4f, H * 0.32f, L * 0.1f), segments, rings), new(0, H * 0.1f, shape.HeadZ + L * 0.05f), colors.Back);
        else if (b.Options.Head == "block")
        {
            float back = shape.HeadZ - L * 0.24f, front = shape.Front - L * 0.004f;
            var half = new Vector3(W * 0.56f, H * BlockHalfHeight, (front - back) * 0.5f);
            yield return (Boxy(MeshBuilder.Ellipsoid(half, segments, rings), half), new(0, H * BlockRise, (front + back) * 0.5f), colors.Back);
        }
    }

    // An ellipsoid pushed out towards the box around it: flat faces with rounded edges.
    private static Mesh Boxy(Mesh m, Vector3 half)
    {
        var v = m.Vertices;
        for (int i = 0; i < v.Length; i++)
        {
            var u = v[i] / half;
            v[i] = new Vector3(Square(u.X), Square(u.Y), Square(u.Z)) * half;
        }
        m.Vertices = v;
        m.RecalculateNormals();
        return m;
    }

    private static float Square(float u) => MathF.CopySign(MathF.Pow(MathF.Abs(u), 0.6f), u);

    // A long narrow jaw under the block, in the head bone's place ahead of the jaw's hinge.
    private static (Mesh Jaw, Vector3 At) BlockJaw(FishShape shape)
    {
        var b = shape.Plan;
        float L = b.Length;
        float reach = (shape.Front - shape.HeadZ) * 0.5f;
        return (MeshBuilder.Ellipsoid(new(b.Width * 0.13f, b.Height * 0.07f, reach), 8, 4), new(0, b.Height * (BlockRise - BlockHalfHeight) + b.Height * 0.03f, shape.HeadZ + reach - L * 0.02f));
    }

    private static Vector3 HindRoot(BodyPlan b, float side) => new(side * b.Width * 0.38f, -b.Height * 0.2f, -b.Length * 0.17f);

    private static Vector3[] HindFlipper(BodyPlan b, float side) => PlanParts.Flipper(HindRoot(b, side), side, b.FinSize * 0.8f, b.Length * 0.8f);

    // A tall sail along the back over the trunk, highest over its middle.
    private static Vector3[] Sail(FishShape shape)
    {
        var b = shape.Plan;
        float L = b.Length, top = b.Height * 0.42f, f = b.FinSize * 2.2f;
        float from = shape.HeadZ - L * 0.08f, to = shape.TailJointZ(0) + L * 0.02f;
        var outline = new List<Vector3> { new(0, top, from) };
        for (int k = 1; k < 8; k++)
        {
            float u = k / 8f;
            outline.Add(new(0, top + f * MathF.Sin(MathF.PI * u) * (1f - 0.3f * u), float.Lerp(from, to, u)));
        }
        outline.Add(new(0, top, to));
        return outline.ToArray();
    }

    /// <summary>How far below the body bone a lizard's soles reach, in its own length units at scale 1.</summary>
    public static float LegReach(BodyPlan b) => b.Height * (HipDrop + LegDrop + FootHeight);

    private const float HipDrop = 0.15f, LegDrop = 0.5f, FootHeight = 0.08f;

    // Each leg runs out sideways from its hip to the knee, then down to a flat foot: the bones' weights keep the whole
    // leg on its hip bone, so a leg swings and lifts as one.
    private static void Legs(KitParts.Rig rig)
    {
        var b = rig.Shape.Plan;
        float L = b.Length, H = b.Height, W = b.Width;
        float thick = MathF.Max(H * 0.09f, 0.01f);
        var skin = Color.Lerp(rig.Colors.Back, rig.Colors.Belly, 0.3f);
        for (int i = 0; i < KitParts.LegNames.Length; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            float z = i < 2 ? L * 0.16f : -L * 0.15f;
            var hip = new Vector3(side * W * 0.36f, -H * HipDrop, z);
            var leg = rig.Bone(KitParts.LegNames[i], rig.Body, hip);
            int bone = rig.Index(leg);
            float reach = W * 0.42f, drop = H * LegDrop;
            rig.Skin.Add(MeshBuilder.Capsule(thick * 1.2f, reach, 6, 1, direction: 0), Matrix4x4.CreateTranslation(hip + new Vector3(side * reach * 0.5f, 0, 0)) * rig.Place, bone, rig.Colors.Back);
            rig.Skin.Add(MeshBuilder.Capsule(thick, drop, 6, 1, direction: 1), Matrix4x4.CreateTranslation(hip + new Vector3(side * reach, -drop * 0.5f, 0)) * rig.Place, bone, skin);
            // The foot points forward, its toes splayed a little outward.
            var foot = hip + new Vector3(side * reach * 1.05f, -drop - H * FootHeight * 0.5f, L * 0.02f);
            rig.Skin.Add(MeshBuilder.Ellipsoid(new(thick * 1.6f, H * FootHeight * 0.5f, thick * 2.6f), 6, 3), Matrix4x4.CreateTranslation(foot) * rig.Place, bone, skin);
        }
    }
}
