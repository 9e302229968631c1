namespace Engine;

/// <summary>A height-map terrain's ground data on its object (the mesh and collider that draw and hold it are separate).</summary>
public sealed class Terrain : Component
{
    public TerrainData? terrainData;
}
