using Engine;

namespace Content.Creatures;

/// <summary>
/// The keyframe clips every swimming creature carries: "Idle" and "Swim" (the pectoral fins paddling, slowly at rest
/// and quickly while swimming; the tail's wave is the procedural swim's) and "OpenMouth".
/// </summary>
internal static class CreatureClips
{
    public static readonly string[] Names = { "Idle", "Swim", "OpenMouth" };

    public static void Add(GameObject root, BodyPlan body)
    {
        var animation = root.AddComponent<Animation>();
        animation.AddClip(FinBeat("Idle", period: 2f, degrees: 14f), "Idle");
        animation.AddClip(FinBeat("Swim", period: 0.7f, degrees: 8f), "Swim");
        var open = new AnimationClip("OpenMouth", WrapMode.ClampForever);
        open.SetCurve(FishRig.JawPath, "localEulerAngles.x", AnimationCurve.Linear(0f, 0f, 0.5f, 28f));
        animation.AddClip(open, "OpenMouth");
        animation.PlayAutomatically = true;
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
