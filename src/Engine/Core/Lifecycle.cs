namespace Engine;

/// <summary>Brings components to life, switches them on and off and ends them, keeping the hook lists in step.</summary>
internal static class Lifecycle
{
    internal static readonly HookList FixedUpdates = new(0);
    internal static readonly HookList Updates = new(1);
    internal static readonly HookList LateUpdates = new(2);
    private static readonly List<Component> pendingStart = new();

    public static void Reset()
    {
        FixedUpdates.Clear();
        Updates.Clear();
        LateUpdates.Clear();
        pendingStart.Clear();
    }

    public static int PendingStarts => pendingStart.Count;

    /// <summary>Runs the creation hook once, then enables the component if it is enabled.</summary>
    public static void Awaken(Component c)
    {
        if (c.awoken || c.destroyed) return;
        c.awoken = true;
        if (c.hooks.Has(Hook.Awake)) Call(c, Hook.Awake);
        if (!c.destroyed && c.Enabled && c.GameObject.ActiveInHierarchy) Enable(c);
    }

    public static void Enable(Component c)
    {
        if (c.enabledState || c.destroyed || c is Transform) return;
        c.enabledState = true;
        if (c.hooks.Has(Hook.OnEnable)) Call(c, Hook.OnEnable);
        if (!c.enabledState) return;
        if (c.started) Register(c);
        else if (!c.startQueued)
        {
            c.startQueued = true;
            pendingStart.Add(c);
        }
    }

    public static void Disable(Component c)
    {
        if (!c.enabledState) return;
        c.enabledState = false;
        Unregister(c);
        if (c.hooks.Has(Hook.OnDisable)) Call(c, Hook.OnDisable);
    }

    /// <summary>An object became active in the hierarchy: wake or enable its subtree.</summary>
    public static void Activate(GameObject go, bool root = true)
    {
        if ((!root && !go.activeSelf) || go.IsDestroyed) return;
        // Hooks may destroy components or children; walking a copy gives every remaining one its hooks.
        using (var comps = new Snapshot<Component>(go.components))
            foreach (var c in comps.Items)
            {
                if (c.destroyed) continue;
                if (!c.awoken) Awaken(c);
                else if (c.Enabled) Enable(c);
                if (!go.ActiveInHierarchy) return;
            }
        using var kids = new Snapshot<Transform>(go.Transform.children);
        foreach (var kid in kids.Items)
        {
            if (!go.ActiveInHierarchy) return;
            if (ReferenceEquals(kid.Parent, go.Transform)) Activate(kid.GameObject, false);
        }
    }

    /// <summary>An object became inactive in the hierarchy: disable its subtree and stop its sequences.</summary>
    public static void Deactivate(GameObject go, bool root = true)
    {
        if ((!root && !go.activeSelf) || go.IsDestroyed) return;
        using (var comps = new Snapshot<Component>(go.components))
            foreach (var c in comps.Items)
            {
                Disable(c);
                Coroutines.StopAll(c);
            }
        using var kids = new Snapshot<Transform>(go.Transform.children);
        foreach (var kid in kids.Items)
            if (ReferenceEquals(kid.Parent, go.Transform)) Deactivate(kid.GameObject, false);
    }

    public static void Destroy(Component c, bool wasActive)
    {
        if (!EndLife(c, wasActive)) return;
        c.destroyed = true;
        c.EndGeneration();
    }

    /// <summary>Ends a component's life as <see cref="Destroy"/> does but keeps it, ready to wake and start again.</summary>
    public static void Retire(Component c, bool wasActive)
    {
        if (!EndLife(c, wasActive)) return;
        c.EndGeneration();
        c.OnRecycle();
        c.destroying = false;
        c.awoken = c.started = false;
    }

    // The part of a destruction that a retirement shares: false when the component's life is already ending or over.
    private static bool EndLife(Component c, bool wasActive)
    {
        if (c.destroyed || c.destroying) return false;
        c.destroying = true;
        if (wasActive) Disable(c);
        Unregister(c);
        Coroutines.StopAll(c);
        if (c.awoken && c.hooks.Has(Hook.OnDestroy)) Call(c, Hook.OnDestroy);
        return true;
    }

    /// <summary>Runs the start hook of every component enabled since the last pass, including ones enabled by those hooks.</summary>
    public static void RunStarts()
    {
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            c.startQueued = false;
            if (c.destroyed || !c.enabledState || c.started) continue;
            c.started = true;
            if (c.hooks.Has(Hook.Start)) Call(c, Hook.Start);
            if (c.enabledState && !c.destroyed) Register(c);
        }
        pendingStart.Clear();
    }

    private static void Register(Component c)
    {
        var h = c.hooks;
        if (h.Has(Hook.FixedUpdate)) FixedUpdates.Add(c);
        if (h.Has(Hook.Update)) Updates.Add(c);
        if (h.Has(Hook.LateUpdate)) LateUpdates.Add(c);
    }

    private static void Unregister(Component c)
    {
        FixedUpdates.Remove(c);
        Updates.Remove(c);
        LateUpdates.Remove(c);
    }

    private static void Call(Component c, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: c.Awake(); break;
                case Hook.OnEnable: c.OnEnable(); break;
                case Hook.Start: c.Start(); break;
                case Hook.OnDisable: c.OnDisable(); break;
                case Hook.OnDestroy: c.OnDestroy(); break;
            }
        }
        catch (Exception e) { Log.Exception(e, c); }
    }
}
