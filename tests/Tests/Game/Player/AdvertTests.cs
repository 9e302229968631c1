/*
 * Plays a phone map and follows adverts from the tap that asks for them to the coins, messages and
 * log lines that result. Phone brings the map to a known state, with the opening advert closed and
 * the next one loaded, and most tests start from it. Tap drives the real buttons by touch, Count
 * tallies log lines, and AdPanel.Current tells whether an advert is on screen. Waiting times are
 * chosen to fall just before or after loads, retries and the end of an advert, so they have to be
 * changed with the delays they straddle.
 */
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Player;

/// <summary>The advert wrapper in a phone map against the local advertising stand-in: triggers, the reward and the error paths.</summary>
public sealed class AdvertTests
{
    /// <summary>
    /// Logged when an interstitial is put on screen, so the count of this line tells how many were
    /// shown.
    /// </summary>
    private const string Shown = "展示插页广告。";

    /// <summary>
    /// Leaves no advert open and an interstitial ready. The creature kind must be registered before
    /// the map is played.
    /// </summary>
    private static MobileCtrLib Phone(PlayerFixture f)
    {
        f.Kind<Fish>("Roach");
        f.Play(phone: true);
        // The selection panel asks for an interstitial as the map opens: it is let go, and its successor loads.
        f.Host.RunSeconds(1.5f);
        AdPanel.Current?.Close();
        f.Host.RunSeconds(1f);
        Assert.True(GoogleAd.Instance!.CheckInterstitial());
        return MobileCtrLib.Instance!;
    }

    private static void Tap(PlayerFixture f, string control)
    {
        // The touch begins and is lifted at the same point with one frame between, so the
        // interface sees a press and a release on the same control.
        var at = PlayerFixture.CentreOf(control);
        f.Input.SetTouches(new Touch(0, at, System.Numerics.Vector2.Zero, TouchPhase.Began));
        f.Host.RunFrames(1);
        f.Lift(at);
    }

    /// <summary>
    /// Counts exact matches, so a message that carries extra detail has to be searched for by its
    /// beginning instead.
    /// </summary>
    private static int Count(PlayerFixture f, string message) => f.Host.Log.Count(e => e.Message == message);

    /// <summary>
    /// Five coins are added up to a purse of 1000, so 998 becomes 1000 and not 1003, with a
    /// different message.
    /// </summary>
    [Theory]
    [InlineData(0, GoogleAd.GetData, true, 5, "Thanks for watching: 5 coins are yours!")]
    [InlineData(998, GoogleAd.GetData, true, 1000, "Your purse is full: 1000 coins.")]
    // Closed before its end, or asked for with another flag, the advert pays nothing.
    [InlineData(10, GoogleAd.GetData, false, 10, null)]
    [InlineData(10, "Other", true, 10, null)]
    public void RewardedAdvert_PaysFiveCoinsOncePerWatchedView(int balance, string flag, bool watch, int after, string? message)
    {
        using var f = new PlayerFixture();
        var ctr = Phone(f);
        PlayerCurrency.Amount = balance;
        // Set beforehand so that the test can see a payment clear it. Where nothing is paid it
        // must remain set.
        PlayerCurrency.UsedCheat = true;
        Tap(f, "Get coins");
        // The button passes the flag that earns coins. Another flag can be given only by asking
        // for the advert directly.
        if (flag == GoogleAd.GetData) Tap(f, "Watch");
        else GoogleAd.Instance!.ShowRewardedAd(flag);
        // The panel is kept in a variable because Current becomes null once it is closed.
        var panel = AdPanel.Current;
        Assert.NotNull(panel);
        Assert.True(f.Host.Logged("激励广告全屏内容打开。"));
        // The advert counts as watched after about five seconds: 5.2 passes that mark and 2 does
        // not.
        f.Host.RunSeconds(watch ? 5.2f : 2f);
        Assert.Equal(watch, panel!.Watched);
        panel.CloseButton!.Press();
        // Long enough for a late or repeated payment to show, and for the replacement advert to
        // start loading.
        f.Host.RunSeconds(6f);

        Assert.Equal(after, PlayerCurrency.Amount);
        int rewards = Count(f, "奖励的广告奖励了用户。 类型： coins, 数量： 5.");
        Assert.Equal(watch ? 1 : 0, rewards);
        // The reward is reported and its flag logged even for the flag that pays nothing, so the
        // decision to pay lies with whoever handles the flag.
        Assert.Equal(watch ? 1 : 0, Count(f, flag));
        Assert.Equal(message is null, PlayerCurrency.UsedCheat);
        if (message is not null)
        {
            Assert.Equal(message, ctr.showmsgText!.Content);
            Assert.False(ctr.showMsgBtn!.ActiveSelf);
            Assert.False(ctr.getGoldUI!.ActiveSelf);
        }
        Assert.True(f.Host.Logged("激励广告全屏内容关闭。"));
        Assert.True(f.Host.Logged("重新加载激励广告", LogLevel.Error));
        // One load came with the map and one after the closing, so each advert is replaced once.
        Assert.Equal(2, Count(f, "正在加载激励广告。"));
        Assert.Null(AdPanel.Current);
    }

