namespace Engine;

/// <summary>Where text sits in its box (or which point of a world text its position marks).</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>How the lines of a world text line up with each other.</summary>
public enum TextAlignment { Left, Center, Right }

public static class TextAnchorExtensions
{
    /// <summary>0 (left), 0.5 or 1 (right).</summary>
    public static float Horizontal(this TextAnchor a) => (int)a % 3 * 0.5f;

    /// <summary>1 (upper), 0.5 or 0 (lower).</summary>
    public static float Vertical(this TextAnchor a) => 1f - (int)a / 3 * 0.5f;
}
