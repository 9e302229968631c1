using System.Numerics;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

/// <summary>
/// Puts a scene object under the physics simulation. The body exists while the component is enabled on an
/// active object; colliders on the object and its children (without a body of their own) form its shape.
/// After each physics step the body moves the transform; moving the transform by hand teleports the body.
/// </summary>
public sealed partial class Rigidbody : Component
{
    [SerializeField] private float mass = 1f;
    [SerializeField] private float drag;
    [SerializeField] private float angularDrag = 0.05f;
    [SerializeField] private bool useGravity = true;
    [SerializeField] private bool isKinematic;
    [SerializeField] private float maxAngularVelocity = 7f;
    [SerializeField] private Vector3 centerOfMass;
    [SerializeField] private bool detectCollisions = true;
    [SerializeField] private RigidbodyInterpolation interpolation;
    [SerializeField] private CollisionDetectionMode collisionDetection;

    internal JBody? body;
    internal PhysicsWorld? world;
    private static int lastId;
    // A renewed body is numbered anew, as a new copy would be.
    [KeptOnRenew] internal int id = ++lastId;
    internal int depth;
    internal int jointCount;
    // One triangle the narrow phase found this body against in the step its step block names.
    internal TriangleProxy? touchedTriangle;
    internal readonly List<Collider> colliders = new(2);
    // Shadow of the velocities while no body exists (disabled, or not yet enabled).
    private Vector3 velocity, angularVelocity;
    // Cached for the per-step loops.
    internal Transform tf = null!;
    internal BodyStep st = new()
    {
        syncedRotation = Quaternion.Identity, dampingDt = float.NaN, massDirty = true, detectCollisions = true, halfThickness = -1f, meshTouchStep = -1,
    };

