using Engine;

namespace Game;

public partial class PlayerCurrency
{
    /// <summary>The coin key of a map scene (letter case ignored), or null for a scene without a balance.</summary>
    public static string? CoinKey(string sceneName) => sceneName.ToLowerInvariant() switch
    {
        "river map" => "_riverCoins",
        "beta map" => "_swampCoins",
        "alpha map" => "_coralReefCoins",
        "great map" => "_prehistoricCoins",
        "river2map" => "_river2Coins",
        "seamap" => "_seamapCoins",
        _ => null,
    };

    public static int RiverCoins { get => GetStored("_riverCoins"); set => SetStored("_riverCoins", value); }
    public static int SwampCoins { get => GetStored("_swampCoins"); set => SetStored("_swampCoins", value); }
    public static int CoralReefCoins { get => GetStored("_coralReefCoins"); set => SetStored("_coralReefCoins", value); }
    public static int PrehistoricCoins { get => GetStored("_prehistoricCoins"); set => SetStored("_prehistoricCoins", value); }
    public static int River2Coins { get => GetStored("_river2Coins"); set => SetStored("_river2Coins", value); }
    public static int SeaMapCoins { get => GetStored("_seamapCoins"); set => SetStored("_seamapCoins", value); }

    // A hand-edited store may hold anything: a stored balance reads back within its range.
    private static int GetStored(string key) => Math.Clamp(PlayerPrefs.GetInt(key, 0), 0, MaxCoins);

    private static void SetStored(string key, int value)
    {
        if (_usedCheat) return;
        PlayerPrefs.SetInt(key, Math.Clamp(value, 0, MaxCoins));
        PlayerPrefs.Save();
    }
}
