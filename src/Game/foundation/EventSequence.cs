using Engine;

namespace Game;

/// <summary>
/// The state of a stepped sequence that runs once per gameplay event, several at a time (a poison, a venom, a
/// discharge, a meal): a subclass holds the event's state, sets it up on a new one and starts it with
/// <see cref="RunOn"/>; its step returns <see cref="Resume.Done"/> on every path that ends it.
/// </summary>
public abstract class EventSequence
{
    private readonly Func<Resume> step;

    protected EventSequence() => step = Step;

    /// <summary>Starts the steps on <paramref name="host"/>; the first one runs now, as a started iterator's would.</summary>
    protected void RunOn(Component host) => host.StartSteps(step);

    /// <summary>One step: what it does now and what it waits for next.</summary>
    protected abstract Resume Step();
}
