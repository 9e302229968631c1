using Engine;

namespace Game;

/// <summary>An eye of a creature; switched on only at high detail.</summary>
public partial class Eye : Component
{
}
