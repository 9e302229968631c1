namespace Engine;

/// <summary>A camera's own sky material, used instead of <see cref="RenderSettings.Skybox"/> by the camera beside it.</summary>
public sealed class Skybox : Component
{
    public Material? Material;
}
