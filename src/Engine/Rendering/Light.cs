namespace Engine;

public enum LightType { Spot, Directional, Point }

public enum LightShadows { None, Hard, Soft }

/// <summary>
/// A light. A directional light shines along its object's forward direction; a point light spreads from its
/// position and fades out at <see cref="Range"/>. The backend uses the brightest directional light and the
/// nearest few point lights.
/// </summary>
public sealed class Light : Component, IRegistered
{
    int IRegistered.RegistryIndex { get; set; } = -1;

    public LightType Type = LightType.Directional;
    public Color Color = Color.White;
    public float Intensity = 1f;
    /// <summary>Reach of a point or spot light in world units.</summary>
    public float Range = 10f;
    /// <summary>Full cone angle of a spot light, degrees.</summary>
    public float SpotAngle = 30f;
    public LightShadows Shadows = LightShadows.None;

    /// <summary>Enabled lights on active objects.</summary>
    public static int Count => RenderWorld.Lights.Count;

    /// <summary>The enabled light at <paramref name="index"/> (0 .. <see cref="Count"/>-1).</summary>
    public static Light Get(int index) => RenderWorld.Lights[index];

    protected internal override void OnEnable() => RenderWorld.Lights.Add(this);
    protected internal override void OnDisable() => RenderWorld.Lights.Remove(this);
}
