namespace Game;

/// <summary>The turtle.</summary>
public partial class Turtle : LivingEntity
{
}
