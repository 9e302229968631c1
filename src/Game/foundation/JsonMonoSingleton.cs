using System.Text.Json.Nodes;
using Engine;

namespace Game;

/// <summary>
/// A settings object whose values live in the JSON file "Settings/" + type name + ".json": four tables (flags,
/// texts, integers, floats) keyed by the members of one enumeration each. One object per class, made on first
/// use and kept across scene loads; the file is loaded a few frames after creation (values already set in
/// memory win) and written when the object is destroyed.
/// </summary>
public abstract partial class JsonMonoSingleton<T, BOOLS, STRINGS, INTS, FLOATS> : Singleton
    where T : JsonMonoSingleton<T, BOOLS, STRINGS, INTS, FLOATS>, new()
    where BOOLS : struct, Enum
    where STRINGS : struct, Enum
    where INTS : struct, Enum
    where FLOATS : struct, Enum
{
    /// <summary>Folder part of the settings file's relative name.</summary>
    public const string Path = "Settings/";

    protected static T? _instance;

    protected JsonObject _J = new();
    protected readonly Dictionary<BOOLS, bool> _bools = new();
    protected readonly Dictionary<STRINGS, string> _strings = new();
    protected readonly Dictionary<INTS, int> _ints = new();
    protected readonly Dictionary<FLOATS, float> _floats = new();

    public static event Action<BOOLS, bool>? OnChangeB;
    public static event Action<STRINGS, string>? OnChangeS;
    public static event Action<INTS, int>? OnChangeI;
    public static event Action<FLOATS, float>? OnChangeF;

    static JsonMonoSingleton() => Runtime.Resetting += static () =>
    {
        _instance = null;
        OnChangeB = null;
        OnChangeS = null;
        OnChangeI = null;
        OnChangeF = null;
    };

    /// <summary>The live settings object; made (without a template) when there is none.</summary>
    public static T Instance
    {
        get
        {
            if (!Exists) Create();
            return _instance!;
        }
    }

    public static bool Exists => IsLive(_instance);

    /// <summary>Makes a new object "#" + type name carrying the settings component, unless a live one exists.</summary>
    public static void Create()
    {
        if (Exists) return;
        var go = new GameObject("#" + typeof(T).Name);
        _instance = go.AddComponent<T>();
    }

    public bool this[BOOLS key]
    {
        get => _bools[key];
        set
        {
            if (KeptOverDefault(_bools, key)) return;
            _bools[key] = value;
            OnChangeB?.Invoke(key, value);
        }
    }

    public string this[STRINGS key]
    {
        get => _strings[key];
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (!SettingsJson.IsWritable(value))
                throw new ArgumentException($"{RelativeName}: \"{key}\" cannot hold a text that is not valid Unicode.", nameof(value));
            if (KeptOverDefault(_strings, key)) return;
            _strings[key] = value;
            OnChangeS?.Invoke(key, value);
        }
    }

    public int this[INTS key]
    {
        get => _ints[key];
        set
        {
            if (KeptOverDefault(_ints, key)) return;
            _ints[key] = value;
            OnChangeI?.Invoke(key, value);
        }
    }

    public float this[FLOATS key]
    {
        get => _floats[key];
        set
        {
            // The file could not hold it, and refusing here keeps the rest of the session's edits savable.
            if (!float.IsFinite(value))
                throw new ArgumentException($"{RelativeName}: \"{key}\" cannot hold the non-finite value {value}.", nameof(value));
            if (KeptOverDefault(_floats, key)) return;
            _floats[key] = value;
            OnChangeF?.Invoke(key, value);
        }
    }

    // While the defaults fill in, a key that start-up already set keeps its value: the first start then plays with
    // the same values as every later one, whose start hook sets them the same way.
    private bool _fillingDefaults;

    private bool KeptOverDefault<TKey, TValue>(Dictionary<TKey, TValue> table, TKey key) where TKey : notnull
        => _fillingDefaults && table.ContainsKey(key);

    /// <summary>
    /// Whether values set in memory before the file is read keep their value over the file's. Off by default, so
    /// what the player saved survives a start that set the same keys early; on for settings derived from other
    /// settings, which the file only records.
    /// </summary>
    protected virtual bool CodeValuesWinOverFile => false;

    /// <summary>Whether the file's values have been taken into the tables.</summary>
    public bool IsLoaded { get; private set; }

    protected override void Awake()
    {
        TakeOver(ref _instance, (T)this);
        StartCoroutine(LoadFromFile());
    }

    protected override void OnEnable() => GameObject.Name = "#" + typeof(T).Name;

    protected override void Start() { }

    /// <summary>Fills the defaults; runs when the settings file is missing at load time.</summary>
    public virtual void SetDefaults() { }

    /// <summary>Runs <see cref="SetDefaults"/> for the keys that nothing has set yet.</summary>
    private void FillDefaults()
    {
        _fillingDefaults = true;
        try { SetDefaults(); }
        finally { _fillingDefaults = false; }
    }

    protected override void OnDestroy()
    {
        if (_instance != this) return;
        _instance = null;
        // Before the file was read the tables hold only what code set, so writing them would erase the player's file.
        if (IsLoaded) SaveToFile();
        else Log.Info($"{RelativeName} not saved: it had not been loaded yet.");
    }
}
