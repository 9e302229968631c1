namespace Engine;

/// <summary>
/// Handle of a call scheduled on a component (<see cref="Component.CallAfter"/>, <see cref="Component.StartSteps"/>). A plain value: the
/// default is no call, and a handle kept after its call ran or was cancelled never reaches a later call.
/// </summary>
public readonly struct ScheduledCall
{
    private readonly Coroutine? entry;
    private readonly int generation;

    internal ScheduledCall(Coroutine entry)
    {
        this.entry = entry;
        generation = entry.generation;
    }

    /// <summary>True while the call waits to run, or while a repeating call goes on.</summary>
    public bool IsPending => entry is not null && entry.generation == generation && !entry.IsDone;

    internal Coroutine? Pending => IsPending ? entry : null;
}
