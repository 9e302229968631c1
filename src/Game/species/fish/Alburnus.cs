namespace Game;

/// <summary>A small schooling prey fish of the river.</summary>
public partial class Alburnus : Blue
{
}
