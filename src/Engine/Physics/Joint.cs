using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

/// <summary>
/// Ties the rigid body on this object to <see cref="ConnectedBody"/>, or to a point in the world when that is null.
/// The joint is made at the next physics step after it is enabled or changed. It breaks when the force it carries
/// exceeds <see cref="BreakForce"/> (or the torque <see cref="BreakTorque"/>): it is then removed, every component on
/// this object gets <see cref="Component.OnJointBreak"/> with the force once, and the component is destroyed.
/// The two bodies do not collide with each other while joined unless <see cref="EnableCollision"/> is set.
/// </summary>
public abstract class Joint : Component
{
    [SerializeField] private Rigidbody? connectedBody;
    [SerializeField] private Vector3 anchor;
    [SerializeField] private Vector3 connectedAnchor;
    [SerializeField] private Vector3 axis = Vector3.UnitX;
    [SerializeField] private bool autoConfigureConnectedAnchor = true;
    [SerializeField] private float breakForce = float.PositiveInfinity;
    [SerializeField] private float breakTorque = float.PositiveInfinity;
    [SerializeField] private bool enableCollision;
    [SerializeField] private bool enablePreprocessing = true;

    internal PhysicsWorld? world;
    internal Rigidbody? builtOwner, builtConnected;
    internal bool dirty = true, built, broken, jointedPair, releasing;
    internal Vector3 currentForce, currentTorque;
    // The connected body's generation when it was connected: a body recycled since is gone for this joint.
    [KeptOnRenew] internal int connectedGeneration;

    /// <summary>The body at the other end, or null for a fixed point in the world.</summary>
    public Rigidbody? ConnectedBody
    {
        get => connectedBody;
        set
        {
            connectedBody = value;
            connectedGeneration = value?.generation ?? 0;
            dirty = true;
        }
    }

    internal override void OnRenew() => connectedGeneration = connectedBody?.generation ?? 0;

    /// <summary>The joint point in this object's local space.</summary>
    public Vector3 Anchor { get => anchor; set { if (JConv.Check(value, this, "joint anchor")) { anchor = value; dirty = true; } } }

    /// <summary>The joint point in the connected body's local space (a world point without a connected body).</summary>
    public Vector3 ConnectedAnchor
    {
        get => connectedAnchor;
        set { if (JConv.Check(value, this, "connected anchor")) { connectedAnchor = value; dirty = true; } }
    }

    /// <summary>The joint's main axis in this object's local space (the hinge axis).</summary>
    public Vector3 Axis
    {
        get => axis;
        set { if (JConv.Check(value, this, "joint axis")) { axis = value; dirty = true; } }
    }

    /// <summary>When set, the connected anchor is placed where the anchor is at the moment the joint is made.</summary>
    public bool AutoConfigureConnectedAnchor { get => autoConfigureConnectedAnchor; set { autoConfigureConnectedAnchor = value; dirty = true; } }

    /// <summary>Force in newtons above which the joint breaks; infinite by default.</summary>
    public float BreakForce { get => breakForce; set { if (!float.IsNaN(value)) breakForce = value; else Log.Error($"Physics: refused break force NaN for '{Name}'."); } }

    /// <summary>Torque in newton-metres above which the joint breaks; infinite by default.</summary>
    public float BreakTorque { get => breakTorque; set { if (!float.IsNaN(value)) breakTorque = value; else Log.Error($"Physics: refused break torque NaN for '{Name}'."); } }

    /// <summary>Whether the joined bodies still collide with each other.</summary>
    public bool EnableCollision { get => enableCollision; set { enableCollision = value; dirty = true; } }

    /// <summary>Kept for templates that set it; the solver always runs the same way.</summary>
    public bool EnablePreprocessing { get => enablePreprocessing; set => enablePreprocessing = value; }

    /// <summary>Force the joint carried in the last step (world axes), in newtons.</summary>
    public Vector3 CurrentForce => currentForce;

    /// <summary>Torque the joint carried in the last step (world axes), in newton-metres.</summary>
    public Vector3 CurrentTorque => currentTorque;

    /// <summary>Set from <see cref="Release"/> until the end of the frame, while the joint still holds.</summary>
    public bool Releasing => releasing;

    /// <summary>
    /// Lets go at the end of this frame, as destroying the joint would, but keeps the component: it is switched off
    /// and drops its connected body, ready to be set up and switched on again for another hold.
    /// </summary>
    public void Release()
    {
        if (!this.Alive() || releasing) return;
        releasing = true;
        Runtime.Destroyer.Release(this);
    }

    internal void FinishReleasing()
    {
        if (!releasing) return;
        releasing = false;
        if (!this.Alive()) return;
        Enabled = false;
        ConnectedBody = null;
    }

    protected internal override void Awake()
    {
        // A joint needs a body on its own object.
        if (GetComponent<Rigidbody>() is null) GameObject.AddComponent<Rigidbody>();
    }

    protected internal override void OnEnable() => PhysicsWorld.Get().AddJoint(this);

    protected internal override void OnDisable() => world?.RemoveJoint(this);

    /// <summary>World anchor on this body and on the other end, resolving the automatic connected anchor.</summary>
    internal void WorldAnchors(out Vector3 a, out Vector3 b)
    {
        a = Transform.TransformPoint(anchor);
        var other = builtConnected;
        if (autoConfigureConnectedAnchor)
        {
            b = a;
            connectedAnchor = other is null ? a : other.Transform.InverseTransformPoint(a);
        }
        else b = other is null ? connectedAnchor : other.Transform.TransformPoint(connectedAnchor);
    }

    internal Vector3 WorldAxis()
    {
        var w = Transform.TransformDirection(axis);
        return w.LengthSquared() > 1e-12f ? Vector3.Normalize(w) : Vector3.UnitX;
    }

    /// <summary>Makes the Jitter constraints between the two bodies.</summary>
    internal abstract void Build(PhysicsWorld w, JBody a, JBody b);

    /// <summary>Removes the Jitter constraints.</summary>
    internal abstract void Teardown(PhysicsWorld w);

    /// <summary>Forces the joint applies itself before the step (springs).</summary>
    internal virtual void PreStep(float dt) { }

    /// <summary>Linear and angular impulse of the last solved substep (world axes).</summary>
    internal abstract void Impulses(out Vector3 linear, out Vector3 angular);

    /// <summary>Force and torque the joint carried: its impulse over the substep time <paramref name="substep"/>.</summary>
    internal virtual void Load(float substep, out Vector3 force, out Vector3 torque)
    {
        Impulses(out var linear, out var angular);
        force = linear / substep;
        torque = angular / substep;
    }
}
