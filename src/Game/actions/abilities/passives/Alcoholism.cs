/*
 * The gauge starts at half and drains by 1/120 a second, driving both the crab's sway and the
 * damage stat on each physics step.
 */
using Engine;

namespace Game;

/// <summary>The rum in a crab: it sobers up slowly, staggers while drunk and hits harder.</summary>
public class Alcoholism : Passive
{
    public override void Apply(LivingEntity e)
    {
        e.PassiveValue = 0.5f;
        e.Kept.BaseDamage = e.DamageStat;
    }

    public override void FixedStep(LivingEntity e, float step)
    {
        e.PassiveValue -= step / 120f;
        float gauge = e.PassiveValue;
        if (gauge > 0.25f && e is Crab { Grounded: true })
        {
            // Sway is zero up to gauge 0.5, 1.5 at gauge 1, and capped at 2.
            float w = Mathf.Clamp((gauge * gauge - 0.25f) * 2f, 0f, 2f);
            float t = Time.GameTime;
            e.TargetRotation *= Quat.Euler(0f, 3f * w * MathF.Cos(1.5f * t), 0.5f * w * MathF.Cos(2f * t));
        }
        float weapon = e.DamageAction == ThingAction.Type.Swing ? 2f : 1f;
        // Worked from the stored base, so steps don't compound: a Swing at gauge 0.5 gives 3.5
        // times it.
        e.DamageStat = e.Kept.BaseDamage * (weapon + 3f * gauge);
    }
}
