namespace Engine;

/// <summary>
/// Casts its material onto the scene along its forward direction (light caustics, a radar ring). The desktop
/// backend draws one kind: an orthographic projector looking down with a <see cref="Shader.Caustics"/> material
/// lights what lies below it inside its square with moving caustics; other projections are data only.
/// </summary>
public sealed class Projector : Component, IRegistered
{
    int IRegistered.RegistryIndex { get; set; } = -1;

    internal static readonly RenderRegistry<Projector> Active = new();

    static Projector() => Runtime.Resetting += Active.Clear;

    protected internal override void OnEnable() => Active.Add(this);
    protected internal override void OnDisable() => Active.Remove(this);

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
