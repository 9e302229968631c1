namespace Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The engine log: lines go to the console, to an optional log file and to any capture (tests read it).
/// </summary>
public static class Log
{
    private static StreamWriter? file;
    private static List<LogEntry>? capture;

    /// <summary>When false, every line is discarded (the phone build switches the log off).</summary>
    public static bool Enabled { get; set; } = true;
    /// <summary>Echo lines to the console.</summary>
    public static bool ToConsole { get; set; } = true;
    /// <summary>The least level echoed to the console; the file and the capture keep every line.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception e, EngineObject? context = null)
        => Write(LogLevel.Error, context is null ? e.ToString() : $"{context.Name}: {e}");

    /// <summary>
    /// Sends lines to a file as well (appended, flushed line by line). A <paramref name="header"/> is written to the
    /// file first, so each run's lines start with it.
    /// </summary>
    public static void OpenFile(string path, string? header = null)
    {
        CloseFile();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        file = new StreamWriter(path, append: true) { AutoFlush = true };
        if (header is not null) file.WriteLine(header);
    }

    public static void CloseFile()
    {
        file?.Dispose();
        file = null;
    }

    /// <summary>Starts keeping every line in memory and returns the list; tests read it.</summary>
    public static List<LogEntry> StartCapture() => capture = new List<LogEntry>();

    public static void StopCapture() => capture = null;

    public static IReadOnlyList<LogEntry> Captured => capture ?? (IReadOnlyList<LogEntry>)Array.Empty<LogEntry>();

    private static void Write(LogLevel level, string message)
    {
        if (!Enabled) return;
        capture?.Add(new LogEntry(level, message));
        string line = level switch
        {
            LogLevel.Warning => "[warning] " + message,
            LogLevel.Error => "[error] " + message,
            _ => message,
        };
        if (ToConsole && level >= ConsoleLevel)
        {
            if (level == LogLevel.Error) Console.Error.WriteLine(line);
            else Console.WriteLine(line);
        }
        file?.WriteLine(line);
    }
}
