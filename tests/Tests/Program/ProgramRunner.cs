using System.Diagnostics;
using Xunit;

namespace Tests.Program;

/// <summary>Starts the built program as a separate process, the way a player or a script would.</summary>
internal static class ProgramRunner
{
    public sealed record Result(int Code, string Out, string Err)
    {
        public string All => Out + Err;
    }

    /// <summary>The program's dll, built in the same configuration as this test assembly.</summary>
    public static string Dll
    {
        get
        {
            var baseDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            string framework = baseDir.Name, configuration = baseDir.Parent?.Name ?? "Debug";
            for (var d = baseDir; d is not null; d = d.Parent)
            {
                if (!File.Exists(Path.Combine(d.FullName, "Kelpvane.slnx"))) continue;
                var dll = Path.Combine(d.FullName, "src", "App", "bin", configuration, framework, "Kelpvane.dll");
                Assert.True(File.Exists(dll), $"the program is not built at {dll}");
                return dll;
            }
            throw new InvalidOperationException("could not find the repository root above " + AppContext.BaseDirectory);
        }
    }

    public static ProcessStartInfo StartInfo(string file, IEnumerable<string> args, bool withoutDisplay = false)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        if (withoutDisplay)
        {
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
        }
        return info;
    }

    /// <summary>Runs the program (through "dotnet") with <paramref name="args"/> and waits at most two minutes.</summary>
    public static Result Run(IEnumerable<string> args, bool withoutDisplay = false)
        => Run(StartInfo("dotnet", args.Prepend(Dll), withoutDisplay));

    public static Result Run(ProcessStartInfo info, Action<Process>? whileRunning = null)
    {
        using var process = Process.Start(info) ?? throw new InvalidOperationException("could not start " + info.FileName);
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        whileRunning?.Invoke(process);
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            return new Result(-1, "", "timed out after 2 minutes");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    public static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>
    /// xvfb-run, or null when it is missing outside CI. Where the tests expect a window (CI is set), a missing
    /// Xvfb fails the test instead of letting it pass unseen.
    /// </summary>
    public static string? Xvfb(Action<string> note)
    {
        var xvfb = FindOnPath("xvfb-run");
        if (xvfb is not null) return xvfb;
        const string missing = "xvfb-run is not installed; the tests that open a window need it (apt-get install xvfb xauth).";
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"))) Assert.Fail(missing);
        note("Skipped: " + missing);
        return null;
    }
}
