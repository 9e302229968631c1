/*
 * Loads, retries and replaces three kinds of full-screen advert through one shared path, with the
 * kind choosing the slot, the texts and the retry pause. LoadAd empties the slot and starts a
 * numbered request; Loaded then either fills the slot or has RetryLater schedule another LoadAd.
 * Register must run on a loaded advert before it shows, because its closed and failed handlers
 * call Replace, which starts the cycle again.
 */
using System.Globalization;
using Engine;

namespace Game;

public partial class GoogleAd
{
    /// <summary>The log texts of one kind of advert.</summary>
    private sealed record AdTexts(string Loading, string LoadFailed, string Loaded, string Paid, string Impression, string Clicked,
        string Opened, string Closed, string? Reload, string FailedToOpen, string? Reward, string? NotReady);

    /// <summary>
    /// The arguments are matched by position and are nearly all plain strings, so a swapped pair
    /// would still compile. Paid and Reward take two format values; the load and open failure texts
    /// get the error appended.
    /// </summary>
    private static readonly AdTexts InterstitialTexts = new("正在加载插页广告", "插屏广告未能加载广告 有错误：", "插页广告加载响应： ",
        "付费的插页广告 {0} {1}.", "插页广告记录了一个印象。", "插页广告被点击。", "插页广告全屏内容打开。", "插页广告全屏内容关闭。",
        "重新加载插页广告", "插页广告未能打开全屏内容 有错误： ", null, "插页广告还没有准备好");

    private static readonly AdTexts RewardedTexts = new("正在加载激励广告。", "激励广告未能加载广告 有错误： ", "激励广告加载了反应： ",
        "激励广告支付 {0} {1}.", "激励广告记录了一个印象。", "激励广告被点击了。", "激励广告全屏内容打开。", "激励广告全屏内容关闭。",
        "重新加载激励广告", "激励广告未能打开全屏内容 有错误： ", "奖励的广告奖励了用户。 类型： {0}, 数量： {1}.", null);

    /// <summary>
    /// Reload is null here, so Replace loads the next advert of this kind without logging a reload
    /// line.
    /// </summary>
    private static readonly AdTexts RewardedInterstitialTexts = new("正在加载奖励的插播广告。", "奖励的插播广告未能加载广告 有错误 : ",
        "有奖插播广告加载响应 ： ", "有奖插播广告已支付 {0} {1}.", "奖励的插播广告记录了一个印象。", "奖励的插播广告被点击了。",
        "奖励的插播广告全屏内容打开。", "奖励的插播广告全屏内容关闭。", null, "奖励的插播广告未能打开全屏内容 有错误 : ",
        "奖励性的插播广告奖励了用户。类型： {0}, 数量： {1}.", null);

    /// <summary>
    /// The values index the per-kind arrays, so they must run from 0 without gaps and Kinds must
    /// match their count.
    /// </summary>
    private enum Kind { Interstitial, Rewarded, RewardedInterstitial }

    private const int Kinds = 3;

    // Per kind: the number of the latest load (a slower, older load that completes later is dropped), and its retry.
    private readonly int[] _loadNumber = new int[Kinds];
    private readonly ScheduledCall[] _retry = new ScheduledCall[Kinds];

    /// <summary>
    /// The invariant culture keeps logged amounts in the same form whatever the device's language.
    /// </summary>
    private static string Format(string text, object a, object b) => string.Format(CultureInfo.InvariantCulture, text, a, b);

    private static AdTexts Texts(Kind k) => k switch
    {
        Kind.Interstitial => InterstitialTexts,
        Kind.Rewarded => RewardedTexts,
        _ => RewardedInterstitialTexts,
    };

    private FullScreenAd? Current(Kind k) => k switch
    {
        Kind.Interstitial => interstitialAd,
        Kind.Rewarded => rewardedAd,
        _ => rewardedInterstitialAd,
    };

    /// <summary>
    /// Passing null empties the slot; an advert of another type than the slot's would be stored as
    /// null too.
    /// </summary>
    private void SetCurrent(Kind k, FullScreenAd? ad)
    {
        switch (k)
        {
            case Kind.Interstitial: interstitialAd = ad as InterstitialAd; break;
            case Kind.Rewarded: rewardedAd = ad as RewardedAd; break;
            default: rewardedInterstitialAd = ad as RewardedInterstitialAd; break;
        }
    }

    public void LoadInterstitialAd() => LoadAd(Kind.Interstitial);
    public void LoadRewardedAd() => LoadAd(Kind.Rewarded);
    public void LoadRewardedInterstitialAd() => LoadAd(Kind.RewardedInterstitial);

