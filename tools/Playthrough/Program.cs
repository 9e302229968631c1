using Playthrough;

// Plays the maps headless. "matrix": every game the menus allow (map, mode and difficulty), two simulated minutes
// each with a player, one host per map. "soak": each map (or those named) for an hour of simulated time, twice with
// one seed. Exit code 1 when a game or a soak fails.
if (args.Length == 0 || args[0] is not ("matrix" or "soak"))
{
    Console.Error.WriteLine("Usage: playthrough matrix [--seconds S] [MAP...] | soak [--minutes M] [--seed N] [MAP...]");
    return 2;
}
var rest = args.Skip(1).ToList();
float Option(string name, float fallback)
{
    int i = rest.IndexOf(name);
    if (i < 0 || i + 1 >= rest.Count) return fallback;
    float value = float.Parse(rest[i + 1], System.Globalization.CultureInfo.InvariantCulture);
    rest.RemoveRange(i, 2);
    return value;
}

if (args[0] == "matrix")
{
    float seconds = Option("--seconds", 120f);
    var games = WithContent(MenuGame.Allowed).Where(g => rest.Count == 0 || rest.Contains(g.Scene)).ToList();
    int failed = 0;
    var reports = new List<GameReport>();
    foreach (var map in games.GroupBy(g => g.Scene))
    {
        using var host = GameRun.Host();
        foreach (var game in map)
        {
            var report = GameRun.Play(host, game, seconds);
            Console.WriteLine(report);
            reports.Add(report);
            if (!report.Passed) failed++;
        }
    }
    Console.WriteLine($"matrix: {games.Count} games, {failed} failed");
    // Creatures at work on every map, and food eaten on each over its games.
    foreach (var map in reports.GroupBy(r => r.Game.Scene))
        Console.WriteLine($"  {map.Key}: {map.Sum(r => r.Meals)} meals over {map.Count()} games{(map.Sum(r => r.Meals) > 0 ? "" : " - FAIL: nothing eaten")}");
    failed += reports.GroupBy(r => r.Game.Scene).Count(m => m.Sum(r => r.Meals) == 0);
    return failed == 0 ? 0 : 1;
}

int minutes = (int)Option("--minutes", 60f);
int seed = (int)Option("--seed", 7);
var scenes = rest.Count > 0 ? rest : WithContent(() => Game.Launcher.MapScenes.Where(Engine.SceneManager.IsRegistered).ToList());
int bad = 0;
foreach (var scene in scenes)
{
    var first = Soak.Once(scene, seed, minutes);
    var second = Soak.Once(scene, seed, minutes);
    bool same = first.StateHash == second.StateHash, bounded = Soak.Bounded(first);
    bool ok = same && bounded && first.Errors.Count == 0 && second.Errors.Count == 0;
    if (!ok) bad++;
    string peaks = string.Join(", ", first.Peaks.Select(p => $"{p.Key} {p.Value.FirstHalf}/{p.Value.SecondHalf}/{p.Value.End}"));
    Console.WriteLine($"{(ok ? "ok  " : "FAIL")} soak {scene}, {minutes} min, seed {seed}: stateHash {first.StateHash} {(same ? "twice" : "then " + second.StateHash)}; "
        + $"peaks first half/second half/end: {peaks}{(bounded ? "" : " (growing)")}; error lines {first.Errors.Count} and {second.Errors.Count}"
        + (first.Errors.Count > 0 ? $", first: {first.Errors[0]}" : ""));
}
return bad == 0 ? 0 : 1;

// What the registered content says, read on a host of its own.
static List<T> WithContent<T>(Func<List<T>> read)
{
    using var host = GameRun.Host();
    return read();
}
