using System.Numerics;
using Engine;

namespace Content.Creatures;

/// <summary>
/// The outline of a fish at scale 1, facing +Z: half width and half height along the spine, as the union of a
/// rounded trunk, a head and a tail that narrows smoothly through its joints. Skinned as one surface, so the
/// tail bends without showing seams between segments.
/// </summary>
internal sealed class FishShape
{
    private const int Samples = 96;
    private readonly BodyPlan b;
    // The outline at evenly spaced places from Front to Back, smoothed into one swell (see Envelope).
    private readonly Vector2[] outline = new Vector2[Samples + 1];

    public FishShape(BodyPlan body)
    {
        b = body;
        Segment = b.Length * 0.38f / b.TailSegments;
        Front = HeadZ + SnoutReach;
        Back = TailJointZ(b.TailSegments - 1) - Segment * 0.62f;
        for (int i = 0; i <= Samples; i++) outline[i] = Union(float.Lerp(Front, Back, (float)i / Samples));
        Envelope(outline);
    }

    /// <summary>
    /// The shape of <paramref name="plan"/> laid out so the creature measures the plan's length from snout to
    /// tail-fin tip, and how far forward it must move to stand centred on its origin: its collider, its scale read as
    /// its size and the player's camera all take a creature of scale s to reach s × length / 2 either side of it.
    /// </summary>
    public static (FishShape Shape, float Shift) Fitted(BodyPlan plan)
    {
        var rough = new FishShape(plan);
        float fin = plan.TailFin * 0.9f;
        // All but the tail fin's reach grows with the spine's length.
        float spine = plan.Length > 0f ? (rough.Front - rough.FinTip - fin) / plan.Length : 1f;
        float length = MathF.Max((plan.Length - fin) / spine, plan.Length * 0.5f);
        var shape = new FishShape(plan with { Length = length });
        return (shape, -(shape.Front + shape.FinTip) * 0.5f);
    }

    /// <summary>The plan the shape is laid out by.</summary>
    public BodyPlan Plan => b;

    /// <summary>Where the tail fin's tips end (along Z).</summary>
    public float FinTip => TailJointZ(b.TailSegments - 1) - Segment * 0.5f - b.TailFin * 0.9f;

    /// <summary>Length of one tail segment.</summary>
    public float Segment { get; }

    /// <summary>Where the snout ends and where the tail ends (along Z).</summary>
    public float Front { get; }
    public float Back { get; }

    // How far the snout reaches in front of the head bone: a pointed snout runs on into a long cone, a pug's ends
    // short in a flat face.
    private float SnoutReach => b.Length * (Billed ? 0.5f : b.Options.Pointed ? 0.27f : b.Options.Snout == "pug" ? 0.09f : 0.17f);

    // A swordfish's bill: a short cone that runs on into a long thin spike.
    private bool Billed => b.Options.Snout == "bill";

    /// <summary>Where the head bone sits on the spine.</summary>
    public float HeadZ => b.Length * 0.3f;

    /// <summary>Where tail segment <paramref name="i"/> joins the one in front of it.</summary>
    public float TailJointZ(int i) => -b.Length * 0.28f - i * Segment;

    private float Taper(int i) => 1f - 0.7f * (i + 1) / (b.TailSegments + 1);

    /// <summary>Half width and half height of the body at <paramref name="z"/>.</summary>
    public Vector2 HalfSize(float z)
    {
        float at = Math.Clamp((Front - z) / (Front - Back), 0f, 1f) * Samples;
        int i = Math.Min((int)at, Samples - 1);
        return Vector2.Lerp(outline[i], outline[i + 1], at - i);
    }

    // Where the head, trunk and tail pieces meet, their union dips; the body instead only grows from the snout to
    // its widest place and only narrows from there to the tail, in width and height alike.
    private static void Envelope(Vector2[] v)
    {
        for (int axis = 0; axis < 2; axis++)
        {
            int peak = 0;
            for (int i = 1; i < v.Length; i++) if (v[i][axis] > v[peak][axis]) peak = i;
            for (int i = 1; i <= peak; i++) v[i][axis] = MathF.Max(v[i][axis], v[i - 1][axis]);
            for (int i = v.Length - 2; i >= peak; i--) v[i][axis] = MathF.Max(v[i][axis], v[i + 1][axis]);
        }
    }

    private Vector2 Union(float z)
    {
        float L = b.Length;
        var trunk = Section(new Vector2(b.Width / 2, b.Height / 2), z, 0f, L * 0.32f);
        var head = (b.Options.Pointed || Billed) && z > HeadZ
            // The cone narrows straight to its tip, a little faster at first so the tip stays fine.
            ? Vector2.Max(new Vector2(b.Width * 0.4f, b.Height * 0.36f) * MathF.Pow(MathF.Max(0f, 1f - (z - HeadZ) / (Billed ? L * 0.2f : SnoutReach)), 1.15f),
                Billed ? new Vector2(b.Width * 0.08f, b.Height * 0.06f) * MathF.Max(0f, 1f - (z - HeadZ) / SnoutReach) : Vector2.Zero)
            : Section(new Vector2(b.Width * 0.44f, b.Height * 0.42f), z, HeadZ, L * 0.17f);
        return Vector2.Max(Vector2.Max(trunk, head), Tail(z));
    }

