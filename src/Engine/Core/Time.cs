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
    // The clocks add up in double: a float sum of frame times falls seconds behind within an hour.
    private static double frameTime, unscaledTime, fixedTime;

    /// <summary>Scaled seconds of this frame, or the physics step inside a physics step.</summary>
    public static float DeltaTime => InFixedTimeStep ? fixedDeltaTime : frameDelta;
    public static float UnscaledDeltaTime => unscaledDelta;
    /// <summary>Scaled game seconds since start (the physics clock inside a physics step).</summary>
    public static float GameTime => (float)(InFixedTimeStep ? fixedTime : frameTime);
    internal static double FrameTime => frameTime;
    /// <summary>Real seconds since start, as the frame began.</summary>
    public static float UnscaledTime => (float)unscaledTime;
    internal static double UnscaledTimeExact => unscaledTime;
    /// <summary>Real seconds since the engine started.</summary>
    public static float RealtimeSinceStartup => UnscaledTime;
    /// <summary>Scaled seconds of physics steps run since start.</summary>
    public static float FixedTime => (float)fixedTime;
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
        unscaledTime += realDelta;
        frameTime += frameDelta;
    }

    internal static void AdvancePhysics(float step) => fixedTime += step;

    internal static void Reset()
    {
        timeScale = 1f;
        fixedDeltaTime = 0.02f;
        frameDelta = unscaledDelta = 0f;
        frameTime = unscaledTime = fixedTime = 0;
        FrameCount = 0;
        InFixedTimeStep = false;
        MaximumPhysicsStepsPerFrame = 8;
    }
}
