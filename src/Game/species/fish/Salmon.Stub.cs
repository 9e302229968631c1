namespace Game;

/// <summary>Stand-in for the migrating salmon.</summary>
public class Salmon : Fish
{
}
