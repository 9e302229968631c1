namespace Engine;

/// <summary>A full-window advert that rewards the user once it has been watched to its end.</summary>
public sealed class RewardedAd : FullScreenAd
{
    private RewardedAd(string unitId) : base(unitId) { }

    protected override string Kind => "Rewarded advertisement";

    public static void Load(string unitId, AdRequest request, Action<RewardedAd?, AdError?> done)
        => Load(unitId, request, () => new RewardedAd(unitId), done);

    /// <summary>Shows the advert; <paramref name="userEarnedReward"/> runs once if it is watched to its end.</summary>
    public void Show(Action<Reward> userEarnedReward) => ShowPanel(userEarnedReward);
}
