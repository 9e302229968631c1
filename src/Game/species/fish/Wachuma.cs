namespace Game;

/// <summary>A small prey fish of the reef.</summary>
public partial class Wachuma : Blue
{
}
