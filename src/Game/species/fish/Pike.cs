namespace Game;

/// <summary>The river's stalking lunge hunter.</summary>
public partial class Pike : Predator
{
}
