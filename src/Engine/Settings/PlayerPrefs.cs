namespace Engine;

/// <summary>
/// The settings store: integers, floats and texts by key, kept in memory and written to one JSON file
/// by an explicit <see cref="Save"/>. A missing key, or a key holding another kind, reads as the
/// caller's default; a number reads by value as either an integer or a float when it fits that kind. Until <see cref="Open"/> names a file the store lives in memory only.
/// </summary>
public static partial class PlayerPrefs
{
    enum Kind { Int, Float, String }

    readonly record struct Entry(Kind Kind, int Int, float Float, string? Text);

    static readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);

    /// <summary>Receives the store's warnings (corrupt file kept aside, entries skipped, failed save).</summary>
    public static Action<string>? Warning;

    /// <summary>
    /// The integer under key (a float with a whole value in range counts), or defaultValue when the key is
    /// missing or holds something else.
    /// </summary>
    public static int GetInt(string key, int defaultValue = 0)
    {
        if (!entries.TryGetValue(key, out Entry e)) return defaultValue;
        // A hand edit may write 1.0 where an integer is kept; the value is what counts.
        return e.Kind switch
        {
            Kind.Int => e.Int,
            Kind.Float when e.Float == MathF.Round(e.Float) && e.Float >= int.MinValue && e.Float < 2147483648f => (int)e.Float,
            _ => defaultValue,
        };
    }

    /// <summary>The float under key (an integer counts), or defaultValue when the key is missing or holds a text.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) =>
        !entries.TryGetValue(key, out Entry e) ? defaultValue : e.Kind switch
        {
            Kind.Float => e.Float,
            Kind.Int => e.Int,
            _ => defaultValue,
        };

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

    /// <summary>Stores a text under key; a text with a lone surrogate is refused because the file could not hold it.</summary>
    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        CheckKey(key);
        if (!SettingsJson.IsWritable(value))
            throw new ArgumentException($"Setting \"{key}\" cannot hold a text that is not valid Unicode.", nameof(value));
        entries[key] = new Entry(Kind.String, 0, 0f, value);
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
        if (!SettingsJson.IsWritable(key)) throw new ArgumentException("A setting's key must be valid Unicode.", nameof(key));
        return key;
    }
}
