using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// An air-breathing creature's gauge, 0 (empty) to 1 (full): it falls all the time and fills again while the nose is
/// above the surface. The player's creature suffocates on an empty gauge; a submerged breather sends up bubbles now and
/// then.
/// </summary>
public class AirBreathing : Component
{
    /// <summary>How often the nose is checked against the surface, in seconds of game time.</summary>
    public const float CheckInterval = 0.5f;

    /// <summary>The bubbles a submerged breather sends up.</summary>
    public const string BubblesEffect = "BreathEffect1";

    /// <summary>Template. The creature that breathes.</summary>
    public LivingEntity? entity;
    /// <summary>Template. The point that must be above the water surface to breathe.</summary>
    public Transform? Nose;
    public float Oxygen = 1f;
    /// <summary>Consumption rate: 1 empties a full gauge in 100 seconds.</summary>
    public float Speed = 1f;
    /// <summary>Seconds until the next bubbles under water (they come once it is below -5).</summary>
    public float delay = 5f;

    /// <summary>Raised each time the creature takes air.</summary>
    public event Action? OnBreathe;

    private Func<Resume>? check;
    private ScheduledCall checking;

    protected override void OnEnable()
    {
        if (!checking.IsPending) checking = StartSteps(check ??= Check);
    }

    protected override void OnDisable() => CancelCall(checking);

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        delay -= dt;
        Oxygen = Math.Clamp(Oxygen, 0f, 1f) - dt * Speed / 100f;
        if (Oxygen < 0f && entity.Alive() && entity!.IsMyPlayer)
        {
            // About once a second at the normal rate while the gauge stays empty. Dealt as the creature's own hit, which
            // its bite strength scales: divided out, so a weak biter suffocates as fast as a strong one.
            Oxygen += 0.01f;
            float fifth = entity.MaxHealth / 5f;
            if (entity.DamageStat > 0f) entity.DealDamage(entity, fifth / entity.DamageStat, LivingEntity.DamageType.Normal);
            else entity.TakeDamage(fifth, entity, LivingEntity.DamageType.Normal);
        }
    }

    private Resume Check()
    {
        if (Oxygen < 0.97f)
        {
            var nose = Nose.Alive() ? Nose!.Position : Transform.Position;
            if (nose.Y > ActiveThing.WaterLevel)
            {
                if (entity.Alive() && entity!.MediumDetail && delay < 0f) delay = 7f;
                Oxygen = 1f;
                OnBreathe?.Invoke();
            }
            else if (delay < -5f)
            {
                delay = Rng.Range(0f, 5f);
                Bubble(nose);
            }
        }
        return Resume.After(CheckInterval);
    }

    private void Bubble(Vector3 at)
    {
        if (!GFX.Exists) return;
        var bubbles = GFX.Spawn(BubblesEffect, at, Quat.Euler(new Vector3(0f, 0f, 1f)));
        if (bubbles is null || !entity.Alive()) return;
        bubbles.Transform.SetParent(entity!.Transform, true);
        bubbles.Transform.LocalScale = Vector3.One;
    }
}
