namespace Engine;

/// <summary>
/// Casts its material onto the scene along its forward direction (light caustics, a radar ring). Kept as data
/// for the game to switch and size; the desktop backend does not draw projections.
/// </summary>
public sealed class Projector : Component
{
    public Material? Material;
    public bool Orthographic;
    /// <summary>Half the projection's height in world units, when orthographic.</summary>
    public float OrthographicSize = 10f;
    /// <summary>Vertical field of view in degrees, when not orthographic.</summary>
    public float FieldOfView = 60f;
    public float AspectRatio = 1f;
    public float NearClipPlane = 0.1f;
    public float FarClipPlane = 100f;
    /// <summary>Layer bits the projection leaves alone.</summary>
    public int IgnoreLayers;
}
