namespace Game;

/// <summary>The fruit a fruit spawner grows.</summary>
public class Fruit : Food
{
}
