using System.Collections;
using Engine;

namespace Game;

/// <summary>A full gauge turns the next hit on a creature into poison that ticks on for three seconds.</summary>
public class Bleed : Passive
{
    public const float Threshold = 0.95f;
    public const float PoisonSeconds = 3f;
    public const int PoisonTicks = 5;

    // A wait's time is read when it is yielded, so every poison can share one.
    private static readonly WaitForSeconds Tick = new(PoisonSeconds / PoisonTicks);

    public override void Apply(LivingEntity e)
    {
        e.OnFixedUpdate += step => e.PassiveValue += step / 5f;
        e.OnDealDamage += (target, damage, _) =>
        {
            if (target is not LivingEntity victim || e.PassiveValue <= Threshold) return;
            float g = e.PassiveValue;
            e.PassiveValue = 0f;
            // The poison outlives the attacker's own components, so it runs on the map.
            if (Map.Instance.Alive()) Map.Instance!.StartCoroutine(Poison(e, victim, g * damage));
        };
    }

    private static IEnumerator Poison(LivingEntity attacker, LivingEntity victim, float total)
    {
        for (int tick = 0; tick < PoisonTicks; tick++)
        {
            yield return Tick;
            if (!attacker.Alive() || !victim.Alive() || victim.Dead) yield break;
            attacker.DealDamage(victim, total / PoisonTicks, LivingEntity.DamageType.Normal);
        }
    }
}
