namespace Game;

/// <summary>A hunting fish of the roster.</summary>
public partial class Dragonfish : Predator
{
}
