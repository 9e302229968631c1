using Engine;

namespace Game;

public partial class ServerSettings
{
    private static readonly Dictionary<I, int> DefaultPorts = new() { [I.UDP_STEAM_PORT] = 19132, [I.TCP_PORT] = 19132, [I.UDP_PORT] = 19133 };

    /// <summary>
    /// A rules file is outside input: a port outside 1 … 65535 is refused for the default, a slider outside
    /// 0 … 1 is brought within it, and a password kept in clear text is replaced by its salted hash.
    /// </summary>
    protected override void Loaded()
    {
        foreach (var (key, fallback) in DefaultPorts)
        {
            int port = _ints.GetValueOrDefault(key, fallback);
            if (ServerRules.IsStoredPort(port)) continue;
            Log.Warning($"{RelativeName}: port \"{key}\" {port} is outside 1 … 65535; using {fallback}.");
            this[key] = fallback;
        }
        foreach (var key in Enum.GetValues<F>())
            if (_floats.TryGetValue(key, out float v) && v is < 0f or > 1f) this[key] = Math.Clamp(v, 0f, 1f);
        if (_strings.TryGetValue(S.Password, out var stored) && stored.Length > 0 && !IsPasswordHash(stored))
        {
            Log.Warning($"{RelativeName}: the password was kept in clear text; it is now kept as a salted hash.");
            SetPassword(stored);
        }
    }

    /// <summary>Stores a port typed into the editor; returns false (and keeps the port) for text that is no whole number.</summary>
    public bool SetPortText(I key, string text)
    {
        if (ServerRules.PortFromText(text) is not { } port) return false;
        this[key] = port;
        return true;
    }

    /// <summary>Stores a slider position, kept within 0 … 1.</summary>
    public void SetSlider(F key, float value) => this[key] = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;

    private static bool IsPasswordHash(string stored)
    {
        var parts = stored.Split('$');
        return parts.Length == 4 && parts[0] == PasswordScheme;
    }
}
