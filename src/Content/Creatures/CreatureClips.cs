using Engine;

namespace Content.Creatures;

/// <summary>The keyframe clips every swimming creature carries: "Idle", "Swim" (looping tail beats) and "OpenMouth".</summary>
internal static class CreatureClips
{
    public static readonly string[] Names = { "Idle", "Swim", "OpenMouth" };

    public static void Add(GameObject root, BodyPlan body)
    {
        var animation = root.AddComponent<Animation>();
        animation.AddClip(TailBeat("Idle", body.TailSegments, period: 2.4f, degrees: 6f), "Idle");
        animation.AddClip(TailBeat("Swim", body.TailSegments, period: 0.8f, degrees: 18f), "Swim");
        var open = new AnimationClip("OpenMouth", WrapMode.ClampForever);
        open.SetCurve(FishRig.JawPath, "localEulerAngles.x", AnimationCurve.Linear(0f, 0f, 0.5f, 28f));
        animation.AddClip(open, "OpenMouth");
        animation.PlayAutomatically = true;
    }

    // Each segment swings about its up axis, a little later and wider than the one before it.
    private static AnimationClip TailBeat(string name, int segments, float period, float degrees)
    {
        var clip = new AnimationClip(name, WrapMode.Loop);
        int i = 0;
        foreach (var path in FishRig.TailPaths(segments))
        {
            float amplitude = degrees * (0.6f + 0.4f * i / Math.Max(1, segments - 1));
            float lag = period * 0.12f * i;
            var curve = new AnimationCurve();
            for (int k = 0; k <= 8; k++)
            {
                float time = period * k / 8f;
                curve.AddKey(time, amplitude * MathF.Sin(2f * MathF.PI * (time - lag) / period));
            }
            clip.SetCurve(path, "localEulerAngles.y", curve);
            i++;
        }
        return clip;
    }
}
