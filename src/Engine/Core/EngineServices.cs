namespace Engine;

/// <summary>Starts the engine's stores for a run: the seeded generator and the settings store in the data folder.</summary>
public static class EngineServices
{
    public static void Start(string dataDir, int seed)
    {
    }
}
