using System.Numerics;

namespace Engine;

/// <summary>One finger on the screen this frame. Positions are pixels with the origin at the bottom left.</summary>
public readonly struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase)
{
    /// <summary>Stays the same for one finger from its Began to its Ended or Canceled frame.</summary>
    public int fingerId { get; } = fingerId;
    public Vector2 position { get; } = position;
    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 deltaPosition { get; } = deltaPosition;
    public TouchPhase phase { get; } = phase;
}
