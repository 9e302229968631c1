using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Bench;

/// <summary>
/// The River frame and the 1,000-creature frame of this build against the build before generations and the one pool
/// (commit <see cref="Before"/>): that commit's benchmarks are built once in a temporary git worktree outside the
/// repository and both builds run the same work as child processes in alternating rounds, so both sides see the
/// same machine. The ratio is this build's median over the earlier one's.
/// </summary>
public sealed class LifetimeBenchmark : IBenchmark
{
    private const string Before = "c1027f8";
    private const int RiverRounds = 3, BehaviourRounds = 2;

    public string Name => "lifetime";

    public void Run(TextWriter output)
    {
        var repo = Git(AppContext.BaseDirectory, "rev-parse --show-toplevel").Trim();
        var folder = Path.Combine(Path.GetTempPath(), $"kelpvane-before-{Environment.ProcessId}");
        Git(repo, $"worktree add --detach \"{folder}\" {Before}");
        try
        {
            Run("dotnet", $"build \"{Path.Combine(folder, "bench", "Bench.csproj")}\" -c Release -nologo -v quiet", folder);
            var before = Path.Combine(folder, "bench", "bin", "Release", "net10.0", "Bench.dll");
            var now = typeof(LifetimeBenchmark).Assembly.Location;

            // The same work on both sides: the River map after 40 s, then 6,000 frames timed.
            var river = Pair(RiverRounds, () => Time(before, "river-frame", "river-frame-time"), () => Time(now, "river-frame-steady", "river-frame-time"));
            output.WriteLine($"lifetime-river-frame: before {river.Before:F3} ms, now {river.Now:F3} ms (medians of {RiverRounds})");
            var crowd = Pair(BehaviourRounds, () => Time(before, "behaviour", "behaviour-1000-frame"), () => Time(now, "behaviour", "behaviour-1000-frame"));
            output.WriteLine($"lifetime-behaviour-1000-frame: before {crowd.Before:F3} ms, now {crowd.Now:F3} ms (medians of {BehaviourRounds}; goal <= 8 ms)");
            double ratio = Math.Max(river.Now / river.Before, crowd.Now / crowd.Before);
            output.WriteLine($"lifetime ratio: {ratio:F2} (goal <= 1.05)");
        }
        finally
        {
            Git(repo, $"worktree remove --force \"{folder}\"");
        }
    }

    // Rounds alternate which build goes first.
    private static (double Before, double Now) Pair(int rounds, Func<double> before, Func<double> now)
    {
        var b = new List<double>();
        var n = new List<double>();
        for (int i = 0; i < rounds; i++)
        {
            if (i % 2 == 0) { b.Add(before()); n.Add(now()); }
            else { n.Add(now()); b.Add(before()); }
        }
        return (Median(b), Median(n));
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    private static double Time(string benchDll, string benchmark, string line)
    {
        var text = Run("dotnet", $"\"{benchDll}\" {benchmark}", Path.GetDirectoryName(benchDll)!);
        var m = Regex.Match(text, "^" + Regex.Escape(line) + @": ([0-9.]+) ms", RegexOptions.Multiline);
        if (!m.Success) throw new InvalidOperationException($"{benchmark} printed no \"{line}\":\n{text}");
        return double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    private static string Git(string dir, string args) => Run("git", args, dir);

    private static string Run(string file, string args, string dir)
    {
        var start = new ProcessStartInfo(file, args) { WorkingDirectory = dir, RedirectStandardOutput = true, RedirectStandardError = true };
        using var p = Process.Start(start)!;
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{file} {args} failed ({p.ExitCode}):\n{stdout}\n{stderr.Result}");
        return stdout;
    }
}
