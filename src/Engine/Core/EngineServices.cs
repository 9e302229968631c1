namespace Engine;

/// <summary>Starts the engine's stores for a run: the seeded generator and the settings store in the data folder.</summary>
public static class EngineServices
{
    /// <summary>Seeds <see cref="Rng"/> and opens the settings store as <c>dataDir/prefs.json</c>.</summary>
    public static void Start(string dataDir, int seed)
    {
        Rng.Seed(seed);
        PlayerPrefs.Warning = Log.Warning;
        PlayerPrefs.Open(Path.Combine(dataDir, "prefs.json"));
    }
}
