namespace Game;

/// <summary>The crab king of Crab_madness; fish never hunt it there.</summary>
public partial class EvilKingCrab : Crab
{
}
