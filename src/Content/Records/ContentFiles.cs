using System.Text.Json;

namespace Content.Records;

/// <summary>Where the content data lives and how its JSON files are opened.</summary>
public static class ContentFiles
{
    /// <summary>The content folder next to the program (copied there by the build).</summary>
    public static string Root => Path.Combine(AppContext.BaseDirectory, "content");

    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>The JSON files of a content folder, in name order; none when the folder is missing.</summary>
    public static IEnumerable<string> JsonFiles(string folder)
        => Directory.Exists(folder)
            ? Directory.GetFiles(folder, "*.json").OrderBy(f => f, StringComparer.Ordinal)
            : Enumerable.Empty<string>();

    /// <summary>Parses a whole file; a broken file fails with its name and the place of the fault.</summary>
    public static JsonDocument Open(string path, string shownName)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (IOException e) { throw new ContentException($"{shownName}: cannot be read: {e.Message}", e); }
        try { return JsonDocument.Parse(text, Options); }
        catch (JsonException e) { throw new ContentException($"{shownName}: not valid JSON (line {e.LineNumber + 1}): {e.Message}", e); }
    }

    /// <summary>The file's name as messages show it: relative to the content root when inside it.</summary>
    public static string Shown(string path, string root)
    {
        var rel = Path.GetRelativePath(root, path);
        return rel.StartsWith("..", StringComparison.Ordinal) ? path : Path.Combine("content", rel).Replace('\\', '/');
    }
}
