namespace Game;

/// <summary>The one ultimate kind.</summary>
public class Flip : Ultimate
{
}
