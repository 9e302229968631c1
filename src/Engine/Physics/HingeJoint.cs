using System.Numerics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

/// <summary>
/// Lets the bodies turn about <see cref="Joint.Axis"/> through the anchor, optionally within <see cref="Limits"/>
/// and pulled towards a target angle by <see cref="Spring"/>.
/// </summary>
public sealed class HingeJoint : Joint
{
    [SerializeField] private bool useLimits;
    [SerializeField] private JointLimits limits;
    [SerializeField] private bool useSpring;
    [SerializeField] private JointSpring spring;
    // The two constraints of Jitter's hinge, made directly: its joint wrapper would be one more object per hold.
    private HingeAngle? hinge;
    private BallSocket? socket;
    private Vector3 springAngular;

    public bool UseLimits { get => useLimits; set { useLimits = value; dirty = true; } }

    /// <summary>Angle limits in degrees (used while <see cref="UseLimits"/> is set).</summary>
    public JointLimits Limits
    {
        get => limits;
        set
        {
            if (!float.IsFinite(value.Min) || !float.IsFinite(value.Max)) { Log.Error($"Physics: refused hinge limits {value.Min}..{value.Max} for '{Name}'."); return; }
            limits = value;
            dirty = true;
        }
    }

    public bool UseSpring { get => useSpring; set => useSpring = value; }

    /// <summary>Spring towards a target angle (used while <see cref="UseSpring"/> is set).</summary>
    public JointSpring Spring
    {
        get => spring;
        set
        {
            if (!float.IsFinite(value.Spring) || !float.IsFinite(value.Damper) || !float.IsFinite(value.TargetPosition))
            {
                Log.Error($"Physics: refused hinge spring for '{Name}'.");
                return;
            }
            spring = value;
        }
    }

    /// <summary>Current angle about the axis in degrees, relative to the pose when the joint was made.</summary>
    public float Angle => hinge is null ? 0f : hinge.Angle.Degree;

    internal override void Build(PhysicsWorld w, JBody a, JBody b)
    {
        WorldAnchors(out var pa, out var pb);
        float lo = MathF.Min(limits.Min, limits.Max), hi = MathF.Max(limits.Min, limits.Max);
        var limit = useLimits ? AngularLimit.FromDegree(Math.Clamp(lo, -179f, 179f), Math.Clamp(hi, -179f, 179f)) : AngularLimit.Full;
        (hinge, socket) = MakeConstraints(w.world, a, b, pa.ToJ(), WorldAxis().ToJ(), limit);
        socket.Anchor2 = pb.ToJ();
    }

    /// <summary>
    /// Jitter's hinge without its joint wrapper: made as Jitter's own hinge joint makes it (the axis normalised once
    /// more in Jitter's arithmetic, the constraints in the same order), so the solver sees it bit for bit alike.
    /// </summary>
    internal static (HingeAngle angle, BallSocket socket) MakeConstraints(Jitter2.World world, JBody a, JBody b, JVector center, JVector axis, AngularLimit limit)
    {
        JVector.NormalizeInPlace(ref axis);
        var angle = world.CreateConstraint<HingeAngle>(a, b);
        angle.Initialize(axis, limit);
        var socket = world.CreateConstraint<BallSocket>(a, b);
        socket.Initialize(center);
        return (angle, socket);
    }

    // Removed in the order Jitter's joint removes them.
    internal override void Teardown(PhysicsWorld w)
    {
        if (hinge is not null && hinge.IsValid) w.world.Remove(hinge);
        if (socket is not null && socket.IsValid) w.world.Remove(socket);
        hinge = null;
        socket = null;
    }

    internal override void PreStep(float dt)
    {
        springAngular = Vector3.Zero;
        if (!useSpring || hinge is null || (spring.Spring == 0 && spring.Damper == 0)) return;
        var a = builtOwner!;
        var b = builtConnected;
        var axisW = WorldAxis();
        var rel = a.AngularVelocity - (b?.AngularVelocity ?? Vector3.Zero);
        float error = (spring.TargetPosition - Angle) * (MathF.PI / 180f);
        float torque = spring.Spring * error - spring.Damper * Vector3.Dot(rel, axisW);
        var t = axisW * torque;
        springAngular = t * dt;
        a.ApplyTorqueImpulse(t * dt);
        b?.ApplyTorqueImpulse(-t * dt);
    }

    internal override void Impulses(out Vector3 linear, out Vector3 angular)
    {
        if (hinge is null || socket is null) { linear = angular = Vector3.Zero; return; }
        linear = socket.Impulse.ToN();
        angular = hinge.Impulse.ToN() + springAngular;
    }
}