    // Through the joints the tail narrows linearly; in front of the first and behind the last joint it rounds off
    // like the segment there.
    private Vector2 Tail(float z)
    {
        var full = new Vector2(b.Width / 2, b.Height / 2);
        int last = b.TailSegments - 1;
        float first = TailJointZ(0), end = TailJointZ(last);
        if (z >= first) return Section(full * Taper(0), z, first, Segment * 0.62f);
        if (z <= end) return Section(full * Taper(last), z, end, Segment * 0.62f);
        float along = (first - z) / Segment;
        int i = Math.Min((int)along, last - 1);
        return full * float.Lerp(Taper(i), Taper(i + 1), along - i);
    }

    private static Vector2 Section(Vector2 radii, float z, float centre, float halfLength)
    {
        float u = (z - centre) / halfLength;
        return u * u >= 1f ? Vector2.Zero : radii * MathF.Sqrt(1f - u * u);
    }

    /// <summary>
    /// The body surface: a tip at each end and <paramref name="rings"/> rings of <paramref name="sides"/> vertices
    /// between, closer together near the ends; the back colour on top shading into the belly colour below, and each
    /// vertex weighted to the bones by <paramref name="weight"/> (its position along the spine in, its weight out).
    /// </summary>
    public Mesh Surface(int rings, int sides, Palette colors, Func<float, BoneWeight>? weight = null)
        => Tube(HalfSize, Front, Back, rings, sides, colors, weight);

    /// <summary>
    /// A closed body surface from <paramref name="front"/> to <paramref name="back"/> along Z whose half width and half
    /// height at each place are <paramref name="halfSize"/>'s, made as <see cref="Surface"/> describes.
    /// </summary>
    public static Mesh Tube(Func<float, Vector2> halfSize, float front, float back, int rings, int sides, Palette colors, Func<float, BoneWeight>? weight = null)
    {
        float Front = front, Back = back;
        var vertices = new List<Vector3> { new(0, 0, Front) };
        var tints = new List<Color> { colors.Back };
        for (int r = 1; r <= rings; r++)
        {
            float z = float.Lerp(Front, Back, (1f - MathF.Cos(MathF.PI * r / (rings + 1))) * 0.5f);
            var half = halfSize(z);
            for (int k = 0; k < sides; k++)
            {
                float angle = MathF.Tau * k / sides;
                float up = MathF.Cos(angle);
                vertices.Add(new Vector3(half.X * MathF.Sin(angle), half.Y * up, z));
                // Counter-shading: the lower flank shades into the belly colour.
                float belly = Math.Clamp((-up - 0.1f) / 0.7f, 0f, 1f);
                tints.Add(Color.Lerp(colors.Back, colors.Belly, belly * belly * (3f - 2f * belly) * 0.85f));
            }
        }
        vertices.Add(new Vector3(0, 0, Back));
        tints.Add(colors.Back);

        int tail = vertices.Count - 1;
        var triangles = new List<int>();
        for (int k = 0; k < sides; k++)
        {
            int next = (k + 1) % sides;
            Facing(vertices, triangles, 0, 1 + k, 1 + next);
            for (int r = 0; r + 1 < rings; r++)
            {
                int a = 1 + r * sides + k, c = a + sides;
                int bb = 1 + r * sides + next, d = bb + sides;
                Facing(vertices, triangles, a, c, d);
                Facing(vertices, triangles, a, d, bb);
            }
            int lastRing = 1 + (rings - 1) * sides;
            Facing(vertices, triangles, tail, lastRing + k, lastRing + next);
        }

        var mesh = new Mesh("Body surface")
        {
            Vertices = vertices.ToArray(),
            Colors = tints.ToArray(),
            Triangles = triangles.ToArray(),
        };
        mesh.RecalculateNormals();
        if (weight is not null) mesh.BoneWeights = vertices.Select(v => weight(v.Z)).ToArray();
        return mesh;
    }

    // Front faces wind clockwise seen from outside: their cross product points away from the spine.
    private static void Facing(List<Vector3> v, List<int> triangles, int a, int b, int c)
    {
        var centre = (v[a] + v[b] + v[c]) / 3f;
        var outward = centre - new Vector3(0, 0, centre.Z);
        if (outward.LengthSquared() < 1e-12f) outward = new Vector3(0, 0, centre.Z);
        if (Vector3.Dot(Vector3.Cross(v[b] - v[a], v[c] - v[a]), outward) < 0f) (b, c) = (c, b);
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }
}
