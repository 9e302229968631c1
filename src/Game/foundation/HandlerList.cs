using System.Buffers;

namespace Game;

/// <summary>
/// The subscribers of an event that is joined and left often: adding or removing one makes no new delegate, as
/// combining them would. It behaves as a combined delegate does: a handler added twice runs twice, a removal takes
/// its last addition, and a raise runs exactly the handlers subscribed when it began.
/// </summary>
public sealed class HandlerList<T>
{
    private readonly List<Action<T>> handlers = new();

    public int Count => handlers.Count;

    public void Add(Action<T>? handler)
    {
        if (handler is not null) handlers.Add(handler);
    }

    public void Remove(Action<T>? handler)
    {
        if (handler is null) return;
        int i = handlers.LastIndexOf(handler);
        if (i >= 0) handlers.RemoveAt(i);
    }

    public void Clear() => handlers.Clear();

    /// <summary>Runs every handler subscribed now, in order; handlers may join or leave meanwhile.</summary>
    public void Invoke(T argument)
    {
        int n = handlers.Count;
        if (n == 0) return;
        if (n == 1)
        {
            handlers[0](argument);
            return;
        }
        // A raise can start another raise, so each works on its own copy.
        var copy = ArrayPool<Action<T>>.Shared.Rent(n);
        handlers.CopyTo(copy);
        try
        {
            for (int i = 0; i < n; i++) copy[i](argument);
        }
        finally
        {
            Array.Clear(copy, 0, n);
            ArrayPool<Action<T>>.Shared.Return(copy);
        }
    }
}
