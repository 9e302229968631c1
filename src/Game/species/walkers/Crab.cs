namespace Game;

/// <summary>Base of every crab; crab corpses sink instead of floating up.</summary>
public partial class Crab : LivingEntity
{
}
