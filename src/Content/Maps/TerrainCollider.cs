using Engine;

namespace Content.Maps;

/// <summary>The terrain's static triangle collider, from the same mesh that is drawn.</summary>
internal static class TerrainCollider
{
    public static void Add(GameObject go, Mesh mesh) => go.AddComponent<MeshCollider>().SetMesh(mesh.Vertices, mesh.Triangles);
}
