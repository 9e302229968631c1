namespace Engine;

public enum FogMode { Linear = 1, Exponential = 2, ExponentialSquared = 3 }

/// <summary>
/// The scene's lighting and fog, read by the lit shaders every frame. Distance fog follows <see cref="FogMode"/>;
/// height fog (when <see cref="HeightFog"/> is on) thickens below <see cref="FogHeight"/>.
/// </summary>
public static class RenderSettings
{
    static RenderSettings()
    {
        Runtime.Resetting += Reset;
        Reset();
    }

    public static bool Fog { get; set; }
    public static Color FogColor { get; set; }
    public static FogMode FogMode { get; set; }
    /// <summary>Density of exponential fog (per world unit).</summary>
    public static float FogDensity { get; set; }
    /// <summary>Where linear fog begins, world units from the camera.</summary>
    public static float FogStartDistance { get; set; }
    /// <summary>Where linear fog is complete.</summary>
    public static float FogEndDistance { get; set; }
    public static Color AmbientLight { get; set; }
    /// <summary>Adds fog that depends on the height of what is seen.</summary>
    public static bool HeightFog { get; set; }
    /// <summary>World height below which height fog is at full density.</summary>
    public static float FogHeight { get; set; }
    /// <summary>Density of height fog per world unit of distance.</summary>
    public static float FogHeightDensity { get; set; }
    /// <summary>Sky material; its colour fills the sky of cameras that clear to the skybox.</summary>
    public static Material? Skybox { get; set; }
    /// <summary>How strongly reflection probes and the sky show in reflections (0..1).</summary>
    public static float ReflectionIntensity { get; set; }

    /// <summary>Back to the defaults: no fog, grey ambient light.</summary>
    public static void Reset()
    {
        Fog = false;
        FogColor = new Color(0.5f, 0.5f, 0.5f, 1f);
        FogMode = FogMode.ExponentialSquared;
        FogDensity = 0.01f;
        FogStartDistance = 0f;
        FogEndDistance = 300f;
        AmbientLight = new Color(0.212f, 0.227f, 0.259f, 1f);
        HeightFog = false;
        FogHeight = 1f;
        FogHeightDensity = 2f;
        Skybox = null;
        ReflectionIntensity = 1f;
    }

    /// <summary>
    /// How much fog covers a point <paramref name="distance"/> from the eye at world height <paramref name="height"/>
    /// (0 clear, 1 all fog). The shaders compute the same per pixel.
    /// </summary>
    public static float FogAmount(float distance, float height)
    {
        if (!Fog) return 0f;
        distance = MathF.Max(distance, 0f);
        float f = FogMode switch
        {
            FogMode.Linear => FogEndDistance - FogStartDistance > 1e-4f
                ? Math.Clamp((distance - FogStartDistance) / (FogEndDistance - FogStartDistance), 0f, 1f)
                : distance >= FogEndDistance ? 1f : 0f,
            FogMode.Exponential => 1f - MathF.Exp(-FogDensity * distance),
            _ => 1f - MathF.Exp(-(FogDensity * distance) * (FogDensity * distance)),
        };
        if (HeightFog)
        {
            float below = MathF.Exp(-MathF.Max(height - FogHeight, 0f));
            float h = 1f - MathF.Exp(-FogHeightDensity * 0.05f * distance * below);
            f = MathF.Max(f, h);
        }
        return Math.Clamp(f, 0f, 1f);
    }

    /// <summary>
    /// The distance from the eye beyond which distance fog alone hides everything (within a 256th of the fog
    /// colour); infinity without fog. Height fog only adds to it, so nothing past here can show.
    /// </summary>
    public static float FogFarEnd => !Fog ? float.PositiveInfinity : FogMode switch
    {
        FogMode.Linear => MathF.Max(FogEndDistance, FogStartDistance),
        FogMode.Exponential => FogDensity > 0f ? MathF.Log(256f) / FogDensity : float.PositiveInfinity,
        _ => FogDensity > 0f ? MathF.Sqrt(MathF.Log(256f)) / FogDensity : float.PositiveInfinity,
    };
}
