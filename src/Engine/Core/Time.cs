namespace Engine;

/// <summary>
/// The engine clock. Inside a physics step <see cref="DeltaTime"/> reads the physics step length.
/// A time scale of 0 stops physics steps and scaled waits; real-time waits go on.
/// </summary>
public static class Time
{
    private static float timeScale = 1f;
    private static float fixedDeltaTime = 0.02f;
    private static float frameDelta, unscaledDelta;

    /// <summary>Scaled seconds of this frame, or the physics step inside a physics step.</summary>
    public static float DeltaTime => InFixedTimeStep ? fixedDeltaTime : frameDelta;
    public static float UnscaledDeltaTime => unscaledDelta;
    /// <summary>Scaled game seconds since start (the physics clock inside a physics step).</summary>
    public static float GameTime => InFixedTimeStep ? FixedTime : FrameTime;
    internal static float FrameTime { get; private set; }
    public static float UnscaledTime { get; private set; }
    /// <summary>Real seconds since the engine started.</summary>
    public static float RealtimeSinceStartup => UnscaledTime;
    public static float FixedTime { get; internal set; }
    public static int FrameCount { get; private set; }
    public static bool InFixedTimeStep { get; internal set; }

    /// <summary>At most this many physics steps run in one frame; the rest of the backlog is dropped.</summary>
    public static int MaximumPhysicsStepsPerFrame { get; set; } = 8;

    public static float TimeScale
    {
        get => timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(value), $"Time scale {value} must be finite and not negative.");
            timeScale = value;
        }
    }

    public static float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set
        {
            if (!float.IsFinite(value) || value <= 0) throw new ArgumentOutOfRangeException(nameof(value), $"Physics step {value} must be positive.");
            fixedDeltaTime = value;
        }
    }

    internal static void BeginFrame(float realDelta)
    {
        FrameCount++;
        unscaledDelta = realDelta;
        frameDelta = realDelta * timeScale;
        UnscaledTime += realDelta;
        FrameTime += frameDelta;
    }

    internal static void Reset()
    {
        timeScale = 1f;
        fixedDeltaTime = 0.02f;
        frameDelta = unscaledDelta = 0f;
        FrameTime = UnscaledTime = FixedTime = 0f;
        FrameCount = 0;
        InFixedTimeStep = false;
        MaximumPhysicsStepsPerFrame = 8;
    }
}
