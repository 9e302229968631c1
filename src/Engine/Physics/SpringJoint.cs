using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

/// <summary>
/// Pulls the anchor and the connected anchor together like a spring while their distance is outside
/// <see cref="MinDistance"/>..<see cref="MaxDistance"/>: a force of <see cref="Spring"/> newtons per metre beyond
/// the range, less <see cref="Damper"/> times the relative speed along the line.
/// </summary>
public sealed class SpringJoint : Joint
{
    [SerializeField] private float spring = 10f;
    [SerializeField] private float damper = 0.2f;
    [SerializeField] private float minDistance;
    [SerializeField] private float maxDistance;
    [SerializeField] private float tolerance = 0.025f;
    private Vector3 localA, localB;
    private Vector3 lastForce;

    public float Spring { get => spring; set { if (JConv.Check(value, this, "spring")) spring = MathF.Max(0, value); } }
    public float Damper { get => damper; set { if (JConv.Check(value, this, "damper")) damper = MathF.Max(0, value); } }
    public float MinDistance { get => minDistance; set { if (JConv.Check(value, this, "minimum distance")) minDistance = MathF.Max(0, value); } }
    public float MaxDistance { get => maxDistance; set { if (JConv.Check(value, this, "maximum distance")) maxDistance = MathF.Max(0, value); } }
    /// <summary>Kept for templates that set it; the range alone decides where the spring acts.</summary>
    public float Tolerance { get => tolerance; set { if (JConv.Check(value, this, "tolerance")) tolerance = MathF.Max(0, value); } }

    internal override void Build(PhysicsWorld w, JBody a, JBody b)
    {
        WorldAnchors(out _, out var pb);
        localA = Anchor;
        localB = builtConnected is null ? pb : ConnectedAnchorLocal(pb);
    }

    private Vector3 ConnectedAnchorLocal(Vector3 worldPoint) => builtConnected!.Transform.InverseTransformPoint(worldPoint);

    internal override void Teardown(PhysicsWorld w) => lastForce = Vector3.Zero;

    internal override void PreStep(float dt)
    {
        lastForce = Vector3.Zero;
        var a = builtOwner!;
        var b = builtConnected;
        var pa = a.BodyPoint(localA);
        var pb = b is null ? localB : b.BodyPoint(localB);
        var d = pb - pa;
        float dist = d.Length();
        float lo = MathF.Min(minDistance, maxDistance), hi = MathF.Max(minDistance, maxDistance);
        // Continuous at the edges of the range, so a slack spring engages without a jolt.
        float stretch = dist > hi ? dist - hi : dist < lo ? dist - lo : 0f;
        if (stretch == 0f || dist < 1e-6f) return;
        var n = d / dist;
        float closing = Vector3.Dot((b?.GetPointVelocity(pb) ?? Vector3.Zero) - a.GetPointVelocity(pa), n);
        // An explicit spring stiffer than the bodies can follow in one step would overshoot and blow up: cap it.
        float inverseMass = a.InverseMassAt(pa, n) + (b?.InverseMassAt(pb, n) ?? 0f);
        float k = inverseMass > 0 ? MathF.Min(spring, 0.5f / (inverseMass * dt * dt)) : spring;
        float c = inverseMass > 0 ? MathF.Min(damper, 0.5f / (inverseMass * dt)) : damper;
        float f = k * stretch + c * closing;
        var force = n * f;
        lastForce = force;
        a.ApplyImpulseAt(force * dt, pa);
        b?.ApplyImpulseAt(-force * dt, pb);
    }

    internal override void Impulses(out Vector3 linear, out Vector3 angular)
    {
        linear = lastForce;
        angular = Vector3.Zero;
    }

    /// <summary>The spring's force is known directly; nothing to divide.</summary>
    internal override void Load(float substep, out Vector3 force, out Vector3 torque)
    {
        force = lastForce;
        torque = Vector3.Zero;
    }
}
