namespace Game;

/// <summary>Stand-in for the fruit a fruit spawner grows.</summary>
public class Fruit : Food
{
}
