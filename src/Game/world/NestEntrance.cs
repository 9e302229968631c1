using Engine;

namespace Game;

/// <summary>Marks the entrance point of a nest.</summary>
public class NestEntrance : Component
{
}
