namespace Engine;

/// <summary>
/// The settings store: integers, floats and texts by key, kept in memory and written to one JSON file
/// by an explicit <see cref="Save"/>. A missing key, or a key holding another kind, reads as the
/// caller's default. Until <see cref="Open"/> names a file the store lives in memory only.
/// </summary>
public static partial class PlayerPrefs
{
    enum Kind { Int, Float, String }

    readonly record struct Entry(Kind Kind, int Int, float Float, string? Text);

    static readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);

    /// <summary>Receives the store's warnings (corrupt file kept aside, entries skipped, failed save).</summary>
    public static Action<string>? Warning;

    /// <summary>The integer under key, or defaultValue when the key is missing or holds another kind.</summary>
    public static int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out Entry e) && e.Kind == Kind.Int ? e.Int : defaultValue;

    /// <summary>The float under key, or defaultValue when the key is missing or holds another kind.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) =>
        entries.TryGetValue(key, out Entry e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    /// <summary>The text under key, or defaultValue when the key is missing or holds another kind.</summary>
    public static string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out Entry e) && e.Kind == Kind.String ? e.Text! : defaultValue;

    /// <summary>Stores an integer under key (replacing any value of any kind); written at the next Save.</summary>
    public static void SetInt(string key, int value) => entries[CheckKey(key)] = new Entry(Kind.Int, value, 0f, null);

    /// <summary>Stores a float under key; NaN and infinities are refused because the file could not hold them.</summary>
    public static void SetFloat(string key, float value)
    {
        CheckKey(key);
        if (!float.IsFinite(value))
            throw new ArgumentException($"Setting \"{key}\" cannot hold the non-finite value {value}.", nameof(value));
        entries[key] = new Entry(Kind.Float, 0, value, null);
    }

    /// <summary>Stores a text under key; written at the next Save.</summary>
    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        entries[CheckKey(key)] = new Entry(Kind.String, 0, 0f, value);
    }

    /// <summary>True when key holds a value of any kind.</summary>
    public static bool HasKey(string key) => entries.ContainsKey(key);

    /// <summary>Removes key; written at the next Save.</summary>
    public static void DeleteKey(string key) => entries.Remove(key);

    /// <summary>Removes every key; written at the next Save.</summary>
    public static void DeleteAll() => entries.Clear();

    /// <summary>Forgets the file and every value; the warning hook stays as wired. For tests and restarts.</summary>
    public static void Reset()
    {
        entries.Clear();
        FilePath = null;
    }

    static string CheckKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }
}
