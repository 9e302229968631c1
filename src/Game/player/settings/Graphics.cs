using Engine;

namespace Game;

/// <summary>
/// The graphics settings: twelve switches (on above 0.5), the quality level, the screen resolution and the fog
/// and level-of-detail distances. The switches reach the settings store only through <see cref="SaveSettings"/>;
/// the quality level and the two distances are written by their setters.
/// </summary>
public static partial class Graphics
{
    public enum Setting
    {
        OCCULUSION = 0, OBSCURANCE = 1, BLOOM = 2, SUNSHAFTS = 3, DEPTH_BLUR = 4, DISPLAY_FPS = 5,
        FULLSCREEN = 6, INVERT_Y = 7, GLOBAL_ILLUMINATION = 8, ATTACK_INDICATOR = 9, RAGDOLLS = 10, VSYNC = 11,
    }

    public const string Prefix = "Graphics/";
    public const string QualityKey = "Graphics/QualityLevel";
    public const string FogDistanceKey = "Graphics/FogDistance";
    public const string LODDistanceKey = "Graphics/LODDistance";

    private static readonly Setting[] Settings = Enum.GetValues<Setting>();
    private static readonly Dictionary<Setting, float> _data = new();
    private static int _quality;
    // -1 until the player picks one: then the list's entry for the window as it is.
    private static int _resolution = -1;
    private static float _fogDistance;
    private static float _lodDistance;
    private static bool loaded, loading;

    private static Action<Setting, float>? onChange;
    private static Action<int>? onQualityChange;

    static Graphics() => Runtime.Resetting += static () =>
    {
        loaded = loading = false;
        _data.Clear();
        _quality = 0;
        _resolution = -1;
        _fogDistance = _lodDistance = 0f;
        onChange = null;
        onQualityChange = null;
    };

    /// <summary>Raised by <see cref="Set"/> with the switch and its new value.</summary>
    public static event Action<Setting, float> OnChange
    {
        add { EnsureLoaded(); onChange += value; }
        remove { EnsureLoaded(); onChange -= value; }
    }

    /// <summary>Raised by the <see cref="Quality"/> setter with the new level.</summary>
    public static event Action<int> OnQualityChange
    {
        add { EnsureLoaded(); onQualityChange += value; }
        remove { EnsureLoaded(); onQualityChange -= value; }
    }

    /// <summary>The switch's current value (in memory).</summary>
    public static float Get(Setting s)
    {
        EnsureLoaded();
        return _data.TryGetValue(s, out var v) ? v : 0f;
    }

    /// <summary>Sets a switch in memory and applies it; nothing is stored until <see cref="SaveSettings"/>.</summary>
    public static void Set(Setting s, float value)
    {
        EnsureLoaded();
        _data[s] = value;
        onChange?.Invoke(s, value);
        if (s == Setting.RAGDOLLS) Time.FixedDeltaTime = value > 0.5f ? 0.02f : 0.05f;
    }

    /// <summary>The engine quality level; setting it applies the level, stores "Graphics/QualityLevel" and saves the store.</summary>
    public static int Quality
    {
        get { EnsureLoaded(); return _quality; }
        set
        {
            EnsureLoaded();
            SetQuality(value);
        }
    }

    /// <summary>
    /// Index into the screen's resolution list (not stored); an index outside the list becomes 0. Until one is set it is
    /// the entry of the window's present size, so the page shows the mode the player sees.
    /// </summary>
    public static int Resolution
    {
        get { EnsureLoaded(); return _resolution >= 0 ? _resolution : CurrentResolutionIndex(); }
        set
        {
            EnsureLoaded();
            _resolution = value >= Screen.Resolutions.Count || value < 0 ? 0 : value;
        }
    }

    private static int CurrentResolutionIndex()
    {
        var modes = Screen.Resolutions;
        for (int i = 0; i < modes.Count; i++)
            if (modes[i].Width == Screen.Width && modes[i].Height == Screen.Height) return i;
        return 0;
    }

    /// <summary>Fog distance, 0 to 1; the setter clamps and writes "Graphics/FogDistance" (no save).</summary>
    public static float FogDistance
    {
        get { EnsureLoaded(); return _fogDistance; }
        set
        {
            EnsureLoaded();
            _fogDistance = StoreDistance(FogDistanceKey, value);
        }
    }

    /// <summary>Level-of-detail distance, 0 to 1; the setter clamps and writes "Graphics/LODDistance" (no save).</summary>
    public static float LODDistance
    {
        get { EnsureLoaded(); return _lodDistance; }
        set
        {
            EnsureLoaded();
            _lodDistance = StoreDistance(LODDistanceKey, value);
        }
    }

    /// <summary>Writes every switch and the quality level to the settings store and saves it.</summary>
    public static void SaveSettings()
    {
        EnsureLoaded();
        foreach (var s in Settings) PlayerPrefs.SetFloat(Prefix + s, Get(s));
        PlayerPrefs.SetInt(QualityKey, _quality);
        PlayerPrefs.Save();
    }

    private static float StoreDistance(string key, float value)
    {
        float clamped = Mathf.Clamp01(value);
        PlayerPrefs.SetFloat(key, clamped);
        return clamped;
    }

    private static void SetQuality(int level)
    {
        _quality = level;
        VSyncCount = 0;
        ApplyQualityLevel(level);
        onQualityChange?.Invoke(level);
        PlayerPrefs.SetInt(QualityKey, level);
        PlayerPrefs.Save();
        ShaderMaximumLOD = level * 50 + 150;
    }

    private static void EnsureLoaded()
    {
        if (loaded || loading) return;
        loading = true;
        SetQuality(StoredChoice.Level(QualityKey, 3, QualitySettings.Names.Count));
        _fogDistance = PlayerPrefs.GetFloat(FogDistanceKey, 0.5f);
        _lodDistance = PlayerPrefs.GetFloat(LODDistanceKey, 1f);
        foreach (var s in Settings) _data[s] = PlayerPrefs.GetFloat(Prefix + s, 0f);
        Set(Setting.RAGDOLLS, _data[Setting.RAGDOLLS]);
        onChange += static (s, v) =>
        {
            if (s == Setting.VSYNC) VSyncCount = v > 0.5f ? 1 : 0;
        };
        onQualityChange += static _ => Set(Setting.VSYNC, Get(Setting.VSYNC));
        Set(Setting.VSYNC, _data[Setting.VSYNC]);
        loading = false;
        loaded = true;
    }
}
