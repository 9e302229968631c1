namespace Game;

/// <summary>The sea scorpion; its bites hold longer.</summary>
public partial class Megalograptus : LivingEntity
{
}
