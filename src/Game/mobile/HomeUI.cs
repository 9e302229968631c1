using Engine;

namespace Game;

/// <summary>
/// The phone's home screen: a main page, the mode page with mode and difficulty toggles, the map page whose entries
/// follow the mode, and the loading page shown once a map is chosen. Every visit starts from free play on Easy.
/// </summary>
public class HomeUI : Component
{
    /// <summary>The message when a map entry names a scene that this build has not got.</summary>
    public const string NoSuchMap = "The map \"{0}\" cannot be played: there is no such scene.";

    public const string DifficultyLog = "当前选择的难度是";

    public GameObject? MainUI, ModelUI, MapUI, LoadingUI;

    /// <summary>The map page's entries, in their order on the page.</summary>
    public List<GameObject> mapList = new();

    /// <summary>The template of the settings and selection object, made once per run.</summary>
    public GameObject? SettingUIObjCN;

    /// <summary>The scene name of the last chosen map.</summary>
    public string SelectedMapName = "";

    public GameObject? RunGameBtn, SelectUI, SettingUIObj, SettingUIObjWORLD, toShow;

    protected override void Awake()
    {
        if (MobileDataLib.Existing is null) MobileDataLib.Make(SettingUIObjCN);
    }

    protected override void OnEnable()
    {
        CallAfterRealtime(1f, AskInterstitial);
        var gameplay = Gameplay.Instance;
        gameplay.Difficulty = Gameplay.Difficult.Easy;
        gameplay.GameMode = Gameplay.Mode.Deathmatch;
    }

    private static void AskInterstitial() => GoogleAd.Instance?.ShowInterstitialAd("");

    public void OnGoModelPage()
    {
        MainUI?.SetActive(false);
        ModelUI?.SetActive(true);
        AskInterstitial();
    }

    /// <summary>Back to a page: 1 main, 2 mode (with an interstitial), 3 map; the loading page hides.</summary>
    public void OnGoBack(int g)
    {
        if (g is < 1 or > 3) return;
        MainUI?.SetActive(g == 1);
        ModelUI?.SetActive(g == 2);
        MapUI?.SetActive(g == 3);
        LoadingUI?.SetActive(false);
        if (g == 2) AskInterstitial();
    }

    /// <summary>A mode toggle turned on: "1" Survival, "2" free play, "3" crabs only.</summary>
    public void OnSelectModel(Toggle toggle)
    {
        if (!toggle.IsOn) return;
        Gameplay.Mode? mode = toggle.Name switch
        {
            "1" => Gameplay.Mode.Survival,
            "2" => Gameplay.Mode.Deathmatch,
            "3" => Gameplay.Mode.Crab_madness,
            _ => null,
        };
        if (mode is { } m) Gameplay.Instance.GameMode = m;
    }

    /// <summary>A difficulty toggle turned on: "1" Easy, "2" Normal, "3" Hard, "4" Harmonic.</summary>
    public void OnSelectDifficulty(Toggle toggle)
    {
        if (!toggle.IsOn) return;
        Log.Info(DifficultyLog + toggle.Name);
        Gameplay.Difficult? difficulty = toggle.Name switch
        {
            "1" => Gameplay.Difficult.Easy,
            "2" => Gameplay.Difficult.Normal,
            "3" => Gameplay.Difficult.Hard,
            "4" => Gameplay.Difficult.Harmonic,
            _ => null,
        };
        if (difficulty is { } d) Gameplay.Instance.Difficulty = d;
    }

    /// <summary>The map page: its first four entries show as the mode allows (Survival the first two, crabs the third).</summary>
    public void OnGoMapPage()
    {
        ModelUI?.SetActive(false);
        MapUI?.SetActive(true);
        var gameplay = Gameplay.Instance;
        if (gameplay.GameMode == Gameplay.Mode.ALL) gameplay.GameMode = Gameplay.Mode.Deathmatch;
        if (mapList.Count < 4 || Shown(gameplay.GameMode) is not { } shown) return;
        for (int i = 0; i < 4; i++) mapList[i]?.SetActive(shown[i]);
    }

    // The first four entries by mode; none for a mode that leaves them as they are.
    private static bool[]? Shown(Gameplay.Mode mode) => mode switch
    {
        Gameplay.Mode.Survival => new[] { true, true, false, false },
        Gameplay.Mode.Crab_madness => new[] { false, false, true, false },
        Gameplay.Mode.Deathmatch => new[] { true, true, true, true },
        _ => null,
    };

    /// <summary>Whether the map page, opened in <paramref name="mode"/>, shows entry <paramref name="index"/>: the first four as the mode allows, the rest always.</summary>
    public static bool EntryShown(Gameplay.Mode mode, int index) => index >= 4 || (Shown(mode)?[index] ?? true);

    /// <summary>A map entry is chosen: the loading page shows, an interstitial is asked for, and the map loads.</summary>
    public void OnSelectMap(string m)
    {
        SelectedMapName = m;
        MapUI?.SetActive(false);
        LoadingUI?.SetActive(true);
        AskInterstitial();
        MobileDataLib.Instance.RunGame(m);
    }

    /// <summary>Shows the loading page alone.</summary>
    public void ShowLoading()
    {
        MainUI?.SetActive(false);
        ModelUI?.SetActive(false);
        MapUI?.SetActive(false);
        LoadingUI?.SetActive(true);
    }

    public void OnSelectFish() { }
    public void OnShowFishInfoUI() { }

    public void OnPlay(string a, string b) => Log.Info("OnPlay " + a + " " + b);
}
