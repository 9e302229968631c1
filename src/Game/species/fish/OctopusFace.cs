using Engine;

namespace Game;

/// <summary>Marks the octopus's face object.</summary>
public class OctopusFace : Component
{
}
