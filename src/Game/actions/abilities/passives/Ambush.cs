using Engine;

namespace Game;

/// <summary>A strike at speed deals up to three times the base damage, never less than the base.</summary>
public class Ambush : Passive
{
    public override void Apply(LivingEntity e)
    {
        var h = e.PassiveHandlers(static e => new Handlers(e));
        h.BaseDamage = e.DamageStat;
        h.Sail = e.GetComponentInChildren<Sail>(true);
        e.OnFixedUpdate += h.FixedStep;
        e.BeforeDealDamage += h.BeforeDealDamage;
    }

    private sealed class Handlers
    {
        public float BaseDamage;
        public Sail? Sail;
        public readonly Action<float> FixedStep;
        public readonly Action<ActiveThing, float, LivingEntity.DamageType> BeforeDealDamage;

        public Handlers(LivingEntity e)
        {
            FixedStep = _ => Follow(e, Sail);
            BeforeDealDamage = (_, _, _) =>
            {
                Follow(e, Sail);
                e.DamageStat = Mathf.Clamp(BaseDamage * e.PassiveValue * 3f, BaseDamage, 999999f);
            };
        }
    }

    private static void Follow(LivingEntity e, Sail? sail)
        => e.PassiveValue = sail is not null ? e.Magnitude / (sail.MaxSpeed / 5f) : e.Magnitude / e.MovemSpeed * 0.2f;
}
