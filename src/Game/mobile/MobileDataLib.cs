using Engine;

namespace Game;

/// <summary>
/// The phone's selection and settings object, kept across scene loads: the creature kind and skin the next spawn
/// uses and the look pad's sensitivity (the stored "UserSensitivity" × 10).
/// </summary>
public class MobileDataLib : Component
{
    public const string SensitivityKey = "UserSensitivity";

    private static MobileDataLib? _instance;

    static MobileDataLib() => Runtime.Resetting += static () => _instance = null;

    /// <summary>The live object, found in the scene on first use or made when there is none.</summary>
    public static MobileDataLib Instance
    {
        get
        {
            if (_instance.Alive()) return _instance!;
            _instance = EngineObject.FindFirstObjectByType<MobileDataLib>() ?? new GameObject("SettingUI").AddComponent<MobileDataLib>();
            return _instance;
        }
    }

    /// <summary>The live object when there is one; unlike <see cref="Instance"/> it makes none.</summary>
    public static MobileDataLib? Existing => _instance.Alive() ? _instance : EngineObject.FindFirstObjectByType<MobileDataLib>();

    /// <summary>A wound-decal template that, when set, every creature's wounds use instead of the shared first one.</summary>
    public GameObject? woundCN;

    /// <summary>The creature template the next spawn makes.</summary>
    public LivingEntity? targetitem;

    /// <summary>Index into the target's skins, or -1 for the template itself.</summary>
    public int Skin = -1;

    /// <summary>The look pad's sensitivity.</summary>
    public float SensitivityRaw = 0.5f;

    protected override void Awake()
    {
        _instance = this;
        DontDestroyOnLoad(GameObject);
        SensitivityRaw = PlayerPrefs.GetFloat(SensitivityKey, 0.5f) * 10f;
    }

    /// <summary>Shows the target's icon on the HUD; the touch layer here has no icon to fill.</summary>
    public void SetIcon() { }
}
