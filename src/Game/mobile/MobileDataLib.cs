using System.Text;
using Engine;

namespace Game;

/// <summary>
/// The phone's one long-lived object, kept across scene loads: the mobile settings (look sensitivity, camera drag,
/// music and sound, each kept in the settings store), the creature list of the map's selection panel with its
/// filter and order, the details panel, the creature variants, and the kind and skin the next spawn makes.
/// </summary>
public partial class MobileDataLib : Component
{
    public const string SensitivityKey = "UserSensitivity", CameraDragKey = "UserCameraDrag", MusicKey = "UserMusic", SoundKey = "UserSound";

    /// <summary>Holds a hash of the version string, written at each wake; nothing reads it.</summary>
    public const string VersionKey = "ce01de";

    /// <summary>The resource path of the settings object's template, made when a scene needs one and none exists.</summary>
    public const string TemplatePath = "UI/SettingUI";

    public const float DefaultSensitivity = 0.5f, DefaultCameraDrag = 0.5f, DefaultMusic = 0.75f, DefaultSound = 0.75f;

    private static MobileDataLib? _instance;

    static MobileDataLib() => Runtime.Resetting += static () => _instance = null;

    /// <summary>The live object, found in the scene on first use, or made from its template (bare without one).</summary>
    public static MobileDataLib Instance
    {
        get
        {
            if (_instance.Alive()) return _instance!;
            _instance = FindFirstObjectByType<MobileDataLib>() ?? Make();
            return _instance;
        }
    }

    /// <summary>The live object when there is one; unlike <see cref="Instance"/> it makes none.</summary>
    public static MobileDataLib? Existing => _instance.Alive() ? _instance : FindFirstObjectByType<MobileDataLib>();

    /// <summary>Makes the settings object as the home screen does: from its template, named "SettingUI", with the spawn service.</summary>
    public static MobileDataLib Make(GameObject? template = null)
    {
        template ??= Resources.Load<GameObject>(TemplatePath);
        var go = template is not null ? Instantiate(template) : new GameObject("SettingUI");
        go.Name = "SettingUI";
        var data = go.GetComponent<MobileDataLib>() ?? go.AddComponent<MobileDataLib>();
        if (go.GetComponent<MyFishState>() is null) go.AddComponent<MyFishState>();
        DontDestroyOnLoad(go);
        return data;
    }

    /// <summary>Every creature template, in the list's order.</summary>
    public List<LivingEntity> fishlist = new();

    /// <summary>The templates this map offers, in the list's order.</summary>
    public List<LivingEntity> filterfishlist = new();

    /// <summary>The creature template the next spawn makes.</summary>
    public LivingEntity? targetitem;

    /// <summary>Index into the target's skins, or -1 for the template itself.</summary>
    public int Skin = -1;

    /// <summary>The settings panel's sliders: sensitivity, camera drag, music, sound.</summary>
    public Engine.Slider? Slider1, Slider2, Slider3, Slider4;

    /// <summary>The settings canvas on this object, shown by the map HUD's settings button.</summary>
    public Canvas? SettingUI;

    /// <summary>The look pad's sensitivity: the stored "UserSensitivity" × 10.</summary>
    public float SensitivityRaw = 0.5f;

    /// <summary>Icons by template name; the first entry for a name wins.</summary>
    public List<FishIcon> fishIconConf = new();

    [NonSerialized] public Dictionary<string, FishIcon> fishicons = new();

    /// <summary>Extra list entries: variants that select a base kind with a skin, and kinds offered by scene.</summary>
    public List<LivingEntity> extFishs = new();

    /// <summary>Compared by the get-coins button's reward poll; nothing writes it.</summary>
    public string AndroidWidSuccess = "";

    /// <summary>A wound-decal template that, when set, every creature's wounds use instead of the shared first one.</summary>
    public GameObject? woundCN;

    // The log stays on: a phone front end that discards its log leaves nothing to read when a game goes wrong.
    protected override void Awake()
    {
        _instance = this;
        DontDestroyOnLoad(GameObject);
        Application.TargetFrameRate = 60;
        PlayerPrefs.SetInt(VersionKey, VersionHash(Application.Version));
        SensitivityRaw = StoredSensitivity() * 10f;
    }

    // The slider's range holds the setting: a hand-edited value outside it would spin the camera.
    private static float StoredSensitivity()
    {
        float v = PlayerPrefs.GetFloat(SensitivityKey, DefaultSensitivity);
        return float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : DefaultSensitivity;
    }

    protected override void Start()
    {
        foreach (var icon in fishIconConf)
            if (icon is { fishname: not null }) fishicons.TryAdd(icon.fishname, icon);
        Show(Slider1, SensitivityKey, DefaultSensitivity, OnChangeSensitivity);
        Show(Slider2, CameraDragKey, DefaultCameraDrag, OnChangeDrag);
        Show(Slider3, MusicKey, DefaultMusic, OnChangeMusic);
        Show(Slider4, SoundKey, DefaultSound, OnChangeSound);
        SensitivityRaw = StoredSensitivity() * 10f;
    }

    // The stored value into the slider, and the slider's changes to its handler.
    private static void Show(Engine.Slider? slider, string key, float fallback, Action<Engine.Slider> changed)
    {
        if (!slider.Alive()) return;
        slider!.SetValueWithoutNotify(PlayerPrefs.GetFloat(key, fallback));
        slider.OnValueChanged.AddListener(_ => changed(slider));
    }

    /// <summary>A stable 32-bit hash of a text (FNV-1a over its UTF-8 bytes).</summary>
    public static int VersionHash(string text)
    {
        uint h = 2166136261;
        foreach (byte b in Encoding.UTF8.GetBytes(text))
        {
            h ^= b;
            h *= 16777619;
        }
        return unchecked((int)h);
    }

    public void OnChangeSensitivity(Engine.Slider sd)
    {
        PlayerPrefs.SetFloat(SensitivityKey, sd.Value);
        SensitivityRaw = StoredSensitivity() * 10f;
    }

    public void OnChangeDrag(Engine.Slider sd) => PlayerPrefs.SetFloat(CameraDragKey, sd.Value);
    public void OnChangeMusic(Engine.Slider sd) => PlayerPrefs.SetFloat(MusicKey, sd.Value);
    public void OnChangeSound(Engine.Slider sd) => PlayerPrefs.SetFloat(SoundKey, sd.Value);

    /// <summary>Shows or hides the settings canvas.</summary>
    public void ShowOrHideSettingUI(bool show)
    {
        if (SettingUI.Alive()) SettingUI!.Enabled = show;
    }

    /// <summary>The settings panel's unstuck button.</summary>
    public void OnHelpMe() => MobileCtrLib.Instance?.HelpMe();

    public void OnSelectBeginRun(string fishname) { }
    public void SetFisInfo() { }
}
