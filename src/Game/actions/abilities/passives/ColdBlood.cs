namespace Game;

/// <summary>A walking marine lizard warms up on land and grows sluggish in the cold water.</summary>
public class ColdBlood : Passive
{
    public override void Apply(LivingEntity e)
    {
        e.PassiveValue = 0.5f;
        var h = e.PassiveHandlers(static e => new Handlers(e));
        h.BaseSpeed = e.MovemSpeed;
        e.OnFixedUpdate += h.FixedStep;
    }

    private sealed class Handlers
    {
        public float BaseSpeed;
        public readonly Action<float> FixedStep;

        public Handlers(LivingEntity e) => FixedStep = step =>
        {
            e.MovemSpeed = BaseSpeed * (0.4f + 0.8f * e.PassiveValue);
            if (e is MarineLizardWalkable { Standing: true } && e.IsAboveWaterLevel)
                e.PassiveValue += e.IsSwimming ? step / 90f : step / 30f;
            if (!e.IsAboveWaterLevel) e.PassiveValue -= step / 200f;
        };
    }
}
