using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The electric eel's discharge: pulses that spend the gauge, each hurting and stunning the creatures close
/// around the eel, weaker with the square of the distance.
/// </summary>
public class ElectricShock : Active
{
    public const float PulseCost = 0.2f;

    /// <summary>Squared distance, in caster scales, inside which a pulse reaches.</summary>
    public const float Reach = 3f;

    public override float Cooldown => 2f;

    public override void Activate(LivingEntity e)
    {
        if (e.PassiveValue <= PulseCost || e.Dead) return;
        base.Activate(e);
        e.StartCoroutine(Discharge(e));
    }

    private static IEnumerator Discharge(LivingEntity e)
    {
        var electricity = (e as ElectricEel)?.ElectirictyParticleSystem;
        var pause = new WaitForSeconds(0f);
        do
        {
            if (electricity.Alive())
            {
                electricity!.SetActive(true);
                if (electricity.GetComponent<AudioSource>() is { } crackle) crackle.Volume = e.PassiveValue;
            }
            if (Rng.Range(0f, 100f) > 50f) Strike(e);
            pause.Seconds = Rng.Range(0.025f, 0.05f);
            yield return pause;
        } while (e.PassiveValue > 0.05f);
        if (electricity.Alive()) electricity!.SetActive(false);
    }

    private static void Strike(LivingEntity e)
    {
        float baseDamage = LivingEntity.CalculateDamage(e.Scale) * e.PassiveValue;
        var view = e.View;
        if (view is not null)
        {
            var group = e.Group;
            var things = view.thingsIn;
            for (int i = 0; i < things.Count; i++)
            {
                if (things[i] is not LivingEntity creature || !creature.Alive() || creature.Dead) continue;
                if (group is not null && ReferenceEquals(creature.Group, group)) continue;
                if (creature is ElectricEel) continue;
                float d = Mathf.Clamp(Vector3.Distance(e.Position, creature.Position) / e.Scale, 1f, 99999f);
                float k = d * d;
                if (k >= Reach) continue;
                e.DealDamage(creature, baseDamage / k, LivingEntity.DamageType.Electricity);
                creature.Stun(3f / k);
            }
        }
        e.PassiveValue -= PulseCost;
    }
}
