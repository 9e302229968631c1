namespace Engine;

/// <summary>
/// The one engine world: its objects and the frame loop. A frame runs: starts → physics steps (hooks,
/// physics-step waits, simulation, contact hooks and joint breaks) → frame hooks → frame waits → animation
/// → late hooks → drawing → end-of-frame waits → deferred destruction → a pending scene switch.
/// </summary>
public static class Runtime
{
    internal static readonly List<GameObject> Objects = new();
    internal static readonly Destroyer Destroyer = new();
    private static readonly List<IFrameSystem>[] systems = { new(), new(), new() };
    private static float physicsBacklog;
    private static IPhysicsSystem? physics;

    /// <summary>The physics world; set by the physics layer when it starts.</summary>
    public static IPhysicsSystem? Physics
    {
        get => physics;
        set => physics = value;
    }

    /// <summary>Called by <see cref="Reset"/> so that engine services can drop their state as well.</summary>
    public static event Action? Resetting;

    /// <summary>Number of live scene objects.</summary>
    public static int ObjectCount => Objects.Count;

    // Written from signal handlers on another thread, so every frame reads it fresh.
    private static volatile bool quitRequested;

    /// <summary>True once something asked the run to end; the loops stop before their next frame.</summary>
    public static bool QuitRequested { get => quitRequested; private set => quitRequested = value; }

    /// <summary>Asks the run to end; safe to call from any thread.</summary>
    public static void RequestQuit() => QuitRequested = true;

    public static void AddSystem(FramePhase phase, IFrameSystem system)
    {
        var list = systems[(int)phase];
        if (!list.Contains(system)) list.Add(system);
    }

    public static void RemoveSystem(FramePhase phase, IFrameSystem system) => systems[(int)phase].Remove(system);

    /// <summary>Runs one whole frame of <paramref name="realDelta"/> real seconds.</summary>
    public static void Frame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0) realDelta = 0;
        Time.BeginFrame(realDelta);
        Input.BeginFrame(realDelta);
        Lifecycle.RunStarts();
        StepPhysics();
        Lifecycle.RunStarts();
        Lifecycle.Updates.Invoke(Hook.Update);
        Coroutines.RunFrame();
        RunSystems(FramePhase.Animation);
        Lifecycle.LateUpdates.Invoke(Hook.LateUpdate);
        RunSystems(FramePhase.AfterLate);
        RunSystems(FramePhase.Draw);
        Coroutines.RunEndOfFrame();
        Destroyer.Flush();
        SceneManager.EndOfFrame();
    }

    private static void StepPhysics()
    {
        float step = Time.FixedDeltaTime;
        physicsBacklog += Time.DeltaTime;
        int steps = 0;
        while (physicsBacklog >= step - 1e-6f)
        {
            if (steps == Time.MaximumPhysicsStepsPerFrame)
            {
                physicsBacklog = 0;
                break;
            }
            physicsBacklog -= step;
            steps++;
            Time.InFixedTimeStep = true;
            Time.AdvancePhysics(step);
            try
            {
                Lifecycle.FixedUpdates.Invoke(Hook.FixedUpdate);
                Coroutines.RunPhysicsStep();
                physics?.Simulate(step);
                physics?.DispatchEvents();
            }
            finally { Time.InFixedTimeStep = false; }
        }
    }

    private static void RunSystems(FramePhase phase)
    {
        var list = systems[(int)phase];
        for (int i = 0; i < list.Count; i++)
        {
            try { list[i].Run(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    /// <summary>Quits: the quit hooks run, then every object is destroyed so destruction hooks run.</summary>
    public static void Shutdown()
    {
        foreach (var go in Objects.ToArray())
            foreach (var c in go.components.ToArray())
                if (c.awoken && !c.destroyed && c.hooks.Has(Hook.OnApplicationQuit))
                {
                    try { c.OnApplicationQuit(); }
                    catch (Exception e) { Log.Exception(e, c); }
                }
        DestroyAll(keepAcrossLoads: false);
    }

    /// <summary>Starts the engine over: no objects, clock at zero, no scenes, resources or services.</summary>
    public static void Reset()
    {
        DestroyAll(keepAcrossLoads: false);
        Objects.Clear();
        Destroyer.Clear();
        Lifecycle.Reset();
        Coroutines.Reset();
        physics?.Reset();
        physics = null;
        foreach (var list in systems) list.Clear();
        physicsBacklog = 0;
        QuitRequested = false;
        Time.Reset();
        SceneManager.Reset();
        Resources.Clear();
        Input.Reset();
        PlayerPrefs.Reset();
        Resetting?.Invoke();
    }

    /// <summary>True while every object of the scene is being destroyed: nothing outlives its parent then.</summary>
    internal static bool DestroyingAll { get; private set; }

    internal static void DestroyAll(bool keepAcrossLoads)
    {
        DestroyingAll = true;
        try
        {
            foreach (var go in Objects.ToArray())
            {
                if (go.IsDestroyed || go.Transform.Parent is not null) continue;
                if (keepAcrossLoads && go.keepAcrossLoads) continue;
                go.DestroyNow();
            }
        }
        finally { DestroyingAll = false; }
    }

    internal static void RegisterObject(GameObject go)
    {
        go.objectIndex = Objects.Count;
        Objects.Add(go);
    }

    internal static void UnregisterObject(GameObject go)
    {
        int i = go.objectIndex;
        if (i < 0) return;
        int last = Objects.Count - 1;
        Objects[i] = Objects[last];
        Objects[i].objectIndex = i;
        Objects.RemoveAt(last);
        go.objectIndex = -1;
    }
}
