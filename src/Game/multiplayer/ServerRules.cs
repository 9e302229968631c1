namespace Game;

/// <summary>The limits of the server rules, applied to every value on its way in, from the editor or the file.</summary>
public static class ServerRules
{
    public const int MinPort = 1;
    public const int MaxPort = 65535;

    /// <summary>The largest maximum count the editor offers (one more when the lower bound needs it).</summary>
    public const int MaxCountCap = 200;

    /// <summary>The maximum level that means no cap.</summary>
    public const int NoLevelCap = 100;

    /// <summary>A port from a text field: empty is 0, anything else a whole number kept within 1 … 65535; none for other text.</summary>
    public static int? PortFromText(string text)
    {
        if (text.Length == 0) return 0;
        if (!long.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out long value)) return null;
        return (int)Math.Clamp(value, MinPort, MaxPort);
    }

    /// <summary>Whether a stored port can be used: 0 (not set) or 1 … 65535.</summary>
    public static bool IsStoredPort(int port) => port == 0 || port is >= MinPort and <= MaxPort;

    /// <summary>
    /// Brings one kind's rules within their limits: the minimum within 0 … maximum; the maximum at least the
    /// minimum (one more when players may spawn it) and else at most 200; the price within 0 … 65535.
    /// </summary>
    public static void Clamp(ServerSettingsMessage.FishSetting s)
    {
        s.MinCount = s.MinCount < 0 ? 0 : Math.Min(s.MinCount, s.MaxCount);
        int low = s.AllowPlayerSpawn ? s.MinCount + 1 : s.MinCount;
        s.MaxCount = s.MaxCount < low ? low : Math.Min(s.MaxCount, MaxCountCap);
        s.Price = Math.Clamp(s.Price, 0, 65535);
    }

    /// <summary>A maximum level within 0 … 100 (100: no cap).</summary>
    public static int ClampLevel(int level) => Math.Clamp(level, 0, NoLevelCap);
}
