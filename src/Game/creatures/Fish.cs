namespace Game;

/// <summary>A swimming creature.</summary>
public partial class Fish : LivingEntity
{
}
