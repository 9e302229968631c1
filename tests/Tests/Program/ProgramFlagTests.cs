/*
 * Launches the built program as a child process through ProgramRunner and judges it from outside:
 * by exit code, by the text on its two output streams and by the files left in its data folder.
 * The tests share one field, the path of a temporary data folder. xUnit builds a new instance of
 * the class for each test case, so cases do not see each other's files, and Dispose removes the
 * folder afterwards. Within a test, repeated runs on that folder are deliberate: the later run
 * must meet the log, settings or lock left by the earlier step. Refused arguments are expected to
 * end with code 2, a missing display or an unsaved picture with code 1.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json;
using Xunit;
using Xunit.Abstractions;

namespace Tests.Program;

/// <summary>The program tried as a new user would: wrong flags, odd folders, no display, interrupts.</summary>
public sealed partial class ProgramFlagTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Process.Kill would end the child at once on Unix, leaving it no chance to save, so the
    /// signal is sent through libc. It returns 0 when the signal was sent.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);

    /// <summary>
    /// Only a path: nothing is created here. A test that puts a file in the folder before a run has
    /// to create it first.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "kelpvane-program-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // DirectoryNotFoundException is an IOException, so a test that never created the folder
        // still cleans up without an error.
        try { Directory.Delete(dir, true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Holds the program to exactly one non-empty line on stderr, with the expected text in that
    /// line. "Unhandled", which .NET prints for an uncaught exception, is looked for in both
    /// streams.
    /// </summary>
    private static void AssertOneLineWithoutCrash(ProgramRunner.Result run, string expected)
    {
        var lines = run.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, $"one line expected, got:\n{run.All}");
        Assert.Contains(expected, lines[0]);
        Assert.DoesNotContain("Unhandled", run.All);
    }

    [Theory]
    [InlineData("file", "is a file")]
    [InlineData("empty", "empty")]
    [InlineData("uncreatable", "cannot be used")]
    public void DataFolderThatCannotBeUsed_StopsWithOneLine_AndCode2(string kind, string expected)
    {
        // The "file" case needs the parent folder before it can write its file; the other two
        // cases do not use it.
        Directory.CreateDirectory(dir);
        // StartInfo passes arguments as a list, so "" reaches the program as an empty value and
        // not as a missing one. /proc is a kernel file system in which no folder can be made, even
        // by root.
        string path = kind switch
        {
            "file" => Path.Combine(dir, "a-file"),
            "empty" => "",
            _ => "/proc/kelpvane-cannot-exist/data",
        };
        if (kind == "file") File.WriteAllText(path, "");
        var run = ProgramRunner.Run(["--headless", "--frames", "2", "--data-dir", path]);
        Assert.Equal(2, run.Code);
        AssertOneLineWithoutCrash(run, expected);
    }

    [Fact]
    public void DataFolderThatIsReadableButNotWritable_RunsWithAWarning()
    {
        // /proc can be listed but takes no new files whoever runs the test, whereas removed write
        // permission on a normal folder would not stop root.
        var run = ProgramRunner.Run(["--headless", "--frames", "5", "--data-dir", "/proc"]);
        Assert.True(run.Code == 0, run.All);
        Assert.Contains("settings will not be kept", run.All);
    }

    [Fact]
    public void ASecondRunOnATakenDataFolder_SaysSoInOneLine_AndWritesNothingThere()
    {
        // Fills the folder, so that there are settings and a log to compare after the second run.
        var first = ProgramRunner.Run(["--headless", "--frames", "5", "--data-dir", dir]);
        Assert.True(first.Code == 0, first.All);
        var prefs = Path.Combine(dir, "prefs.json");
        var log = Path.Combine(dir, "log.txt");
        var (keptPrefs, keptLog) = (File.ReadAllText(prefs), File.ReadAllText(log));
        // This test stands in for the first run still playing: it holds the folder as a run does.
        using (new FileStream(Path.Combine(dir, ".lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            // Has to run inside the using block, because the lock lasts only as long as that
            // stream is open.
            var second = ProgramRunner.Run(["--headless", "--frames", "5", "--data-dir", dir]);
            Assert.True(second.Code == 0, second.All);
            AssertOneLineWithoutCrash(second, "Another Kelpvane run is using the data folder");
            // The line ends in " in <folder>." and the last piece after " in " is taken. The line
            // break is trimmed before the full stop, as it stands behind it: "... in /tmp/a.\n"
            // gives "/tmp/a".
            var apart = second.Err.Split(" in ")[^1].Trim().TrimEnd('.');
            Assert.True(File.Exists(Path.Combine(apart, "log.txt")), second.All);
            // Settings in the taken folder must show up in the separate one; if the first run's
            // file was empty, none may appear there.
            Assert.Equal(keptPrefs.Length > 0, File.Exists(Path.Combine(apart, "prefs.json")));
            // Dispose knows only dir, so the folder the second run chose is removed here.
            Directory.Delete(apart, true);
        }
        // The texts were read before the second run, so a single line added to the taken folder's
        // log would show.
        Assert.Equal(keptPrefs, File.ReadAllText(prefs));
        Assert.Equal(keptLog, File.ReadAllText(log));
    }

    [Fact]
    public void PlayOnASceneThatIsNoMap_SaysSoInOneLine_AndCode2()
    {
        var run = ProgramRunner.Run(["--headless", "--frames", "5", "--data-dir", dir, "--scene", "MainMenu", "--play", "Alburnus"]);
        Assert.Equal(2, run.Code);
        AssertOneLineWithoutCrash(run, "--play needs a map scene, and \"MainMenu\" is not one. Maps: \"River map\"");
    }

    [Fact]
    public void WithoutADisplay_AWindowedRunSaysHowToRunHeadless_AndFails()
    {
        // Without --headless a window is wanted, but DISPLAY and WAYLAND_DISPLAY are removed from
        // the child's environment.
        var run = ProgramRunner.Run(["--frames", "2", "--data-dir", dir], withoutDisplay: true);
        Assert.Equal(1, run.Code);
        AssertOneLineWithoutCrash(run, "--headless");
    }

    [Fact]
    public void UnknownScene_FailsNamingTheScenesThatExist()
    {
        // Differs from the real name only in case, so scene names must match exactly, and the
        // message must give the right spelling.
        var run = ProgramRunner.Run(["--headless", "--frames", "2", "--data-dir", dir, "--scene", "river map"]);
        Assert.Equal(2, run.Code);
        AssertOneLineWithoutCrash(run, "\"River map\"");
    }

    [Fact]
    public void PlayWithAKindNoTemplateHas_IsRefusedAtOnce_NamingTheKinds()
    {
        // The kind is wrong only in case. The separators in the checks below make sure the names
        // stand as entries of a list.
        var run = ProgramRunner.Run(["--headless", "--frames", "2000", "--data-dir", dir, "--scene", "River map", "--play", "alburnus"]);
        Assert.Equal(2, run.Code);
        AssertOneLineWithoutCrash(run, "Kinds: ");
        Assert.Contains(" Alburnus, ", run.Err);
        Assert.Contains(", Pike, ", run.Err);
        // ReadAllText throws if there is no log, so the refusal must leave one that shows no scene
        // was begun.
        Assert.DoesNotContain("Loading scene", File.ReadAllText(Path.Combine(dir, "log.txt")));
    }

    [Fact]
    public void FrontEnd_IsDesktopOrPhone_AndAStoredValueThatIsNeitherRunsTheDesktopWithAWarning()
    {
        var bad = ProgramRunner.Run(["--headless", "--frames", "2", "--data-dir", dir, "--front-end", "tablet"]);
        Assert.Equal(2, bad.Code);
        AssertOneLineWithoutCrash(bad, "--front-end is desktop or phone, not 'tablet'.");

        // Does nothing if the refused run already made the folder.
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "prefs.json"), """{ "FrontEnd": "tablet" }""");
        var stored = ProgramRunner.Run(["--headless", "--frames", "2", "--data-dir", dir]);
        Assert.Equal(0, stored.Code);
        Assert.Contains("The setting FrontEnd is desktop or phone, not 'tablet': the desktop front end runs.", stored.All);

        var phone = ProgramRunner.Run(["--headless", "--frames", "300", "--data-dir", dir, "--front-end", "phone", "--scene", "River map"]);
        Assert.Equal(0, phone.Code);
        Assert.DoesNotContain("Unhandled", phone.All);
    }

    [Fact]
    public void Help_PrintsEveryFlag()
    {
        var run = ProgramRunner.Run(["--help"]);
        Assert.Equal(0, run.Code);
        // The list is kept by hand: a new flag is checked only once it is added here.
        foreach (var flag in new[] { "--headless", "--frames", "--seed", "--data-dir", "--scene", "--play", "--screenshot", "--stats", "--verbose", "--help", "--front-end" })
            Assert.Contains(flag, run.Out);
    }

    [Fact]
    public void TerminalShowsOnlyWarningsAndErrors_UnlessVerbose_WhileTheLogFileKeepsEveryLine()
    {
        var quiet = ProgramRunner.Run(["--headless", "--frames", "600", "--stats", "--data-dir", dir]);
        Assert.True(quiet.Code == 0, quiet.All);
        // With --stats the one line allowed on stdout is the JSON object; the log messages checked
        // below must therefore be in the file alone.
        var line = Assert.Single(quiet.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("{", line);
        Assert.Equal("", quiet.Err);
        string log = File.ReadAllText(Path.Combine(dir, "log.txt"));
        Assert.Contains("Loading scene: MainMenu", log);
        Assert.Contains("文件不存在", log);

        var verbose = ProgramRunner.Run(["--headless", "--frames", "5", "--data-dir", dir, "--verbose"]);
        Assert.Contains("Loading scene: MainMenu", verbose.Out);
    }

    [Fact]
    public void ScreenshotInAHeadlessRun_IsWarnedAbout_AndTheRunGoesOn()
    {
        // The picture path is writable, so its absence afterwards comes from the headless run and
        // not from a failed save.
        var run = ProgramRunner.Run(["--headless", "--frames", "3", "--data-dir", dir, "--screenshot", Path.Combine(dir, "x.png")]);
        Assert.True(run.Code == 0, run.All);
        Assert.Contains("takes no picture", run.Err);
        Assert.False(File.Exists(Path.Combine(dir, "x.png")));
    }

    [Fact]
    public void EachRun_StartsItsLogWithOneHeaderLine()
    {
        // Both runs share the folder, so the second must append to the log. The different seeds
        // prove the order of the headers.
        Assert.Equal(0, ProgramRunner.Run(["--headless", "--frames", "2", "--seed", "11", "--data-dir", dir]).Code);
        Assert.Equal(0, ProgramRunner.Run(["--headless", "--frames", "2", "--seed", "12", "--data-dir", dir, "-server"]).Code);
        var headers = File.ReadAllLines(Path.Combine(dir, "log.txt")).Where(l => l.StartsWith("=== ", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, headers.Count);
        Assert.Contains("seed 11", headers[0]);
        Assert.Contains("seed 12", headers[1]);
        Assert.Contains("-server", headers[1]);
        Assert.Matches(@"=== \d{4}-\d\d-\d\d \d\d:\d\d:\d\d .* Kelpvane \S+ seed", headers[0]);
        // The one version the main menu shows too.
        Assert.Contains("Kelpvane " + new global::Game.GameConfig().Version + " seed", headers[0]);
    }

    [Theory]
    [InlineData(2)]  // SIGINT, as Ctrl+C sends
    [InlineData(15)] // SIGTERM, as a service manager sends
    public void HeadlessRunWithoutAFrameCount_IsPaced_AndAnInterruptEndsItCleanly_SavingTheSettings(int signal)
    {
        // Built by hand to reach the overload with a callback. "dotnet" hosts the dll in its own
        // process, so process.Id is the program itself.
        var info = ProgramRunner.StartInfo("dotnet", [ProgramRunner.Dll, "--headless", "--stats", "--data-dir", dir]);
        var clock = new Stopwatch();
        var run = ProgramRunner.Run(info, process =>
        {
            // Let it start and run a while, then interrupt it as a terminal or a service manager would.
            var log = Path.Combine(dir, "log.txt");
            var deadline = Stopwatch.StartNew();
            // Waits for the log to show that a scene is loading, so the signal meets a running
            // program and not one still starting. After 30 seconds the test goes on regardless.
            while (deadline.Elapsed < TimeSpan.FromSeconds(30) && !(File.Exists(log) && File.ReadAllText(log).Contains("Loading scene")))
                Thread.Sleep(50);
            // Started only now, so a slow start does not loosen the frame limit below.
            clock.Start();
            Thread.Sleep(1500);
            Assert.False(process.HasExited, "a headless run without --frames goes on until interrupted");
            Assert.Equal(0, Kill(process.Id, signal));
        });
        double seconds = clock.Elapsed.TotalSeconds;
        output.WriteLine(run.All);
        Assert.True(run.Code == 0, $"an interrupt ends the run cleanly:\n{run.All}");

        using var stats = JsonDocument.Parse(run.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries).Last());
        int frames = stats.RootElement.GetProperty("frames").GetInt32();
        // The upper limit is one and a half times 60 frames a second plus 60 spare: 2 seconds
        // allow 240 frames. A loop without pacing would run far past it, while the low minimum
        // leaves room for a slow machine.
        Assert.InRange(frames, 30, (int)(seconds * 60 * 1.5) + 60);

        var settings = Directory.GetFiles(dir, "*.json", SearchOption.AllDirectories);
        // Makes sure the loop below has at least one file to check.
        Assert.Contains(settings, f => f.EndsWith("Gameplay.json", StringComparison.Ordinal));
        foreach (var file in settings)
        {
            Assert.True(new FileInfo(file).Length > 0, $"{file} was saved whole");
            // Parsing throws on JSON that was cut short, which a length check alone would miss.
            using var _ = JsonDocument.Parse(File.ReadAllText(file));
        }
    }

    [Fact]
    public void ScreenshotThatCannotBeSaved_FailsTheRun()
    {
        var xvfb = ProgramRunner.Xvfb(output.WriteLine);
        // Outside CI a missing xvfb-run ends the test as passed, with only a note in the output.
        if (xvfb is null) return;
        // "-a" lets xvfb-run pick a free display number, and it hands on the exit code of the
        // command it wraps.
        var run = ProgramRunner.Run(ProgramRunner.StartInfo(xvfb, ["-a", "dotnet", ProgramRunner.Dll, "--frames", "3", "--data-dir", dir, "--screenshot", "/proc/kelpvane-no/shot.png"]));
        output.WriteLine(run.All);
        Assert.Equal(1, run.Code);
        Assert.Contains("was not saved", run.Err);
    }
}
