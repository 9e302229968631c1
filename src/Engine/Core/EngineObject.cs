namespace Engine;

/// <summary>
/// Base of everything the engine can destroy: scene objects and their components.
/// An object's life ends when it is destroyed or taken back for reuse; either way its <see cref="Generation"/> moves
/// on, so a <see cref="Handle{T}"/> taken in that life reads as gone ever after. A plain reference is only good
/// within the frame it was read in; test it with <see cref="EngineObjectExtensions.Alive"/>.
/// </summary>
public abstract class EngineObject
{
    internal bool destroyed;
    internal int generation;
    // Set as destruction begins, before any destruction hook runs, so a destroy from inside one is a no-op.
    internal bool destroying;

    /// <summary>The object's name (a component reports its scene object's name).</summary>
    public abstract string Name { get; set; }

    /// <summary>True once the object has been destroyed.</summary>
    public bool IsDestroyed => destroyed;

    /// <summary>
    /// True while the object's destruction is under way (its hooks running, not yet destroyed); a component is also
    /// being destroyed while its scene object is. Timed work started on such an object would never run.
    /// </summary>
    public virtual bool IsBeingDestroyed => destroying && !destroyed;

    /// <summary>Which life the object is in: it changes whenever a life ends (destroyed, or taken back for reuse).</summary>
    public int Generation => generation;

    // Every end of a life goes through here, so a handle of that life never reads the object again.
    internal void EndGeneration() => generation++;

    /// <summary>Destroys the object at the end of this frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        // An object ending its life already (inside its destruction hooks) is not scheduled again.
        if (obj.Alive() && !obj!.destroying) Runtime.Destroyer.Schedule(obj, delay);
    }

    /// <summary>Destroys the object now. Safe outside of loops over the same objects.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!obj.Alive()) return;
        switch (obj)
        {
            case GameObject go: go.DestroyNow(); break;
            case Transform t: t.GameObject.DestroyNow(); break;
            case Component c: c.DestroyNow(); break;
            default: obj!.destroyed = true; obj.EndGeneration(); break;
        }
    }

    /// <summary>Clones a template or a live object (with its whole subtree) into the scene.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : EngineObject
        => Cloner.Instantiate(original, parent, null, null);

    /// <summary>Clones <paramref name="original"/> and places the copy at a world position and rotation.</summary>
    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) where T : EngineObject
        => Cloner.Instantiate(original, parent, position, rotation);

    /// <summary>
    /// Clones a template into the scene with its root switched off: nothing of the copy wakes, enables or starts until
    /// it is switched on, so it can be made ahead of its first use.
    /// </summary>
    public static GameObject InstantiateSwitchedOff(GameObject original)
        => Cloner.Instantiate(original, null, null, null, switchedOff: true);

    /// <summary>Keeps a root scene object (and its subtree) alive when another scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.GameObject;
        if (go is null) return;
        go.Transform.Root.GameObject.keepAcrossLoads = true;
    }

    /// <summary>The first live, active component of type <typeparamref name="T"/> in the scene, or null.</summary>
    public static T? FindFirstObjectByType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in Runtime.Objects)
        {
            if (!includeInactive && !go.ActiveInHierarchy || includeInactive && go.InPool) continue;
            foreach (var c in go.components)
                if (c is T t && !c.destroyed && (includeInactive || c.Enabled)) return t;
        }
        return null;
    }

    /// <summary>
    /// Every live component of type <typeparamref name="T"/> in the scene that <see cref="FindFirstObjectByType{T}"/>
    /// could return: enabled on an active object, or any with <paramref name="includeInactive"/>.
    /// </summary>
    public static List<T> FindObjectsByType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var go in Runtime.Objects)
        {
            if (!includeInactive && !go.ActiveInHierarchy || includeInactive && go.InPool) continue;
            foreach (var c in go.components)
                if (c is T t && !c.destroyed && (includeInactive || c.Enabled)) result.Add(t);
        }
        return result;
    }

    public override string ToString() => destroyed ? $"{Name} (destroyed)" : Name;
}

public static class EngineObjectExtensions
{
    /// <summary>
    /// False for null and for destroyed objects. Alive is not the same life: an object a pool renewed is alive again,
    /// so whatever is held across frames or in delayed work is held through a <see cref="Handle{T}"/>, which reads an
    /// ended life as gone.
    /// </summary>
    public static bool Alive(this EngineObject? obj) => obj is not null && !obj.destroyed;
}
