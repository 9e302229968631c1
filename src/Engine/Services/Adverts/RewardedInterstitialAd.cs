namespace Engine;

/// <summary>An advert between screens that rewards the user once it has been watched to its end.</summary>
public sealed class RewardedInterstitialAd : FullScreenAd
{
    private RewardedInterstitialAd(string unitId) : base(unitId) { }

    protected override string Kind => "Rewarded advertisement";

    public static void Load(string unitId, AdRequest request, Action<RewardedInterstitialAd?, AdError?> done)
        => Load(unitId, request, () => new RewardedInterstitialAd(unitId), done);

    public void Show(Action<Reward> userEarnedReward) => ShowPanel(userEarnedReward);
}
