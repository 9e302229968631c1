using Engine;

namespace Game;

/// <summary>Marks a part of a creature's model that the selection screens leave out.</summary>
public class DisableInFishSelect : Component
{
}
