using App;
using Engine;

Options options;
try { options = Options.Parse(args); }
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine("Flags: --headless --frames N --seed N --data-dir DIR --scene NAME --play KIND --screenshot PATH --stats");
    return 2;
}

var dataDir = options.DataDir ?? Path.Combine(
    Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Kelpvane");
Directory.CreateDirectory(dataDir);

bool windowed = !options.Headless;
if (windowed && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
{
    Console.Error.WriteLine("No display found; running headless (use --headless to silence this).");
    windowed = false;
}

Runtime.Reset();
Application.DataPath = dataDir;
Application.IsHeadless = !windowed;
Application.SetCommandLine(options.GameArgs);
Application.StartSceneOverride = options.Scene;
Game.DevelopmentPlay.Kind = options.Play;
Log.OpenFile(Path.Combine(dataDir, "log.txt"));
EngineServices.Start(dataDir, options.Seed);
try { Content.GameContent.Register(); }
catch (Content.Records.ContentException e)
{
    // A broken data file stops the start with its own message, not a crash report.
    Log.Error("The game's content cannot be loaded: " + e.Message);
    Runtime.Shutdown();
    Log.CloseFile();
    return 3;
}
SceneManager.LoadImmediately(Content.GameContent.FirstScene);

if (windowed) Engine.Raylib.DesktopWindow.Run(options.Frames, options.Screenshot);
else
{
    const float frameTime = 1f / 60f;
    int frames = options.Frames ?? int.MaxValue;
    for (int i = 0; i < frames && !Runtime.QuitRequested; i++) Runtime.Frame(frameTime);
}

var stats = RunStats.ToJson();
var playFailure = Game.DevelopmentPlay.Failure;
Runtime.Shutdown();
if (options.Stats) Console.WriteLine(stats);
Log.CloseFile();
if (playFailure is not null)
{
    Console.Error.WriteLine(playFailure);
    return 4;
}
return 0;
