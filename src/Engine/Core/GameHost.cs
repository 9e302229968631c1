namespace Engine;

/// <summary>
/// Runs the engine without a window: a seed, a data folder, a fixed frame time and scripted frames.
/// Tests and benchmarks drive whole games through it; the program uses it for --headless.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly bool ownsDataDir;

    public string DataDir { get; }
    public float FrameTime { get; set; }
    public List<LogEntry> Log { get; }

    /// <param name="setup">Registers scenes and resources after the engine was reset.</param>
    /// <param name="dataDir">Folder for settings and logs; a fresh temporary folder when null.</param>
    public GameHost(Action? setup = null, int seed = 1, float frameTime = 1f / 60f, string? dataDir = null, IEnumerable<string>? args = null)
    {
        ownsDataDir = dataDir is null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "kelpvane-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        FrameTime = frameTime;
        Runtime.Reset();
        Engine.Log.ToConsole = false;
        Log = Engine.Log.StartCapture();
        Application.DataPath = DataDir;
        Application.IsHeadless = true;
        Application.SetCommandLine(args ?? Array.Empty<string>());
        EngineServices.Start(DataDir, seed);
        Started?.Invoke(this, seed);
        setup?.Invoke();
    }

    /// <summary>Raised while a host starts, after the reset; engine services seed and open their stores here.</summary>
    public static event Action<GameHost, int>? Started;

    /// <summary>Builds a scene at once (no frame boundary).</summary>
    public GameHost Load(string scene)
    {
        SceneManager.LoadImmediately(scene);
        return this;
    }

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Runtime.Frame(FrameTime);
    }

    public void RunSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        RunFrames(frames);
    }

    /// <summary>Runs frames until the condition holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Runtime.Frame(FrameTime);
        }
        return condition();
    }

    public bool Logged(string fragment, LogLevel? level = null)
        => Log.Exists(e => e.Message.Contains(fragment, StringComparison.Ordinal) && (level is null || e.Level == level));

    public void Dispose()
    {
        Runtime.Shutdown();
        Runtime.Reset();
        Engine.Log.StopCapture();
        Engine.Log.ToConsole = true;
        if (ownsDataDir)
        {
            try { Directory.Delete(DataDir, true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
