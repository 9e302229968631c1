namespace Engine;

/// <summary>Holds the mesh that the object's <see cref="MeshRenderer"/> draws.</summary>
public sealed class MeshFilter : Component
{
    [SerializeField] private Mesh? sharedMesh;
    private bool ownsMesh;

    /// <summary>The mesh as shared with other objects (editing it changes them all).</summary>
    public Mesh? SharedMesh
    {
        get => sharedMesh;
        set { sharedMesh = value; ownsMesh = false; }
    }

    /// <summary>This object's own mesh: the shared one is copied on first access.</summary>
    public Mesh Mesh
    {
        get
        {
            if (!ownsMesh || !sharedMesh.Alive())
            {
                sharedMesh = sharedMesh.Alive() ? new Mesh(sharedMesh!) { Name = sharedMesh!.Name + " (Instance)" } : new Mesh();
                ownsMesh = true;
            }
            return sharedMesh!;
        }
        set { sharedMesh = value; ownsMesh = true; }
    }
}
