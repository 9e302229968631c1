namespace Game;

/// <summary>The penguin's chick.</summary>
public class BabyPenguin : Baby
{
}
