using System.Numerics;

namespace Engine;

public sealed partial class Mesh
{
    private readonly List<BlendShape> blendShapes = new();

    /// <summary>Named vertex offset sets, blended in by a skinned renderer's weights.</summary>
    public IReadOnlyList<BlendShape> BlendShapes => blendShapes;

    public int BlendShapeCount => blendShapes.Count;

    /// <summary>Adds a blend shape: one position offset (and optionally one normal offset) per vertex.</summary>
    public void AddBlendShape(string name, Vector3[] deltaVertices, Vector3[]? deltaNormals = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (deltaVertices is null || deltaVertices.Length != vertices.Length)
            throw new ArgumentException($"Mesh '{Name}': blend shape '{name}' needs {vertices.Length} vertex offsets, got {deltaVertices?.Length ?? 0}.");
        if (deltaNormals is not null && deltaNormals.Length != vertices.Length)
            throw new ArgumentException($"Mesh '{Name}': blend shape '{name}' needs {vertices.Length} normal offsets, got {deltaNormals.Length}.");
        if (GetBlendShapeIndex(name) >= 0) throw new ArgumentException($"Mesh '{Name}' already has a blend shape '{name}'.");
        blendShapes.Add(new BlendShape(name, deltaVertices, deltaNormals));
        MarkModified();
    }

    /// <summary>Index of the blend shape named <paramref name="name"/>, or -1.</summary>
    public int GetBlendShapeIndex(string name)
    {
        for (int i = 0; i < blendShapes.Count; i++)
            if (blendShapes[i].Name == name) return i;
        return -1;
    }

    public string GetBlendShapeName(int index) => blendShapes[index].Name;

    public void ClearBlendShapes()
    {
        blendShapes.Clear();
        MarkModified();
    }

    /// <summary>
    /// Writes the vertices and normals with the blend shapes applied at <paramref name="weights"/>
    /// (0..100 each, as a skinned renderer holds them) into the given buffers.
    /// </summary>
    internal void ApplyBlendShapes(ReadOnlySpan<float> weights, Vector3[] outVertices, Vector3[] outNormals)
    {
        vertices.CopyTo(outVertices, 0);
        bool hasNormals = normals.Length == vertices.Length;
        if (hasNormals) normals.CopyTo(outNormals, 0);
        for (int s = 0; s < blendShapes.Count && s < weights.Length; s++)
        {
            float w = weights[s] * 0.01f;
            if (w == 0f) continue;
            var shape = blendShapes[s];
            var dv = shape.DeltaVertices;
            for (int i = 0; i < dv.Length; i++) outVertices[i] += dv[i] * w;
            if (hasNormals && shape.DeltaNormals is { } dn)
                for (int i = 0; i < dn.Length; i++) outNormals[i] += dn[i] * w;
        }
        if (hasNormals && blendShapes.Count > 0)
            for (int i = 0; i < outNormals.Length; i++)
                if (outNormals[i].LengthSquared() > 1e-20f) outNormals[i] = Vector3.Normalize(outNormals[i]);
    }
}
