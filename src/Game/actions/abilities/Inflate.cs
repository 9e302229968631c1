namespace Game;

/// <summary>The puffer fish swells at once: the burst throws off its attackers and the gauge fills.</summary>
public class Inflate : Active
{
    public override float Cooldown => 10f;

    public override void Activate(LivingEntity e)
    {
        base.Activate(e);
        (e as Fugu)?.OnActiveCast();
        e.PassiveValue += 1f;
    }
}
