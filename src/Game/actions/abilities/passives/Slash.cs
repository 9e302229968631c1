using Engine;

namespace Game;

/// <summary>The gauge follows the creature's speed; its sword cuts harder the faster it goes.</summary>
public class Slash : Passive
{
    /// <summary>Speed at which the gauge aims at 1.</summary>
    public float maxSpeed = 2f;

    public override void Apply(LivingEntity e)
        => e.OnFixedUpdate += step =>
            e.PassiveValue += Mathf.Clamp(3f * step, 0f, 1f) * (Mathf.Clamp(e.Magnitude / maxSpeed, 0f, 1f) - e.PassiveValue);
}
