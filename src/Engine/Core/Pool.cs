namespace Engine;

/// <summary>
/// Which kinds of reuse are on (every pool's is unless switched off, so benchmarks can time a reuse against none),
/// and the pools of template copies.
/// </summary>
public static class Pool
{
    private static readonly HashSet<string> off = new(StringComparer.Ordinal);
    private static readonly Dictionary<GameObject, Pool<GameObject>> copies = new();

    static Pool() => Runtime.Resetting += copies.Clear;

    /// <summary>Switches the pools of <paramref name="kind"/> on or off; an off pool refuses every return.</summary>
    public static void Reuse(string kind, bool on)
    {
        if (on) off.Remove(kind);
        else off.Add(kind);
    }

    /// <summary>Whether pools of <paramref name="kind"/> keep what is returned.</summary>
    public static bool Reusing(string kind) => off.Count == 0 || !off.Contains(kind);

    /// <summary>
    /// A copy of <paramref name="template"/> at the root, placed and activated as Instantiate places it: one of its
    /// copies that ended, renewed, when one waits. Its own deferred destruction returns it to the template's pool
    /// (of reuse <paramref name="kind"/>), which ends its life.
    /// </summary>
    public static GameObject Copy(GameObject template, string kind)
    {
        ArgumentNullException.ThrowIfNull(template);
        var pool = CopiesOf(template, kind);
        while (pool.Rent() is { } go)
        {
            if (!go.RenewFrom(template))
            {
                EngineObject.DestroyImmediate(go);
                continue;
            }
            go.SetActive(template.ActiveSelf);
            return go;
        }
        var copy = EngineObject.Instantiate(template);
        if (template.Renewable) copy.Keeper = pool;
        return copy;
    }

    /// <summary>The pool the copies <see cref="Copy"/> makes of <paramref name="template"/> return to.</summary>
    public static Pool<GameObject> CopiesOf(GameObject template, string kind)
    {
        if (!copies.TryGetValue(template, out var pool))
            copies[template] = pool = new Pool<GameObject>(kind, go =>
            {
                go.Recycle();
                return template.Alive() && go.ShapedLike(template);
            });
        return pool;
    }
}
