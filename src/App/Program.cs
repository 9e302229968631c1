/*
 * Runs one game session from start to exit: it parses the flags, settles the data folder, starts
 * the engine services, registers the content, checks the requested scene and play kind, then runs
 * the window or the headless loop. Later steps rely on earlier ones, so their order matters. The
 * exit code tells how the run ended: 0 for success or help, 1 for no display or an unsaved
 * screenshot, 2 for unusable arguments or data folder, 3 for content that will not load, 4 for a
 * failed play run.
 */
using App;
using Engine;

Options options;
try { options = Options.Parse(args); }
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message + " (--help lists the flags)");
    return 2;
}
if (options.Help)
{
    Console.WriteLine(Options.Usage);
    return 0;
}

bool windowed = !options.Headless;
if (windowed && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
{
    Console.Error.WriteLine("No display found: the window cannot open. Run without one with --headless (and --frames N to stop after N frames).");
    return 1;
}
if (!windowed && options.Screenshot is not null)
    Console.Error.WriteLine("[warning] --screenshot takes no picture in a --headless run.");

// The Create option makes the base folder when it is missing; without it a missing folder would
// give no path to build on.
var dataDir = options.DataDir ?? Path.Combine(
    Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Kelpvane");
if (DataFolder.Prepare(dataDir, out bool writable) is { } problem)
{
    Console.Error.WriteLine(problem);
    return 2;
}
dataDir = Path.GetFullPath(dataDir);
// A folder that cannot be written is not taken: the run reads from it and warns below. When
// another run holds it, dataDir moves to the private copy before the log and the services use it.
if (writable && !DataFolder.TryTake(dataDir))
{
    var own = DataFolder.PrivateCopy(dataDir);
    Console.Error.WriteLine($"Another Kelpvane run is using the data folder {dataDir}: this run keeps its settings and log apart, in {own}.");
    dataDir = own;
}

Runtime.Reset();
Log.ConsoleLevel = options.Verbose ? LogLevel.Info : LogLevel.Warning;
Application.DataPath = dataDir;
Application.IsHeadless = !windowed;
Application.SetCommandLine(options.GameArgs);
Application.StartSceneOverride = options.Scene;
Game.DevelopmentPlay.Kind = options.Play;
if (writable)
{
    Log.OpenFile(Path.Combine(dataDir, "log.txt"),
        $"=== {DateTimeOffset.Now:yyyy-MM-dd HH:mm:ss zzz} Kelpvane {Application.Version} seed {options.Seed} arguments: {string.Join(' ', args.Select(Quote))}");
}
else
{
    Log.Warning($"The data folder {dataDir} cannot be written: settings will not be kept and there is no log file this run.");
    Game.Launcher.StartNotice = $"The data folder {dataDir} cannot be written: settings changed in this run will not be kept.";
}
EngineServices.Start(dataDir, options.Seed);
// FrontEndOf may read PlayerPrefs, so it runs after the services have started on the data folder.
Game.PhoneFrontEnd.On = FrontEndOf(options) == Game.PhoneFrontEnd.Phone;
Engine.Raylib.DesktopWindow.Resizable = Game.PhoneFrontEnd.On;
try { Content.GameContent.Register(); }
catch (Content.Records.ContentException e)
{
    // A broken data file stops the start with its own message, not a crash report.
    Log.Error("The game's content cannot be loaded: " + e.Message);
    Runtime.Shutdown();
    Log.CloseFile();
    return 3;
}
if (options.Scene is { } scene && !SceneManager.IsRegistered(scene))
{
    var known = SceneManager.RegisteredScenes.Order(StringComparer.Ordinal).Select(n => $"\"{n}\"");
    Console.Error.WriteLine($"There is no scene \"{scene}\" (names are case-sensitive). Scenes: {string.Join(", ", known)}.");
    Log.CloseFile();
    return 2;
}
// Without a scene flag there is nothing to compare, so --play alone passes this check.
if (options.Play is not null && options.Scene is { } start && !Game.Launcher.MapScenes.Contains(start) && !Content.Scenes.CreatureArenaScene.Names.Contains(start))
{
    var maps = Game.Launcher.MapScenes.Concat(Content.Scenes.CreatureArenaScene.Names).Where(SceneManager.IsRegistered).Select(n => $"\"{n}\"");
    Console.Error.WriteLine($"--play needs a map scene, and \"{start}\" is not one. Maps: {string.Join(", ", maps)}.");
    Log.CloseFile();
    return 2;
}
if (options.Play is { } kind && Game.DevelopmentPlay.UnknownKind(kind) is { } unknown)
{
    Console.Error.WriteLine(unknown);
    Log.CloseFile();
    return 2;
}

bool screenshotFailed = false;
using (new Interrupts())
{
    // The first scene loads even when --scene names another; that name travels through
    // Application.StartSceneOverride.
    SceneManager.LoadImmediately(Content.GameContent.FirstScene);
    if (windowed)
    {
        Engine.Raylib.DesktopWindow.Run(options.Frames, options.Screenshot);
        // The failure is only remembered here, so that the stats, the shutdown and its saves still
        // happen before the exit code is chosen.
        screenshotFailed = options.Screenshot is not null && !Engine.Raylib.DesktopWindow.ScreenshotSaved;
    }
    else HeadlessLoop.Run(options.Frames);

    // Both values are taken before Shutdown tears the game down, and reported after it. A play
    // failure returns 4 and so outranks a missing screenshot.
    var stats = RunStats.ToJson();
    var playFailure = Game.DevelopmentPlay.Failure;
    // Destruction hooks run here, and with them the settings saves.
    Runtime.Shutdown();
    if (options.Stats) Console.WriteLine(stats);
    Log.CloseFile();
    if (playFailure is not null)
    {
        Console.Error.WriteLine(playFailure);
        return 4;
    }
}
if (screenshotFailed)
{
    Console.Error.WriteLine($"The screenshot {options.Screenshot} was not saved.");
    return 1;
}
return 0;

// The flag, else the stored setting; a stored value that is neither front end is reported and the desktop runs.
static string FrontEndOf(Options options)
{
    if (options.FrontEnd is { } flag) return flag;
    // An absent setting yields the desktop default without a warning; only a stored value of
    // another kind is reported.
    var stored = PlayerPrefs.GetString(Game.PhoneFrontEnd.SettingKey, Game.PhoneFrontEnd.Desktop);
    if (stored is Game.PhoneFrontEnd.Phone or Game.PhoneFrontEnd.Desktop) return stored;
    Log.Warning($"The setting {Game.PhoneFrontEnd.SettingKey} is desktop or phone, not '{stored}': the desktop front end runs.");
    return Game.PhoneFrontEnd.Desktop;
}

// Keeps arguments apart in the log header: reef stays reef, my reef becomes "my reef", an empty
// argument becomes "", and an inner quote gets a backslash.
static string Quote(string a) => a.Length > 0 && !a.Any(char.IsWhiteSpace) && !a.Contains('"') ? a : "\"" + a.Replace("\"", "\\\"") + "\"";
