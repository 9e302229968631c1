namespace Game;

/// <summary>Eats more greedily the longer it has gone without a fight; each meal halves the appetite.</summary>
public class Devour : Passive
{
    public override void Apply(LivingEntity e)
    {
        var h = e.PassiveHandlers(static e => new Handlers(e));
        h.BaseEat = e.EatModifier;
        e.OnDealDamage += h.DealDamage;
        e.OnEat += h.Eat;
        e.OnFixedUpdate += h.FixedStep;
    }

    private sealed class Handlers
    {
        public float BaseEat;
        public readonly Action<ActiveThing, float, LivingEntity.DamageType> DealDamage;
        public readonly Action<IEatable> Eat;
        public readonly Action<float> FixedStep;

        public Handlers(LivingEntity e)
        {
            DealDamage = (_, _, _) => e.PassiveValue = 0f;
            Eat = _ => e.PassiveValue *= 0.5f;
            FixedStep = step =>
            {
                e.PassiveValue += step / 10f;
                e.EatModifier = BaseEat * (1f + 0.5f * e.PassiveValue);
            };
        }
    }
}
