namespace Engine;

/// <summary>Which kinds of reuse are on: every pool's is unless switched off, so benchmarks can time a reuse against none.</summary>
public static class Pool
{
    private static readonly HashSet<string> off = new(StringComparer.Ordinal);

    /// <summary>Switches the pools of <paramref name="kind"/> on or off; an off pool refuses every return.</summary>
    public static void Reuse(string kind, bool on)
    {
        if (on) off.Remove(kind);
        else off.Add(kind);
    }

    /// <summary>Whether pools of <paramref name="kind"/> keep what is returned.</summary>
    public static bool Reusing(string kind) => off.Count == 0 || !off.Contains(kind);
}
