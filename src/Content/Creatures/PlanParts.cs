using System.Numerics;
using Engine;

namespace Content.Creatures;

/// <summary>
/// The outlines and pieces that tell the body plans apart, in the creature's own space at rest (before the rig's
/// shift): fin outlines by the plan's part shapes, the shark's gill slits, the placoderm's bony plates and the torn
/// fins and bare ribs of a rotting body.
/// </summary>
internal static class PlanParts
{
    /// <summary>The first dorsal fin: a low fan, or a tall stiff triangle whose trailing edge drops almost straight.</summary>
    public static Vector3[] Dorsal(BodyPlan b, float top) => b.Options.Dorsal == "tall"
        ? [new(0, top, b.Length * 0.1f), new(0, top + b.FinSize * 2.4f, -b.Length * 0.08f), new(0, top + b.FinSize * 0.35f, -b.Length * 0.1f), new(0, top, -b.Length * 0.14f)]
        : [new(0, top, b.Length * 0.12f), new(0, top + b.FinSize, -b.Length * 0.04f), new(0, top, -b.Length * 0.2f)];

    /// <summary>
    /// The tail fin from its root at <paramref name="finZ"/>: two even lobes, a long upper lobe over a short lower one,
    /// or a whale's flukes lying level, swept back to their tips with a notch between them.
    /// </summary>
    public static Vector3[] Tail(BodyPlan b, float finZ)
    {
        float t = b.TailFin;
        if (b.Options.Flukes)
            return [new(0, 0, finZ), new(-t * 0.45f, 0, finZ - t * 0.15f), new(-t * 1.1f, 0, finZ - t * 0.9f), new(-t * 0.5f, 0, finZ - t * 0.72f),
                new(0, 0, finZ - t * 0.5f), new(t * 0.5f, 0, finZ - t * 0.72f), new(t * 1.1f, 0, finZ - t * 0.9f), new(t * 0.45f, 0, finZ - t * 0.15f)];
        return b.Options.Tail == "longUpper"
            ? [new(0, 0, finZ), new(0, t * 1.4f, finZ - t * 0.9f), new(0, t * 0.05f, finZ - t * 0.42f), new(0, -t * 0.55f, finZ - t * 0.5f)]
            : [new(0, 0, finZ), new(0, t, finZ - t * 0.9f), new(0, 0, finZ - t * 0.45f), new(0, -t, finZ - t * 0.9f)];
    }

    /// <summary>
    /// A pectoral fin on <paramref name="side"/> (−1 left, 1 right): a paddle, a wing held out level and swept back, or
    /// a reptile's long flipper held out level.
    /// </summary>
    public static Vector3[] Pectoral(BodyPlan b, float side)
    {
        float x = side * b.Width * 0.42f, H = b.Height, L = b.Length, f = b.FinSize;
        if (b.Options.Pectorals == "flippers") return Flipper(new(x, -H * 0.2f, L * 0.11f), side, f, L);
        return b.Options.Pectorals == "wings"
            ? [new(x, -H * 0.2f, L * 0.17f), new(x + side * f * 2.1f, -H * 0.36f, -L * 0.03f), new(x + side * f * 1.7f, -H * 0.34f, -L * 0.08f), new(x, -H * 0.24f, L * 0.03f)]
            : [new(x, -H * 0.18f, L * 0.18f), new(x + side * f, -H * 0.32f, L * 0.02f), new(x, -H * 0.24f, L * 0.04f)];
    }

    /// <summary>A long paddle flipper from its root at <paramref name="at"/>, reaching out level to <paramref name="side"/> and swept back to its tip.</summary>
    public static Vector3[] Flipper(Vector3 at, float side, float reach, float length)
        => [at + new Vector3(0, 0, length * 0.05f), at + new Vector3(side * reach * 0.9f, -reach * 0.08f, length * 0.02f),
            at + new Vector3(side * reach * 2f, -reach * 0.14f, -length * 0.06f), at + new Vector3(side * reach * 1.1f, -reach * 0.1f, -length * 0.08f),
            at + new Vector3(0, 0, -length * 0.05f)];

    /// <summary>Five dark slits on each flank just behind the head, each a thin upright strip standing off the skin.</summary>
    public static IEnumerable<Mesh> GillSlits(FishShape shape)
        => Strips(shape, shape.HeadZ - shape.Plan.Length * 0.03f, shape.Plan.Length * 0.022f, 5, [-1f, 1f], -0.35f, 0.45f, shape.Plan.Length * 0.005f);

