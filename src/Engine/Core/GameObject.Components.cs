namespace Engine;

public sealed partial class GameObject
{
    /// <summary>Adds a component; on a live active object its creation and enable hooks run at once.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"'{type.Name}' cannot be added to '{name}'.");
        var c = (Component)Activator.CreateInstance(type)!;
        AttachComponent(c);
        return c;
    }

    internal void AttachComponent(Component c)
    {
        if (destroyed) throw new InvalidOperationException($"Cannot add {c.GetType().Name} to destroyed object '{name}'.");
        c.Attach(this);
        components.Add(c);
        if (!IsTemplate && ActiveInHierarchy) Lifecycle.Awaken(c);
    }

    /// <summary>Every component on this object, the transform first.</summary>
    public IReadOnlyList<Component> Components => components;

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.destroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) into.Add(t);
    }

    /// <summary>First component of type T on this object or its descendants (depth first), skipping inactive objects unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(into);
        foreach (var child in Transform.children)
            child.GameObject.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>First component of type T on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) continue;
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    /// <summary>Moves the active descendants that outlive their parent to the scene root, as this object's end would.</summary>
    internal void ReleaseOutlivers()
    {
        var children = Transform.children;
        for (int i = children.Count - 1; i >= 0; i = Math.Min(i - 1, children.Count - 1))
        {
            var child = children[i].GameObject;
            if (!child.activeSelf) continue;
            if (child.OutlivesParent) child.Transform.SetParent(null);
            else child.ReleaseOutlivers();
        }
    }

    internal void DestroyNow()
    {
        if (destroyed || destroying) return;
        destroying = true;
        bool wasActive = !IsTemplate && ActiveInHierarchy;
        // What outlives this object leaves before any destruction hook runs.
        if (wasActive && !Runtime.DestroyingAll) ReleaseOutlivers();
        if (!IsTemplate && !Runtime.DestroyingAll) HandOverKept();
        // Children go first so that a parent's destruction hook still sees a consistent subtree end.
        // A hook may destroy or move other entries, so the index is held within the shrinking list.
        var children = Transform.children;
        for (int i = children.Count - 1; i >= 0; i = Math.Min(i - 1, children.Count - 1))
            children[i].GameObject.DestroyNow();
        for (int i = components.Count - 1; i >= 0; i = Math.Min(i - 1, components.Count - 1))
            Lifecycle.Destroy(components[i], wasActive);
        destroyed = true;
        EndGeneration();
        destroyedPart = null;
        Transform.DetachFromParentOnDestroy();
        if (!IsTemplate) Runtime.UnregisterObject(this);
    }
}
