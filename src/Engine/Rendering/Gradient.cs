namespace Engine;

/// <summary>A colour ramp: colours at times 0..1, read in between by straight blending.</summary>
public sealed class Gradient
{
    private (float Time, Color Color)[] keys;

    /// <summary>A ramp through <paramref name="stops"/> (times in 0..1, any order); none gives plain white.</summary>
    public Gradient(params (float Time, Color Color)[] stops)
    {
        keys = stops.Length == 0 ? [(0f, Color.White)] : stops.OrderBy(k => k.Time).ToArray();
    }

    /// <summary>The colour at <paramref name="time"/>, clamped to the first and last stop.</summary>
    public Color Evaluate(float time)
    {
        if (!float.IsFinite(time)) time = 0f;
        if (time <= keys[0].Time) return keys[0].Color;
        for (int i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time) continue;
            var (t0, c0) = keys[i - 1];
            var (t1, c1) = keys[i];
            return Color.Lerp(c0, c1, t1 > t0 ? (time - t0) / (t1 - t0) : 1f);
        }
        return keys[^1].Color;
    }
}
