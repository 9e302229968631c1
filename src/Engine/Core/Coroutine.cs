using System.Collections;

namespace Engine;

/// <summary>Handle of a running timed sequence; another sequence may yield it to wait for its end.</summary>
public sealed class Coroutine
{
    // The iterator that runs now; the ones that yielded it wait below, in a stack made only when a sequence nests.
    internal IEnumerator? top;
    internal Stack<IEnumerator>? outer;
    // A scheduled call or a stepped sequence runs one of these instead, on a pooled entry that is never handed out.
    internal Action? once;
    internal Func<Resume>? steps;
    internal int generation;
    internal bool pooled;
    internal Coroutines.Wait wait;
    internal double until;
    internal int readyFrame, readyStep;
    internal object? awaited;

    internal Coroutine(Component owner) => Owner = owner;

    public Component Owner { get; internal set; }

    /// <summary>True once the sequence ran to its end, threw, or was stopped.</summary>
    public bool IsDone { get; internal set; }
}

public abstract partial class Component
{
    internal int runningCoroutines;
}

/// <summary>
/// Runs timed sequences: iterator methods that wait for frames, physics steps, time, conditions or other sequences,
/// and scheduled calls and stepped sequences, which wait the same way but run delegates and leave no garbage behind.
/// </summary>
internal static class Coroutines
{
    internal enum Wait { NextFrame, Seconds, Realtime, PhysicsStep, EndOfFrame, Condition, Sequence, Operation }

    private enum Pass { PhysicsStep, Frame, EndOfFrame }

    // One list in start order, sequences and calls alike, so everything that resumes in a pass resumes in that order.
    private static readonly List<Coroutine> active = new();
    private static readonly Pool<Coroutine> endedCalls = new("timed calls", static co =>
    {
        // A handle kept from this use must never reach the next one.
        co.generation++;
        co.Owner = null!;
        return true;
    });
    private static int physicsStep;

    public static int Count => active.Count;

    public static void Reset()
    {
        // Handles kept across a reset read as finished rather than pending forever.
        foreach (var co in active)
        {
            co.IsDone = true;
            co.generation++;
        }
        active.Clear();
        endedCalls.Clear();
        physicsStep = 0;
    }

