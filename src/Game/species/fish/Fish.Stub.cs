namespace Game;

public partial class Fish
{
    /// <summary>Shakes the head for a bite.</summary>
    public virtual void Wiggle(float strength) { }
}
