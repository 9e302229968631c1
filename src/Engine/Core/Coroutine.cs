using System.Collections;

namespace Engine;

/// <summary>Handle of a running timed sequence; another sequence may yield it to wait for its end.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> stack = new(2);
    internal Coroutines.Wait wait;
    internal double until;
    internal int readyFrame, readyStep;
    internal object? awaited;

    internal Coroutine(Component owner) => Owner = owner;

    public Component Owner { get; }

    /// <summary>True once the sequence ran to its end, threw, or was stopped.</summary>
    public bool IsDone { get; internal set; }
}

public abstract partial class Component
{
    internal int runningCoroutines;
}

/// <summary>Runs timed sequences: iterator methods that wait for frames, physics steps, time, conditions or other sequences.</summary>
internal static class Coroutines
{
    internal enum Wait { NextFrame, Seconds, Realtime, PhysicsStep, EndOfFrame, Condition, Sequence, Operation }

    private static readonly List<Coroutine> active = new();
    private static int physicsStep;

    public static int Count => active.Count;

    public static void Reset()
    {
        active.Clear();
        physicsStep = 0;
    }

    public static Coroutine Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(owner);
        // One started from a destruction hook would outlive its owner, since the owner's sequences were already stopped.
        if (!owner.Alive() || owner.destroying || owner.GameObject.destroying || !owner.GameObject.ActiveInHierarchy || owner.GameObject.IsTemplate)
        {
            Log.Warning($"Timed sequence not started: '{owner.Name}' is inactive or being destroyed.");
            co.IsDone = true;
            return co;
        }
        co.stack.Push(routine);
        owner.runningCoroutines++;
        active.Add(co);
        Step(co);
        return co;
    }

    public static void Stop(Coroutine co)
    {
        if (co.IsDone) return;
        co.IsDone = true;
        co.stack.Clear();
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
        Run(static co => co.wait == Wait.PhysicsStep && co.readyStep <= physicsStep);
    }

    /// <summary>Resumes the sequences waiting for a frame, time, a condition, another sequence or an operation.</summary>
    public static void RunFrame() => Run(static co => co.readyFrame <= Time.FrameCount && co.wait switch
    {
        Wait.NextFrame => true,
        Wait.Seconds => Time.FrameTime >= co.until,
        Wait.Realtime => Time.UnscaledTimeExact >= co.until,
        Wait.Condition => !Check((CustomYieldInstruction)co.awaited!, co),
        Wait.Sequence => ((Coroutine)co.awaited!).IsDone,
        Wait.Operation => ((AsyncOperation)co.awaited!).IsDone,
        _ => false,
    });

    public static void RunEndOfFrame() => Run(static co => co.wait == Wait.EndOfFrame);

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

    private static void Run(Func<Coroutine, bool> ready)
    {
        int n = active.Count;
        for (int i = 0; i < n; i++)
        {
            var co = active[i];
            if (!co.IsDone && ready(co) && !co.IsDone) Step(co);
        }
        active.RemoveAll(static co => co.IsDone);
    }

    private static void Step(Coroutine co)
    {
        while (!co.IsDone)
        {
            var top = co.stack.Peek();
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
                co.stack.Pop();
                if (co.stack.Count == 0) { Stop(co); return; }
                continue;
            }
            if (top.Current is IEnumerator nested) { co.stack.Push(nested); continue; }
            Park(co, top.Current);
            return;
        }
    }

    private static void Park(Coroutine co, object? instruction)
    {
        co.readyFrame = Time.FrameCount + 1;
        co.awaited = instruction;
        switch (instruction)
        {
            case WaitForSeconds s: co.wait = Wait.Seconds; co.until = Time.FrameTime + s.Seconds; break;
            case WaitForSecondsRealtime r: co.wait = Wait.Realtime; co.until = Time.UnscaledTimeExact + r.Seconds; break;
            case WaitForFixedUpdate: co.wait = Wait.PhysicsStep; co.readyStep = physicsStep + 1; break;
            case WaitForEndOfFrame: co.wait = Wait.EndOfFrame; co.readyFrame = Time.FrameCount; break;
            case CustomYieldInstruction: co.wait = Wait.Condition; break;
            case Coroutine: co.wait = Wait.Sequence; break;
            case AsyncOperation: co.wait = Wait.Operation; break;
            default: co.wait = Wait.NextFrame; break;
        }
    }
}
