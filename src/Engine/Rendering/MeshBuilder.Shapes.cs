/*
 * Generates closed primitives (ellipsoid, capsule, cone, box) and a flat two-sided fin. Each
 * public method feeds vertices to a ShapeWriter, links them into triangles by index, and lets
 * Build produce the mesh. For the closed shapes Build gets a point inside the solid and flips
 * triangles that face it, so the index order written here need not be consistent. The fin has no
 * inside and must supply its final winding itself. Shapes are laid out along Y; where a direction
 * is offered, Build rotates the finished vertices and normals.
 */
using System.Numerics;

namespace Engine;

public sealed partial class MeshBuilder
{
    /// <summary>An ellipsoid with radii along X, Y and Z: 2 × segments × (rings − 1) triangles.</summary>
    public static Mesh Ellipsoid(Vector3 radii, int segments = 8, int rings = 5, Color? color = null)
    {
        // Three segments are the least that enclose a volume, and two rings leave one row between
        // the poles, so ringStart[0] exists below.
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var s = new ShapeWriter(color ?? Color.White);
        int top = s.Vertex(new Vector3(0, radii.Y, 0), Vector3.UnitY, new Vector2(0.5f, 1f));
        var ringStart = new int[rings - 1];
        for (int r = 1; r < rings; r++)
        {
            // Angle down from the top pole. The poles are single vertices, so r skips 0 and rings:
            // 5 rings give rows at 36, 72, 108 and 144 degrees.
            float phi = MathF.PI * r / rings;
            ringStart[r - 1] = s.Count;
            for (int k = 0; k < segments; k++)
            {
                float theta = MathF.Tau * k / segments;
                var unit = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                var p = unit * radii;
                // An ellipsoid's normal is the unit direction divided by the radii, not the
                // direction itself. With radii (2, 1, 1), direction (0.71, 0.71, 0) gives about
                // (0.45, 0.89, 0), leaning towards the short axis. The floor avoids dividing by a
                // zero radius.
                var n = SafeNormal(new Vector3(unit.X / MathF.Max(radii.X, 1e-6f), unit.Y / MathF.Max(radii.Y, 1e-6f), unit.Z / MathF.Max(radii.Z, 1e-6f)));
                s.Vertex(p, n, new Vector2((float)k / segments, 1f - (float)r / rings));
            }
        }
        int bottom = s.Vertex(new Vector3(0, -radii.Y, 0), -Vector3.UnitY, new Vector2(0.5f, 0f));
        // The modulo joins the last segment back to the first vertex of the row; without it the
        // index would run into the next row.
        for (int k = 0; k < segments; k++) s.Triangle(top, ringStart[0] + k, ringStart[0] + (k + 1) % segments);
        for (int r = 0; r + 1 < ringStart.Length; r++)
            for (int k = 0; k < segments; k++)
            {
                int a = ringStart[r] + k, b = ringStart[r] + (k + 1) % segments;
                int c = ringStart[r + 1] + k, d = ringStart[r + 1] + (k + 1) % segments;
                s.Triangle(a, c, d);
                s.Triangle(a, d, b);
            }
        int last = ringStart[^1];
        for (int k = 0; k < segments; k++) s.Triangle(bottom, last + (k + 1) % segments, last + k);
        return s.Build("Ellipsoid", Vector3.Zero);
    }

    /// <summary>
    /// A capsule of total length <paramref name="height"/> along axis <paramref name="direction"/> (0 X, 1 Y, 2 Z),
    /// made of two half-spheres and a cylinder: 2 × segments × (2 × capRings) triangles.
    /// </summary>
    public static Mesh Capsule(float radius, float height, int segments = 8, int capRings = 2, int direction = 1, Color? color = null)
    {
        segments = Math.Max(3, segments);
        capRings = Math.Max(1, capRings);
        // Half the cylinder's length. Radius 0.5 and height 2 give 0.5, putting the tip at 1. A
        // height under twice the radius clamps to 0, so the result is a sphere longer than the
        // height asked for.
        float half = MathF.Max(height * 0.5f - radius, 0f);
        var s = new ShapeWriter(color ?? Color.White);
        int top = s.Vertex(new Vector3(0, half + radius, 0), Vector3.UnitY, new Vector2(0.5f, 1f));
        var rows = new List<int>();
        for (int r = 1; r <= capRings * 2; r++)
        {
            // Rings r = 1..capRings on the top cap, the rest on the bottom cap (the gap between is the cylinder).
            bool upper = r <= capRings;
            // Using r - 1 on the lower half repeats the equator: with capRings 2 the rows lie at
            // 45, 90, 90 and 135 degrees. The two 90-degree rows differ only in offset, and the
            // band between them forms the cylinder wall.
            float phi = upper ? MathF.PI * 0.5f * r / capRings : MathF.PI * 0.5f * (r - 1) / capRings;
            float offset = upper ? half : -half;
            rows.Add(s.Count);
            for (int k = 0; k < segments; k++)
            {
                float theta = MathF.Tau * k / segments;
                var unit = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                s.Vertex(unit * radius + new Vector3(0, offset, 0), unit, new Vector2((float)k / segments, (float)r / (capRings * 2 + 1)));
            }
        }
        int bottom = s.Vertex(new Vector3(0, -half - radius, 0), -Vector3.UnitY, new Vector2(0.5f, 0f));
        for (int k = 0; k < segments; k++) s.Triangle(top, rows[0] + k, rows[0] + (k + 1) % segments);
        for (int r = 0; r + 1 < rows.Count; r++)
            for (int k = 0; k < segments; k++)
            {
                int a = rows[r] + k, b = rows[r] + (k + 1) % segments, c = rows[r + 1] + k, d = rows[r + 1] + (k + 1) % segments;
                s.Triangle(a, c, d);
                s.Triangle(a, d, b);
            }
        for (int k = 0; k < segments; k++) s.Triangle(bottom, rows[^1] + (k + 1) % segments, rows[^1] + k);
        return s.Build("Capsule", Vector3.Zero, direction);
    }

