using System.Numerics;
using Engine;

namespace Game;

/// <summary>A prop that faces the main camera at start and keeps turning toward it.</summary>
public class RotateTowardsMainCamera : Component
{
    protected override void Start()
    {
        if (Facing() is { } face) Transform.Rotation = face;
    }

    protected override void Update()
    {
        if (Facing() is { } face) Transform.Rotation = Quat.Slerp(Transform.Rotation, face, Time.DeltaTime);
    }

    private Quaternion? Facing()
    {
        var main = Camera.Main;
        if (main is null) return null;
        var to = main.Transform.Position - Transform.Position;
        return to.LengthSquared() > 1e-12f ? Quat.LookRotation(Vector3.Normalize(to), Vector3.UnitY) : null;
    }
}
