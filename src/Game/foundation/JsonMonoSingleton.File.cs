using System.Collections;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace Game;

public abstract partial class JsonMonoSingleton<T, BOOLS, STRINGS, INTS, FLOATS>
{
    private static readonly JsonSerializerOptions PrettyPrinted = new() { WriteIndented = true };

    /// <summary>The settings file's name relative to the streaming-assets folder.</summary>
    public static string RelativeName => Path + typeof(T).Name + ".json";

    /// <summary>The full path of <paramref name="Name"/> inside the streaming-assets folder.</summary>
    public string Streaming_Setting(string Name) => System.IO.Path.Combine(Application.StreamingAssetsPath, Name);

    /// <summary>The deferred load: the file's values reach the tables two frames after creation at the earliest.</summary>
    private IEnumerator LoadFromFile()
    {
        string full = Streaming_Setting(RelativeName);
        bool found = File.Exists(full);
        if (!found) Log.Info("文件不存在");
        // The read request of a local file completes by the next frame.
        yield return null;
        if (IsLoaded) yield break;
        if (!found) Log.Info("错误");
        yield return null;
        if (!IsLoaded) Set_Text();
    }

    /// <summary>Loads the settings file now instead of waiting for the deferred load (which then does nothing).</summary>
    public void LoadNow()
    {
        if (!IsLoaded) Set_Text();
    }

    private void Set_Text()
    {
        string full = Streaming_Setting(RelativeName);
        JsonObject parsed;
        bool missing;
        try
        {
            byte[] bytes = File.Exists(full) ? File.ReadAllBytes(full) : Array.Empty<byte>();
            // An empty file is what an interrupted start used to leave behind: it holds nothing, so it counts as missing.
            missing = IsBlank(bytes);
            if (missing && bytes.Length > 0) Log.Info($"{RelativeName} is empty; starting from the defaults.");
            if (!TryParse(bytes, out parsed, out string? error))
            {
                KeepAside(full, error!);
                missing = true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{RelativeName} could not be read: {e.Message}");
            return;
        }
        // The file is written only by a save, so a start that is cut short never leaves an empty one.
        if (missing) FillDefaults();
        _J = parsed;
        CacheFromJSON();
        Loaded();
        IsLoaded = true;
    }

    /// <summary>Runs once the file's values are in the tables: a subclass checks them here.</summary>
    protected virtual void Loaded() { }

    private static void KeepAside(string full, string reason)
    {
        string aside = full + ".corrupt";
        for (int n = 2; File.Exists(aside); n++) aside = full + ".corrupt-" + n;
        try
        {
            File.Move(full, aside);
            Log.Error($"{RelativeName} cannot be read ({reason}); kept as {System.IO.Path.GetFileName(aside)} and started from the defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{RelativeName} cannot be read ({reason}) and could not be kept aside ({e.Message}).");
            throw;
        }
    }

    private static readonly JsonDocumentOptions ReadOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    private static bool IsBlank(ReadOnlySpan<byte> utf8)
    {
        if (utf8.StartsWith("\uFEFF"u8)) utf8 = utf8[3..];
        return utf8.TrimStart(" \t\r\n"u8).IsEmpty;
    }

    private static bool TryParse(byte[] utf8, out JsonObject result, out string? error)
    {
        result = new JsonObject();
        error = null;
        if (IsBlank(utf8)) return true;
        using JsonDocument? document = SettingsJson.Parse(utf8, ReadOptions, out error);
        if (document is null) return false;
        result = JsonObject.Create(document.RootElement.Clone())!;
        return true;
    }

    /// <summary>Parses the text and takes every member's value into its table; keys already held keep their value.</summary>
    public void Deserialize(string json)
    {
        if (!TryParse(Encoding.UTF8.GetBytes(json), out var parsed, out string? error))
        {
            Log.Error($"{RelativeName}: {error}");
            parsed = new JsonObject();
        }
        _J = parsed;
        CacheFromJSON();
        Loaded();
    }

    /// <summary>Builds the JSON object from the tables (flags, texts, floats, integers) and returns it indented.</summary>
    public string Serialize()
    {
        _J = AddToJSON();
        return _J.ToJsonString(PrettyPrinted);
    }

    /// <summary>Writes <see cref="Serialize"/> to the settings file (through a temporary file, so a failed write keeps the old one).</summary>
    public void SaveToFile()
    {
        string full = Streaming_Setting(RelativeName);
        string temporary = full + ".tmp";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
            File.WriteAllText(temporary, Serialize());
            File.Move(temporary, full, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temporary); } catch (Exception) { /* the save already failed; report that */ }
            Log.Error($"{RelativeName} could not be saved: {e.Message}");
        }
    }
}
