using Engine;

namespace Game;

/// <summary>
/// The state of a stepped sequence that runs once per gameplay event, several at a time: a finished one is kept for
/// the next event, so the events make no garbage. A subclass holds the event's state, sets it up on one taken with
/// <see cref="Take"/>, starts it with <see cref="RunOn"/> and ends every path of its step with <see cref="Finish"/>.
/// One stopped from outside (its host switched off) is simply left to the collector.
/// </summary>
public abstract class PooledSequence<T> where T : PooledSequence<T>, new()
{
    private static readonly Pool<T> finished = new("sequences", static done =>
    {
        done.Clear();
        return true;
    });
    private readonly Func<Resume> step;

    protected PooledSequence() => step = Step;

    /// <summary>A sequence to set up: a finished one when there is one.</summary>
    protected static T Take() => finished.Rent() ?? new T();

    /// <summary>Starts the steps on <paramref name="host"/>; the first one runs now, as a started iterator's would.</summary>
    protected void RunOn(Component host) => host.StartSteps(step);

    /// <summary>One step: what it does now and what it waits for next.</summary>
    protected abstract Resume Step();

    /// <summary>Drops the event's references so a kept sequence holds nothing alive.</summary>
    protected abstract void Clear();

    /// <summary>Ends the sequence and keeps it for the next event; return its result from the step.</summary>
    protected Resume Finish()
    {
        if (!finished.Return((T)this)) Clear();
        return Resume.Done;
    }
}
