using Engine;

namespace Game;

/// <summary>
/// Base of the passive abilities. One passive object serves every creature of its kind: the creature calls its
/// reactions (its start, its steps, the damage it deals and takes, its meals, casts, meetings and hunters), and
/// whatever a kind remembers lives on the creature, in its gauge <see cref="LivingEntity.PassiveValue"/> and its
/// <see cref="LivingEntity.Kept"/> values. Every reaction of the base does nothing.
/// </summary>
public class Passive : Component
{
    public Texture? Icon;
    public string Description = "missing passive description";
    public string EnDescription = "missing passive description";

    /// <summary>Once, from the creature's start: the kind takes the base values it scales.</summary>
    public virtual void Apply(LivingEntity e) { }

    /// <summary>Each physics step of the creature, with its own step length.</summary>
    public virtual void FixedStep(LivingEntity e, float step) { }

    /// <summary>Each frame, after the creature's multipliers are reset and its buffs ticked.</summary>
    public virtual void FrameStep(LivingEntity e, float deltaTime) { }

    /// <summary>Before the creature's damage is multiplied by its <see cref="LivingEntity.DamageStat"/> and dealt.</summary>
    public virtual void BeforeDealDamage(LivingEntity e, ActiveThing target, float damage, LivingEntity.DamageType type) { }

    /// <summary>After the creature dealt <paramref name="damage"/> (its stat applied).</summary>
    public virtual void DealtDamage(LivingEntity e, ActiveThing target, float damage, LivingEntity.DamageType type) { }

    /// <summary>After the creature took damage.</summary>
    public virtual void TookDamage(LivingEntity e, float damage, LivingEntity? attacker, LivingEntity.DamageType type) { }

    /// <summary>After the creature ate <paramref name="eaten"/>.</summary>
    public virtual void Ate(LivingEntity e, IEatable eaten) { }

    /// <summary>When the creature meets <paramref name="thing"/>.</summary>
    public virtual void Confronted(LivingEntity e, ActiveThing thing) { }

    /// <summary>When a cast of the creature starts (<paramref name="start"/>) or is released.</summary>
    public virtual void Casting(LivingEntity e, ThingAction.Type type, bool start) { }

    /// <summary>When a predator starts hunting the creature.</summary>
    public virtual void GotTargeted(LivingEntity e, LivingEntity hunter) { }
}
