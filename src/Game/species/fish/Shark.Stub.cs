namespace Game;

/// <summary>Stand-in for a swimming kind whose tail always waves at full strength.</summary>
public partial class Shark : Fish
{
}
