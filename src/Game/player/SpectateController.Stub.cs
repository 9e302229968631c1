using Engine;

namespace Game;

/// <summary>The spectator camera after death; the pause menu attaches it to the in-game camera while the player watches.</summary>
public class SpectateController : Component
{
}
