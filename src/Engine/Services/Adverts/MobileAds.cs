namespace Engine;

/// <summary>
/// The mobile advertising service, stood in locally: no network and no advertising library. Adverts "load" after a
/// short real-time delay and "show" as a full-window panel with a countdown and a close button; every event is raised
/// on the main thread. Settings of the stand-in (in the settings store) make loads or shows fail, for tests.
/// </summary>
public static class MobileAds
{
    /// <summary>Real seconds a load takes (float, default 0.5).</summary>
    public const string LoadSecondsKey = "AdStandIn/LoadSeconds";

    /// <summary>Real seconds a shown advert counts down before it is watched (float, default 5).</summary>
    public const string ShowSecondsKey = "AdStandIn/ShowSeconds";

    /// <summary>1 makes every load fail (int, default 0).</summary>
    public const string FailLoadKey = "AdStandIn/FailLoad";

    /// <summary>1 makes every show fail to open (int, default 0).</summary>
    public const string FailShowKey = "AdStandIn/FailShow";

    private static int _showing;

    static MobileAds() => Runtime.Resetting += static () =>
    {
        _showing = 0;
        RaiseAdEventsOnAppMainThread = false;
    };

    /// <summary>Asked for by the game; the stand-in raises every event on the main thread in any case.</summary>
    public static bool RaiseAdEventsOnAppMainThread { get; set; }

    /// <summary>Whether a full-window advert covers the game now: the game's own touch controls then take no fingers.</summary>
    public static bool IsShowingFullScreen => _showing > 0;

    /// <summary>Starts the service; <paramref name="done"/> runs in a later frame.</summary>
    public static void Initialize(Action? done)
    {
        if (done is not null) AdServiceHost.Get().Later(0f, done);
    }

    internal static float LoadSeconds => MathF.Max(0f, PlayerPrefs.GetFloat(LoadSecondsKey, 0.5f));
    internal static float ShowSeconds => MathF.Max(0f, PlayerPrefs.GetFloat(ShowSecondsKey, 5f));
    internal static bool LoadFails => PlayerPrefs.GetInt(FailLoadKey, 0) == 1;
    internal static bool ShowFails => PlayerPrefs.GetInt(FailShowKey, 0) == 1;

    internal static void Opened() => _showing++;
    internal static void Closed() => _showing = Math.Max(0, _showing - 1);
}
