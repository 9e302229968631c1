namespace App;

/// <summary>Checks the folder a run keeps its settings and log in before anything is written there.</summary>
internal static class DataFolder
{
    /// <summary>
    /// Creates the folder if needed. Returns the one line to stop on when it cannot be used, else null;
    /// <paramref name="writable"/> tells whether settings and the log can be kept there.
    /// </summary>
    public static string? Prepare(string path, out bool writable)
    {
        writable = false;
        if (string.IsNullOrWhiteSpace(path)) return "The data folder name is empty; give --data-dir a folder.";
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"The data folder \"{path}\" is not a usable path ({e.Message}).";
        }
        if (File.Exists(full)) return $"The data folder {full} is a file, not a folder.";
        try
        {
            Directory.CreateDirectory(full);
            // Reading the settings needs at least this.
            using var entries = Directory.EnumerateFileSystemEntries(full).GetEnumerator();
            entries.MoveNext();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"The data folder {full} cannot be used ({e.Message}).";
        }
        writable = CanWrite(full);
        return null;
    }

    /// <summary>The file whose lock tells other runs that this folder is taken.</summary>
    public const string LockName = ".lock";

    // Held open, locked, for the whole run; the system lets go when the process ends, however it ends.
    private static FileStream? held;

    /// <summary>
    /// Takes the folder for this run. False when another run holds it: then this run must write nothing there.
    /// </summary>
    public static bool TryTake(string folder)
    {
        try
        {
            held = new FileStream(Path.Combine(folder, LockName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// A new private folder that starts with copies of <paramref name="folder"/>'s settings, for a run that finds the
    /// folder taken: it plays with the same settings and keeps its own changes and log apart.
    /// </summary>
    public static string PrivateCopy(string folder)
    {
        var copy = Directory.CreateTempSubdirectory("kelpvane-").FullName;
        var prefs = Path.Combine(folder, "prefs.json");
        try
        {
            if (File.Exists(prefs)) File.Copy(prefs, Path.Combine(copy, "prefs.json"));
            var settings = Path.Combine(folder, "Settings");
            if (Directory.Exists(settings))
                foreach (var file in Directory.EnumerateFiles(settings, "*", SearchOption.AllDirectories))
                {
                    var target = Path.Combine(copy, "Settings", Path.GetRelativePath(settings, file));
                    Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                    File.Copy(file, target);
                }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file the other run is replacing just now: this run starts from what was copied.
        }
        return copy;
    }

    // Permissions say little (a root process ignores them, some file systems are mounted read-only): try it.
    private static bool CanWrite(string folder)
    {
        var probe = Path.Combine(folder, $".write-test-{Environment.ProcessId}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
