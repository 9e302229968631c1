namespace Game;

/// <summary>The shark, a swimming kind whose tail always waves at full strength.</summary>
public partial class Shark : Fish
{
}
