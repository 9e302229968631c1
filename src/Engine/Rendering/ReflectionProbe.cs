using System.Numerics;

namespace Engine;

public enum ReflectionProbeMode { Baked, Realtime, Custom }

public enum ReflectionProbeRefreshMode { OnAwake, EveryFrame, ViaScripting }

public enum ReflectionProbeClearFlags { Skybox = 1, SolidColor = 2 }

/// <summary>
/// A box of the scene whose surroundings shiny materials reflect. Kept as data with its render requests counted;
/// the desktop backend's shaders do not sample reflections.
/// </summary>
public sealed class ReflectionProbe : Component
{
    private int renders;

    public Vector3 Size = new(10f, 10f, 10f);
    public Vector3 Center;
    public ReflectionProbeMode Mode = ReflectionProbeMode.Baked;
    public ReflectionProbeRefreshMode RefreshMode = ReflectionProbeRefreshMode.OnAwake;
    public ReflectionProbeClearFlags ClearFlags = ReflectionProbeClearFlags.Skybox;
    public Color BackgroundColor = new(0.19215687f, 0.3019608f, 0.4745098f, 0f);
    public int Resolution = 128;
    public int CullingMask = -1;
    public float Intensity = 1f;

    /// <summary>How many times <see cref="RenderProbe"/> was asked for.</summary>
    public int RenderCount => renders;

    /// <summary>Asks for the probe to render its surroundings once; returns a request number.</summary>
    public int RenderProbe() => ++renders;
}
