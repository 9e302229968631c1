namespace Game;

/// <summary>The puffer fish swells when hurt; the swelling holds while the cooldown is fresh, then goes down.</summary>
public class Inflated : Passive
{
    public override void Apply(LivingEntity e)
    {
        e.OnTakeDamage += (_, _, _) =>
        {
            if (e.ActiveCooldown < 0.1f) e.Active?.Activate(e);
        };
        e.OnFixedUpdate += step =>
        {
            if (e.ActiveCooldown < 4f) e.PassiveValue -= step;
        };
    }
}
