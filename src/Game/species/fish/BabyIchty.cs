namespace Game;

/// <summary>A baby that lives as the generic baby does.</summary>
public class BabyIchty : Baby
{
}