    /// <summary>Ribs laid bare on the right flank of a rotting body: six pale strips across its middle.</summary>
    public static IEnumerable<Mesh> Ribs(FishShape shape)
        => Strips(shape, shape.HeadZ - shape.Plan.Length * 0.12f, shape.Plan.Length * 0.045f, 6, [1f], -0.55f, 0.6f, shape.Plan.Length * 0.011f);

    // Upright strips on the flanks from z0 backwards, outside the widest ring near them so the skin's coarser rings
    // never cover them; their ends at fractions of the half height.
    private static IEnumerable<Mesh> Strips(FishShape shape, float z0, float step, int count, float[] sides, float low, float high, float w)
    {
        for (int k = 0; k < count; k++)
        {
            float z = z0 - step * k;
            var half = shape.HalfSize(z);
            foreach (float side in sides)
            {
                float x = side * half.X * 1.03f;
                yield return MeshBuilder.Fin([new(x, low * half.Y, z + w), new(x * 0.97f, high * half.Y, z + w), new(x * 0.97f, high * half.Y, z - w), new(x, low * half.Y, z - w)]);
            }
        }
    }

    /// <summary>
    /// A fin torn ragged: a notch cut into every stretch of its free edge, reaching most of the way back to the root
    /// (the fin is a fan from its first point, so the notched outline still fans cleanly).
    /// </summary>
    public static Vector3[] Torn(Vector3[] outline)
    {
        var torn = new List<Vector3> { outline[0] };
        for (int i = 1; i < outline.Length; i++)
        {
            torn.Add(outline[i]);
            if (i + 1 < outline.Length) torn.Add(Vector3.Lerp(Vector3.Lerp(outline[i], outline[i + 1], 0.5f), outline[0], 0.45f + 0.1f * (i % 2)));
        }
        return torn.ToArray();
    }

    // A faceted shell with its ends fore and aft: its few sides make the flat plates, its rings the plates' rows.
    private static Mesh Shell(Vector3 radii, int sides, int rings)
        => new MeshBuilder().Add(MeshBuilder.Ellipsoid(new(radii.X, radii.Z, radii.Y), sides, rings), Matrix4x4.CreateRotationX(MathF.PI / 2f)).Build("Shell");

    /// <summary>The head shield, ending where the snout does, and its centre.</summary>
    public static (Mesh Shield, Vector3 At) HeadShield(FishShape shape, int segments, int rings)
    {
        var b = shape.Plan;
        var at = new Vector3(0, b.Height * 0.04f, shape.HeadZ + b.Length * 0.02f);
        var half = shape.HalfSize(at.Z);
        return (Shell(new(half.X * 1.2f, half.Y * 1.16f, shape.Front - at.Z), segments, rings), at);
    }

    /// <summary>
    /// The bony armour: a head shield, a trunk shield over the front third of the body, and the jaw's own plate.
    /// Each is a flattened, faceted shell a little larger than the body beneath, so the plates stand proud of the skin.
    /// </summary>
    public static (Mesh Head, Vector3 HeadAt, Mesh Trunk, Vector3 TrunkAt, Mesh Jaw, Vector3 JawAt) Plates(FishShape shape, Vector3 jawAt)
    {
        var b = shape.Plan;
        float L = b.Length;
        // Few facets, so the shields read as flat plates meeting at edges rather than as a smooth hide.
        var (head, headAt) = HeadShield(shape, 8, 4);
        var trunkAt = new Vector3(0, b.Height * 0.02f, shape.HeadZ - L * 0.17f);
        var trunkHalf = shape.HalfSize(trunkAt.Z);
        var trunk = Shell(new(trunkHalf.X * 1.16f, trunkHalf.Y * 1.12f, L * 0.14f), 8, 4);
        // The jaw's plate hangs a little below the head shield, so its bony edge shows as the mouth line.
        var jaw = Shell(new(b.Width * 0.38f, b.Height * 0.14f, L * 0.15f), 6, 4);
        return (head, headAt, trunk, trunkAt, jaw, jawAt - new Vector3(0, b.Height * 0.05f, 0));
    }
}
