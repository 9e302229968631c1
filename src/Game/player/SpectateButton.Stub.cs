using Engine;

namespace Game;

/// <summary>The spectate button; its flag says the player is watching rather than playing.</summary>
public class SpectateButton : Component
{
    /// <summary>True while the player watches as a spectator.</summary>
    public static bool IsSpectating;

    static SpectateButton() => Runtime.Resetting += static () => IsSpectating = false;
}
