namespace Game;

/// <summary>A hunting fish.</summary>
public partial class Predator : Fish
{
}
