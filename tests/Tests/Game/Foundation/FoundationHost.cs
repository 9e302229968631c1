using Engine;

namespace Tests.Game.Foundation;

/// <summary>A headless host with the game's content and a settings store in the host's data folder.</summary>
internal static class FoundationHost
{
    public static GameHost Start(float frameTime = 1f / 60f, string? dataDir = null, IEnumerable<string>? args = null)
        => new(Content.GameContent.Register, frameTime: frameTime, dataDir: dataDir, args: args);

    public static string PrefsPath(string dataDir) => Path.Combine(dataDir, "prefs.json");

    /// <summary>A fresh empty folder the caller deletes.</summary>
    public static string NewDataDir()
    {
        var dir = Path.Combine(Path.GetTempPath(), "kelpvane-foundation-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    public static void DeleteDir(string dir)
    {
        try { Directory.Delete(dir, true); }
        catch (IOException) { }
    }
}
