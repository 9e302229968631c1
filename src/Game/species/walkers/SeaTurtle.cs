namespace Game;

/// <summary>The sea turtle, which lays its eggs on land.</summary>
public class SeaTurtle : Fish
{
}
