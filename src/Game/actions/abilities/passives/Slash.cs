using Engine;

namespace Game;

/// <summary>The gauge follows the creature's speed; its sword cuts harder the faster it goes.</summary>
public class Slash : Passive
{
    /// <summary>Speed at which the gauge aims at 1.</summary>
    public float maxSpeed = 2f;

    public override void Apply(LivingEntity e)
    {
        var h = e.PassiveHandlers(static e => new Handlers(e));
        h.MaxSpeed = maxSpeed;
        e.OnFixedUpdate += h.FixedStep;
    }

    private sealed class Handlers
    {
        public float MaxSpeed;
        public readonly Action<float> FixedStep;

        public Handlers(LivingEntity e) => FixedStep = step =>
            e.PassiveValue += Mathf.Clamp(3f * step, 0f, 1f) * (Mathf.Clamp(e.Magnitude / MaxSpeed, 0f, 1f) - e.PassiveValue);
    }
}
