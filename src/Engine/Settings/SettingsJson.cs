using System.Text.Json;
using System.Text.Unicode;

namespace Engine;

/// <summary>
/// Reads the bytes of a settings file as one JSON object, refusing anything the settings formats cannot
/// hold: text that is not UTF-8, a text or name with a lone surrogate escape, or a top level that is not an object.
/// </summary>
public static class SettingsJson
{
    /// <summary>
    /// Parses <paramref name="bytes"/> (a leading byte-order mark is allowed) and returns the document, or null
    /// with <paramref name="error"/> saying why the file cannot be read.
    /// </summary>
    public static JsonDocument? Parse(ReadOnlyMemory<byte> bytes, JsonDocumentOptions options, out string? error)
    {
        // A hand edit may have added a byte-order mark; the content is still ours.
        if (bytes.Span.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        if (!Utf8.IsValid(bytes.Span))
        {
            error = "it is not valid UTF-8 text";
            return null;
        }
        JsonDocument document;
        try { document = JsonDocument.Parse(bytes, options); }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
        error = document.RootElement.ValueKind != JsonValueKind.Object
            ? $"the top level is {document.RootElement.ValueKind}, not an object"
            : HasLoneSurrogate(document.RootElement) ? "a text or name in it is not valid Unicode" : null;
        if (error is null) return document;
        document.Dispose();
        return null;
    }

    /// <summary>True when <paramref name="text"/> is well-formed UTF-16 (no lone surrogate), so a JSON writer can write it.</summary>
    public static bool IsWritable(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (!char.IsSurrogate(c)) continue;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { i++; continue; }
            return false;
        }
        return true;
    }

    // An escape such as "\ud800" parses, but turning it into a .NET text throws later; find it now.
    static bool HasLoneSurrogate(JsonElement element)
    {
        try
        {
            switch (element.ValueKind)
            {
                case JsonValueKind.Object:
                    foreach (JsonProperty property in element.EnumerateObject())
                    {
                        _ = property.Name;
                        if (HasLoneSurrogate(property.Value)) return true;
                    }
                    return false;
                case JsonValueKind.Array:
                    foreach (JsonElement item in element.EnumerateArray())
                        if (HasLoneSurrogate(item)) return true;
                    return false;
                case JsonValueKind.String:
                    _ = element.GetString();
                    return false;
                default:
                    return false;
            }
        }
        catch (InvalidOperationException) { return true; }
    }
}
