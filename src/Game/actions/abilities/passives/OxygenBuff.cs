using Engine;

namespace Game;

/// <summary>The player's air-breather fights with its breath: a full one gives 1.5 times the speed and 2.5 times the damage.</summary>
public class OxygenBuff : Passive
{
    public override void Apply(LivingEntity e)
    {
        if (e.GetComponent<AirBreathing>() is not { } lungs) return;
        e.Kept.Part = lungs;
        e.Kept.BaseSpeed = e.MovemSpeed;
        e.Kept.BaseAttackSpeed = e.AttackSpeed;
        e.Kept.BaseDamage = e.DamageStat;
    }

    public override void FrameStep(LivingEntity e, float dt)
    {
        if (!e.IsMyPlayer || e.Kept.Part is not AirBreathing lungs || !lungs.Alive()) return;
        e.PassiveValue = Mathf.MoveTowards(e.PassiveValue, lungs.Oxygen, dt);
        float o = Mathf.Clamp01(lungs.Oxygen);
        e.MovemSpeed = e.Kept.BaseSpeed * (0.75f + 0.75f * o);
        e.AttackSpeed = e.Kept.BaseAttackSpeed * (0.75f + 0.75f * o);
        e.DamageStat = e.Kept.BaseDamage * (0.75f + 1.75f * o);
    }
}
