namespace Game;

// Stand-ins for the swimming physics until it lands.
public partial class Fish
{
    /// <summary>Degrees per second the body turns toward its target rotation.</summary>
    public float RotationSpeed = 90f;

    public virtual void RecalculateRotationSpeed() { }

    /// <summary>Seconds added to every bite wiggle.</summary>
    public float BonusWiggle;
}
