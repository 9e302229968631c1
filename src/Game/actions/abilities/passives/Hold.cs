using Engine;

namespace Game;

/// <summary>The longer since the last hit, the longer the next bite holds and wiggles.</summary>
public class Hold : Passive
{
    public override void Apply(LivingEntity e)
    {
        var h = e.PassiveHandlers(static e => new Handlers(e));
        e.OnFixedUpdate += h.FixedStep;
        e.OnDealDamage += h.DealDamage;
    }

    private sealed class Handlers(LivingEntity e)
    {
        public readonly Action<float> FixedStep = _ =>
        {
            e.PassiveValue += Time.FixedDeltaTime;
            e.BonusBiteHold = 4f * e.PassiveValue;
            if (e is Fish fish) fish.BonusWiggle = 4f * e.PassiveValue;
        };
        public readonly Action<ActiveThing, float, LivingEntity.DamageType> DealDamage = (_, _, _) => e.PassiveValue = 0f;
    }
}
