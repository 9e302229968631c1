namespace Engine;

/// <summary>The graphics quality level and the values that go with it.</summary>
public static class QualitySettings
{
    private static readonly string[] names = ["Very Low", "Low", "Medium", "High", "Very High", "Ultra"];
    private static int level;

    static QualitySettings()
    {
        Runtime.Resetting += Reset;
        Reset();
    }

    /// <summary>Raised after the level changed: previous level, new level.</summary>
    public static event Action<int, int>? ActiveQualityLevelChanged;

    /// <summary>Names of the levels, lowest first.</summary>
    public static IReadOnlyList<string> Names => names;

    public static int GetQualityLevel() => level;

    /// <summary>Switches to level <paramref name="index"/> (clamped to the known levels) and raises the change event.</summary>
    public static void SetQualityLevel(int index, bool applyExpensiveChanges = true)
    {
        index = Math.Clamp(index, 0, names.Length - 1);
        if (index == level) return;
        int previous = level;
        level = index;
        ApplyLevelDefaults();
        ActiveQualityLevelChanged?.Invoke(previous, level);
    }

    /// <summary>0: no vertical sync; 1: every display refresh; 2: every second one.</summary>
    public static int VSyncCount { get; set; }
    /// <summary>Multiplies level-of-detail distances: above 1 keeps detail farther away.</summary>
    public static float LodBias { get; set; }
    /// <summary>The most detailed level-of-detail index used (0 = all).</summary>
    public static int MaximumLODLevel { get; set; }
    /// <summary>Point lights drawn per object at most.</summary>
    public static int PixelLightCount { get; set; }
    /// <summary>Multisample count (0, 2, 4 or 8); read by the backend when the window opens.</summary>
    public static int AntiAliasing { get; set; }

    private static void ApplyLevelDefaults()
    {
        LodBias = level switch { 0 => 0.3f, 1 => 0.4f, 2 => 0.7f, 3 => 1f, 4 => 1.5f, _ => 2f };
        PixelLightCount = level switch { 0 => 0, 1 => 0, 2 => 1, 3 => 2, 4 => 3, _ => 4 };
    }

    private static void Reset()
    {
        level = 3;
        VSyncCount = 1;
        MaximumLODLevel = 0;
        AntiAliasing = 0;
        ApplyLevelDefaults();
        ActiveQualityLevelChanged = null;
    }
}
