using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Engine;

public static partial class PlayerPrefs
{
    /// <summary>The full path of the settings file, or null while the store is memory-only.</summary>
    public static string? FilePath { get; private set; }

    static bool saveFailed;

    /// <summary>
    /// Makes filePath the store's file and loads it, dropping every value in memory. A missing file
    /// gives an empty store; a corrupt one (not JSON, not an object, not valid UTF-8 or Unicode) is kept aside as "NAME.corrupt-N" (first free N), reported
    /// through <see cref="Warning"/>, and the store starts empty.
    /// </summary>
    public static void Open(string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        entries.Clear();
        saveFailed = false;
        FilePath = Path.GetFullPath(filePath);
        if (!File.Exists(FilePath)) return;

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn($"Settings file {FilePath} could not be read ({e.Message}); starting with empty settings.");
            return;
        }

        using JsonDocument? document = SettingsJson.Parse(bytes, default, out string? error);
        if (document is null)
        {
            KeepCorruptFileAside(error!);
            return;
        }
        foreach (JsonProperty property in document.RootElement.EnumerateObject())
            Load(property);
    }

    /// <summary>
    /// Writes every value to the file atomically: a temporary file in the same folder, then a rename over
    /// the old one, so a crash leaves either the old or the new file whole. Returns false (and reports
    /// through <see cref="Warning"/>) when the file could not be written. Memory-only stores have nothing to write.
    /// </summary>
    public static bool Save()
    {
        if (FilePath is null) return true;
        string temporary = FilePath + ".tmp";
        try
        {
            string? folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Serialize());
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, FilePath, overwrite: true);
            saveFailed = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temporary); } catch (Exception) { /* the save already failed; report that */ }
            // Said once: a folder that cannot be written fails every save the same way, until one works again.
            if (!saveFailed) Warn($"Settings could not be saved to {FilePath} ({e.Message}).");
            saveFailed = true;
            return false;
        }
    }

    static void Load(JsonProperty property)
    {
        JsonElement value = property.Value;
        switch (value.ValueKind)
        {
            case JsonValueKind.String:
                entries[property.Name] = new Entry(Kind.String, 0, 0f, value.GetString());
                return;
            case JsonValueKind.Number:
                string raw = value.GetRawText();
                if (raw.AsSpan().IndexOfAny('.', 'e', 'E') >= 0)
                {
                    float f = float.Parse(raw, NumberStyles.Float, CultureInfo.InvariantCulture);
                    if (float.IsFinite(f))
                    {
                        entries[property.Name] = new Entry(Kind.Float, 0, f, null);
                        return;
                    }
                }
                else if (value.TryGetInt32(out int i))
                {
                    entries[property.Name] = new Entry(Kind.Int, i, 0f, null);
                    return;
                }
                break;
        }
        Warn($"Setting \"{property.Name}\" in {FilePath} holds {property.Value.GetRawText()}, which is not an integer, float or text; it was skipped.");
    }

    static byte[] Serialize()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            var keys = new List<string>(entries.Keys);
            keys.Sort(StringComparer.Ordinal);
            foreach (string key in keys)
            {
                Entry e = entries[key];
                writer.WritePropertyName(key);
                switch (e.Kind)
                {
                    case Kind.Int: writer.WriteNumberValue(e.Int); break;
                    case Kind.Float: writer.WriteRawValue(FormatFloat(e.Float)); break;
                    default: writer.WriteStringValue(e.Text); break;
                }
            }
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    // Shortest round-trip form, always with a decimal point or exponent so it reads back as a float.
    static string FormatFloat(float f)
    {
        string s = f.ToString("R", CultureInfo.InvariantCulture);
        return s.AsSpan().IndexOfAny('.', 'E', 'e') >= 0 ? s : s + ".0";
    }

    static void KeepCorruptFileAside(string reason)
    {
        string path = FilePath!;
        for (int n = 1; ; n++)
        {
            string aside = $"{path}.corrupt-{n}";
            if (File.Exists(aside) || Directory.Exists(aside)) continue;
            try
            {
                File.Move(path, aside);
                Warn($"Settings file {path} is corrupt ({reason}); kept as {aside}, starting with empty settings.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Warn($"Settings file {path} is corrupt ({reason}) and could not be moved aside ({e.Message}); starting with empty settings.");
            }
            return;
        }
    }

    static void Warn(string message) => Warning?.Invoke(message);
}
