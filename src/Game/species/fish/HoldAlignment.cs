using System.Numerics;
using Engine;

namespace Game;

/// <summary>How a creature that moves by its own means (<see cref="Jellyfish"/>, <see cref="Octopus"/>) turns while a bite ties it.</summary>
public static class HoldAlignment
{
    /// <summary>
    /// The target rotation relaxes toward the body's pose by <paramref name="share"/>, and torques of
    /// <paramref name="strength"/> align the body's forward and up axes with it, each while they are within reach of it.
    /// </summary>
    public static void Align(LivingEntity e, Rigidbody body, float share, float strength)
    {
        e.TargetRotation = Quat.Lerp(e.TargetRotation, body.Rotation, share);
        var f = Vector3.Transform(Vector3.UnitZ, e.TargetRotation);
        if (MathF.Abs(Vector3.Dot(e.Forward, f)) > 0.3f)
            body.AddTorque(Vector3.Cross(body.Transform.Forward, f) * strength, ForceMode.VelocityChange);
        var u = Vector3.Transform(Vector3.UnitY, e.TargetRotation);
        var up = body.Transform.Up;
        if (MathF.Abs(Vector3.Dot(up, u)) > 0.3f)
            body.AddTorque(Vector3.Cross(up, u) * strength, ForceMode.VelocityChange);
    }
}
