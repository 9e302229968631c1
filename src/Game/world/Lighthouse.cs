using System.Numerics;
using Engine;

namespace Game;

/// <summary>Turns a lighthouse beam about its own up axis.</summary>
public class Lighthouse : Component
{
    /// <summary>Degrees the beam turns per second.</summary>
    public const float DegreesPerSecond = 40f;

    /// <summary>Its own transform, cached when the object is created.</summary>
    public Transform? tr;

    protected override void Awake() => tr = Transform;

    protected override void LateUpdate() => tr?.Rotate(Vector3.UnitY, DegreesPerSecond * Time.DeltaTime, Space.Self);
}
