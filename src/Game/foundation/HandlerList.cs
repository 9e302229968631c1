using System.Buffers;

namespace Game;

/// <summary>
/// The subscribers of an event that is joined and left often: adding or removing one makes no new delegate, as
/// combining them would, and a lone subscriber needs nothing at all. It behaves as a combined delegate does: a
/// handler added twice runs twice, a removal takes its last addition, and a raise runs exactly the handlers
/// subscribed when it began. A mutable value: keep it in a field and never copy it.
/// </summary>
public struct HandlerList<T>
{
    // The handler while there is only one; with more, every one of them is in the list (kept once made).
    private Action<T>? single;
    private List<Action<T>>? many;

    public readonly int Count => single is not null ? 1 : many?.Count ?? 0;

    public void Add(Action<T>? handler)
    {
        if (handler is null) return;
        if (many is { Count: > 0 }) many.Add(handler);
        else if (single is null) single = handler;
        else
        {
            many ??= new List<Action<T>>();
            many.Add(single);
            many.Add(handler);
            single = null;
        }
    }

    public void Remove(Action<T>? handler)
    {
        if (handler is null) return;
        if (many is { Count: > 0 })
        {
            int i = many.LastIndexOf(handler);
            if (i < 0) return;
            many.RemoveAt(i);
            if (many.Count != 1) return;
            single = many[0];
            many.Clear();
        }
        else if (Equals(single, handler)) single = null;
    }

    public void Clear()
    {
        single = null;
        many?.Clear();
    }

    /// <summary>Runs every handler subscribed now, in order; handlers may join or leave meanwhile.</summary>
    public readonly void Invoke(T argument)
    {
        if (single is not null)
        {
            single(argument);
            return;
        }
        int n = many?.Count ?? 0;
        if (n == 0) return;
        // A raise can start another raise, so each works on its own copy.
        var copy = ArrayPool<Action<T>>.Shared.Rent(n);
        many!.CopyTo(copy);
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
