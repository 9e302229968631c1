namespace Game;

public partial class Crab
{
    /// <summary>True while the crab stands on the ground.</summary>
    public bool Grounded;
}
