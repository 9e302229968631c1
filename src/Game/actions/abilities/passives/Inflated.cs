namespace Game;

/// <summary>The puffer fish swells when hurt; the swelling holds while the cooldown is fresh, then goes down.</summary>
public class Inflated : Passive
{
    public override void Apply(LivingEntity e)
    {
        var h = e.PassiveHandlers(static e => new Handlers(e));
        e.OnTakeDamage += h.TakeDamage;
        e.OnFixedUpdate += h.FixedStep;
    }

    private sealed class Handlers(LivingEntity e)
    {
        public readonly Action<float, LivingEntity?, LivingEntity.DamageType> TakeDamage = (_, _, _) =>
        {
            if (e.ActiveCooldown < 0.1f) e.Active?.Activate(e);
        };
        public readonly Action<float> FixedStep = step =>
        {
            if (e.ActiveCooldown < 4f) e.PassiveValue -= step;
        };
    }
}
