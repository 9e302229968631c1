using Engine;

namespace Game;

/// <summary>The longer since the last hit, the longer the next bite holds and wiggles.</summary>
public class Hold : Passive
{
    public override void Apply(LivingEntity e)
    {
        e.OnFixedUpdate += _ =>
        {
            e.PassiveValue += Time.FixedDeltaTime;
            e.BonusBiteHold = 4f * e.PassiveValue;
            if (e is Fish fish) fish.BonusWiggle = 4f * e.PassiveValue;
        };
        e.OnDealDamage += (_, _, _) => e.PassiveValue = 0f;
    }
}
