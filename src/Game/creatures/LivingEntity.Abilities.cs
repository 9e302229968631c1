namespace Game;

public partial class LivingEntity
{
    /// <summary>Template. The passive ability, shared by every creature of the kind.</summary>
    public Passive? Passive;

    /// <summary>Template. The active ability.</summary>
    public Active? Active;

    /// <summary>Template. The ultimate.</summary>
    public Ultimate? Ultimate;

    /// <summary>The mouth sensor, for abilities that act at the mouth.</summary>
    internal Eater? MouthSensor => _eater;

    // Runs from the start, after the body, animation and detail renderers exist.
    private void ApplyAbilities()
    {
        Passive?.Apply(this);
        if (Active is not null)
        {
            ActiveCooldown = 0f;
            Active.Apply(this);
        }
        Ultimate?.Apply(this);
    }
}
