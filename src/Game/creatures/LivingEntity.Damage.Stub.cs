using Engine;

namespace Game;

// Stand-ins for the damage road until it lands.
public partial class LivingEntity
{
    public ThingAction.Type DamageAction = ThingAction.Type.Bite;
    public ThingAction.Type ConsumeAction = ThingAction.Type.Eat;

    /// <summary>The action being cast.</summary>
    public ThingAction? Action;

    /// <summary>The bite or hold joint that this creature owns.</summary>
    public Joint? _joint;

    /// <summary>Raised by a cast when it starts and when it is released.</summary>
    public event Action<ThingAction.Type, bool>? OnCast;

    public virtual void Cast(ThingAction.Type type, bool start) => OnCast?.Invoke(type, start);

    public static float CalculateDamage(float scale) => scale * scale * scale * 0.033f + 0.011f;

    public virtual void DealDamage(ActiveThing thing, float damage, DamageType type)
    {
        if (!thing.Alive()) return;
        RaiseBeforeDealDamage(thing, damage, type);
        damage *= DamageStat;
        thing.TakeDamage(damage, this, type);
        RaiseDealDamage(thing, damage, type);
    }

    public void Stun(float time)
    {
        Stunned = true;
        RaiseStun(time);
    }

    public void DestroyBite() { }
}
