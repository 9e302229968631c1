namespace Engine;

/// <summary>A value picked uniformly between <see cref="Min"/> and <see cref="Max"/> (equal for a constant).</summary>
public readonly struct FloatRange(float min, float max)
{
    public float Min { get; } = min;
    public float Max { get; } = max;

    public static implicit operator FloatRange(float constant) => new(constant, constant);

    /// <summary>The value at fraction <paramref name="t"/> (0..1) of the range.</summary>
    public float At(float t) => Min + (Max - Min) * t;

    public override string ToString() => Min == Max ? $"{Min}" : $"{Min}..{Max}";
}
