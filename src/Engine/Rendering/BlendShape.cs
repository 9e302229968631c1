using System.Numerics;

namespace Engine;

/// <summary>One named set of per-vertex offsets of a mesh (a face expression, a jaw opening).</summary>
public sealed class BlendShape
{
    internal BlendShape(string name, Vector3[] deltaVertices, Vector3[]? deltaNormals)
    {
        Name = name;
        DeltaVertices = (Vector3[])deltaVertices.Clone();
        DeltaNormals = (Vector3[]?)deltaNormals?.Clone();
    }

    public string Name { get; }
    public IReadOnlyList<Vector3> Vertices => DeltaVertices;
    internal Vector3[] DeltaVertices { get; }
    internal Vector3[]? DeltaNormals { get; }
}
