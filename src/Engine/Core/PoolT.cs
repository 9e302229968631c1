namespace Engine;

/// <summary>
/// Objects of one kind waiting to be used again. <see cref="Rent"/> takes the one returned last, or gives null when
/// none waits (the caller makes a new one); <see cref="Return"/> resets an object and keeps it, or refuses it when its
/// reset says it cannot be used again, the pool is full, or reuse of its kind is off (<see cref="Pool.Reuse"/>): the
/// caller then lets it go as it would without a pool. A returned engine object's reset ends its life, so handles of
/// that life read it gone; a pooled scene object waits unseen by the scene's finds.
/// </summary>
public sealed class Pool<T> where T : class
{
    private readonly Stack<T> waiting = new();
    private readonly Func<T, bool>? reset;
    private readonly int limit;

    /// <param name="kind">The name benchmarks switch this kind of reuse by.</param>
    /// <param name="reset">Puts a returned object back in its fresh state; false when it cannot be used again.</param>
    /// <param name="limit">How many may wait at once.</param>
    public Pool(string kind, Func<T, bool>? reset = null, int limit = int.MaxValue)
    {
        Kind = kind;
        this.reset = reset;
        this.limit = limit;
    }

    /// <summary>The kind of reuse this pool serves.</summary>
    public string Kind { get; }

    /// <summary>Objects waiting.</summary>
    public int Waiting => waiting.Count;

    /// <summary>The object returned last, or null when none waits; one destroyed while waiting is skipped.</summary>
    public T? Rent()
    {
        while (waiting.TryPop(out var item))
        {
            if (item is EngineObject { destroyed: true }) continue;
            if (SceneObject(item) is { } go) go.pooled = false;
            return item;
        }
        return null;
    }

    /// <summary>Resets <paramref name="item"/> and keeps it for the next <see cref="Rent"/>; false when it is not kept.</summary>
    public bool Return(T item)
    {
        if (waiting.Count >= limit || !Pool.Reusing(Kind) || reset is not null && !reset(item)) return false;
        if (SceneObject(item) is { } go)
        {
            // Whatever held it in the life that ended reads it gone.
            EndLives(go);
            go.pooled = true;
        }
        waiting.Push(item);
        return true;
    }

    /// <summary>Lets go of every waiting object.</summary>
    public void Clear()
    {
        foreach (var item in waiting)
            if (SceneObject(item) is { } go) go.pooled = false;
        waiting.Clear();
    }

    private static GameObject? SceneObject(T item) => item as GameObject ?? (item as Component)?.GameObject;

    private static void EndLives(GameObject go)
    {
        go.EndGeneration();
        foreach (var c in go.components) c.EndGeneration();
        foreach (var child in go.Transform.children) EndLives(child.GameObject);
    }
}
