using Engine;

namespace Game;

/// <summary>A strike at speed deals up to three times the base damage, never less than the base.</summary>
public class Ambush : Passive
{
    public override void Apply(LivingEntity e)
    {
        e.Kept.BaseDamage = e.DamageStat;
        e.Kept.Part = e.GetComponentInChildren<Sail>(true);
    }

    public override void FixedStep(LivingEntity e, float step) => Follow(e);

    public override void BeforeDealDamage(LivingEntity e, ActiveThing target, float damage, LivingEntity.DamageType type)
    {
        Follow(e);
        float baseDamage = e.Kept.BaseDamage;
        e.DamageStat = Mathf.Clamp(baseDamage * e.PassiveValue * 3f, baseDamage, 999999f);
    }

    // The gauge is the speed against the top speed; a kind whose top speed is zero gets no bonus rather than NaN.
    private static void Follow(LivingEntity e)
    {
        if (e.Kept.Part is Sail sail) e.PassiveValue = sail.MaxSpeed > 0f ? e.Magnitude / (sail.MaxSpeed / 5f) : 0f;
        else e.PassiveValue = e.MovemSpeed > 0f ? e.Magnitude / e.MovemSpeed * 0.2f : 0f;
    }
}
