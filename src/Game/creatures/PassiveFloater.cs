using Engine;

namespace Game;

/// <summary>A floating food cloud: bites nibble it smaller, and it regrows slowly up to scale 2.</summary>
public partial class PassiveFloater : Food
{
    /// <summary>Value factor of the experience value.</summary>
    public float value = 1f;

    /// <summary>The cloud's particles; their count follows the scale.</summary>
    public ParticleSystem? mainSystem;

    public override float GetExpValue() => value * Mathf.Clamp(Scale, 1f, 1.5f);

    protected override void Start()
    {
        base.Start();
        Position = Transform.Position;
        Rotation = Transform.EulerAngles;
        OnScale += FollowScale;
    }

    private void FollowScale(float scale)
    {
        if (scale < 0.11f) Remove();
        if (mainSystem is not null) mainSystem.MaxParticles = (int)((scale - 0.1f) * 100f);
    }

    // The floater stays put: it skips the food's bookkeeping and only regrows now and then.
    protected override void FixedUpdate()
    {
        if (Scale < 2f && Rng.Range(0f, 100f) > 99.4f) Scale += 0.05f;
    }
}
