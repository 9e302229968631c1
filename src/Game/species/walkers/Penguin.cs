namespace Game;

/// <summary>The penguin, a shore walker that swims.</summary>
public class Penguin : Fish
{
}