    /// <summary>Mass in kilograms; must be positive.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!JConv.Check(value, this, "mass")) return;
            if (value <= 0) { Log.Error($"Physics: refused mass {value} for '{Name}' (must be positive)."); return; }
            if (value == mass) return;
            mass = value;
            st.massDirty = true;
        }
    }

    /// <summary>Linear damping per second: each step the velocity is multiplied by (1 - Drag × step), at least 0.</summary>
    public float Drag
    {
        get => drag;
        set { if (JConv.Check(value, this, "drag")) { st.drag = drag = MathF.Max(0, value); st.dampingDt = float.NaN; } }
    }

    /// <summary>Angular damping per second, applied like <see cref="Drag"/> to the angular velocity.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set { if (JConv.Check(value, this, "angular drag")) { st.angularDrag = angularDrag = MathF.Max(0, value); st.dampingDt = float.NaN; } }
    }

    /// <summary>Whether <see cref="Physics.Gravity"/> accelerates this body.</summary>
    public bool UseGravity { get => useGravity; set => st.useGravity = useGravity = value; }

    /// <summary>A kinematic body ignores forces and moves only where it is put (<see cref="MovePosition"/>); it still pushes others.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            st.isKinematic = isKinematic = value;
            if (body is not null)
            {
                body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                if (value) { body.Velocity = default; body.AngularVelocity = default; }
                st.massDirty = true;
            }
        }
    }

    /// <summary>Largest angular speed in radians per second; faster spins are cut to it.</summary>
    public float MaxAngularVelocity
    {
        get => maxAngularVelocity;
        set { if (JConv.Check(value, this, "maximum angular velocity")) st.maxAngularVelocity = maxAngularVelocity = MathF.Max(0, value); }
    }

    /// <summary>Whether this body's colliders touch anything; queries still find them.</summary>
    public bool DetectCollisions
    {
        get => detectCollisions;
        set
        {
            if (detectCollisions == value) return;
            st.detectCollisions = detectCollisions = value;
            // Contacts Jitter already holds would keep pushing for a while: drop them at the next step.
            if (!value && body is not null) world!.DropContacts(this);
        }
    }

    /// <summary>How the renderer should smooth the pose between steps; the simulation does not read it.</summary>
    public RigidbodyInterpolation Interpolation { get => interpolation; set => interpolation = value; }

    /// <summary>Continuous modes sweep the body so that it does not pass through thin colliders at speed.</summary>
    public CollisionDetectionMode CollisionDetection
    {
        get => collisionDetection;
        set
        {
            collisionDetection = value;
            if (body is not null) body.EnableCcd = value != CollisionDetectionMode.Discrete;
        }
    }

    /// <summary>Centre of mass in the object's local axes (unscaled), relative to its position; the body turns about it.</summary>
    public Vector3 CenterOfMass
    {
        get => centerOfMass;
        set
        {
            if (!JConv.Check(value, this, "centre of mass") || value == centerOfMass) return;
            var keepPos = Position;
            st.centerOfMass = centerOfMass = value;
            if (body is not null) world!.ReoffsetBody(this, keepPos);
        }
    }

    /// <summary>Centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => body is null ? Transform.TransformPoint(Vector3.Zero) + Vector3.Transform(centerOfMass, Transform.Rotation) : body.Position.ToN();

    /// <summary>Linear velocity in metres per second.</summary>
    public Vector3 Velocity
    {
        get => body is null ? velocity : body.Velocity.ToN();
        set
        {
            if (!JConv.Check(value, this, "velocity")) return;
            velocity = value;
            if (body is null || isKinematic) return;
            body.Velocity = value.ToJ();
            PhysicsWorld.Recorder?.Velocity(this, value);
            if (!body.IsActive && value != Vector3.Zero) Wake();
        }
    }

    /// <summary>Angular velocity in radians per second (world axes).</summary>
    public Vector3 AngularVelocity
    {
        get => body is null ? angularVelocity : body.AngularVelocity.ToN();
        set
        {
            if (!JConv.Check(value, this, "angular velocity")) return;
            angularVelocity = ClampSpin(value);
            if (body is null || isKinematic) return;
            body.AngularVelocity = angularVelocity.ToJ();
            PhysicsWorld.Recorder?.AngularVelocity(this, angularVelocity);
            if (!body.IsActive && value != Vector3.Zero) Wake();
        }
    }

    /// <summary>World position of the object as the body sees it; setting it teleports body and transform.</summary>
    public Vector3 Position
    {
        get => body is null ? Transform.Position : body.Position.ToN() - Vector3.Transform(centerOfMass, body.Orientation.ToN());
        set
        {
            if (!JConv.Check(value, this, "position")) return;
            Transform.Position = value;
            if (body is not null) world!.TeleportFromTransform(this);
        }
    }

    /// <summary>World rotation of the body; setting it teleports body and transform.</summary>
    public Quaternion Rotation
    {
        get => body is null ? Transform.Rotation : body.Orientation.ToN();
        set
        {
            if (!JConv.Check(value, this, "rotation")) return;
            Transform.Rotation = value;
            if (body is not null) world!.TeleportFromTransform(this);
        }
    }

    /// <summary>True while the body rests and the simulation skips it.</summary>
    public bool IsSleeping => body is not null && (st.sleepRequested || !body.IsActive);

    /// <summary>Puts the body to rest until something touches or moves it.</summary>
    public void Sleep()
    {
        if (body is null) return;
        st.sleepRequested = true;
        body.SetActivationState(false);
    }

    /// <summary>Wakes a resting body.</summary>
    public void WakeUp()
    {
        if (body is null) return;
        Wake();
    }

    internal void Wake()
    {
        st.sleepRequested = false;
        st.wakeRequested = true;
        body!.SetActivationState(true);
    }

    internal Vector3 ClampSpin(Vector3 w)
    {
        float max = maxAngularVelocity, sq = w.LengthSquared();
        return sq > max * max ? w * (max / MathF.Sqrt(sq)) : w;
    }

    /// <summary>Copies the settings into the per-step block (a clone brings its settings, not the block).</summary>
    internal void SyncSettings()
    {
        st.drag = drag;
        st.angularDrag = angularDrag;
        st.maxAngularVelocity = maxAngularVelocity;
        st.centerOfMass = centerOfMass;
        st.useGravity = useGravity;
        st.isKinematic = isKinematic;
        st.detectCollisions = detectCollisions;
        st.dampingDt = float.NaN;
    }

    internal void KeepShadow(Vector3 v, Vector3 w)
    {
        velocity = v;
        angularVelocity = w;
    }

    internal Vector3 ShadowVelocity => velocity;
    internal Vector3 ShadowAngularVelocity => angularVelocity;

    protected internal override void OnEnable() => PhysicsWorld.Get().AddBody(this);

    internal override void OnRenew() => id = ++lastId;

    protected internal override void OnDisable() => world?.RemoveBody(this);
}
