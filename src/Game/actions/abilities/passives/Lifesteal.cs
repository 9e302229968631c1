using Engine;

namespace Game;

/// <summary>Feeds on what it holds in its bite: the gauge rises, and now and then health and experience flow over.</summary>
public class Lifesteal : Passive
{
    public override void FixedStep(LivingEntity e, float step)
    {
        if (e.BittenInto is not LivingEntity victim || !victim.Alive() || victim.Dead) return;
        e.PassiveValue += Time.FixedDeltaTime / 30f * victim.Scale;
        if (Rng.Range(0, 100) != 99) return;
        float q = victim.Scale / 500f;
        e.Experience += q;
        victim.Health -= q;
        if (e.Health < e.MaxHealth) e.Health += q;
    }
}
