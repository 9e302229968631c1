namespace Engine;

/// <summary>Facts about the running program that game code may read.</summary>
public static class Application
{
    private static string[] arguments = Array.Empty<string>();

    static Application() => Runtime.Resetting += static () => InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>The command line as the game sees it (the program's own "--" flags removed).</summary>
    public static IReadOnlyList<string> CommandLineArgs => arguments;

    /// <summary>Folder everything the program writes goes to (settings, logs).</summary>
    public static string DataPath { get; set; } = Path.Combine(Path.GetTempPath(), "kelpvane");

    /// <summary>The folder of JSON settings files ("Settings/…").</summary>
    public static string StreamingAssetsPath => DataPath;

    public static bool IsHeadless { get; set; } = true;

    /// <summary>True on the phone build; the desktop build leaves it false.</summary>
    public static bool IsMobilePlatform { get; set; }

    public static int TargetFrameRate { get; set; } = -1;

    /// <summary>How the device reaches a network; the local services stand in without one, so it reads as a local network.</summary>
    public static NetworkReachability InternetReachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>The game's version: the log's header and the main menu's label show this one.</summary>
    public static string Version { get; set; } = "0.4.2.0";

    /// <summary>A development start target that replaces "MainMenu" (the --scene flag).</summary>
    public static string? StartSceneOverride { get; set; }

    public static void SetCommandLine(IEnumerable<string> args) => arguments = args.ToArray();

    public static void Quit() => Runtime.RequestQuit();
}
