namespace Game;

/// <summary>Damage builds up between hits, up to <see cref="MaxBonusDamage"/> more at a full gauge.</summary>
public class Snap : Passive
{
    /// <summary>Damage bonus at a full gauge, as a fraction of the base damage.</summary>
    public float MaxBonusDamage = 1f;

    public override void Apply(LivingEntity e) => e.Kept.BaseDamage = e.DamageStat;

    public override void DealtDamage(LivingEntity e, ActiveThing target, float damage, LivingEntity.DamageType type) => e.PassiveValue = 0f;

    public override void FixedStep(LivingEntity e, float step)
    {
        e.PassiveValue += step / 10f;
        e.DamageStat = e.Kept.BaseDamage * (1f + e.PassiveValue * MaxBonusDamage);
    }
}
