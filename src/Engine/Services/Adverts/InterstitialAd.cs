/*
 * Load leaves the delay and failure to the base class, which creates the advert only on success;
 * Show passes no reward callback.
 */
namespace Engine;

/// <summary>A full-window advert shown between screens.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    private InterstitialAd(string unitId) : base(unitId) { }

    protected override string Kind => "Advertisement";

    public static void Load(string unitId, AdRequest request, Action<InterstitialAd?, AdError?> done)
        => Load(unitId, request, () => new InterstitialAd(unitId), done);

    public void Show() => ShowPanel(null);
}
