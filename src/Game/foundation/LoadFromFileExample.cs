using System.IO.Compression;
using System.Text;
using System.Text.Json;
using Engine;

namespace Game;

/// <summary>
/// The prototype of an add-on loader: reads the archive "builtassetbundle" in the streaming-assets folder, logs its
/// instructions and what it holds, and makes an "InstancedModSettings" object with the add-on's description.
/// Archive entries are text assets named by their file name without extension; creature templates cannot travel in
/// one, so each entity's template is looked up among the game's own by its name.
/// </summary>
public static class LoadFromFileExample
{
    public const string BundleName = "builtassetbundle";
    public const string InstructionsName = "Instructions";

    /// <summary>Loads the add-on; every failure is a log line.</summary>
    public static void TestRun()
    {
        string path = Path.Combine(Application.StreamingAssetsPath, BundleName);
        Dictionary<string, string> assets;
        try { assets = ReadBundle(path); }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Info("Failed to load AssetBundle!");
            Error(e);
            return;
        }
        var listing = new StringBuilder();
        foreach (var name in assets.Keys) listing.Append('"').Append(name).Append("\"-TextAsset\n");
        if (!assets.TryGetValue(InstructionsName, out var instructions))
        {
            Log.Info("\"Instructions\" file is missing.\n\nFiles in Bundle:\n" + listing);
            return;
        }
        Log.Info("Instructions loaded:\n" + instructions + "\n\nList:\n" + listing);
        ModSettings settings;
        try { settings = ModSettings.CreateFromJSON(instructions); }
        catch (JsonException e)
        {
            Log.Error("The add-on's instructions cannot be read: " + e.Message);
            return;
        }
        var holder = new GameObject("InstancedModSettings").AddComponent<ModSettingsComponent>();
        holder.ModSettings = settings;
        settings.InstructionsAsset = instructions;
        foreach (var entity in settings.Entities)
        {
            entity.PrefabReference = Resources.Load<LivingEntity>("NPCS/" + entity.fishName)?.GameObject;
            if (entity.PrefabReference is null) Log.Warning($"The add-on names the creature \"{entity.fishName}\", which the game has no template of.");
        }
    }

    /// <summary>What a failed load does with its error: nothing more than the log line already written.</summary>
    public static void Error(Exception e) { _ = e; }

    // The archive's text entries by name; no entry's name is used as a path.
    private static Dictionary<string, string> ReadBundle(string path)
    {
        var assets = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(path)) throw new FileNotFoundException("no bundle", path);
        using var archive = ZipFile.OpenRead(path);
        foreach (var entry in archive.Entries)
        {
            if (entry.FullName.EndsWith('/')) continue;
            using var reader = new StreamReader(entry.Open(), Encoding.UTF8);
            assets.TryAdd(Path.GetFileNameWithoutExtension(entry.Name), reader.ReadToEnd());
        }
        return assets;
    }
}
