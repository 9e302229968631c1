namespace Game;

// Stand-in for the swimming physics until it lands.
public partial class Fish
{
    /// <summary>Seconds added to every bite wiggle.</summary>
    public float BonusWiggle;
}
