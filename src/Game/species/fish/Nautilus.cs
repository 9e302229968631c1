using Engine;

namespace Game;

/// <summary>
/// The nautilus: a shelled swimmer that drifts more than it swims. Its thrust stops above a top speed, its velocity
/// swings onto its heading, and its swim clip blends in with its speed.
/// </summary>
public class Nautilus : DriftingFish
{
    /// <summary>Template. The body.</summary>
    public SkinnedMeshRenderer? Renderer;

    /// <summary>Template. The head bones that the mouth clip would move on its own; the rig plays whole clips.</summary>
    public List<Transform> Heads = new();

    /// <summary>Blends idle into swimming with the speed, and plays the swim faster when small or sprinting.</summary>
    public override void UpdateSwimAnim()
    {
        float speed = MovemSpeed > 0f ? Magnitude / (MovemSpeed * MovemSpeed) : 0f;
        float a = IsSwimming ? speed + 0.25f : 0f;
        SwimSpeed += (a - SwimSpeed) * Time.DeltaTime * 5f;
        if (!Animation.Alive()) return;
        Animation!.Blend("Idle", 1f - SwimSpeed, 3f);
        Animation.Blend("Swim", SwimSpeed, 3f);
        if (Animation.GetState("Swim") is { } swim)
            swim.Speed = (SwimSpeed + 1f + (IsSprinting ? 2f : 0f)) / (Scale / 3f + 1f) * SwimAnimSpeedModifier;
    }
}
