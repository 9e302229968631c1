namespace Game;

/// <summary>A baby fish; its kind, for the rules that compare kinds, is its adult's.</summary>
public class Baby : Fish
{
    /// <summary>The adult the baby grows into.</summary>
    public LivingEntity? AdultFish { get; set; }

    /// <summary>Set for the player's Survival babies, which keep all the experience they eat.</summary>
    public bool IsPlayersBaby { get; set; }
}
