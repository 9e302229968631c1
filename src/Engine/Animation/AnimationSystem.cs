namespace Engine;

/// <summary>
/// Advances every enabled <see cref="Animation"/> once per frame in the animation phase. It registers itself
/// with the frame loop when the first animation is enabled, and again after the engine starts over.
/// </summary>
internal sealed class AnimationSystem : IFrameSystem
{
    private static readonly AnimationSystem instance = new();
    private static readonly List<Animation?> active = new();
    private static readonly List<(AnimationState, AnimationEvent)> fired = new();
    private static bool registered, running, holes;

    static AnimationSystem() => Runtime.Resetting += OnReset;

    public static void Register(Animation a)
    {
        if (a.systemIndex >= 0) return;
        if (!registered)
        {
            Runtime.AddSystem(FramePhase.Animation, instance);
            registered = true;
        }
        a.systemIndex = active.Count;
        active.Add(a);
    }

    public static void Unregister(Animation a)
    {
        int i = a.systemIndex;
        if (i < 0 || i >= active.Count || active[i] != a) { a.systemIndex = -1; return; }
        a.systemIndex = -1;
        if (running)
        {
            // Removing during the pass would shift entries under the loop; leave a hole and compact after.
            active[i] = null;
            holes = true;
            return;
        }
        int last = active.Count - 1;
        var moved = active[last];
        active[i] = moved;
        if (moved is not null) moved.systemIndex = i;
        active.RemoveAt(last);
    }

    public void Run()
    {
        float dt = Time.DeltaTime;
        bool fetch = Prefetch.Pays(active.Count);
        running = true;
        try
        {
            for (int i = 0; i < active.Count; i++)
            {
                if (fetch) FetchAhead(i);
                var a = active[i];
                if (a is null) continue;
                try { a.Step(dt, fired); }
                catch (Exception e) { fired.Clear(); Log.Exception(e, a); }
            }
        }
        finally
        {
            running = false;
            if (holes) Compact();
        }
    }

    // What an animation's step reads is asked for ahead of it, one link of the chain every two animations: ten
    // places ahead the animation, then its state and target lists, their arrays, the states and targets, and last
    // their track arrays and transforms (each step reads references fetched two animations earlier).
    private static void FetchAhead(int i)
    {
        int n = active.Count;
        if (i + 10 < n) Prefetch.Object(active[i + 10]);
        for (int link = 0; link < 4; link++)
        {
            int j = i + 8 - 2 * link;
            if (j < n) active[j]?.FetchAhead(Hook.None, link);
        }
    }

    private static void Compact()
    {
        holes = false;
        int w = 0;
        for (int r = 0; r < active.Count; r++)
        {
            var a = active[r];
            if (a is null) continue;
            a.systemIndex = w;
            active[w++] = a;
        }
        active.RemoveRange(w, active.Count - w);
    }

    private static void OnReset()
    {
        foreach (var a in active)
            if (a is not null) a.systemIndex = -1;
        active.Clear();
        fired.Clear();
        registered = false;
        running = false;
        holes = false;
    }
}
