namespace Game;

/// <summary>A juvenile fish bound to its adult's template.</summary>
public class Baby : Fish
{
    /// <summary>The template of the adult it grows into.</summary>
    public LivingEntity? AdultFish;
}
