using Engine;
using Game;

namespace Content.Creatures;

/// <summary>
/// The keyframe clips every swimming creature carries: "Idle" and "Swim" (the pectoral fins paddling, slowly at rest
/// and quickly while swimming; the tail's wave is the procedural swim's), "OpenMouth", and the side-fin clips that show
/// a turn: "SwimForward" (both fins paddle close to the flanks), "SwimRight" and "SwimLeft" (the fin on the inside of
/// the turn flares out as a brake while the other sculls).
/// </summary>
internal static class CreatureClips
{
    public static readonly string[] Names = { "Idle", "Swim", "OpenMouth", "SwimForward", "SwimRight", "SwimLeft" };

    /// <summary>The steering clips of the kinds that show a turn with the head and work their chest fins to steer.</summary>
    public static readonly string[] SteeringNames = { "TurningRight", "TurningLeft", "SteeringOn", "SteeringOff" };

    public static void Add(GameObject root, BodyPlan body, Type species)
    {
        var animation = root.AddComponent<Animation>();
        animation.AddClip(FinBeat("Idle", period: 2f, degrees: 14f), "Idle");
        animation.AddClip(FinBeat("Swim", period: 0.7f, degrees: 8f), "Swim");
        var open = new AnimationClip("OpenMouth", WrapMode.ClampForever);
        open.SetCurve(FishRig.JawPath, "localEulerAngles.x", AnimationCurve.Linear(0f, 0f, 0.5f, 28f));
        animation.AddClip(open, "OpenMouth");
        animation.AddClip(SideFins("SwimForward", left: 6f, right: 6f), "SwimForward");
        animation.AddClip(SideFins("SwimRight", left: 8f, right: 34f), "SwimRight");
        animation.AddClip(SideFins("SwimLeft", left: 34f, right: 8f), "SwimLeft");
        if (typeof(Snakehead).IsAssignableFrom(species)) AddSteering(animation);
        animation.PlayAutomatically = true;
    }

    // The head leans into the turn; the chest fins flare and scull while the fish steers and lie close when it holds its course.
    private static void AddSteering(Animation animation)
    {
        foreach (var (name, degrees) in new[] { ("TurningRight", 10f), ("TurningLeft", -10f) })
        {
            var clip = new AnimationClip(name, WrapMode.Loop);
            clip.SetCurve("Body/Head", "localEulerAngles.y", AnimationCurve.Smooth([(0f, degrees), (0.8f, degrees)]));
            animation.AddClip(clip, name);
        }
        animation.AddClip(SideFins("SteeringOn", left: 26f, right: 26f), "SteeringOn");
        animation.AddClip(SideFins("SteeringOff", left: 3f, right: 3f), "SteeringOff");
    }

    // Each side fin held out by its flare (degrees from the flank) and sculling a little about it.
    private static AnimationClip SideFins(string name, float left, float right)
    {
        const float period = 0.8f;
        var clip = new AnimationClip(name, WrapMode.Loop);
        foreach (var (path, side, flare) in new[] { (FishRig.PectoralFinLPath, -1f, left), (FishRig.PectoralFinRPath, 1f, right) })
        {
            var beat = new (float, float)[9];
            for (int k = 0; k < beat.Length; k++)
            {
                float time = period * k / 8f;
                beat[k] = (time, side * (flare + 5f * MathF.Sin(MathF.Tau * time / period)));
            }
            clip.SetCurve(path, "localEulerAngles.z", AnimationCurve.Smooth(beat));
        }
        return clip;
    }

    // The two pectoral fins paddle about their roots in mirror image.
    private static AnimationClip FinBeat(string name, float period, float degrees)
    {
        var clip = new AnimationClip(name, WrapMode.Loop);
        foreach (var (path, side) in new[] { (FishRig.PectoralFinLPath, -1f), (FishRig.PectoralFinRPath, 1f) })
        {
            var beat = new (float, float)[9];
            for (int k = 0; k < beat.Length; k++)
            {
                float time = period * k / 8f;
                beat[k] = (time, side * degrees * MathF.Sin(MathF.Tau * time / period));
            }
            clip.SetCurve(path, "localEulerAngles.z", AnimationCurve.Smooth(beat));
        }
        return clip;
    }
}
