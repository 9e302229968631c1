using Engine;

namespace Game;

/// <summary>Marks a rigid part of a creature's body.</summary>
public class RigidPart : Component
{
}
