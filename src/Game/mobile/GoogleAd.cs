using Engine;

namespace Game;

/// <summary>
/// The game's wrapper of the advertising service: it keeps an interstitial, a rewarded advert and a rewarded
/// interstitial loaded, shows the interstitial on menu navigation, pausing and some panels, and the rewarded advert
/// on the get-coins button, whose reward adds coins. One lives in each phone scene; a failed load is tried again
/// after a growing pause.
/// </summary>
public partial class GoogleAd : Component
{
    public const string InterstitialUnitKey = "AdUnit/Interstitial", RewardedUnitKey = "AdUnit/Rewarded",
        RewardedInterstitialUnitKey = "AdUnit/RewardedInterstitial", BannerUnitKey = "AdUnit/Banner", KeywordKey = "AdUnit/Keyword";

    /// <summary>The flag of the get-coins button's rewarded advert: its reward pays coins.</summary>
    public const string GetData = "GetData";

    /// <summary>The first pause before a failed load is tried again, and the longest.</summary>
    public const float FirstRetrySeconds = 2f, LongestRetrySeconds = 64f;

    private static GoogleAd? _instance;

    static GoogleAd() => Runtime.Resetting += static () => _instance = null;

    /// <summary>The scene's wrapper, found on first use and again once the cached one is gone; null in a scene without one.</summary>
    public static GoogleAd? Instance => _instance.Alive() ? _instance : _instance = FindFirstObjectByType<GoogleAd>();

    public InterstitialAd? interstitialAd;
    public RewardedAd? rewardedAd;
    public RewardedInterstitialAd? rewardedInterstitialAd;

    /// <summary>Raised just before the matching advert shows.</summary>
    public event Action? OnInterstitialAdEnded, OnRewardAdEnded, OnRewardInterstitialAdEnded;

    /// <summary>The flag of the last show request of each kind.</summary>
    public string interstitialFlag = "", rewardFlag = "", rewardInterstitialFlag = "";

    /// <summary>The ad unit identifiers, read from the settings.</summary>
    public string adBannerId = "", adInterstitialAdId = "", adRewardId = "", adRewardInterstitialId = "";

    private string _keyword = "";

    // The pause before the next try of a failed load, per kind.
    private float _interstitialRetry = FirstRetrySeconds, _rewardedRetry = FirstRetrySeconds, _rewardedInterstitialRetry = FirstRetrySeconds;

    protected override void Awake()
    {
        adBannerId = PlayerPrefs.GetString(BannerUnitKey, "ca-app-pub-3940256099942544/6300978111");
        adInterstitialAdId = PlayerPrefs.GetString(InterstitialUnitKey, "kelpvane-interstitial");
        adRewardId = PlayerPrefs.GetString(RewardedUnitKey, "kelpvane-rewarded");
        adRewardInterstitialId = PlayerPrefs.GetString(RewardedInterstitialUnitKey, "kelpvane-rewarded-interstitial");
        _keyword = PlayerPrefs.GetString(KeywordKey, "underwater-game");
    }

    protected override void Start()
    {
        MobileAds.RaiseAdEventsOnAppMainThread = true;
        MobileAds.Initialize(static () => Log.Info("实例化已完成"));
        LoadInterstitialAd();
        LoadRewardedAd();
        LoadRewardedInterstitialAd();
        OnInterstitialAdEnded += RegisterInterstitialHandlers;
        OnRewardAdEnded += RegisterRewardedHandlers;
        OnRewardInterstitialAdEnded += RegisterRewardedInterstitialHandlers;
    }

    protected override void OnDestroy()
    {
        // Adverts waiting in this scene end with it (the next scene's wrapper loads its own); one on the screen plays on.
        foreach (var ad in new FullScreenAd?[] { interstitialAd, rewardedAd, rewardedInterstitialAd })
            if (ad is not null && ad.CanShowAd()) ad.Destroy();
    }

    private AdRequest Request()
    {
        var request = new AdRequest();
        request.Keywords.Add(_keyword);
        return request;
    }

    /// <summary>Shows the interstitial when one is ready; otherwise says so in the log and asks for a new one when the old cannot show.</summary>
    public void ShowInterstitialAd(string flag)
    {
        if (interstitialAd is not null && !interstitialAd.CanShowAd()) LoadInterstitialAd();
        interstitialFlag = flag;
        if (interstitialAd is null || !interstitialAd.CanShowAd())
        {
            Log.Error(InterstitialTexts.NotReady!);
            return;
        }
        OnInterstitialAdEnded?.Invoke();
        Log.Info("展示插页广告。");
        interstitialAd.Show();
    }

    /// <summary>Shows the rewarded advert when one is ready; its reward pays coins when <paramref name="flag"/> is "GetData".</summary>
    public void ShowRewardedAd(string flag)
    {
        rewardFlag = flag;
        if (rewardedAd is null || !rewardedAd.CanShowAd()) return;
        OnRewardAdEnded?.Invoke();
        rewardedAd.Show(OnRewarded);
    }

    /// <summary>Shows the rewarded interstitial when one is ready; its reward only logs.</summary>
    public void ShowRewardedInterstitialAd(string flag)
    {
        rewardInterstitialFlag = flag;
        if (rewardedInterstitialAd is null || !rewardedInterstitialAd.CanShowAd()) return;
        OnRewardInterstitialAdEnded?.Invoke();
        rewardedInterstitialAd.Show(reward => Log.Info(Format(RewardedInterstitialTexts.Reward!, reward.Type, reward.Amount)));
    }

    private void OnRewarded(Reward reward)
    {
        Log.Info(Format(RewardedTexts.Reward!, reward.Type, reward.Amount));
        if (rewardFlag == GetData && this.Alive()) PlayerCurrency.Instance?.ShowMyData();
        Log.Info(rewardFlag);
    }

    /// <summary>The stand-in serves no banner; nothing asks for one.</summary>
    public void InitBannerAd() => Log.Info("No banner: the advertising stand-in serves full-window adverts only (" + adBannerId + ").");

    /// <summary>Logs how the device reaches a network; nothing calls it.</summary>
    public void IsNetworkReachability()
    {
        Log.Info(Application.InternetReachability switch
        {
            NetworkReachability.ReachableViaCarrierDataNetwork => "当前使用的是：移动网络！",
            NetworkReachability.ReachableViaLocalAreaNetwork => "当前使用的是：WiFi！",
            _ => "当前没有联网，请您先联网后再进行操作！",
        });
    }

    /// <summary>Whether an interstitial is ready to show.</summary>
    public bool CheckInterstitial() => interstitialAd is not null && interstitialAd.CanShowAd();
}
