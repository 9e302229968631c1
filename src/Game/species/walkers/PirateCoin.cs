using System.Numerics;
using Engine;

namespace Game;

/// <summary>A pirate coin on the sea floor, heavier than the water, that the pirate crab pushes into its chest.</summary>
public class PirateCoin : PirateLoot
{
    /// <summary>Live coins, those in the chest included.</summary>
    public static int amount;

    /// <summary>Raised when the last pirate crab dies: every coin not yet in the chest goes.</summary>
    public static event Action? DestroyAllCoins;

    static PirateCoin() => Runtime.Resetting += static () =>
    {
        amount = 0;
        DestroyAllCoins = null;
    };

    public static void RaiseDestroyAll() => DestroyAllCoins?.Invoke();

    private protected override void Count(int delta) => amount += delta;

    private protected override void Listen(bool on)
    {
        if (on) DestroyAllCoins += Vanish;
        else DestroyAllCoins -= Vanish;
    }

    // A coin in the chest is switched off and stays.
    private protected override bool Vanishes => Enabled;

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (rigidbody.Alive()) rigidbody!.AddForce(-Vector3.UnitY, ForceMode.Acceleration);
    }
}
