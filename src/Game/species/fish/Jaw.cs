using System.Numerics;
using Engine;

namespace Game;

/// <summary>A creature's jaw bone and its fully open pose, which fish blend toward while they hold a bite.</summary>
public class Jaw : Component
{
    /// <summary>Local Euler angles of the fully open jaw, in degrees.</summary>
    public Vector3 OpenRotation = new(0f, 250f, 0f);

    /// <summary>Local position of the fully open jaw; the jaw's own place when left at zero.</summary>
    public Vector3 OpenLocalposition;

    protected override void Start()
    {
        if (OpenLocalposition.LengthSquared() < 1e-10f) OpenLocalposition = Transform.LocalPosition;
    }
}
