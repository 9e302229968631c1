using Engine;

namespace Game;

/// <summary>A full gauge turns the next hit on a creature into poison that ticks on for three seconds.</summary>
public class Bleed : Passive
{
    public const float Threshold = 0.95f;
    public const float PoisonSeconds = 3f;
    public const int PoisonTicks = 5;

    public override void FixedStep(LivingEntity e, float step) => e.PassiveValue += step / 5f;

    public override void DealtDamage(LivingEntity e, ActiveThing target, float damage, LivingEntity.DamageType type)
    {
        if (target is not LivingEntity victim || e.PassiveValue <= Threshold) return;
        float g = e.PassiveValue;
        e.PassiveValue = 0f;
        // The poison outlives the attacker's own components, so it runs on the map.
        if (Map.Instance.Alive()) Poison.Start(Map.Instance!, e, victim, g * damage);
    }

    // Each tick waits its share of the poison's time, then deals its share of the damage while both lives last.
    private sealed class Poison : EventSequence
    {
        private Handle<LivingEntity> attacker, victim;
        private float total;
        private int ticks;

        public static void Start(Component host, LivingEntity attacker, LivingEntity victim, float total)
        {
            var poison = new Poison();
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
                if (!attacker.TryGet(out var a) || !victim.TryGet(out var v) || v.Dead) return Resume.Done;
                a.DealDamage(v, total / PoisonTicks, LivingEntity.DamageType.Normal);
            }
            return ++ticks < PoisonTicks ? Resume.After(PoisonSeconds / PoisonTicks) : Resume.Done;
        }
    }
}
