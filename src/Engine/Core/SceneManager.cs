namespace Engine;

/// <summary>
/// Scenes are built by registered builders. A load replaces the current scene at the end of the frame:
/// every object not kept across loads is destroyed, then the builder runs.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action> builders = new(StringComparer.Ordinal);
    private static string? pendingScene;
    // The scene whose builder is running, if any.
    private static string? building;
    private static readonly List<(string name, AsyncOperation op)> asyncLoads = new();

    /// <summary>Name of the scene that was last loaded ("" before the first load).</summary>
    public static string ActiveSceneName { get; private set; } = "";

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public static event Action<string>? SceneLoaded;

    public static void Register(string name, Action builder) => builders[name] = builder;

    public static bool IsRegistered(string name) => builders.ContainsKey(name);

    public static IEnumerable<string> RegisteredScenes => builders.Keys;

    /// <summary>Switches to the scene at the end of this frame.</summary>
    public static void LoadScene(string name)
    {
        RequireScene(name);
        pendingScene = name;
    }

    /// <summary>Loads the scene over the next frames; it switches once loaded and activation is allowed.</summary>
    public static AsyncOperation LoadSceneAsync(string name)
    {
        RequireScene(name);
        var op = new AsyncOperation();
        asyncLoads.Add((name, op));
        return op;
    }

    private static void RequireScene(string name)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"Scene '{name}' is not registered.");
    }

    internal static void EndOfFrame()
    {
        // A load started this frame reaches 0.9 at the end of the next one, then waits for activation.
        for (int i = 0; i < asyncLoads.Count; i++)
        {
            var (name, op) = asyncLoads[i];
            if (op.Progress < 0.9f) { op.Progress = op.Progress == 0 ? 0.45f : 0.9f; continue; }
            if (!op.AllowSceneActivation || pendingScene is not null) continue;
            asyncLoads.RemoveAt(i);
            op.Finish(Switch(name));
            return;
        }
        if (pendingScene is { } scene)
        {
            pendingScene = null;
            Switch(scene);
        }
    }

    // Returns what the builder threw, if anything: the scene stays active as far as it was built.
    private static Exception? Switch(string name)
    {
        Runtime.DestroyAll(keepAcrossLoads: true);
        ActiveSceneName = name;
        building = name;
        Exception? failure = null;
        try
        {
            try { builders[name](); }
            catch (Exception e)
            {
                failure = e;
                Log.Error($"Scene '{name}' failed to build: {e}");
            }
            SceneLoaded?.Invoke(name);
        }
        finally { building = null; }
        return failure;
    }

    /// <summary>
    /// Builds a scene now, without a frame boundary (for start-up and tests). Asked while another scene is being
    /// built (by its builder or a loaded handler), it is queued for the end of the frame instead, so the two
    /// scenes' objects never mix.
    /// </summary>
    public static void LoadImmediately(string name)
    {
        RequireScene(name);
        if (building is { } current)
        {
            Log.Warning($"Scene '{name}' was asked for while '{current}' is being built; it loads at the end of the frame.");
            pendingScene = name;
            return;
        }
        pendingScene = null;
        Switch(name);
    }

    internal static void Reset()
    {
        builders.Clear();
        asyncLoads.Clear();
        pendingScene = null;
        building = null;
        ActiveSceneName = "";
        SceneLoaded = null;
    }
}
