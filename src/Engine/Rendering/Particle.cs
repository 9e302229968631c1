using System.Numerics;

namespace Engine;

/// <summary>One live particle: position (world or the system's local space), velocity, size, colour and lifetime.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float StartSize;
    public Color32 StartColor;
    /// <summary>Seconds the particle has left; infinity lives until cleared.</summary>
    public float RemainingLifetime;
    public float StartLifetime;
    /// <summary>Rotation about the view axis, degrees.</summary>
    public float Rotation;

    /// <summary>Fraction of its life the particle has lived (0 for endless particles).</summary>
    public readonly float NormalizedAge
        => StartLifetime > 0f && float.IsFinite(StartLifetime) ? Math.Clamp(1f - RemainingLifetime / StartLifetime, 0f, 1f) : 0f;
}
