namespace Engine;

/// <summary>
/// A loaded full-window advert of the stand-in service: it can be shown once, raises its events on the main thread
/// and is destroyed by its owner afterwards.
/// </summary>
public abstract class FullScreenAd
{
    private static int _served;

    private readonly ResponseInfo _response;
    private bool _shown, _destroyed;

    protected FullScreenAd(string unitId) => _response = new ResponseInfo("stand-in-" + ++_served, unitId);

    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdImpressionRecorded, OnAdClicked, OnAdFullScreenContentOpened, OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;

    /// <summary>The words the panel names the advert by.</summary>
    protected abstract string Kind { get; }

    /// <summary>Whether the advert can still be shown: loaded, not shown yet, not destroyed.</summary>
    public bool CanShowAd() => !_shown && !_destroyed;

    public ResponseInfo GetResponseInfo() => _response;

    /// <summary>Destroys the advert: it can no longer be shown, and an open panel of it closes without its events.</summary>
    public void Destroy() => _destroyed = true;

    internal bool Destroyed => _destroyed;

    /// <summary>Opens the panel; <paramref name="reward"/> (for the rewarded kinds) runs once the countdown completes.</summary>
    protected void ShowPanel(Action<Reward>? reward)
    {
        if (!CanShowAd()) return;
        _shown = true;
        var host = AdServiceHost.Get();
        if (MobileAds.ShowFails)
        {
            host.Later(0f, () => OnAdFullScreenContentFailed?.Invoke(new AdError(1, "The stand-in advert could not open (" + MobileAds.FailShowKey + " is 1).")));
            return;
        }
        AdPanel.Open(this, Kind, MobileAds.ShowSeconds, reward);
    }

    internal void RaiseOpened()
    {
        OnAdFullScreenContentOpened?.Invoke();
        OnAdImpressionRecorded?.Invoke();
        OnAdPaid?.Invoke(new AdValue(0, "USD"));
    }

    internal void RaiseClicked() => OnAdClicked?.Invoke();

    internal void RaiseClosed() => OnAdFullScreenContentClosed?.Invoke();

    /// <summary>Loads an advert: after the stand-in's delay <paramref name="done"/> gets it, or an error when loads are set to fail.</summary>
    protected static void Load<T>(string unitId, AdRequest request, Func<T> make, Action<T?, AdError?> done) where T : FullScreenAd
    {
        ArgumentNullException.ThrowIfNull(request);
        bool fails = MobileAds.LoadFails;
        AdServiceHost.Get().Later(MobileAds.LoadSeconds, () =>
        {
            if (fails) done(null, new AdError(3, "No fill: the stand-in service is set to fail loads (" + MobileAds.FailLoadKey + " is 1)."));
            else done(make(), null);
        });
    }
}
