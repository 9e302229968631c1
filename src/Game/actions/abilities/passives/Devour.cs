namespace Game;

/// <summary>Eats more greedily the longer it has gone without a fight; each meal halves the appetite.</summary>
public class Devour : Passive
{
    public override void Apply(LivingEntity e) => e.Kept.BaseEat = e.EatModifier;

    public override void DealtDamage(LivingEntity e, ActiveThing target, float damage, LivingEntity.DamageType type) => e.PassiveValue = 0f;

    public override void Ate(LivingEntity e, IEatable eaten) => e.PassiveValue *= 0.5f;

    public override void FixedStep(LivingEntity e, float step)
    {
        e.PassiveValue += step / 10f;
        e.EatModifier = e.Kept.BaseEat * (1f + 0.5f * e.PassiveValue);
    }
}
