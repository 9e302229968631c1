using Engine;

namespace Game;

/// <summary>The player's air-breather fights with its breath: a full one gives 1.5 times the speed and 2.5 times the damage.</summary>
public class OxygenBuff : Passive
{
    public override void Apply(LivingEntity e)
    {
        if (e.GetComponent<AirBreathing>() is not { } lungs) return;
        float baseSpeed = e.MovemSpeed;
        float baseAttackSpeed = e.AttackSpeed;
        float baseDamage = e.DamageStat;
        e.OnUpdate += (dt, _) =>
        {
            if (!e.IsMyPlayer || !lungs.Alive()) return;
            e.PassiveValue = Mathf.MoveTowards(e.PassiveValue, lungs.Oxygen, dt);
            float o = Mathf.Clamp01(lungs.Oxygen);
            e.MovemSpeed = baseSpeed * (0.75f + 0.75f * o);
            e.AttackSpeed = baseAttackSpeed * (0.75f + 0.75f * o);
            e.DamageStat = baseDamage * (0.75f + 1.75f * o);
        };
    }
}
