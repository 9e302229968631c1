namespace Game;

/// <summary>A crab of one colour; crabs of one colour spare each other.</summary>
public partial class GreenCrab : Crab
{
}
