namespace Engine;

/// <summary>Localised texts by key; content registers them at start. A key without a text reads as itself.</summary>
public static class Localization
{
    private static readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the text of <paramref name="key"/>.</summary>
    public static void Set(string key, string text) => texts[key] = text;

    /// <summary>The text of <paramref name="key"/>, or the key itself when none is registered.</summary>
    public static string Get(string key) => texts.TryGetValue(key, out var text) ? text : key;
}
