using Engine;

namespace Game;

public partial class Audiomanager
{
    public const string AboveWaterSnapshot = "AboveWater";
    public const string UnderWaterSnapshot = "UnderWater";

    /// <summary>Moves the mix to "AboveWater" or "UnderWater" over 0.2 s; any other name changes nothing.</summary>
    public void TransitionTo(string var)
    {
        var snapshot = var switch
        {
            AboveWaterSnapshot => AboveWater,
            UnderWaterSnapshot => UnderWater,
            _ => null,
        };
        snapshot?.TransitionTo(0.2f);
    }

    /// <summary>Muffles the mix for <paramref name="t"/> seconds of real time, then returns to the camera's water mix.</summary>
    public void StunFor(float t)
    {
        Stun?.TransitionTo(0.2f);
        RunOnMainThread.RunDelayed(t - 0.2f, () =>
        {
            if (!InGameCamera.Exists || !Exists) return;
            var back = InGameCamera.Instance.IsAbove ? Instance.AboveWater : Instance.UnderWater;
            back?.TransitionTo(1f);
        });
    }
}
