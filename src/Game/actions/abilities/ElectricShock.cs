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
        Discharge.Start(e);
    }

    // A pulse every 25 to 50 ms, each striking at even odds, until the gauge is spent.
    private sealed class Discharge : EventSequence
    {
        private Handle<LivingEntity> eel;
        private Handle<GameObject> electricity;
        private bool pulsed;

        public static void Start(LivingEntity e)
        {
            var discharge = new Discharge();
            discharge.eel = e;
            discharge.electricity = (e as ElectricEel)?.ElectirictyParticleSystem;
            discharge.pulsed = false;
            discharge.RunOn(e);
        }

        protected override Resume Step()
        {
            if (!eel.TryGet(out var e)) return Resume.Done;
            var spark = electricity.Get();
            if (pulsed && !(e.PassiveValue > 0.05f))
            {
                spark?.SetActive(false);
                return Resume.Done;
            }
            pulsed = true;
            if (spark is not null)
            {
                spark.SetActive(true);
                if (spark.GetComponent<AudioSource>() is { } crackle) crackle.Volume = e.PassiveValue;
            }
            if (Rng.Range(0f, 100f) > 50f) Strike(e);
            return Resume.After(Rng.Range(0.025f, 0.05f));
        }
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
