/*
 * Counts the candies in play: Start adds one, OnDestroy takes one off, and a runtime reset zeroes
 * the count.
 */
using Engine;

namespace Game;

/// <summary>The Halloween candy.</summary>
public partial class Sugar : Food
{
    /// <summary>Live candies.</summary>
    public static int Amount;

    static Sugar() => Runtime.Resetting += static () => Amount = 0;

    protected override void Start()
    {
        base.Start();
        Amount++;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Amount--;
    }
}
