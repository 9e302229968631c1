using System.Numerics;

namespace Engine;

public sealed partial class MeshBuilder
{
    /// <summary>Collects one shape's vertices and triangles and turns every triangle to face away from the centre.</summary>
    private sealed class ShapeWriter(Color color)
    {
        private readonly List<Vector3> v = new();
        private readonly List<Vector3> n = new();
        private readonly List<Vector2> uv = new();
        private readonly List<(int a, int b, int c, bool raw)> tris = new();

        public int Count => v.Count;

        public int Vertex(Vector3 position, Vector3 normal, Vector2 texcoord)
        {
            v.Add(position);
            n.Add(normal);
            uv.Add(texcoord);
            return v.Count - 1;
        }

        public void Triangle(int a, int b, int c) => tris.Add((a, b, c, false));

        /// <summary>A triangle kept exactly as given (open shapes).</summary>
        public void RawTriangle(int a, int b, int c) => tris.Add((a, b, c, true));

        /// <param name="center">Inside point of a convex shape (null: keep windings as given).</param>
        /// <param name="direction">Axis the shape's Y maps to: 0 X, 1 Y, 2 Z.</param>
        public Mesh Build(string name, Vector3? center, int direction = 1)
        {
            var rotation = direction switch
            {
                0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
                2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
                _ => Quaternion.Identity,
            };
            var verts = v.Select(p => Vector3.Transform(p, rotation)).ToArray();
            var norms = n.Select(p => Vector3.Transform(p, rotation)).ToArray();
            var inside = center is { } c0 ? Vector3.Transform(c0, rotation) : Vector3.Zero;
            var indices = new int[tris.Count * 3];
            for (int i = 0; i < tris.Count; i++)
            {
                var (a, b, c, raw) = tris[i];
                if (!raw && center is not null)
                {
                    // Front faces wind clockwise seen from outside: their cross product points outwards.
                    var face = Vector3.Cross(verts[b] - verts[a], verts[c] - verts[a]);
                    var outward = (verts[a] + verts[b] + verts[c]) / 3f - inside;
                    if (Vector3.Dot(face, outward) < 0f) (b, c) = (c, b);
                }
                indices[i * 3] = a; indices[i * 3 + 1] = b; indices[i * 3 + 2] = c;
            }
            var mesh = new Mesh(name);
            mesh.vertices = verts;
            mesh.normals = norms;
            mesh.colors = Enumerable.Repeat(color, verts.Length).ToArray();
            mesh.uv = uv.ToArray();
            mesh.triangles = indices;
            mesh.RecalculateBounds();
            mesh.MarkModified();
            return mesh;
        }
    }
}
