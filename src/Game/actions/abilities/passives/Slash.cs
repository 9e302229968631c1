using Engine;

namespace Game;

/// <summary>The gauge follows the creature's speed; its sword cuts harder the faster it goes.</summary>
public class Slash : Passive
{
    /// <summary>Speed at which the gauge aims at 1.</summary>
    public float maxSpeed = 2f;

    // A top speed of zero aims the gauge at full for any motion and at empty at rest, rather than at NaN.
    public override void FixedStep(LivingEntity e, float step)
    {
        float aim = maxSpeed != 0f ? Mathf.Clamp(e.Magnitude / maxSpeed, 0f, 1f) : e.Magnitude > 0f ? 1f : 0f;
        e.PassiveValue += Mathf.Clamp(3f * step, 0f, 1f) * (aim - e.PassiveValue);
    }
}
