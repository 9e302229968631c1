using System.Diagnostics;

namespace Bench;

/// <summary>Repeats work for a few seconds before timing, so every method runs in the JIT's optimised tier.</summary>
internal static class Warmup
{
    public static readonly TimeSpan Default = TimeSpan.FromSeconds(3);

    /// <summary>Runs each piece of work in turn until <paramref name="duration"/> (three seconds by default) has passed.</summary>
    public static void Run(TimeSpan? duration, params Action[] work)
    {
        var limit = duration ?? Default;
        var clock = Stopwatch.StartNew();
        do
            foreach (var w in work) w();
        while (clock.Elapsed < limit);
    }
}
