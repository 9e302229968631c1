using Engine;

namespace Game;

/// <summary>A strike at speed deals up to three times the base damage, never less than the base.</summary>
public class Ambush : Passive
{
    public override void Apply(LivingEntity e)
    {
        float baseDamage = e.DamageStat;
        var sail = e.GetComponentInChildren<Sail>(true);
        e.OnFixedUpdate += _ => Follow(e, sail);
        e.BeforeDealDamage += (_, _, _) =>
        {
            Follow(e, sail);
            e.DamageStat = Mathf.Clamp(baseDamage * e.PassiveValue * 3f, baseDamage, 999999f);
        };
    }

    private static void Follow(LivingEntity e, Sail? sail)
        => e.PassiveValue = sail is not null ? e.Magnitude / (sail.MaxSpeed / 5f) : e.Magnitude / e.MovemSpeed * 0.2f;
}
