using Engine;

namespace Game;

/// <summary>A heavy hit: slower, weaker regeneration, and the blood now and then draws predators.</summary>
public class Wounded : ABuff
{
    public override void Initialize(LivingEntity e)
    {
        if (!e.IsMyPlayer) return;
        CreatureSounds.PlayFlat("bone_crack_0", 1f);
        // The player's view reels.
        var shake = InGameCamera.Exists ? InGameCamera.Instance.GetComponentInChildren<Animation>() : null;
        if (shake?.GetState("WoundedAnimation") is not { } state) return;
        state.Speed = 2f;
        state.Time = 0f;
        shake.Blend("WoundedAnimation", 1f);
    }

    public override void Apply(LivingEntity e, int stack, float delta)
    {
        e.IsWounded = true;
        e.EnergyRegeneration *= 0.5f;
        e.HealthRegeneration *= 0.5f;
        e.SpeedMultiplier *= 0.25f;
        if (Rng.Range(0, 100) >= 91) e.BaitNearbyPredators();
    }

    public override void Deinitialize(LivingEntity e) { }
}
