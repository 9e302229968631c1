using Engine;

namespace Content.Maps;

/// <summary>What the terrain generators share for laying scenery on their ground.</summary>
internal static class TerrainScenery
{
    /// <summary>One mesh of scenery under the terrain, at its origin, drawn lit.</summary>
    public static GameObject Add(GameObject terrain, string name, Mesh mesh)
    {
        var go = new GameObject(name, terrain.Transform);
        go.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Lit) { Name = name };
        return go;
    }

    /// <summary>The height grid read back at a point of the square (local x, z), bilinearly.</summary>
    public readonly struct Ground(MapRecord map, float[,] heights)
    {
        public float At(float x, float z)
        {
            float cell = map.Terrain.CellSize;
            int w = heights.GetLength(0) - 1, d = heights.GetLength(1) - 1;
            float fx = Math.Clamp(x / cell, 0f, w), fz = Math.Clamp(z / cell, 0f, d);
            int x0 = Math.Min((int)fx, w - 1), z0 = Math.Min((int)fz, d - 1);
            float tx = fx - x0, tz = fz - z0;
            float a = Mathf.Lerp(heights[x0, z0], heights[x0 + 1, z0], tx), b = Mathf.Lerp(heights[x0, z0 + 1], heights[x0 + 1, z0 + 1], tx);
            return Mathf.Lerp(a, b, tz);
        }
    }

    /// <summary>A smooth cap over fractions of the square: 1 at the centre, 0 from radius r out.</summary>
    public static float Bump(float du, float dv, float r)
    {
        float d2 = (du * du + dv * dv) / (r * r);
        return d2 >= 1f ? 0f : (1f - d2) * (1f - d2);
    }
}
