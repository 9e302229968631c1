namespace Game;

public partial class Fish
{
    /// <summary>Degrees per second the body turns toward its target rotation.</summary>
    public float RotationSpeed = 90f;

    public virtual void RecalculateRotationSpeed() { }
}
