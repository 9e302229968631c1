using Engine;

namespace Content.Creatures;

/// <summary>
/// The cephalopods' clips, on their limb chains (<see cref="CephalopodRig.Limbs"/>) and fins: the squid's "Idle" and
/// "Swim" (the arms waving, the fins beating), "SwimForward" (arms spread a little), "SwimBackward" (arms drawn
/// together and trailing), "TentacleAttack-Prepare" (the tentacles curled back, the arms spread) and
/// "TentacleAttack" (the tentacles thrown straight ahead); the octopus's "IdleWater" and "Swim" (the arms pulsing
/// in and out as it jets); and "OpenMouth" on the beak.
/// </summary>
internal static class CephalopodClips
{
    public static void Add(GameObject root, bool octopus)
    {
        var limbs = CephalopodRig.Limbs(octopus);
        var animation = root.AddComponent<Animation>();
        if (octopus)
        {
            animation.AddClip(Limbs("IdleWater", limbs, period: 3f, bend: -12f, wave: 8f, fins: 0f), "IdleWater");
            animation.AddClip(Limbs("Swim", limbs, period: 1f, bend: -4f, wave: 22f, fins: 0f), "Swim");
        }
        else
        {
            animation.AddClip(Limbs("Idle", limbs, period: 2.4f, bend: -8f, wave: 6f, fins: 12f), "Idle");
            animation.AddClip(Limbs("Swim", limbs, period: 0.8f, bend: 4f, wave: 3f, fins: 25f), "Swim");
            animation.AddClip(Limbs("SwimForward", limbs, period: 0.8f, bend: -12f, wave: 4f, fins: 28f), "SwimForward");
            animation.AddClip(Limbs("SwimBackward", limbs, period: 0.6f, bend: 5f, wave: 2f, fins: 30f), "SwimBackward");
            animation.AddClip(Pose("TentacleAttack-Prepare", limbs, arms: -25f, tentacles: 45f, 0.4f), "TentacleAttack-Prepare");
            animation.AddClip(Pose("TentacleAttack", limbs, arms: -15f, tentacles: 0f, 0.15f), "TentacleAttack");
        }
        var open = new AnimationClip("OpenMouth", WrapMode.ClampForever);
        open.SetCurve("Body/Head/Jaw", "localEulerAngles.x", AnimationCurve.Linear(0f, 0f, 0.5f, 28f));
        animation.AddClip(open, "OpenMouth");
        animation.PlayAutomatically = true;
    }

    // Every limb bends out (negative) or in by `bend` at its root and waves along its length, each limb a little
    // behind the one before; the fins beat about their roots in mirror image.
    private static AnimationClip Limbs(string name, List<string[]> limbs, float period, float bend, float wave, float fins)
    {
        var clip = new AnimationClip(name, WrapMode.Loop);
        for (int i = 0; i < limbs.Count; i++)
        {
            var chain = limbs[i];
            for (int k = 0; k < chain.Length; k++)
            {
                float phase = i / (float)limbs.Count + k * 0.15f;
                float rest = k == 0 ? bend : bend * 0.3f;
                clip.SetCurve(chain[k], "localEulerAngles.x", Beat(period, t => rest + wave * MathF.Sin(MathF.Tau * (t / period + phase))));
            }
        }
        if (fins > 0f)
            foreach (var (path, side) in new[] { ("Body/Fin L", -1f), ("Body/Fin R", 1f) })
                clip.SetCurve(path, "localEulerAngles.z", Beat(period, t => side * fins * MathF.Sin(MathF.Tau * t / period)));
        return clip;
    }

    // A held pose reached over `time`: the arms bent by `arms` at the root, the tentacles by `tentacles` at every bone.
    private static AnimationClip Pose(string name, List<string[]> limbs, float arms, float tentacles, float time)
    {
        var clip = new AnimationClip(name, WrapMode.ClampForever);
        for (int i = 0; i < limbs.Count; i++)
        {
            bool tentacle = i >= CephalopodRig.Arms;
            var chain = limbs[i];
            for (int k = 0; k < chain.Length; k++)
            {
                float goal = tentacle ? tentacles : k == 0 ? arms : 0f;
                clip.SetCurve(chain[k], "localEulerAngles.x", AnimationCurve.Linear(0f, goal * 0.2f, time, goal));
            }
        }
        return clip;
    }

    private static AnimationCurve Beat(float period, Func<float, float> value)
    {
        var keys = new (float, float)[9];
        for (int k = 0; k < keys.Length; k++)
        {
            float time = period * k / 8f;
            keys[k] = (time, value(time));
        }
        return AnimationCurve.Smooth(keys);
    }
}
