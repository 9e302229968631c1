namespace Game;

/// <summary>Every blow given or taken fuels a rage that raises damage and attack speed and cools over ten seconds.</summary>
public class Rage : Passive
{
    public override void Apply(LivingEntity e)
    {
        var h = e.PassiveHandlers(static e => new Handlers(e));
        h.BaseDamage = e.DamageStat;
        h.BaseAttackSpeed = e.AttackSpeed;
        e.OnDealDamage += h.DealDamage;
        e.OnTakeDamage += h.TakeDamage;
        e.OnFixedUpdate += h.FixedStep;
    }

    private sealed class Handlers
    {
        public float BaseDamage, BaseAttackSpeed;
        public readonly Action<ActiveThing, float, LivingEntity.DamageType> DealDamage;
        public readonly Action<float, LivingEntity?, LivingEntity.DamageType> TakeDamage;
        public readonly Action<float> FixedStep;

        public Handlers(LivingEntity e)
        {
            DealDamage = (target, _, _) =>
            {
                if (target is LivingEntity) e.PassiveValue += 0.2f;
            };
            TakeDamage = (_, _, _) => e.PassiveValue += 0.2f;
            FixedStep = step =>
            {
                e.DamageStat = BaseDamage * (1f + 1.5f * e.PassiveValue);
                e.AttackSpeed = BaseAttackSpeed * (1f + e.PassiveValue);
                e.PassiveValue -= step / 10f;
            };
        }
    }
}
