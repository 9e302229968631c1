using Engine;
using Game;

namespace Content.Creatures;

/// <summary>
/// The flipper reptiles' strokes, in place of the fish's side-fin turn clips: "SwimRight" rows the right pair of
/// flippers, "SwimLeft" the left pair (each moving only its own side, so the two can beat at their own paces), and
/// "SwimSprint" beats all four fast and deep.
/// </summary>
internal static class ReptileClips
{
    public static readonly string[] FlipperClips = { "SwimRight", "SwimLeft", "SwimSprint" };

    public static void Add(GameObject rig, BodyPlan plan)
    {
        if (plan.Options.Limbs != "flippers" || rig.GetComponent<Animation>() is not { } animation) return;
        var right = new AnimationClip("SwimRight", WrapMode.Loop);
        foreach (var path in ReptileRig.RightFlippers) Stroke(right, path, 1f, 1.2f, 28f);
        animation.AddClip(right, right.Name);
        var left = new AnimationClip("SwimLeft", WrapMode.Loop);
        foreach (var path in ReptileRig.LeftFlippers) Stroke(left, path, -1f, 1.2f, 28f);
        animation.AddClip(left, left.Name);
        var sprint = new AnimationClip("SwimSprint", WrapMode.Loop);
        foreach (var path in ReptileRig.RightFlippers) Stroke(sprint, path, 1f, 0.6f, 38f);
        foreach (var path in ReptileRig.LeftFlippers) Stroke(sprint, path, -1f, 0.6f, 38f);
        animation.AddClip(sprint, sprint.Name);
    }

    // A flipper beats up and down about its root and sweeps back on the down stroke, a quarter beat behind.
    private static void Stroke(AnimationClip clip, string path, float side, float period, float degrees)
    {
        var beat = new (float, float)[9];
        var sweep = new (float, float)[9];
        for (int k = 0; k < beat.Length; k++)
        {
            float time = period * k / 8f, phase = MathF.Tau * time / period;
            beat[k] = (time, side * degrees * MathF.Sin(phase));
            sweep[k] = (time, side * degrees * 0.5f * MathF.Cos(phase));
        }
        clip.SetCurve(path, "localEulerAngles.z", AnimationCurve.Smooth(beat));
        clip.SetCurve(path, "localEulerAngles.y", AnimationCurve.Smooth(sweep));
    }
}
