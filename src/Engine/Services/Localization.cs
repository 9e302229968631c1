namespace Engine;

/// <summary>Localised texts by key; content registers them at start. A key without a text reads as itself.</summary>
public static class Localization
{
    private static readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    /// <summary>The number of the language the texts are in; 0 is English, the only one the content carries.</summary>
    public static int LanguageNumber { get; set; }

    /// <summary>Registers (or replaces) the text of <paramref name="key"/>.</summary>
    public static void Set(string key, string text) => texts[key] = text;

    /// <summary>The text of <paramref name="key"/>, or the key itself when none is registered.</summary>
    public static string Get(string key) => texts.TryGetValue(key, out var text) ? text : key;
}
