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
