using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

/// <summary>
/// A ball joint for limbs and necks: the bodies share the anchor, the connected body's axis may swing up to
/// <see cref="SwingLimit"/> degrees away from <see cref="Joint.Axis"/> and twist within <see cref="TwistLimits"/>.
/// </summary>
public sealed class CharacterJoint : Joint
{
    [SerializeField] private float swingLimit = 45f;
    [SerializeField] private JointLimits twistLimits = new(-30f, 30f);
    private BallSocket? socket;
    private ConeLimit? cone;
    private TwistAngle? twist;

    /// <summary>Largest swing away from the axis, in degrees.</summary>
    public float SwingLimit { get => swingLimit; set { if (JConv.Check(value, this, "swing limit")) { swingLimit = value; dirty = true; } } }

    /// <summary>Twist about the axis allowed, in degrees.</summary>
    public JointLimits TwistLimits { get => twistLimits; set { twistLimits = value; dirty = true; } }

    internal override void Build(PhysicsWorld w, JBody a, JBody b)
    {
        WorldAnchors(out var pa, out var pb);
        var axisW = WorldAxis().ToJ();
        socket = w.world.CreateConstraint<BallSocket>(a, b);
        socket.Initialize(pa.ToJ());
        socket.Anchor2 = pb.ToJ();
        cone = w.world.CreateConstraint<ConeLimit>(a, b);
        cone.Initialize(axisW, AngularLimit.FromDegree(0f, Math.Clamp(swingLimit, 0.5f, 179f)));
        twist = w.world.CreateConstraint<TwistAngle>(a, b);
        float lo = Math.Clamp(MathF.Min(twistLimits.Min, twistLimits.Max), -179f, 179f), hi = Math.Clamp(MathF.Max(twistLimits.Min, twistLimits.Max), -179f, 179f);
        twist.Initialize(axisW, axisW, AngularLimit.FromDegree(lo, hi));
    }

    internal override void Teardown(PhysicsWorld w)
    {
        if (socket is not null && socket.IsValid) w.world.Remove(socket);
        if (cone is not null && cone.IsValid) w.world.Remove(cone);
        if (twist is not null && twist.IsValid) w.world.Remove(twist);
        socket = null;
        cone = null;
        twist = null;
    }

    internal override void Impulses(out Vector3 linear, out Vector3 angular)
    {
        linear = socket?.Impulse.ToN() ?? Vector3.Zero;
        angular = Vector3.Zero;
        if (cone is not null) angular += cone.AxisBody1.ToN() * cone.Impulse;
        if (twist is not null) angular += cone is null ? Vector3.Zero : cone.AxisBody1.ToN() * twist.Impulse;
    }
}
