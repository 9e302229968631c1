using Engine;

namespace Game;

/// <summary>A bottle of rum on the sea floor; the pirate crab drinks it.</summary>
public class Rum : PirateLoot
{
    /// <summary>Live bottles.</summary>
    public static int amount;

    /// <summary>Raised when the last pirate crab dies: every bottle goes.</summary>
    public static event Action? DestroyAllRum;

    static Rum() => Runtime.Resetting += static () =>
    {
        amount = 0;
        DestroyAllRum = null;
    };

    public static void RaiseDestroyAll() => DestroyAllRum?.Invoke();

    private protected override void Count(int delta) => amount += delta;

    private protected override void Listen(bool on)
    {
        if (on) DestroyAllRum += Vanish;
        else DestroyAllRum -= Vanish;
    }
}
