namespace Engine;

/// <summary>
/// Templates and assets by path ("NPCS/Pike", "Audio/eat0", "#AudioManager"). Content registers them at start,
/// either ready or as a factory that builds the asset on first load.
/// </summary>
public static class Resources
{
    private static readonly SortedDictionary<string, Entry> entries = new(StringComparer.OrdinalIgnoreCase);

    private sealed class Entry(string path, Func<object> factory)
    {
        private object? value;
        public object Value => value ??= Checked(path, factory());
    }

    public static void Register(string path, object asset) => entries[path] = new Entry(path, () => asset);

    public static void Register(string path, Func<object> factory) => entries[path] = new Entry(path, factory);

    // Any template may be pooled, so one whose copies could not be reset into fresh ones is a content fault, told as it loads.
    private static object Checked(string path, object asset)
    {
        if (asset is GameObject { IsTemplate: true } template && template.RenewalFault is { } fault)
            Log.Error($"Template \"{path}\" cannot be pooled: {fault} keeps state a reset cannot restore.");
        return asset;
    }

    public static bool Exists(string path) => entries.ContainsKey(path);

    /// <summary>The asset at <paramref name="path"/>, or null when none is there or it is of another type.</summary>
    public static T? Load<T>(string path) where T : class
    {
        if (!entries.TryGetValue(path, out var entry)) return null;
        var value = entry.Value;
        return value as T ?? (value as GameObject)?.GetComponent<T>();
    }

    public static object? Load(string path) => entries.TryGetValue(path, out var e) ? e.Value : null;

    /// <summary>Every asset of type T under <paramref name="folder"/> (subfolders included), ordered by path.</summary>
    public static List<T> LoadAll<T>(string folder) where T : class
    {
        var prefix = folder.EndsWith('/') ? folder : folder + "/";
        var result = new List<T>();
        foreach (var (path, entry) in entries)
        {
            if (!path.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)) continue;
            var value = entry.Value;
            if (value is T t) result.Add(t);
            else if (value is GameObject go && go.GetComponent<T>() is { } c) result.Add(c);
        }
        return result;
    }

    /// <summary>Paths registered under a folder ("" for all), ordered.</summary>
    public static List<string> Paths(string folder)
    {
        var prefix = folder.Length == 0 || folder.EndsWith('/') ? folder : folder + "/";
        return entries.Keys.Where(p => p.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)).ToList();
    }

    internal static void Clear() => entries.Clear();
}
