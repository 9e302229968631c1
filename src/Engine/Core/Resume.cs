namespace Engine;

/// <summary>What a stepped sequence (<see cref="Component.StartSteps"/>) waits for before its next step.</summary>
public readonly struct Resume
{
    internal readonly Coroutines.Wait Wait;
    internal readonly float Seconds;
    internal readonly bool IsDone;

    private Resume(Coroutines.Wait wait, float seconds, bool done)
    {
        Wait = wait;
        Seconds = seconds;
        IsDone = done;
    }

    /// <summary>No further step: the sequence ends.</summary>
    public static Resume Done => new(Coroutines.Wait.NextFrame, 0f, true);

    /// <summary>The next frame, where a sequence yielding null resumes.</summary>
    public static Resume NextFrame => new(Coroutines.Wait.NextFrame, 0f, false);

    /// <summary>The next physics step, as <see cref="WaitForFixedUpdate"/>.</summary>
    public static Resume PhysicsStep => new(Coroutines.Wait.PhysicsStep, 0f, false);

    /// <summary>The end of this frame, as <see cref="WaitForEndOfFrame"/>.</summary>
    public static Resume EndOfFrame => new(Coroutines.Wait.EndOfFrame, 0f, false);

    /// <summary>After this many seconds of game time, as <see cref="WaitForSeconds"/>.</summary>
    public static Resume After(float seconds) => new(Coroutines.Wait.Seconds, seconds, false);

    /// <summary>After this many real seconds, as <see cref="WaitForSecondsRealtime"/>.</summary>
    public static Resume AfterRealtime(float seconds) => new(Coroutines.Wait.Realtime, seconds, false);
}
