using Engine;

namespace Game;

// Stand-ins for the behaviour, action and hunting members that other work brings; each goes when the real one lands.
public partial class LivingEntity
{
    public ThingAction.Type DamageAction = ThingAction.Type.Bite;
    public ThingAction.Type ConsumeAction = ThingAction.Type.Eat;

    /// <summary>The creature's active ability, or none.</summary>
    public Active? Active;

    public LivingEntityGroup? Group;

    /// <summary>The perception component.</summary>
    public ViewRadius? View;

    public void Cast(ThingAction.Type type, bool start) { }

    public bool Chance(float percentage) => Rng.Range(0f, 100f) < percentage * (MediumDetail ? 1f : 2f);

    public virtual void StartHunting(IEatable t)
    {
        state = State.Killing;
        TargetToEat = t;
    }

    public void StopHunting(IEatable? t)
    {
        if (t is not null && ReferenceEquals(t, TargetToEat)) state = State.Idle;
        TargetToEat = null;
    }

    public virtual bool CanEatThisTing(IEatable? thing) => thing is ActiveThing a && a != this && a.GetType() != GetType() && a.Scale < Scale;

    public virtual bool ShouldGetScared(LivingEntity? other) => false;

    public virtual void Confront(ActiveThing other) { }

    public virtual void DealDamage(ActiveThing? thing, float damage, DamageType type)
    {
        if (thing is null) return;
        RaiseBeforeDealDamage(thing, damage, type);
        damage *= DamageStat;
        thing.TakeDamage(damage, this, type);
        RaiseDealDamage(thing, damage, type);
    }

    public virtual void EatTarget() { }

    public virtual void FindTargetToEat() { }
}

public partial class LivingEntity
{
    /// <summary>Raised when an action is pressed (true) or released (false).</summary>
    public event Action<ThingAction.Type, bool>? OnCast;

    protected void RaiseCast(ThingAction.Type type, bool start) => OnCast?.Invoke(type, start);
}

public partial class LivingEntity
{
    /// <summary>The bite damage of a creature of the given scale.</summary>
    public static float CalculateDamage(float scale) => scale * scale * scale * 0.033f + 0.011f;
}
