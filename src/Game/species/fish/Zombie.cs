namespace Game;

/// <summary>The Halloween creature.</summary>
public partial class Zombie : Fish
{
}
