namespace Engine;

/// <summary>The stand-in service's own object, kept across scene loads: its delayed calls run in real time, on the main thread.</summary>
internal sealed class AdServiceHost : Component
{
    private static AdServiceHost? _host;

    static AdServiceHost() => Runtime.Resetting += static () => _host = null;

    public static AdServiceHost Get()
    {
        if (_host.Alive()) return _host!;
        var go = new GameObject("Advert service");
        DontDestroyOnLoad(go);
        _host = go.AddComponent<AdServiceHost>();
        return _host;
    }

    /// <summary>Runs <paramref name="call"/> after <paramref name="seconds"/> real seconds, in a later frame.</summary>
    public void Later(float seconds, Action call) => CallAfterRealtime(seconds, call);
}
