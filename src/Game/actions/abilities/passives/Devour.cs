namespace Game;

/// <summary>Eats more greedily the longer it has gone without a fight; each meal halves the appetite.</summary>
public class Devour : Passive
{
    public override void Apply(LivingEntity e)
    {
        float baseEat = e.EatModifier;
        e.OnDealDamage += (_, _, _) => e.PassiveValue = 0f;
        e.OnEat += _ => e.PassiveValue *= 0.5f;
        e.OnFixedUpdate += step =>
        {
            e.PassiveValue += step / 10f;
            e.EatModifier = baseEat * (1f + 0.5f * e.PassiveValue);
        };
    }
}
