using System.Numerics;
using Jitter2.LinearMath;

namespace Engine;

public sealed partial class Rigidbody
{
    /// <summary>A point given in the object's local space (scaled), where the body is now.</summary>
    internal Vector3 BodyPoint(Vector3 local)
    {
        if (body is null) return Transform.TransformPoint(local);
        var rot = body.Orientation.ToN();
        var origin = body.Position.ToN() - Vector3.Transform(centerOfMass, rot);
        return origin + Vector3.Transform(local * Transform.LossyScale, rot);
    }

    /// <summary>Inverse of the mass the body shows to a push along <paramref name="n"/> at <paramref name="point"/>.</summary>
    internal float InverseMassAt(Vector3 point, Vector3 n)
    {
        if (body is null || isKinematic) return 0f;
        var rn = Vector3.Cross(point - body.Position.ToN(), n);
        return 1f / mass + Vector3.Dot(rn, ThroughInertia(rn));
    }

    internal void ApplyImpulseAt(Vector3 impulse, Vector3 point)
    {
        if (body is null || isKinematic || !JConv.Finite(impulse)) return;
        ref var data = ref body.Data;
        data.Velocity += (impulse / mass).ToJ();
        var w = data.AngularVelocity.ToN() + ThroughInertia(Vector3.Cross(point - data.Position.ToN(), impulse));
        data.AngularVelocity = ClampSpin(w).ToJ();
    }

    internal void ApplyTorqueImpulse(Vector3 angularImpulse)
    {
        if (body is null || isKinematic || !JConv.Finite(angularImpulse)) return;
        ref var data = ref body.Data;
        data.AngularVelocity = ClampSpin(data.AngularVelocity.ToN() + ThroughInertia(angularImpulse)).ToJ();
    }
}
