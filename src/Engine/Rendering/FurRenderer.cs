namespace Engine;

/// <summary>Fur shells over a mesh, drawn for one scene camera; the renderers draw no fur yet.</summary>
public sealed class FurRenderer : Component
{
    /// <summary>The camera the shells face; none until the game hands one over.</summary>
    public Camera? SceneCamera;
}
