/*
 * Holds named callbacks and calls them only when ToJson builds the report, so their values are
 * read at that moment.
 */
using System.Text.Json;

namespace Engine;

/// <summary>Counters the program prints as one JSON line at exit (--stats); subsystems add their own.</summary>
public static class RunStats
{
    private static readonly List<(string key, Func<object?> value)> counters = new();

    public static void Add(string key, Func<object?> value)
    {
        // Adding a key again replaces its earlier callback.
        counters.RemoveAll(c => c.key == key);
        counters.Add((key, value));
    }

    public static string ToJson()
    {
        var data = new Dictionary<string, object?>
        {
            ["scene"] = SceneManager.ActiveSceneName,
            ["frames"] = Time.FrameCount,
            ["time"] = Math.Round(Time.GameTime, 3),
            ["objects"] = Runtime.ObjectCount,
        };
        // These follow the built-in entries, so a counter keyed "frames" overwrites that value.
        foreach (var (key, value) in counters)
        {
            // A counter that throws yields its error text, and the rest still run.
            try { data[key] = value(); }
            catch (Exception e) { data[key] = "error: " + e.Message; }
        }
        return JsonSerializer.Serialize(data);
    }
}