    public static Coroutine Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(owner);
        if (!CanRun(owner))
        {
            co.IsDone = true;
            return co;
        }
        co.top = routine;
        owner.runningCoroutines++;
        active.Add(co);
        Step(co);
        return co;
    }

    /// <summary>Schedules <paramref name="once"/> to run when the wait <paramref name="wait"/> ends.</summary>
    public static ScheduledCall Schedule(Component owner, Action once, Resume wait)
    {
        var co = Take(owner);
        if (co is null) return default;
        co.once = once;
        Park(co, wait.Wait, wait.Seconds);
        return new ScheduledCall(co);
    }

    /// <summary>Runs the first of <paramref name="steps"/> now, and each next one when the wait the last returned ends.</summary>
    public static ScheduledCall StartSteps(Component owner, Func<Resume> steps)
    {
        var co = Take(owner);
        if (co is null) return default;
        co.steps = steps;
        var handle = new ScheduledCall(co);
        Call(co);
        return handle;
    }

    private static Coroutine? Take(Component owner)
    {
        if (!CanRun(owner)) return null;
        var co = endedCalls.Rent() ?? new Coroutine(owner) { pooled = true };
        co.Owner = owner;
        co.IsDone = false;
        owner.runningCoroutines++;
        active.Add(co);
        return co;
    }

    // One started from a destruction hook would outlive its owner, since the owner's sequences were already stopped.
    private static bool CanRun(Component owner)
    {
        if (owner.Alive() && !owner.IsBeingDestroyed && owner.GameObject.ActiveInHierarchy && !owner.GameObject.IsTemplate)
            return true;
        Log.Warning($"Timed sequence not started: '{owner.Name}' is inactive or being destroyed.");
        return false;
    }

    public static void Stop(Coroutine co)
    {
        if (co.IsDone) return;
        co.IsDone = true;
        co.top = null;
        co.outer?.Clear();
        co.once = null;
        co.steps = null;
        co.awaited = null;
        co.Owner.runningCoroutines--;
    }

    public static void StopAll(Component owner)
    {
        if (owner.runningCoroutines == 0) return;
        foreach (var co in active)
            if (co.Owner == owner) Stop(co);
    }

    /// <summary>Resumes the sequences waiting for the next physics step.</summary>
    public static void RunPhysicsStep()
    {
        physicsStep++;
        Run(Pass.PhysicsStep);
    }

    /// <summary>Resumes the sequences waiting for a frame, time, a condition, another sequence or an operation.</summary>
    public static void RunFrame() => Run(Pass.Frame);

    public static void RunEndOfFrame() => Run(Pass.EndOfFrame);

    private static bool Ready(Coroutine co, Pass pass) => pass switch
    {
        Pass.PhysicsStep => co.wait == Wait.PhysicsStep && co.readyStep <= physicsStep,
        Pass.EndOfFrame => co.wait == Wait.EndOfFrame,
        _ => co.readyFrame <= Time.FrameCount && co.wait switch
        {
            Wait.NextFrame => true,
            Wait.Seconds => Time.FrameTime >= co.until,
            Wait.Realtime => Time.UnscaledTimeExact >= co.until,
            Wait.Condition => !Check((CustomYieldInstruction)co.awaited!, co),
            Wait.Sequence => ((Coroutine)co.awaited!).IsDone,
            Wait.Operation => ((AsyncOperation)co.awaited!).IsDone,
            _ => false,
        },
    };

    private static bool Check(CustomYieldInstruction instruction, Coroutine co)
    {
        try { return instruction.KeepWaiting; }
        catch (Exception e)
        {
            Log.Exception(e, co.Owner);
            Stop(co);
            return true;
        }
    }

    private static void Run(Pass pass)
    {
        int n = active.Count;
        for (int i = 0; i < n; i++)
        {
            var co = active[i];
            if (!co.IsDone && Ready(co, pass) && !co.IsDone)
            {
                if (co.pooled) Call(co);
                else Step(co);
            }
        }
        // Finished entries leave in place order; a call's entry goes back to the pool only now, once out of the list.
        int kept = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var co = active[i];
            if (!co.IsDone) active[kept++] = co;
            else if (co.pooled) Release(co);
        }
        active.RemoveRange(kept, active.Count - kept);
    }

    private static void Call(Coroutine co)
    {
        var once = co.once;
        // A call that runs is no longer pending, so it may schedule its successor without meeting itself.
        if (once is not null) Stop(co);
        try
        {
            if (once is not null) once();
            else
            {
                var next = co.steps!();
                if (co.IsDone) return;
                if (next.IsDone) Stop(co);
                else Park(co, next.Wait, next.Seconds);
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, co.Owner);
            Stop(co);
        }
    }

    private static void Release(Coroutine co)
    {
        if (endedCalls.Return(co)) return;
        co.generation++;
        co.Owner = null!;
    }

    private static void Step(Coroutine co)
    {
        while (!co.IsDone)
        {
            var top = co.top!;
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, co.Owner);
                Stop(co);
                return;
            }
            if (co.IsDone) return;
            if (!more)
            {
                if (co.outer is { Count: > 0 } outer) { co.top = outer.Pop(); continue; }
                Stop(co);
                return;
            }
            if (top.Current is IEnumerator nested)
            {
                (co.outer ??= new Stack<IEnumerator>(2)).Push(top);
                co.top = nested;
                continue;
            }
            Park(co, top.Current);
            return;
        }
    }

    private static void Park(Coroutine co, object? instruction)
    {
        co.awaited = instruction;
        switch (instruction)
        {
            case WaitForSeconds s: Park(co, Wait.Seconds, s.Seconds); break;
            case WaitForSecondsRealtime r: Park(co, Wait.Realtime, r.Seconds); break;
            case WaitForFixedUpdate: Park(co, Wait.PhysicsStep, 0f); break;
            case WaitForEndOfFrame: Park(co, Wait.EndOfFrame, 0f); break;
            case CustomYieldInstruction: Park(co, Wait.Condition, 0f); break;
            case Coroutine: Park(co, Wait.Sequence, 0f); break;
            case AsyncOperation: Park(co, Wait.Operation, 0f); break;
            default: Park(co, Wait.NextFrame, 0f); break;
        }
    }

    private static void Park(Coroutine co, Wait wait, float seconds)
    {
        co.wait = wait;
        co.readyFrame = wait == Wait.EndOfFrame ? Time.FrameCount : Time.FrameCount + 1;
        switch (wait)
        {
            case Wait.Seconds: co.until = Time.FrameTime + seconds; break;
            case Wait.Realtime: co.until = Time.UnscaledTimeExact + seconds; break;
            case Wait.PhysicsStep: co.readyStep = physicsStep + 1; break;
        }
    }
}
