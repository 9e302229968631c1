using Engine;

namespace Game;

/// <summary>The longer since the last hit, the longer the next bite holds and wiggles.</summary>
public class Hold : Passive
{
    public override void FixedStep(LivingEntity e, float step)
    {
        e.PassiveValue += Time.FixedDeltaTime;
        e.BonusBiteHold = 4f * e.PassiveValue;
        if (e is Fish fish) fish.BonusWiggle = 4f * e.PassiveValue;
    }

    public override void DealtDamage(LivingEntity e, ActiveThing target, float damage, LivingEntity.DamageType type) => e.PassiveValue = 0f;
}
