using Engine;

namespace Game;

// Stand-ins for the action and damage members that other work brings; each goes when the real one lands.
public partial class LivingEntity
{
    /// <summary>The creature's active ability, or none.</summary>
    public Active? Active;

    public virtual void DealDamage(ActiveThing? thing, float damage, DamageType type)
    {
        if (thing is null) return;
        RaiseBeforeDealDamage(thing, damage, type);
        damage *= DamageStat;
        thing.TakeDamage(damage, this, type);
        RaiseDealDamage(thing, damage, type);
    }

    /// <summary>Raised when an action is pressed (true) or released (false).</summary>
    public event Action<ThingAction.Type, bool>? OnCast;

    protected void RaiseCast(ThingAction.Type type, bool start) => OnCast?.Invoke(type, start);

    /// <summary>The bite damage of a creature of the given scale.</summary>
    public static float CalculateDamage(float scale) => scale * scale * scale * 0.033f + 0.011f;
}
