using Engine;

namespace Game;

/// <summary>Carried by a creature template that the player may choose in one game mode only.</summary>
public class RequiresGameMode : Component
{
    public Gameplay.Mode Mode;
}
