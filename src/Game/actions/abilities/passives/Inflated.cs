namespace Game;

/// <summary>The puffer fish swells when hurt; the swelling holds while the cooldown is fresh, then goes down.</summary>
public class Inflated : Passive
{
    public override void TookDamage(LivingEntity e, float damage, LivingEntity? attacker, LivingEntity.DamageType type)
    {
        if (e.ActiveCooldown < 0.1f) e.Active?.Activate(e);
    }

    public override void FixedStep(LivingEntity e, float step)
    {
        if (e.ActiveCooldown < 4f) e.PassiveValue -= step;
    }
}
