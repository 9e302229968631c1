using Engine;

namespace Game;

/// <summary>
/// The main-thread action queue: runs actions on the next frame, on the next physics step, or after a delay
/// in real or scaled time. Being a scene singleton it outlives scene changes, so a delayed action outlives the
/// object that asked for it; other code also hosts its own timed sequences here for that reason.
/// </summary>
public class RunOnMainThread : Monosingleton<RunOnMainThread>
{
    /// <summary>Actions for the next frame pass; the list is also the lock that guards additions to it.</summary>
    public List<Action> OnNextFrame = new();

    /// <summary>Actions for the next physics-step pass; the list is also its own lock.</summary>
    public List<Action> OnNextFixedUpdate = new();

    /// <summary>Queues <paramref name="a"/> for the next frame pass; dropped when no queue exists.</summary>
    public static void RunFrame(Action a)
    {
        if (Exists) Append(_instance!.OnNextFrame, a);
    }

    /// <summary>Queues <paramref name="a"/> for the next physics-step pass; dropped when no queue exists.</summary>
    public static void RunFixed(Action a)
    {
        if (Exists) Append(_instance!.OnNextFixedUpdate, a);
    }

    /// <summary>Runs <paramref name="a"/> once after <paramref name="f"/> real seconds (never within this call). Cancel the handle on <see cref="Monosingleton{T}.Instance"/> to drop it.</summary>
    public static ScheduledCall RunDelayed(float f, Action a) => Instance.CallAfterRealtime(f, a);

    /// <summary>Runs <paramref name="a"/> once after <paramref name="f"/> scaled seconds; stands still while the time scale is 0.</summary>
    public static ScheduledCall RunDelayedScaled(float f, Action a) => Instance.CallAfter(f, a);

    private static void Append(List<Action> list, Action a)
    {
        ArgumentNullException.ThrowIfNull(a);
        lock (list) list.Add(a);
    }

    protected override void Update() => Dispatch(OnNextFrame);

    protected override void LateUpdate() => Dispatch(OnNextFrame);

    protected override void FixedUpdate() => Dispatch(OnNextFixedUpdate);

    // Each entry leaves the list before it runs, so a throwing action neither blocks the others nor runs twice;
    // actions queued while the pass runs are taken in the same pass.
    private void Dispatch(List<Action> list)
    {
        if (list.Count == 0) return;
        while (true)
        {
            Action next;
            lock (list)
            {
                if (list.Count == 0) return;
                next = list[0];
                list.RemoveAt(0);
            }
            try { next(); }
            catch (Exception e) { Log.Exception(e, this); }
        }
    }
}
