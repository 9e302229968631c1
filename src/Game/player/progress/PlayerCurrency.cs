using Engine;

namespace Game;

/// <summary>
/// What the player earns: the coin balance of the current map (one stored balance per map, 0 to 1000),
/// the Halloween candy count of the current life and the used-cheat flag that stops coins being saved and
/// achievements unlocking. The state is static and outlives scenes; the component in a map scene loads the
/// map's balance when it wakes and watches the cheat chords.
/// </summary>
public partial class PlayerCurrency : Component
{
    /// <summary>The most coins a map's balance holds.</summary>
    public const int MaxCoins = 1000;

    public const string HalloweenHighestScoreKey = "HalloweenHighestScore";

    private static int _amount;
    private static bool _usedCheat;
    private static int _candyAmount;
    private static PlayerCurrency? _instance;

    static PlayerCurrency() => Runtime.Resetting += static () =>
    {
        _amount = 0;
        _usedCheat = false;
        _candyAmount = 0;
        _instance = null;
    };

    /// <summary>The live component, or null.</summary>
    public static PlayerCurrency? Instance => _instance.Alive() ? _instance : null;

    /// <summary>
    /// The current map's balance. Setting clamps to 0…1000 and, unless the cheat flag is set, writes the map's
    /// stored balance (a scene without a coin key keeps the balance in memory only).
    /// </summary>
    public static int Amount
    {
        get => _amount;
        set
        {
            value = Math.Clamp(value, 0, MaxCoins);
            if (value == _amount) return;
            _amount = value;
            RefreshCoinLabel();
            if (_usedCheat) return;
            var key = CoinKey(SceneManager.ActiveSceneName);
            if (key is not null) SetStored(key, value);
        }
    }

    /// <summary>Set by the cheat chords, cleared only by the rewarded advert; never stored.</summary>
    public static bool UsedCheat
    {
        get => _usedCheat;
        set
        {
            if (_usedCheat == value) return;
            _usedCheat = value;
            RefreshCoinLabel();
        }
    }

    /// <summary>Candy eaten in this life; reaching 50, 100, 150, 200 and 250 unlocks the pumpkin achievements.</summary>
    public static int CandyAmount
    {
        get => _candyAmount;
        set
        {
            if (value == _candyAmount) return;
            if (Instance is not null)
            {
                ShowOnCoinLabel(value);
                for (int i = 0; i < CandyThresholds.Length; i++)
                {
                    var (threshold, achievement) = CandyThresholds[i];
                    if (value >= threshold && !SteamStatsAndAchievements.IsAchieved(achievement))
                        SteamStatsAndAchievements.Achieve(achievement);
                }
            }
            _candyAmount = value;
        }
    }

    private static readonly (int, SteamStatsAndAchievements.Achievement)[] CandyThresholds =
    {
        (50, SteamStatsAndAchievements.Achievement.ACH_HALLOWEEN_50),
        (100, SteamStatsAndAchievements.Achievement.ACH_HALLOWEEN_100),
        (150, SteamStatsAndAchievements.Achievement.ACH_HALLOWEEN_150),
        (200, SteamStatsAndAchievements.Achievement.ACH_HALLOWEEN_200),
        (250, SteamStatsAndAchievements.Achievement.ACH_HALLOWEEN_250),
    };

    protected override void Awake()
    {
        _instance = this;
        ShowOnCoinLabel(_amount);
        var key = CoinKey(SceneManager.ActiveSceneName);
        if (key is not null) Amount = GetStored(key);
        if (CreatureRules.IsHalloween) ShowOnCoinLabel(0);
    }

    /// <summary>
    /// The rewarded advert's reward: clears the cheat flag, then adds 1, 2 and 2 coins. Coins added while the flag
    /// was set were never saved and are dropped first, so the grant cannot store them.
    /// </summary>
    public void ShowMyData()
    {
        if (_usedCheat)
        {
            var key = CoinKey(SceneManager.ActiveSceneName);
            if (key is not null) _amount = GetStored(key);
        }
        UsedCheat = false;
        Amount += 1;
        Amount += 2;
        Amount += 2;
        var ctr = MobileCtrLib.Instance;
        if (ctr is null || !ctr.getGoldUI.Alive()) return;
        ctr.getGoldUI!.SetActive(false);
        ctr.ShowMyMsg(Localization.Get(Amount >= MaxCoins ? "Congrats_max" : "Congrats_5"), 2);
        MobileDataLib.Existing?.reRf();
    }

    private static void RefreshCoinLabel()
    {
        if (Instance is not null) ShowOnCoinLabel(_amount);
    }

    private static void ShowOnCoinLabel(int value)
    {
        var label = MobileCtrLib.Instance?.AmountTotal;
        if (label.Alive()) label!.Content = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