    [Fact]
    public void Interstitial_ShowsOnPauseAndWhenAPanelOpens_AndSaysWhenNoneIsReady()
    {
        using var f = new PlayerFixture();
        var ctr = Phone(f);
        // Opening the map has already shown an interstitial, so later counts are measured from
        // here.
        int shown = Count(f, Shown);
        Tap(f, "Pause button");
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(shown + 1, Count(f, Shown));
        // The advert counts in real time while the game stands still.
        f.Host.RunSeconds(5.2f);
        Assert.True(AdPanel.Current!.Watched);
        AdPanel.Current.CloseButton!.Press();
        f.Host.RunFrames(1);
        Assert.True(f.Host.Logged("插页广告全屏内容关闭。"));
        Assert.True(f.Host.Logged("重新加载插页广告", LogLevel.Error));

        // Asked for again before the next has loaded: the log says so and the pause still works.
        Tap(f, "Resume");
        // Resuming must restore normal time before the next pause, or the check for 0 further down
        // would prove nothing.
        Assert.Equal(1f, Time.TimeScale);
        Tap(f, "Pause button");
        Assert.True(f.Host.Logged("插页广告还没有准备好", LogLevel.Error));
        Assert.Null(AdPanel.Current);
        Assert.Equal(0f, Time.TimeScale);
        Tap(f, "Resume");

        // Gives the next interstitial time to load, so that the new panel finds one ready.
        f.Host.RunSeconds(1f);
        new GameObject("Panel").AddComponent<Iad>();
        // The panel asks after a short delay: nothing at 0.3 seconds, an advert by 0.7.
        f.Host.RunSeconds(0.3f);
        Assert.Null(AdPanel.Current);
        f.Host.RunSeconds(0.4f);
        Assert.NotNull(AdPanel.Current);
        // The pause and the panel add two. The request made while none was ready does not count.
        Assert.Equal(shown + 2, Count(f, Shown));
    }

    [Fact]
    public void AFailedLoad_IsTriedAgainAfterAGrowingPause_UntilOneLoads()
    {
        using var f = new PlayerFixture();
        // Set before the map is played, because the first loads begin as it opens.
        PlayerPrefs.SetInt(MobileAds.FailLoadKey, 1);
        f.Kind<Fish>("Roach");
        f.Play(phone: true);
        var ad = GoogleAd.Instance!;
        f.Host.RunSeconds(0.7f);
        Assert.Contains(f.Host.Log, e => e.Level == LogLevel.Error && e.Message.StartsWith("插屏广告未能加载广告 有错误：Code: 3", StringComparison.Ordinal));
        Assert.Contains(f.Host.Log, e => e.Level == LogLevel.Error && e.Message.StartsWith("激励广告未能加载广告 有错误： ", StringComparison.Ordinal));
        Assert.Equal(1, Count(f, "正在加载插页广告"));
        // The second attempt falls within this wait. The count before it was still one, so the
        // retry was not immediate.
        f.Host.RunSeconds(2.1f);
        Assert.Equal(2, Count(f, "正在加载插页广告"));
        f.Host.RunSeconds(0.7f);
        // Each failure doubles the pause, so two failures make it four times the first.
        Assert.Equal(2f * GoogleAd.FirstRetrySeconds * 2f, ad.InterstitialRetrySeconds);
        Assert.False(ad.CheckInterstitial());

        // Cleared while the third attempt is still pending, so that one succeeds.
        PlayerPrefs.SetInt(MobileAds.FailLoadKey, 0);
        f.Host.RunSeconds(4.2f);
        Assert.Equal(3, Count(f, "正在加载插页广告"));
        Assert.True(ad.CheckInterstitial());
        Assert.Contains(f.Host.Log, e => e.Message.StartsWith("插页广告加载响应： ", StringComparison.Ordinal));
        // A success sets the pause back to its first length, so a later failure starts the
        // doubling afresh.
        Assert.Equal(GoogleAd.FirstRetrySeconds, ad.InterstitialRetrySeconds);
    }

    [Fact]
    public void AnAdvertThatFailsToOpen_IsLogged_Replaced_AndPaysNothing()
    {
        using var f = new PlayerFixture();
        var ctr = Phone(f);
        // Set after Phone, so the adverts load normally and fail only when they are opened.
        PlayerPrefs.SetInt(MobileAds.FailShowKey, 1);
        int coins = PlayerCurrency.Amount;
        GoogleAd.Instance!.ShowInterstitialAd("");
        Tap(f, "Get coins");
        Tap(f, "Watch");
        f.Host.RunFrames(2);
        Assert.Null(AdPanel.Current);
        Assert.Contains(f.Host.Log, e => e.Level == LogLevel.Error && e.Message.StartsWith("插页广告未能打开全屏内容 有错误： ", StringComparison.Ordinal));
        Assert.Contains(f.Host.Log, e => e.Level == LogLevel.Error && e.Message.StartsWith("激励广告未能打开全屏内容 有错误： ", StringComparison.Ordinal));
        Assert.True(f.Host.Logged("重新加载插页广告", LogLevel.Error));
        Assert.True(f.Host.Logged("重新加载激励广告", LogLevel.Error));
        // Waits past the length of an advert, so a payment made in spite of the failure would show
        // in the balance.
        f.Host.RunSeconds(6f);
        Assert.Equal(coins, PlayerCurrency.Amount);
        // The coin panel stays open, whereas a paid view closes it.
        Assert.True(ctr.getGoldUI!.ActiveSelf);
    }

    [Fact]
    public void WithoutANetwork_TheGetCoinsButtonSaysSo_AndShowsNoAdvert()
    {
        using var f = new PlayerFixture();
        var ctr = Phone(f);
        // The network goes away after the adverts have loaded, so the refusal comes from the
        // connection check and not from a missing advert.
        Application.InternetReachability = NetworkReachability.NotReachable;
        Tap(f, "Get coins");
        Tap(f, "Watch");
        Assert.Null(AdPanel.Current);
        Assert.Equal("No network connection.", ctr.showmsgText!.Content);
        Assert.False(ctr.showMsgBtn!.ActiveSelf);
        // Without its OK button the message closes at a tap on it.
        Tap(f, "Message box");
        Assert.False(ctr.ShowMsgUI!.ActiveSelf);
    }
}
