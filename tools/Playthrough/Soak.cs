using System.Text.Json;
using Engine;
using Game;

namespace Playthrough;

/// <summary>
/// A long headless run of one map: its counts sampled every simulated minute, its error lines, and its final
/// <c>stateHash</c>, run twice with one seed to see that the run repeats.
/// </summary>
public static class Soak
{
    /// <summary>The counts followed: the summary's totals of objects, things in the map, food and living creatures.</summary>
    private static readonly string[] Counts = ["objects", "things", "food", "creatures"];

    public sealed record Run(string StateHash, IReadOnlyList<string> Errors, Dictionary<string, (int FirstHalf, int SecondHalf, int End)> Peaks);

    /// <summary>Runs <paramref name="scene"/> for <paramref name="minutes"/> simulated minutes at 30 frames a second in its own mode.</summary>
    public static Run Once(string scene, int seed, int minutes)
    {
        using var host = new GameHost(Content.GameContent.Register, seed: seed, frameTime: 1f / 30f);
        Gameplay.Instance.GameMode = scene == NewGameClick.HalloweenMap ? Gameplay.Mode.Halloween : Gameplay.Mode.Deathmatch;
        host.RunUntil(() => Gameplay.Instance.IsLoaded, 10);
        host.Load(scene);
        var samples = new List<Dictionary<string, int>>();
        for (int m = 0; m < minutes; m++)
        {
            host.RunSeconds(60f);
            samples.Add(Sample());
        }
        var peaks = new Dictionary<string, (int, int, int)>();
        int half = Math.Max(1, samples.Count / 2);
        foreach (var key in Counts)
            peaks[key] = (samples.Take(half).Max(s => s[key]), samples.Skip(half).DefaultIfEmpty(samples[^1]).Max(s => s[key]), samples[^1][key]);
        using var stats = JsonDocument.Parse(RunStats.ToJson());
        var errors = host.Log.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        return new Run(stats.RootElement.GetProperty("stateHash").GetString()!, errors, peaks);
    }

    private static Dictionary<string, int> Sample()
    {
        using var stats = JsonDocument.Parse(RunStats.ToJson());
        var root = stats.RootElement;
        return new Dictionary<string, int>
        {
            ["objects"] = root.GetProperty("objects").GetInt32(),
            ["things"] = root.GetProperty("things").GetInt32(),
            ["food"] = root.GetProperty("food").GetInt32(),
            ["creatures"] = root.GetProperty("creatures").EnumerateObject().Sum(p => p.Value.GetInt32()),
        };
    }

    /// <summary>
    /// Bounded: no count's peak in the second half of the run is more than a quarter (and ten) above its peak in the
    /// first, so nothing piles up over the hour.
    /// </summary>
    public static bool Bounded(Run run) => run.Peaks.Values.All(p => p.SecondHalf <= p.FirstHalf * 1.25 + 10);
}
