using Engine;

namespace Game;

// Stand-ins for the damage, hunting and perception roads until they land.
public partial class LivingEntity
{
    public ThingAction.Type DamageAction = ThingAction.Type.Bite;

    /// <summary>The action being cast.</summary>
    public ThingAction? Action;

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

    public virtual void StartHunting(IEatable t) => TargetToEat = t;

    public virtual void AttemptToEat(IEatable eatable) { }

    public void DestroyBite() { }

    public virtual bool CanEatThisTing(ActiveThing thing) => false;
}
