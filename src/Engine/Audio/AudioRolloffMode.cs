namespace Engine;

/// <summary>How a positional sound fades with distance from the listener.</summary>
public enum AudioRolloffMode
{
    /// <summary>Gain min/distance: full inside the minimum distance, halving with each doubling, held beyond the maximum.</summary>
    Logarithmic,
    /// <summary>Full at the minimum distance, falling in a straight line to silence at the maximum.</summary>
    Linear,
}
