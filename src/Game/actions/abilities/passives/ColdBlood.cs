namespace Game;

/// <summary>A walking marine lizard warms up on land and grows sluggish in the cold water.</summary>
public class ColdBlood : Passive
{
    public override void Apply(LivingEntity e)
    {
        e.PassiveValue = 0.5f;
        e.Kept.BaseSpeed = e.MovemSpeed;
    }

    public override void FixedStep(LivingEntity e, float step)
    {
        e.MovemSpeed = e.Kept.BaseSpeed * (0.4f + 0.8f * e.PassiveValue);
        if (e is MarineLizardWalkable { Standing: true } && e.IsAboveWaterLevel)
            e.PassiveValue += e.IsSwimming ? step / 90f : step / 30f;
        if (!e.IsAboveWaterLevel) e.PassiveValue -= step / 200f;
    }
}
