using Engine;

namespace Game;

/// <summary>A counter of timestamps: every read gives the next value.</summary>
public static class Clock
{
    public static uint mTimestamp = 100;

    static Clock() => Runtime.Resetting += static () => mTimestamp = 100;

    /// <summary>The current value, after which the counter grows by one; throws once the counter would wrap.</summary>
    public static uint timestamp
    {
        get
        {
            if (mTimestamp == uint.MaxValue) throw new OverflowException("Clock timestamper has overflowed!");
            return mTimestamp++;
        }
    }
}
