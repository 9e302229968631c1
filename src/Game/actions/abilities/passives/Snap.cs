namespace Game;

/// <summary>Damage builds up between hits, up to <see cref="MaxBonusDamage"/> more at a full gauge.</summary>
public class Snap : Passive
{
    /// <summary>Damage bonus at a full gauge, as a fraction of the base damage.</summary>
    public float MaxBonusDamage = 1f;

    public override void Apply(LivingEntity e)
    {
        var h = e.PassiveHandlers(static e => new Handlers(e));
        h.BaseDamage = e.DamageStat;
        h.MaxBonusDamage = MaxBonusDamage;
        e.OnDealDamage += h.DealDamage;
        e.OnFixedUpdate += h.FixedStep;
    }

    private sealed class Handlers
    {
        public float BaseDamage, MaxBonusDamage;
        public readonly Action<ActiveThing, float, LivingEntity.DamageType> DealDamage;
        public readonly Action<float> FixedStep;

        public Handlers(LivingEntity e)
        {
            DealDamage = (_, _, _) => e.PassiveValue = 0f;
            FixedStep = step =>
            {
                e.PassiveValue += step / 10f;
                e.DamageStat = BaseDamage * (1f + e.PassiveValue * MaxBonusDamage);
            };
        }
    }
}
