using Engine;

namespace Game;

/// <summary>A panel that asks for an interstitial half a second after it opens.</summary>
public class Fad : Component
{
    public float coolTime;

    protected override void OnEnable() => CallAfterRealtime(0.5f, static () => GoogleAd.Instance?.ShowInterstitialAd(""));
}
