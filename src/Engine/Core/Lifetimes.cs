namespace Engine;

/// <summary>
/// Lists that hold objects across frames without a <see cref="Handle{T}"/> per entry: the list keeps the count of ended
/// lives it last saw, and each read drops the entries whose life ended since, so a list read this way never shows an
/// ended life (nor the later life of a renewed object) as the one it listed.
/// </summary>
public static class Lifetimes
{
    /// <summary>How many lives of engine objects have ended so far.</summary>
    public static int Ended => EngineObject.livesEnded;

    /// <summary>
    /// Drops from <paramref name="list"/> the objects whose life ended after <paramref name="seen"/>, keeping the order
    /// of the others, notes the present count in <paramref name="seen"/> and returns the list. Read the list through
    /// this before adding to it, so every entry is listed in a life that had not ended by then.
    /// </summary>
    public static List<T> DropEnded<T>(List<T> list, ref int seen) where T : class
    {
        int now = EngineObject.livesEnded;
        if (seen == now) return list;
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i] is EngineObject o && o.endedAt > seen) list.RemoveAt(i);
        seen = now;
        return list;
    }
}
