using Engine;

namespace Game;

/// <summary>The mouth sensor of a creature; its object stays inactive until an action runs.</summary>
public partial class Eater : Component
{
}
