using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

/// <summary>
/// A collision shape on a scene object. It joins the nearest enabled <see cref="Rigidbody"/> on its object or
/// its ancestors; without one it is static. The transform's world scale scales the shape. Layers come from the
/// object's <see cref="GameObject.Layer"/>.
/// </summary>
public abstract partial class Collider : Component
{
    [SerializeField] private bool isTrigger;

    internal PhysicsWorld? world;
    internal Rigidbody? attached;
    internal JBody? staticBody;
    internal readonly List<RigidBodyShape> shapes = new(1);
    // The last convex shape built and what it was built from, handed out again while that stays the same. A kept
    // shape keeps its Jitter number, which orders its contact pairs: a pair may be solved the other way round than
    // with a new shape, equal up to rounding. Kept across a renewal, which compares what it is built from anew.
    [KeptOnRenew] private RigidBodyShape? keptShape;
    [KeptOnRenew] private (Vector3 size, Vector3 position, Quaternion rotation) keptFor;
    private static int lastId;
    // A renewed collider is numbered anew, so it sorts where a new copy's would.
    [KeptOnRenew] internal int id = ++lastId;
    // Made at the first ignored pair and kept, emptied, through recycling: a food eaten life after life makes it once.
    [KeptOnRenew] internal HashSet<Collider>? ignoredWith;
    private Hook hookMask;
    private int maskOwnCount = -1, maskBodyCount = -1;
    private GameObject? maskBodyObject;
    // Counts the world's contact pairs that name this collider; a recycled collider's old pairs still end after it.
    [KeptOnRenew] internal int pairCount;
    internal bool pendingAttach, onBodyTransform;
    // Pose of the collider relative to its body (or of its static body in the world) when the shapes were built.
    internal Vector3 builtScale, builtPosition;
    internal Quaternion builtRotation = Quaternion.Identity;

    /// <summary>A trigger reports overlaps through the trigger hooks and never pushes anything.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            // Rebuilding drops the contacts Jitter kept for the old kind, so a new trigger holds nothing up.
            ShapeChanged();
        }
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => attached;

    /// <summary>World-space box around the collider (a point at the object's position while it is not in the world).</summary>
    public Bounds Bounds
    {
        get
        {
            world?.ResolvePending();
            if (shapes.Count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var box = shapes[0].WorldBoundingBox;
            for (int i = 1; i < shapes.Count; i++)
            {
                var other = shapes[i].WorldBoundingBox;
                JBoundingBox.CreateMerged(in box, in other, out box);
            }
            var bounds = new Bounds();
            bounds.SetMinMax(box.Min.ToN(), box.Max.ToN());
            return bounds;
        }
    }

    /// <summary>The point on or inside the collider nearest to <paramref name="position"/>.</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        if (!JConv.Check(position, this, "closest-point query")) return position;
        world?.ResolvePending();
        return PhysicsWorld.ClosestPoint(this, position);
    }

    /// <summary>
    /// The convex shape at this scale: its size parameters and its pose in the collider's own frame (centre and
    /// direction applied); false for a collider that is not one convex piece.
    /// </summary>
    internal abstract bool Describe(Vector3 scale, out Vector3 size, out Vector3 offset, out Quaternion rotation);

    /// <summary>Makes the Jitter shape of the size parameters <see cref="Describe"/> gave.</summary>
    internal abstract RigidBodyShape MakeShape(Vector3 size);

    /// <summary>
    /// The shape of this size at this pose in its body's frame: the one built last time when nothing it is built
    /// from changed and it is free (the collider was switched off and on), else a new one.
    /// </summary>
    internal RigidBodyShape ShapeFor(Vector3 size, Vector3 position, Quaternion rotation)
    {
        bool moved = position.LengthSquared() > 1e-12f;
        bool turned = MathF.Abs(rotation.W) < 0.999999f;
        if (keptShape is { RigidBody: null } kept)
        {
            if (keptFor == (size, position, rotation)) return kept;
            // A collider that grew or shrank (its object was scaled) gives its free shape the new size and pose
            // rather than making another, when that shape needs the same wrapping.
            var wrapped = kept as TransformedProxy;
            if ((wrapped is not null) == (moved || turned) && Reshape(wrapped?.OriginalShape ?? kept, size))
            {
                wrapped?.Repose(position.ToJ(), rotation.ToMatrix());
                keptFor = (size, position, rotation);
                return kept;
            }
        }
        var shape = MakeShape(size);
        keptShape = moved || turned ? new TransformedProxy(this, shape, position.ToJ(), rotation.ToMatrix()) : shape;
        keptFor = (size, position, rotation);
        return keptShape;
    }

    /// <summary>Sets a free shape this collider made to the size parameters <see cref="Describe"/> gave; false where it cannot.</summary>
    internal virtual bool Reshape(RigidBodyShape shape, Vector3 size) => false;

    /// <summary>True for the static triangle mesh, which never joins a rigid body.</summary>
    internal virtual bool StaticOnly => false;

    /// <summary>Builds every shape of a collider that is not one convex piece (the triangle mesh).</summary>
    internal virtual void BuildShapes(Vector3 scale, List<RigidBodyShape> into) { }

    /// <summary>The shape parameters changed: rebuild in the world.</summary>
    protected void ShapeChanged() => world?.RebuildCollider(this);

    /// <summary>Stores a finite new shape parameter and rebuilds; a non-finite one is refused with an error.</summary>
    private protected void SetShape(ref float field, float value, string what)
    {
        if (JConv.Check(value, this, what) && value != field) { field = value; ShapeChanged(); }
    }

    /// <inheritdoc cref="SetShape(ref float, float, string)"/>
    private protected void SetShape(ref Vector3 field, Vector3 value, string what)
    {
        if (JConv.Check(value, this, what) && value != field) { field = value; ShapeChanged(); }
    }

    protected internal override void OnEnable() => PhysicsWorld.Get().AddCollider(this);

    internal override void OnRenew() => id = ++lastId;

    protected internal override void OnDisable() => world?.RemoveCollider(this);

    /// <summary>The contact hooks overridden on the objects this collider reports to, cached until their components change.</summary>
    internal Hook HookMask()
    {
        var own = GameObject.components;
        var bodyObject = attached?.GameObject;
        int bodyCount = bodyObject is null ? 0 : bodyObject.components.Count;
        if (own.Count == maskOwnCount && ReferenceEquals(bodyObject, maskBodyObject) && bodyCount == maskBodyCount) return hookMask;
        var mask = Hook.None;
        foreach (var c in own) mask |= c.hooks.Hooks;
        if (bodyObject is not null && !ReferenceEquals(bodyObject, GameObject))
            foreach (var c in bodyObject.components) mask |= c.hooks.Hooks;
        hookMask = mask;
        maskOwnCount = own.Count;
        maskBodyObject = bodyObject;
        maskBodyCount = bodyCount;
        return mask;
    }

    protected internal override void OnDestroy() => ForgetIgnoredPairs();

    // Also for one that never woke (on an object switched off from the start): its next life collides with everyone.
    internal override void OnRecycle()
    {
        base.OnRecycle();
        ForgetIgnoredPairs();
    }

    private void ForgetIgnoredPairs()
    {
        if (ignoredWith is null) return;
        foreach (var other in ignoredWith) other.ignoredWith?.Remove(this);
        ignoredWith.Clear();
    }

    /// <summary>Shape sizes must stay positive for Jitter; a vanishing scale keeps a tiny shape.</summary>
    internal static float Positive(float v) => MathF.Max(MathF.Abs(v), 1e-4f);
}
