using Engine;

namespace Game;

/// <summary>A marker a scene may attach to a prop; it has no behaviour.</summary>
public class Damager : Component
{
}
