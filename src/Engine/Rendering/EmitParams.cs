using System.Numerics;

namespace Engine;

/// <summary>Start values that replace the system's own for one <see cref="ParticleSystem.Emit(EmitParams, int)"/>.</summary>
public struct EmitParams
{
    public Vector3? Position;
    public Vector3? Velocity;
    public float? StartSize;
    public Color32? StartColor;
    public float? StartLifetime;
}