    /// <summary>
    /// Any advert still held is destroyed before its slot is cleared, as the reference would be
    /// lost otherwise. The waiting retry is cancelled so that it cannot start a second load on top
    /// of this one.
    /// </summary>
    private void LoadAd(Kind k)
    {
        Current(k)?.Destroy();
        SetCurrent(k, null);
        CancelCall(_retry[(int)k]);
        Log.Info(Texts(k).Loading);
        // The callback captures this number. If load 3 starts while load 2 is pending, the result
        // of 2 no longer matches and is dropped.
        int number = ++_loadNumber[(int)k];
        var request = Request();
        switch (k)
        {
            case Kind.Interstitial: InterstitialAd.Load(adInterstitialAdId, request, (ad, e) => Loaded(k, number, ad, e)); break;
            case Kind.Rewarded: RewardedAd.Load(adRewardId, request, (ad, e) => Loaded(k, number, ad, e)); break;
            default: RewardedInterstitialAd.Load(adRewardInterstitialId, request, (ad, e) => Loaded(k, number, ad, e)); break;
        }
    }

    private void Loaded(Kind k, int number, FullScreenAd? ad, AdError? error)
    {
        // A late advert has no slot to go to, so it is destroyed here; a late error is ignored and
        // schedules no retry.
        if (!this.Alive() || number != _loadNumber[(int)k])
        {
            ad?.Destroy();
            return;
        }
        var texts = Texts(k);
        // A missing advert counts as a failure even without an error. The slot stays empty, as
        // LoadAd cleared it.
        if (error is not null || ad is null)
        {
            Log.Error(texts.LoadFailed + (error?.ToString() ?? "no advert"));
            RetryLater(k);
            return;
        }
        Log.Info(texts.Loaded + ad.GetResponseInfo());
        SetCurrent(k, ad);
        // Assigns through the returned reference, so the next failure starts again from the
        // shortest pause.
        RetrySeconds(k) = FirstRetrySeconds;
    }

    // A failed load would leave the kind empty for the rest of the scene: it is tried again, each pause twice the last.
    private void RetryLater(Kind k)
    {
        ref float pause = ref RetrySeconds(k);
        // Copied before the doubling, because pause is the field itself: a stored 10 waits 10 now
        // and leaves 20 for the next failure, or the limit if that is lower.
        float wait = pause;
        pause = MathF.Min(pause * 2f, LongestRetrySeconds);
        _retry[(int)k] = CallAfterRealtime(wait, () => LoadAd(k));
    }

    /// <summary>
    /// Returns the field by reference, so callers can both read and change the pause of a kind.
    /// </summary>
    private ref float RetrySeconds(Kind k)
    {
        switch (k)
        {
            case Kind.Interstitial: return ref _interstitialRetry;
            case Kind.Rewarded: return ref _rewardedRetry;
            default: return ref _rewardedInterstitialRetry;
        }
    }

    /// <summary>The pause before a failed load of the interstitial is tried again.</summary>
    public float InterstitialRetrySeconds => _interstitialRetry;

    private void RegisterInterstitialHandlers() => Register(Kind.Interstitial);
    private void RegisterRewardedHandlers() => Register(Kind.Rewarded);
    private void RegisterRewardedInterstitialHandlers() => Register(Kind.RewardedInterstitial);

    // Each advert is shown once, so it gets its handlers once, just before it shows.
    private void Register(Kind k)
    {
        // The handlers belong to the advert in the slot now; one loaded later needs its own call.
        // Registering the same advert twice would start two loads when it closes.
        var ad = Current(k);
        if (ad is null) return;
        var texts = Texts(k);
        ad.OnAdPaid += v => Log.Info(Format(texts.Paid, v.Value, v.CurrencyCode));
        ad.OnAdImpressionRecorded += () => Log.Info(texts.Impression);
        ad.OnAdClicked += () => Log.Info(texts.Clicked);
        ad.OnAdFullScreenContentOpened += () => Log.Info(texts.Opened);
        ad.OnAdFullScreenContentClosed += () =>
        {
            Log.Info(texts.Closed);
            Replace(k, texts);
        };
        // An advert that fails to open raises no closing that could be relied on, so this path
        // asks for the replacement itself.
        ad.OnAdFullScreenContentFailed += e =>
        {
            Log.Error(texts.FailedToOpen + e);
            Replace(k, texts);
        };
    }

    // A shown advert is used up: the next one loads, unless this wrapper's scene has ended (the next scene's loads its own).
    private void Replace(Kind k, AdTexts texts)
    {
        if (!this.Alive()) return;
        // If the used advert is still in its slot, LoadAd destroys it before requesting the next.
        LoadAd(k);
        if (texts.Reload is { } reload) Log.Error(reload);
    }
}
