namespace Game;

/// <summary>Every blow given or taken fuels a rage that raises damage and attack speed and cools over ten seconds.</summary>
public class Rage : Passive
{
    public override void Apply(LivingEntity e)
    {
        e.Kept.BaseDamage = e.DamageStat;
        e.Kept.BaseAttackSpeed = e.AttackSpeed;
    }

    public override void DealtDamage(LivingEntity e, ActiveThing target, float damage, LivingEntity.DamageType type)
    {
        if (target is LivingEntity) e.PassiveValue += 0.2f;
    }

    public override void TookDamage(LivingEntity e, float damage, LivingEntity? attacker, LivingEntity.DamageType type) => e.PassiveValue += 0.2f;

    public override void FixedStep(LivingEntity e, float step)
    {
        e.DamageStat = e.Kept.BaseDamage * (1f + 1.5f * e.PassiveValue);
        e.AttackSpeed = e.Kept.BaseAttackSpeed * (1f + e.PassiveValue);
        e.PassiveValue -= step / 10f;
    }
}
