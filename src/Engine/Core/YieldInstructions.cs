namespace Engine;

/// <summary>
/// Resume after this many scaled seconds. The time is read when the wait is yielded, so a loop may keep one instance
/// and set a new time before each wait.
/// </summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; set; } = seconds;
}

/// <summary>
/// Resume after this many real seconds, whatever the time scale. The time is read when the wait is yielded,
/// so a loop may keep one instance and set a new time before each wait.
/// </summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; set; } = seconds;
}

/// <summary>Resume in the next physics step, after its physics-step hooks and before the simulation.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>Resume at the end of this frame, after drawing.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>A wait whose end the instruction decides, checked once per frame.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool KeepWaiting { get; }
}

public sealed class WaitUntil(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool KeepWaiting => !predicate();
}

public sealed class WaitWhile(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool KeepWaiting => predicate();
}

/// <summary>An operation that finishes over several frames (an asynchronous scene load); a sequence may wait for it.</summary>
public class AsyncOperation
{
    private Action<AsyncOperation>? completed;

    /// <summary>0 to 1; an activation-held load stops at 0.9.</summary>
    public float Progress { get; internal set; }
    public bool IsDone { get; private set; }
    /// <summary>While false, a finished scene load waits at 0.9 instead of switching.</summary>
    public bool AllowSceneActivation { get; set; } = true;
    /// <summary>Once done, what the scene's builder threw, or null when the scene was built whole.</summary>
    public Exception? Error { get; private set; }

    public event Action<AsyncOperation> Completed
    {
        add { if (IsDone) value(this); else completed += value; }
        remove => completed -= value;
    }

    internal void Finish(Exception? error = null)
    {
        if (IsDone) return;
        Error = error;
        Progress = 1f;
        IsDone = true;
        completed?.Invoke(this);
        completed = null;
    }
}
