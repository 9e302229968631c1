using System.Numerics;
using Engine;

namespace Game;

/// <summary>A turtle holds its breath for five minutes and refills it with its nose above the surface.</summary>
public class AirBreather : Passive
{
    public const float BreathSeconds = 300f;

    public float delay = 5f;

    public override void Apply(LivingEntity e)
    {
        e.Kept.Part = (e as Turtle)?.NeckHigh;
        // A turtle comes into the water with a full breath: from an empty gauge the player's would drown from its first step.
        e.PassiveValue = 1f;
    }

    public override void FixedStep(LivingEntity e, float step)
    {
        var nose = e.Kept.Part as Transform;
        e.PassiveValue -= step / BreathSeconds;
        if (nose.Alive() && nose!.Position.Y > ActiveThing.WaterLevel) e.PassiveValue += 2f * step;
        if (e.PassiveValue >= 0.01f) return;
        if (!e.IsContolledExternaly)
        {
            if (e.MediumDetail && nose.Alive())
            {
                var breath = AbilityEffects.Spawn("BreathEffect0", nose!.Position, Quat.Euler(new Vector3(0f, 1f, 0f)));
                if (breath is not null) breath.Transform.Parent = e.Transform;
            }
            e.PassiveValue = 1f;
        }
        e.DealDamage(e, 0.01f, LivingEntity.DamageType.Normal);
    }
}
