namespace Engine;

/// <summary>
/// A full-screen effect on a camera's object (bloom, occlusion and the like), switched by its enabled flag. The
/// renderers draw none of them yet; game code and settings switch them all the same.
/// </summary>
public class ImageEffect : Component
{
}
