using Engine;

namespace Game;

/// <summary>A full gauge turns the next hit on a creature into poison that ticks on for three seconds.</summary>
public class Bleed : Passive
{
    public const float Threshold = 0.95f;
    public const float PoisonSeconds = 3f;
    public const int PoisonTicks = 5;

    public override void Apply(LivingEntity e)
    {
        var h = e.PassiveHandlers(static e => new Handlers(e));
        e.OnFixedUpdate += h.FixedStep;
        e.OnDealDamage += h.DealDamage;
    }

    private sealed class Handlers(LivingEntity e)
    {
        public readonly Action<float> FixedStep = step => e.PassiveValue += step / 5f;
        public readonly Action<ActiveThing, float, LivingEntity.DamageType> DealDamage = (target, damage, _) =>
        {
            if (target is not LivingEntity victim || e.PassiveValue <= Threshold) return;
            float g = e.PassiveValue;
            e.PassiveValue = 0f;
            // The poison outlives the attacker's own components, so it runs on the map.
            if (Map.Instance.Alive()) Poison.Start(Map.Instance!, e, victim, g * damage);
        };
    }

    // Each tick waits its share of the poison's time, then deals its share of the damage while both sides live.
    private sealed class Poison : PooledSequence<Poison>
    {
        private LivingEntity attacker = null!, victim = null!;
        private float total;
        private int ticks;

        public static void Start(Component host, LivingEntity attacker, LivingEntity victim, float total)
        {
            var poison = Take();
            poison.attacker = attacker;
            poison.victim = victim;
            poison.total = total;
            poison.ticks = -1;
            poison.RunOn(host);
        }

        protected override Resume Step()
        {
            if (ticks >= 0)
            {
                if (!attacker.Alive() || !victim.Alive() || victim.Dead) return Finish();
                attacker.DealDamage(victim, total / PoisonTicks, LivingEntity.DamageType.Normal);
            }
            return ++ticks < PoisonTicks ? Resume.After(PoisonSeconds / PoisonTicks) : Finish();
        }

        protected override void Clear()
        {
            attacker = null!;
            victim = null!;
        }
    }
}
