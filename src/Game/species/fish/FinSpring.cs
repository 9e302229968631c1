using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The fin-spring swim animation its species share: the side fins show the turn the fish steers into, a damped
/// spring drives the turn pose (blend shape 0), settling at 1 at rest or in a hard turn and at 0 in a fast straight
/// run, and the breathing pose (blend shape 1) pulses faster as the fish tires.
/// </summary>
public static class FinSpring
{
    public const string ForwardClip = "SwimForward", RightClip = "SwimRight", LeftClip = "SwimLeft";

    /// <summary>The spring's step, fixed whatever the frame's length: the spring advances once per call.</summary>
    public const float SpringStep = 0.016f;

    /// <summary>
    /// One species' constants: <paramref name="Gain"/> above 0 blends the three turn clips by it, else the turn
    /// cross-fades past <paramref name="Threshold"/>; K scales the turn pose; above speed M the spring follows the turn.
    /// </summary>
    public readonly record struct Row(float Gain, double Threshold, float K, bool Breathing, float M);

    /// <summary>Puts the turn clips on their own layer, over the idle and swim clips.</summary>
    public static void Start(Fish fish)
    {
        if (!fish.Animation.Alive()) fish.Animation = fish.GetComponentInChildren<Animation>(true);
        if (!fish.Animation.Alive()) return;
        foreach (var clip in new[] { ForwardClip, RightClip, LeftClip })
            if (fish.Animation!.GetState(clip) is { } state) state.Layer = 2;
    }

    public static void Step(Fish fish, SkinnedMeshRenderer? renderer, in Row row, in DampedSpring.Params spring,
        ref float breathingDelta, ref float turnDelta, ref float turnVelocity)
    {
        var animation = fish.Animation;
        if (!animation.Alive()) return;
        animation!.Blend("Idle", 1f);
        // The sideways part of the heading steered to: positive when it lies to the right.
        float side = Vector3.Dot(Vector3.Transform(Vector3.UnitZ, fish.TargetRotation), fish.Transform.Right);
        if (row.Gain > 0f)
        {
            animation.Blend(RightClip, side * row.Gain);
            animation.Blend(LeftClip, -side * row.Gain);
            animation.Blend(ForwardClip, row.Gain - MathF.Abs(side) * row.Gain);
        }
        else if (side > row.Threshold) animation.CrossFade(RightClip);
        else if (side < -row.Threshold) animation.CrossFade(LeftClip);
        else animation.CrossFade(ForwardClip);

        if (renderer.Alive())
        {
            renderer!.SetBlendShapeWeight(0, 100f - turnDelta * row.K);
            if (row.Breathing)
            {
                // A triangle wave over two units of phase; the phase runs six times as fast at zero energy.
                float r = Time.GameTime + breathingDelta;
                r -= 2f * MathF.Floor(r / 2f);
                renderer.SetBlendShapeWeight(1, 100f * (1f - MathF.Abs(r - 1f)));
            }
        }
        if (row.Breathing) breathingDelta += Time.DeltaTime * (1f - fish.Energy) * 5f;

        float target = fish.Magnitude <= row.M ? 1f : MathF.Min(MathF.Abs(side * 15f), 1f);
        DampedSpring.Step(ref turnDelta, ref turnVelocity, target, spring);
    }
}
