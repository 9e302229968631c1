namespace Game;

/// <summary>The marine lizard, a swimming kind whose tail always waves at full strength.</summary>
public partial class MarineLizard : Fish
{
}
