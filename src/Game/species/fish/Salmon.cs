namespace Game;

/// <summary>The migrating salmon.</summary>
public class Salmon : Fish
{
}
