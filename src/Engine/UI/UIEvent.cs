namespace Engine;

/// <summary>
/// A list of listeners called in the order they were added. A listener that throws is logged and the
/// others still run. Listeners belong to the live object: a clone starts with none.
/// </summary>
public sealed class UIEvent
{
    private readonly List<Action> listeners = new();
    // What Invoke walks, so a listener that adds or removes listeners does not disturb the call in progress;
    // rebuilt only after the list changed.
    private Action[]? snapshot;

    public int ListenerCount => listeners.Count;
    public void AddListener(Action listener)
    {
        listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));
        snapshot = null;
    }
    public void RemoveListener(Action listener)
    {
        if (listeners.Remove(listener)) snapshot = null;
    }
    public void RemoveAllListeners()
    {
        listeners.Clear();
        snapshot = null;
    }

    public void Invoke()
    {
        foreach (var l in snapshot ??= listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}

/// <summary>A <see cref="UIEvent"/> whose listeners receive a value.</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> listeners = new();
    // What Invoke walks, so a listener that adds or removes listeners does not disturb the call in progress;
    // rebuilt only after the list changed.
    private Action<T>[]? snapshot;

    public int ListenerCount => listeners.Count;
    public void AddListener(Action<T> listener)
    {
        listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));
        snapshot = null;
    }
    public void RemoveListener(Action<T> listener)
    {
        if (listeners.Remove(listener)) snapshot = null;
    }
    public void RemoveAllListeners()
    {
        listeners.Clear();
        snapshot = null;
    }

    public void Invoke(T value)
    {
        foreach (var l in snapshot ??= listeners.ToArray())
        {
            try { l(value); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}
