using Engine;

namespace Game;

/// <summary>The player's air-breather fights with its breath: a full one gives 1.5 times the speed and 2.5 times the damage.</summary>
public class OxygenBuff : Passive
{
    public override void Apply(LivingEntity e)
    {
        if (e.GetComponent<AirBreathing>() is not { } lungs) return;
        var h = e.PassiveHandlers(static e => new Handlers(e));
        h.Lungs = lungs;
        h.BaseSpeed = e.MovemSpeed;
        h.BaseAttackSpeed = e.AttackSpeed;
        h.BaseDamage = e.DamageStat;
        e.OnUpdate += h.Update;
    }

    private sealed class Handlers
    {
        public AirBreathing Lungs = null!;
        public float BaseSpeed, BaseAttackSpeed, BaseDamage;
        public readonly Action<float, LivingEntity> Update;

        public Handlers(LivingEntity e) => Update = (dt, _) =>
        {
            var lungs = Lungs;
            if (!e.IsMyPlayer || !lungs.Alive()) return;
            e.PassiveValue = Mathf.MoveTowards(e.PassiveValue, lungs.Oxygen, dt);
            float o = Mathf.Clamp01(lungs.Oxygen);
            e.MovemSpeed = BaseSpeed * (0.75f + 0.75f * o);
            e.AttackSpeed = BaseAttackSpeed * (0.75f + 0.75f * o);
            e.DamageStat = BaseDamage * (0.75f + 1.75f * o);
        };
    }
}
