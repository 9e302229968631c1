namespace Game;

/// <summary>Damage builds up between hits, up to <see cref="MaxBonusDamage"/> more at a full gauge.</summary>
public class Snap : Passive
{
    /// <summary>Damage bonus at a full gauge, as a fraction of the base damage.</summary>
    public float MaxBonusDamage = 1f;

    public override void Apply(LivingEntity e)
    {
        float baseDamage = e.DamageStat;
        e.OnDealDamage += (_, _, _) => e.PassiveValue = 0f;
        e.OnFixedUpdate += step =>
        {
            e.PassiveValue += step / 10f;
            e.DamageStat = baseDamage * (1f + e.PassiveValue * MaxBonusDamage);
        };
    }
}
