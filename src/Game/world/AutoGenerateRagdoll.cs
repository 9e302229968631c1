using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Turns a creature's bones into a ragdoll when it dies: hinge-jointed sphere bodies along the bones that have
/// settings (their own, or ones given by their names), each hanging from the nearest body above it.
/// </summary>
public class AutoGenerateRagdoll : Component
{
    /// <summary>The layer of the bone bodies.</summary>
    public const int RagdollLayer = 14;

    public bool build;
    public bool remove;
    public bool enableCollision;
    public bool enableGravity;

    /// <summary>Sphere radius per unit of the creature's scale.</summary>
    public float Size = 0.5f;

    private static readonly List<Joint> Joints = new();
    private static readonly List<SphereCollider> Spheres = new();
    private static readonly List<Rigidbody> Bodies = new();

    protected override void Update()
    {
        if (remove)
        {
            remove = false;
            TearDown();
        }
        if (build) ForceBuild(1f, GetComponent<Rigidbody>()?.Mass ?? 1f, null);
    }

    /// <summary>Builds the ragdoll from the object's direct children down.</summary>
    public void ForceBuild(float scale, float mass, Collider? mainCollider)
    {
        build = false;
        var own = GetComponent<Rigidbody>();
        if (own is null) return;
        foreach (var child in Children(Transform)) BuildChild(scale, child, own, mass, null, mainCollider);
    }

    /// <summary>Makes one bone a jointed body when it has settings, then does the same for its children.</summary>
    public void BuildChild(float scale, Transform child, Rigidbody parent, float mass, RagdollSettings? settings, Collider? mainCollider)
    {
        var centre = Vector3.Zero;
        settings ??= child.GetComponent<RagdollSettings>() ?? Derive(child, out centre);
        var below = parent;
        if (settings is not null)
        {
            var sphere = child.GetComponent<SphereCollider>() ?? child.GameObject.AddComponent<SphereCollider>();
            sphere.Center = centre;
            child.GameObject.Layer = RagdollLayer;
            var body = child.GetComponent<Rigidbody>() ?? child.GameObject.AddComponent<Rigidbody>();
            body.CollisionDetection = CollisionDetectionMode.ContinuousDynamic;
            body.MaxAngularVelocity = 15f / scale;
            body.Mass = mass * 0.5f;
            body.UseGravity = enableGravity;
            body.Drag = 5f;
            body.AngularDrag = 5f;
            body.Interpolation = RigidbodyInterpolation.Interpolate;
            body.IsKinematic = false;
            if (mainCollider.Alive()) Physics.IgnoreCollision(sphere, mainCollider!);
            var hinge = parent.GameObject.AddComponent<HingeJoint>();
            hinge.ConnectedBody = body;
            hinge.EnableCollision = enableCollision;
            // The hinge sits where the bone joins its parent, in the parent's own space.
            hinge.Anchor = parent.Transform.InverseTransformPoint(child.Position);
            hinge.UseLimits = true;
            hinge.Limits = new JointLimits(settings.minangle, settings.angle);
            hinge.UseSpring = true;
            hinge.Spring = new JointSpring(0.5f, 10f, 0f);
            hinge.Axis = settings.axis;
            hinge.EnablePreprocessing = false;
            sphere.Radius = Size * scale;
            below = body;
        }
        foreach (var grandchild in Children(child)) BuildChild(scale, grandchild, below, mass * 0.7f, null, mainCollider);
    }

    /// <summary>Settings by bone name, added to the bone; none for a name outside the table.</summary>
    public static RagdollSettings? Derive(Transform bone, out Vector3 centre)
    {
        centre = Vector3.Zero;
        string name = bone.GameObject.Name;
        (float min, float max, Vector3 axis)? row = name switch
        {
            "Head" => (-10f, 30f, Vector3.UnitY),
            "Jaw" => (0f, 45f, Vector3.UnitY),
            "ChestFin" => (-5f, 5f, Vector3.UnitY),
            _ when name.StartsWith("Chest", StringComparison.Ordinal) || name.StartsWith("Low", StringComparison.Ordinal)
                || name.StartsWith("Tail", StringComparison.Ordinal) => (-15f, 15f, Vector3.UnitZ),
            _ => null,
        };
        if (row is not { } r) return null;
        if (name == "Jaw") centre = new Vector3(-0.1f, 0f, 0f);
        var settings = bone.GameObject.AddComponent<RagdollSettings>();
        settings.minangle = r.min;
        settings.angle = r.max;
        settings.axis = r.axis;
        return settings;
    }

    /// <summary>Destroys the ragdoll's joints, spheres and bone bodies at once, keeping the creature's own body and its triggers.</summary>
    public void TearDown()
    {
        var own = GetComponent<Rigidbody>();
        GameObject.GetComponentsInChildren(Joints, true);
        foreach (var joint in Joints) DestroyImmediate(joint);
        GameObject.GetComponentsInChildren(Spheres, true);
        foreach (var sphere in Spheres)
            if (!sphere.IsTrigger && sphere.GameObject != GameObject) DestroyImmediate(sphere);
        GameObject.GetComponentsInChildren(Bodies, true);
        foreach (var body in Bodies)
            if (!ReferenceEquals(body, own)) DestroyImmediate(body);
        Joints.Clear();
        Spheres.Clear();
        Bodies.Clear();
    }

    private static Transform[] Children(Transform t)
    {
        var list = new Transform[t.ChildCount];
        for (int i = 0; i < list.Length; i++) list[i] = t.GetChild(i);
        return list;
    }
}
