namespace Engine;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with its materials.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? filter;

    /// <summary>The mesh drawn: the sibling mesh filter's, or null.</summary>
    internal Mesh? DrawMesh
    {
        get
        {
            if (!filter.Alive()) filter = GetComponent<MeshFilter>();
            var mesh = filter?.SharedMesh;
            return mesh.Alive() ? mesh : null;
        }
    }

    public override Bounds LocalBounds => DrawMesh?.Bounds ?? default;
}
