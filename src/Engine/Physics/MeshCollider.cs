using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// A static triangle mesh (the terrain). It never joins a rigid body: it stays where its transform puts it,
/// scaled by the transform's world scale.
/// </summary>
public sealed class MeshCollider : Collider
{
    [SerializeField] private Vector3[]? vertices;
    [SerializeField] private int[]? triangles;
    private TriangleMesh? mesh;
    private Vector3 meshScale;

    /// <summary>Number of triangles of the current mesh.</summary>
    public int TriangleCount => triangles is null ? 0 : triangles.Length / 3;

    /// <summary>
    /// Sets the mesh: local vertices and three indices per triangle. A mesh with a non-finite vertex or an index
    /// out of range is refused with an error and the collider keeps its previous mesh.
    /// </summary>
    public void SetMesh(Vector3[] vertices, int[] triangles)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(triangles);
        if (triangles.Length % 3 != 0)
        {
            Log.Error($"Physics: mesh of '{Name}' has {triangles.Length} indices, not a multiple of 3.");
            return;
        }
        foreach (var v in vertices)
            if (!JConv.Check(v, this, "mesh vertex")) return;
        foreach (int i in triangles)
            if ((uint)i >= (uint)vertices.Length)
            {
                Log.Error($"Physics: mesh of '{Name}' has index {i} outside its {vertices.Length} vertices.");
                return;
            }
        this.vertices = (Vector3[])vertices.Clone();
        this.triangles = (int[])triangles.Clone();
        mesh = null;
        ShapeChanged();
    }

    internal override bool StaticOnly => true;

    internal override bool Describe(Vector3 scale, out Vector3 size, out Vector3 offset, out Quaternion rotation)
    {
        size = offset = Vector3.Zero;
        rotation = Quaternion.Identity;
        return false;
    }

    internal override RigidBodyShape MakeShape(Vector3 size) => throw new InvalidOperationException("A mesh is not one convex shape.");

    internal override void BuildShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        if (vertices is null || triangles is null || triangles.Length == 0) return;
        if (mesh is null || meshScale != scale)
        {
            var scaled = new JVector[vertices.Length];
            for (int i = 0; i < vertices.Length; i++) scaled[i] = (vertices[i] * scale).ToJ();
            try { mesh = TriangleMesh.Create(scaled, triangles, ignoreDegenerated: true); }
            catch (Exception e)
            {
                Log.Error($"Physics: mesh of '{Name}' was refused: {e.Message}");
                mesh = null;
                return;
            }
            meshScale = scale;
        }
        int count = mesh.Indices.Length;
        for (int i = 0; i < count; i++) into.Add(new TriangleProxy(this, mesh, i));
    }
}
