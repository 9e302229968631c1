namespace Game;

/// <summary>A large whiskered bottom hunter.</summary>
public partial class Catfish : Predator
{
}
