using Engine;

namespace Game;

/// <summary>A pug-nosed bibos on legs: its mood follows its passive gauge and its hurts, and it paddles with its legs alone.</summary>
public partial class Pugbos : Bibos
{
    public const string LegsClip = "Swim_d106", Angry = "Idle-Angry", Calm = "Idle-Calm_d1", Happy = "Idle-Happy_d1";

    /// <summary>The legs, the only bones the legs' swim clip moves.</summary>
    public List<Transform> Legs = new();

    protected override void Start()
    {
        base.Start();
        if (!Animation.Alive()) Animation = GetComponentInChildren<Animation>(true);
        // The legs' clip carries only the legs' curves, on a layer of its own over the mood.
        if (Animation.Alive() && Animation!.GetState(LegsClip) is { } legs) legs.Layer = 3;
    }

    /// <summary>The mood to fade to, or null to keep the one shown: angry past 0.3, calm past 0.01, else happy once 10 s unhurt.</summary>
    public string? Mood()
    {
        if (PassiveValue > 0.3f) return Angry;
        if (PassiveValue > 0.01f) return Calm;
        return Time.RealtimeSinceStartup - lastDamageTime > 10f ? Happy : null;
    }

    public override void UpdateSwimAnim()
    {
        if (!Animation.Alive()) Animation = GetComponentInChildren<Animation>(true);
        if (Mood() is { } mood && Animation.Alive()) Animation!.CrossFade(mood);
        SmoothSwimSpeed();
        if (!Animation.Alive()) return;
        if (!IsSwimming)
        {
            Animation!.Blend(LegsClip, 0f);
            return;
        }
        Animation!.Blend(LegsClip, SwimSpeed);
        if (Animation.GetState(LegsClip) is { } legs)
            legs.Speed = (SwimSpeed + 1f + (IsSprinting ? 1.5f : 0f)) * 1.5f / (Scale / 3f + 1f) * SwimAnimSpeedModifier;
    }

    protected override void LateUpdate()
    {
        // Its eyes keep no focus, whatever the fish's own step sets.
        Focus = 0f;
        base.LateUpdate();
        Focus = 0f;
    }
}
