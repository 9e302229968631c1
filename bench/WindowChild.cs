using System.Diagnostics;
using Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bench;

/// <summary>
/// One window per process: a windowed benchmark runs its timed part in a child process of this program, so the
/// benchmarks after it never meet a closed window's services. The child's figure lines are passed on.
/// </summary>
internal static class WindowChild
{
    private const string Flag = "KELPVANE_BENCH_WINDOW";

    /// <summary>True inside the child process started for a windowed benchmark.</summary>
    public static bool IsChild => Environment.GetEnvironmentVariable(Flag) == "1";

    /// <summary>Whether a display is there to open a window on; says so in the output when not.</summary>
    public static bool HasDisplay(string name, TextWriter output)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        output.WriteLine($"{name}: skipped (no DISPLAY; run under xvfb-run -a)");
        return false;
    }

    /// <summary>Runs benchmark <paramref name="name"/> again in a child process and copies its figures.</summary>
    public static void Run(string name, TextWriter output)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(info.FileName) == "dotnet") info.ArgumentList.Add(typeof(WindowChild).Assembly.Location);
        info.ArgumentList.Add(name);
        info.Environment[Flag] = "1";
        using var child = Process.Start(info) ?? throw new InvalidOperationException($"could not start the {name} benchmark");
        string? line;
        while ((line = child.StandardOutput.ReadLine()) is not null)
            if (!line.StartsWith('#')) output.WriteLine(line);
        child.WaitForExit();
        if (child.ExitCode != 0) output.WriteLine($"{name}: failed (the benchmark process exited with {child.ExitCode})");
    }

    /// <summary>One engine frame drawn into the window; <paramref name="overlay"/> draws over it before the frame ends.</summary>
    public static void EngineFrame(Action? overlay = null)
    {
        Screen.SetSize(GetScreenWidth(), GetScreenHeight());
        BeginDrawing();
        Runtime.Frame(1f / 60f);
        Rlgl.DrawRenderBatchActive();
        overlay?.Invoke();
        EndDrawing();
    }
}
