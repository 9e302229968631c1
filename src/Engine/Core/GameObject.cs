namespace Engine;

/// <summary>
/// A scene object: name, layer, tag, active flag, a transform and components.
/// Created with <c>new GameObject(name)</c> it lives in the current scene; made with
/// <see cref="CreateTemplate"/> (or as a child of a template) it is a template that only
/// <see cref="EngineObject.Instantiate{T}(T, Transform?)"/> brings to life.
/// </summary>
public sealed partial class GameObject : EngineObject
{
    internal readonly List<Component> components = new(4);
    internal bool activeSelf = true;
    internal bool keepAcrossLoads;
    // Waiting in a pool for its next life: the scene's finds pass it by.
    internal bool pooled;
    internal int objectIndex = -1;
    private string name;
    private int layer;

    /// <summary>True for templates: no hooks run and the object is not part of any scene.</summary>
    public bool IsTemplate { get; internal set; }

    public Transform Transform { get; }

    public override string Name { get => name; set => name = value ?? ""; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics and rendering layer, 0 to 31; a change drops the contacts its colliders hold, so pairs the new layer ignores part.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), $"Layer {value} of '{name}' is outside 0-31.");
            if (layer == value) return;
            layer = value;
            if (!IsTemplate) PhysicsWorld.Existing?.LayerChanged(this);
        }
    }

    public GameObject(string name = "GameObject", Transform? parent = null)
        : this(name, parent, parent?.GameObject.IsTemplate ?? false) { }

    private GameObject(string name, Transform? parent, bool template)
    {
        this.name = name;
        IsTemplate = template;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        if (!template) Runtime.RegisterObject(this);
        if (parent is not null) Transform.SetParent(parent, false);
    }

    /// <summary>Creates a template root: an object outside the scene that only Instantiate brings to life.</summary>
    public static GameObject CreateTemplate(string name) => new(name, null, true);

    internal static GameObject CreateForClone(string name, bool template) => new(name, null, template);

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and under active parents.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject.activeSelf) return false;
            return !destroyed;
        }
    }

    /// <summary>
    /// When set, destroying an ancestor of this active object leaves it alive: it moves to the scene root keeping its
    /// world pose and goes on as it was. Pools set it on the copies they hand out, so a copy riding on something that
    /// is destroyed finishes and comes back instead of being lost; an ancestor handed to its <see cref="Keeper"/> lets
    /// it go the same way. Unloading the scene destroys it as usual.
    /// </summary>
    public bool OutlivesParent { get; set; }

    /// <summary>True when the object survives scene loads.</summary>
    public bool KeepsAcrossLoads => Transform.Root.GameObject.keepAcrossLoads;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Activates or deactivates the object; deactivation disables the subtree and stops its timed sequences.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || destroyed) return;
        bool parentActive = Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy;
        activeSelf = value;
        if (IsTemplate || !parentActive) return;
        if (value) Lifecycle.Activate(this);
        else Lifecycle.Deactivate(this);
    }

    public override string ToString() => destroyed ? $"{name} (destroyed)" : name;
}