    /// <summary>A cone with its base disc at 0 and its tip at <paramref name="height"/> along axis <paramref name="direction"/>: 2 × segments triangles.</summary>
    public static Mesh Cone(float radius, float height, int segments = 8, int direction = 1, Color? color = null)
    {
        segments = Math.Max(3, segments);
        var s = new ShapeWriter(color ?? Color.White);
        // Upward part of the side normal. For radius 1 and height 2 it is 0.5, and (1, 0.5, 0) is
        // perpendicular to the edge (-1, 2, 0) running from rim to tip.
        float slope = radius / MathF.Max(height, 1e-6f);
        int tip = s.Vertex(new Vector3(0, height, 0), Vector3.UnitY, new Vector2(0.5f, 1f));
        int side = s.Count;
        for (int k = 0; k < segments; k++)
        {
            float theta = MathF.Tau * k / segments;
            var rim = new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
            s.Vertex(rim * radius, SafeNormal(rim + new Vector3(0, slope, 0)), new Vector2((float)k / segments, 0f));
        }
        int baseCenter = s.Vertex(Vector3.Zero, -Vector3.UnitY, new Vector2(0.5f, 0.5f));
        // The rim is written a second time so the base can have normals pointing straight down
        // while the side keeps its slanted ones; sharing vertices would smooth the edge.
        int baseRim = s.Count;
        for (int k = 0; k < segments; k++)
        {
            float theta = MathF.Tau * k / segments;
            s.Vertex(new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta)) * radius, -Vector3.UnitY, new Vector2(0.5f + 0.5f * MathF.Cos(theta), 0.5f + 0.5f * MathF.Sin(theta)));
        }
        for (int k = 0; k < segments; k++)
        {
            s.Triangle(tip, side + k, side + (k + 1) % segments);
            s.Triangle(baseCenter, baseRim + (k + 1) % segments, baseRim + k);
        }
        // The inside point is raised off the base. The origin lies in the base plane, where
        // Build's facing test would yield 0 for the base triangles and could not orient them.
        return s.Build("Cone", new Vector3(0, height * 0.25f, 0), direction);
    }

    /// <summary>A box of <paramref name="size"/> centred on the origin, flat-shaded: 12 triangles.</summary>
    public static Mesh Box(Vector3 size, Color? color = null)
    {
        var s = new ShapeWriter(color ?? Color.White);
        var h = size * 0.5f;
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // Each face upright seen from outside: up is +Y on the sides and +Z on the top and bottom.
            var up = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            // Taking the cross product with -n gives the viewer's right in left-handed space: for
            // the +Z face it is -X.
            var right = Vector3.Cross(up, -n);
            // The three unit axes sum to a corner of ±1 components, which h scales. Size (2, 4, 6)
            // on the +Z face gives (1, -1, 1) * (1, 2, 3) = (1, -2, 3). Corners are not shared
            // between faces, which keeps the shading flat.
            int a = s.Vertex((n - right - up) * h, n, new Vector2(0, 0));
            int b = s.Vertex((n + right - up) * h, n, new Vector2(1, 0));
            int c = s.Vertex((n + right + up) * h, n, new Vector2(1, 1));
            int d = s.Vertex((n - right + up) * h, n, new Vector2(0, 1));
            s.Triangle(a, b, c);
            s.Triangle(a, c, d);
        }
        return s.Build("Box", Vector3.Zero);
    }

    /// <summary>
    /// A flat fin: a fan from <paramref name="outline"/>[0] through the other points, visible from both sides:
    /// 2 × (points − 2) triangles.
    /// </summary>
    public static Mesh Fin(IReadOnlyList<Vector3> outline, Color? color = null)
    {
        if (outline is null || outline.Count < 3) throw new ArgumentException("A fin needs at least 3 outline points.");
        var s = new ShapeWriter(color ?? Color.White);
        // The first three points set the normal for the whole fin, so the outline should be
        // planar. If they are collinear, the normal falls back to +Y.
        var n = SafeNormal(Vector3.Cross(outline[1] - outline[0], outline[2] - outline[0]));
        int front = s.Count;
        foreach (var p in outline) s.Vertex(p, n, new Vector2(p.X, p.Y));
        int back = s.Count;
        // The back needs its own vertices because its normal is opposite.
        foreach (var p in outline) s.Vertex(p, -n, new Vector2(p.X, p.Y));
        for (int i = 1; i + 1 < outline.Count; i++)
        {
            s.RawTriangle(front, front + i, front + i + 1);
            // Swapping the last two indices makes this copy face the other way. Four outline
            // points give two fan steps and four triangles.
            s.RawTriangle(back, back + i + 1, back + i);
        }
        return s.Build("Fin", null);
    }

    /// <summary>
    /// Normalising a zero vector would give NaN, so lengths up to 1e-10 (1e-20 squared) return +Y
    /// instead.
    /// </summary>
    private static Vector3 SafeNormal(Vector3 v) => v.LengthSquared() > 1e-20f ? Vector3.Normalize(v) : Vector3.UnitY;
}
