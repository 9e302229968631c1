namespace Engine;

/// <summary>When a queued animation starts.</summary>
public enum QueueMode
{
    /// <summary>After every other playing state has finished.</summary>
    CompleteOthers,
    /// <summary>At once.</summary>
    PlayNow,
}
