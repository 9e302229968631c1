namespace Game;

/// <summary>Every blow given or taken fuels a rage that raises damage and attack speed and cools over ten seconds.</summary>
public class Rage : Passive
{
    public override void Apply(LivingEntity e)
    {
        float baseDamage = e.DamageStat;
        float baseAttackSpeed = e.AttackSpeed;
        e.OnDealDamage += (target, _, _) =>
        {
            if (target is LivingEntity) e.PassiveValue += 0.2f;
        };
        e.OnTakeDamage += (_, _, _) => e.PassiveValue += 0.2f;
        e.OnFixedUpdate += step =>
        {
            e.DamageStat = baseDamage * (1f + 1.5f * e.PassiveValue);
            e.AttackSpeed = baseAttackSpeed * (1f + e.PassiveValue);
            e.PassiveValue -= step / 10f;
        };
    }
}
