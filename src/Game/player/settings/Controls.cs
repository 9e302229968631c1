using Engine;

namespace Game;

/// <summary>The key bindings and the two camera settings, kept in the settings store under "Controls/".</summary>
public class Controls : Monosingleton<Controls>
{
    public enum Setting { Forward = 0, Backward = 1, Sprint = 2, Action0 = 3, Action1 = 4, Action2 = 5, Action3 = 6, Menu = 7 }

    public const string Prefix = "Controls/";
    public const string MouseIntensityKey = "Controls/MouseIntensity";
    public const string CameraDynamicsKey = "Controls/CameraDynamics";

    private readonly Dictionary<Setting, KeyCode> _data = new();
    private float _mouseIntensity;
    private float _cameraDynamics;

    /// <summary>Turn speed of the look-around camera; written to the store and saved on every set.</summary>
    public float MouseIntensity
    {
        get => _mouseIntensity;
        set
        {
            _mouseIntensity = value;
            StoreAndSave(MouseIntensityKey, value);
        }
    }

    /// <summary>Rotation smoothing of the follow camera; written to the store and saved on every set.</summary>
    public float CameraDynamics
    {
        get => _cameraDynamics;
        set
        {
            _cameraDynamics = value;
            StoreAndSave(CameraDynamicsKey, value);
        }
    }

    private static void StoreAndSave(string key, float value)
    {
        PlayerPrefs.SetFloat(key, value);
        PlayerPrefs.Save();
    }

    protected override void Awake()
    {
        base.Awake();
        MouseIntensity = PlayerPrefs.GetFloat(MouseIntensityKey, 0.5f);
        CameraDynamics = PlayerPrefs.GetFloat(CameraDynamicsKey, 0f);
    }

    /// <summary>The key bound to <paramref name="s"/>: the stored code, else the default (the store is not written).</summary>
    public KeyCode Get(Setting s)
    {
        if (!_data.TryGetValue(s, out var code))
        {
            code = StoredChoice.Member(Prefix + s, DefaultFor(s));
            _data[s] = code;
        }
        return code;
    }

    /// <summary>Binds <paramref name="s"/> to <paramref name="value"/>, stores it and saves the store.</summary>
    public void Set(Setting s, KeyCode value)
    {
        _data[s] = value;
        PlayerPrefs.SetInt(Prefix + s, (int)value);
        PlayerPrefs.Save();
    }

    /// <summary>The default key of a binding; Escape (with an error line) for a binding that has none.</summary>
    public static KeyCode DefaultFor(Setting s)
    {
        switch (s)
        {
            case Setting.Forward: return KeyCode.W;
            case Setting.Backward: return KeyCode.S;
            case Setting.Sprint: return KeyCode.LeftShift;
            case Setting.Action0: return KeyCode.Mouse1;
            case Setting.Action1: return KeyCode.Mouse0;
            case Setting.Action2: return KeyCode.Mouse2;
            case Setting.Action3: return KeyCode.Mouse3;
            case Setting.Menu: return KeyCode.Tab;
            default:
                Log.Error("missing setting default for: " + s);
                return KeyCode.Escape;
        }
    }
}
