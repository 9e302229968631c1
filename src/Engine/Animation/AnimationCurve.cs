namespace Engine;

/// <summary>
/// A float over time made of keys joined by cubic Hermite segments. Before the first key and after the
/// last one the curve holds the end values.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys = Sorted(keys);
    }

    /// <summary>The keys in time order. Setting replaces them (they are sorted on the way in).</summary>
    public Keyframe[] Keys
    {
        get => (Keyframe[])keys.Clone();
        set
        {
            keys = Sorted(value);
            AnimationClip.NoteTimingEdit();
        }
    }

    public int Length => keys.Length;

    /// <summary>The time of the last key, 0 for an empty curve.</summary>
    public float Duration => keys.Length == 0 ? 0f : keys[^1].Time;

    /// <summary>Adds a key and returns its index.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public int AddKey(Keyframe key)
    {
        if (!float.IsFinite(key.Time) || !float.IsFinite(key.Value))
            throw new ArgumentException($"Key ({key.Time}, {key.Value}) must be finite.", nameof(key));
        int i = 0;
        while (i < keys.Length && keys[i].Time <= key.Time) i++;
        var next = new Keyframe[keys.Length + 1];
        Array.Copy(keys, next, i);
        next[i] = key;
        Array.Copy(keys, i, next, i + 1, keys.Length - i);
        keys = next;
        AnimationClip.NoteTimingEdit();
        return i;
    }

    /// <summary>The curve's value at <paramref name="time"/>.</summary>
    public float Evaluate(float time)
    {
        int segment = -1;
        return Evaluate(time, ref segment);
    }

    /// <summary>
    /// The value at <paramref name="time"/>, starting the key search from the segment a previous call left in
    /// <paramref name="segment"/>: a player that moves forward a little each frame finds its keys at once.
    /// </summary>
    internal float Evaluate(float time, ref int segment)
    {
        var k = keys;
        if (k.Length == 0) return 0f;
        if (k.Length == 1 || time <= k[0].Time) return k[0].Value;
        if (time >= k[^1].Time) return k[^1].Value;
        int lo = FindSegment(k, time, segment);
        segment = lo;
        var a = k[lo];
        var b = k[lo + 1];
        float dt = b.Time - a.Time;
        if (dt <= 0f) return b.Value;
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        float t = (time - a.Time) / dt;
        float t2 = t * t, t3 = t2 * t;
        float h00 = 2 * t3 - 3 * t2 + 1, h10 = t3 - 2 * t2 + t, h01 = -2 * t3 + 3 * t2, h11 = t3 - t2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }

    // The last key at or before time (keys[lo].Time <= time < keys[lo + 1].Time), trying the hinted segment and
    // the one after it before falling back to a binary search. Equal key times resolve to the later key, as before.
    private static int FindSegment(Keyframe[] k, float time, int hint)
    {
        int last = k.Length - 2;
        if ((uint)hint <= (uint)last && k[hint].Time <= time)
        {
            if (time < k[hint + 1].Time) return hint;
            if (hint < last && time < k[hint + 2].Time) return hint + 1;
        }
        int lo = 0, hi = k.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (k[mid].Time <= time) lo = mid; else hi = mid;
        }
        return lo;
    }

    /// <summary>A straight line from (timeStart, valueStart) to (timeEnd, valueEnd).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeEnd == timeStart) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        float slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>A curve that eases in and out between two values (flat slopes at both ends).</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
        => new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>One value at all times.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value)
        => new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>
    /// A curve through the given (time, value) points whose slopes are chosen so the curve passes smoothly
    /// through each point (Catmull-Rom style); the end keys get one-sided slopes.
    /// </summary>
    public static AnimationCurve Smooth(params (float Time, float Value)[] points)
    {
        var sorted = points.OrderBy(p => p.Time).ToArray();
        var keys = new Keyframe[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
        {
            var prev = sorted[Math.Max(0, i - 1)];
            var next = sorted[Math.Min(sorted.Length - 1, i + 1)];
            float span = next.Time - prev.Time;
            float slope = span > 0f ? (next.Value - prev.Value) / span : 0f;
            keys[i] = new Keyframe(sorted[i].Time, sorted[i].Value, slope, slope);
        }
        return new AnimationCurve(keys);
    }

    private static Keyframe[] Sorted(Keyframe[]? source)
    {
        if (source is null || source.Length == 0) return Array.Empty<Keyframe>();
        foreach (var k in source)
            if (!float.IsFinite(k.Time) || !float.IsFinite(k.Value))
                throw new ArgumentException($"Key ({k.Time}, {k.Value}) must be finite.", nameof(source));
        // Stable: two keys at one time make a step, and which comes first decides the value after it.
        return source.OrderBy(static k => k.Time).ToArray();
    }
}
