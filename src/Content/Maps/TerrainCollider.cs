using Engine;

namespace Content.Maps;

/// <summary>The terrain's static triangle collider.</summary>
internal static class TerrainCollider
{
    public static void Add(GameObject go, Mesh mesh)
    {
        _ = go;
        _ = mesh;
    }
}
