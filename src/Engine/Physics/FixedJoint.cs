/*
 * Welds two bodies through one Jitter constraint pair, a ball socket for position and a fixed
 * angle for rotation, whose impulses give the joint's load.
 */
using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

/// <summary>Holds the two bodies in their relative pose at the moment the joint is made.</summary>
public sealed class FixedJoint : Joint
{
    private WeldJoint? weld;

    internal override void Build(PhysicsWorld w, JBody a, JBody b)
    {
        WorldAnchors(out var pa, out var pb);
        weld = new WeldJoint(w.world, a, b, pa.ToJ());
        // The weld starts with both anchors at pa; a manually set connected anchor can differ, so
        // the second end moves to pb.
        weld.BallSocket.Anchor2 = pb.ToJ();
    }

    internal override void Teardown(PhysicsWorld w)
    {
        // Jitter drops a body's constraints along with the body, so the weld may already be gone.
        if (weld is not null && weld.BallSocket.IsValid) weld.Remove();
        weld = null;
    }

    internal override void Impulses(out Vector3 linear, out Vector3 angular)
    {
        linear = weld?.BallSocket.Impulse.ToN() ?? Vector3.Zero;
        angular = weld?.FixedAngle.Impulse.ToN() ?? Vector3.Zero;
    }
}
