using System.Diagnostics;
using Engine;
using Game;

namespace Bench;

/// <summary>
/// Every map: the time from the load call to its first playable frame (the map up, the settings loaded, a player
/// could be spawned), and ten minutes of headless play with a player, milliseconds per frame, against the River's
/// in the same run. Each map plays in its own mode (the Halloween swamp in Halloween, as the zombie).
/// </summary>
public sealed class MapsBenchmark : IBenchmark
{
    private const string River = "River map";
    private const int Frames = 10 * 60 * 60;
    private const double Goal = 1.3;

    private static readonly (string Scene, Gameplay.Mode Mode, string Kind)[] Maps =
    [
        (River, Gameplay.Mode.Deathmatch, "Alburnus"),
        ("River2Map", Gameplay.Mode.Deathmatch, "Alburnus"),
        ("Beta map", Gameplay.Mode.Deathmatch, "Alburnus"),
        ("Beta map-halloween", Gameplay.Mode.Halloween, "Zombie"),
        ("Alpha map", Gameplay.Mode.Deathmatch, "Osvietenka"),
        ("Great map", Gameplay.Mode.Deathmatch, "Osvietenka"),
        ("SeaMap", Gameplay.Mode.Deathmatch, "Osvietenka"),
    ];

    public string Name => "maps";

    public void Run(TextWriter output)
    {
        // Untimed: each map's load and frame code reaches the JIT's optimised tier.
        Warmup.Run(TimeSpan.FromSeconds(6), () =>
        {
            foreach (var map in Maps) Play(map, 600);
        });
        var frame = new Dictionary<string, List<double>>();
        var load = new Dictionary<string, List<double>>();
        // Two rounds, the order reversed in the second, so no map always runs on a warmer or busier machine.
        for (int round = 0; round < 2; round++)
            foreach (var map in round == 0 ? Maps : Maps.Reverse())
            {
                var (loadMs, frameMs) = Play(map, Frames);
                (load.TryGetValue(map.Scene, out var l) ? l : load[map.Scene] = new()).Add(loadMs);
                (frame.TryGetValue(map.Scene, out var f) ? f : frame[map.Scene] = new()).Add(frameMs);
            }
        double river = frame[River].Min();
        foreach (var (scene, _, _) in Maps)
        {
            string name = scene.Replace(' ', '-');
            output.WriteLine($"maps-{name}-load: {load[scene].Min():F1} ms to the first playable frame");
            output.WriteLine($"maps-{name}-frame: {frame[scene].Min():F3} ms (10 min with a player)");
            if (scene != River) output.WriteLine($"maps-{name} ratio: {frame[scene].Min() / river:F2} (goal <= {Goal})");
        }
    }

    private static (double LoadMs, double FrameMs) Play((string Scene, Gameplay.Mode Mode, string Kind) map, int frames)
    {
        using var host = new GameHost(Content.GameContent.Register, frameTime: 1f / 60f);
        Gameplay.Instance.GameMode = map.Mode;
        DevelopmentPlay.Kind = map.Kind;
        try
        {
            var sw = Stopwatch.StartNew();
            host.Load(map.Scene);
            if (!host.RunUntil(() => Map.Instance.Alive() && Gameplay.Instance.IsLoaded, 600)) throw new InvalidOperationException(map.Scene + " never became playable");
            double loadMs = sw.Elapsed.TotalMilliseconds;
            if (!host.RunUntil(() => PlayerController.Instance is not null, 600)) throw new InvalidOperationException(map.Scene + ": the player never spawned");
            sw.Restart();
            host.RunFrames(frames);
            return (loadMs, sw.Elapsed.TotalMilliseconds / frames);
        }
        finally { DevelopmentPlay.Kind = null; }
    }
}
