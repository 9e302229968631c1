using Engine;
using Game;

namespace Content.Creatures;

/// <summary>
/// The clips of the limbed plans. The legged fish: "Swim_d106" (the legs paddle in diagonal pairs; it moves only the
/// legs) and its moods "Idle-Angry" (the dorsal fin raised stiff, the side fins quivering), "Idle-Calm_d1" (slow
/// sculling) and "Idle-Happy_d1" (a wide lazy wave). The cat: "Swim-Right_d2" and "Swim-Left_d2" (the front and hind
/// limb of one side paddling in turn; each moves only its side) and its moods "Idle-Sad" (limbs tucked in, crest
/// down), "Idle-Calm", "Idle-Exited" (limbs spread and twitching) and "Idle-Happy" (limbs swaying wide).
/// </summary>
public static class KitClips
{
    public static readonly string[] PugbosClips = { Pugbos.LegsClip, Pugbos.Angry, Pugbos.Calm, Pugbos.Happy };
    public static readonly string[] CatClips = { CatshireCat.RightClip, CatshireCat.LeftClip, CatshireCat.Sad, CatshireCat.Calm, CatshireCat.Excited, CatshireCat.Happy };

    private const string Dorsal = "Body/Dorsal Fin";

    /// <summary>The bottom feeders' sifting: the head dips nose down and nods as it works the ground.</summary>
    public static readonly string[] BottomFeederClips = { BottomFeeder.EatGroundClip };

    internal static void Add(GameObject root, BodyPlan body, Type species)
    {
        var animation = root.GetComponent<Animation>();
        if (animation is null) return;
        if (typeof(BottomFeeder).IsAssignableFrom(species))
        {
            var eat = Clip(BottomFeeder.EatGroundClip);
            Beat(eat, "Body/Head", "localEulerAngles.x", 0.5f, 22f, 8f, 0f);
            animation.AddClip(eat, eat.Name);
        }
        if (body.Options.Limbs == "legs")
        {
            var legs = Clip(Pugbos.LegsClip);
            for (int i = 0; i < KitParts.LegNames.Length; i++)
                // Front left with hind right, then the other diagonal.
                Beat(legs, "Body/" + KitParts.LegNames[i], "localEulerAngles.x", 0.6f, 0f, 35f, i is 0 or 3 ? 0f : 0.5f);
            animation.AddClip(legs, legs.Name);
            animation.AddClip(Mood(Pugbos.Angry, 0.25f, fins: 10f, finBeat: 6f, dorsal: -20f), Pugbos.Angry);
            animation.AddClip(Mood(Pugbos.Calm, 2.2f, fins: 8f, finBeat: 8f, dorsal: 0f), Pugbos.Calm);
            animation.AddClip(Mood(Pugbos.Happy, 1.4f, fins: 20f, finBeat: 22f, dorsal: -8f), Pugbos.Happy);
        }
        if (body.Options.Limbs == "cat")
        {
            foreach (var (name, side) in new[] { (CatshireCat.RightClip, "R"), (CatshireCat.LeftClip, "L") })
            {
                var clip = Clip(name);
                string pair = side == "R" ? KitParts.RightLimbs : KitParts.LeftLimbs;
                Beat(clip, $"Body/{pair}/Front Leg {side}", "localEulerAngles.x", 0.8f, 0f, 40f, 0f);
                Beat(clip, $"Body/{pair}/Hind Leg {side}", "localEulerAngles.x", 0.8f, 0f, 40f, 0.5f);
                animation.AddClip(clip, name);
            }
            animation.AddClip(CatMood(CatshireCat.Sad, 3f, splay: 2f, sway: 2f, dorsal: 30f), CatshireCat.Sad);
            animation.AddClip(CatMood(CatshireCat.Calm, 2.5f, splay: 10f, sway: 4f, dorsal: 0f), CatshireCat.Calm);
            animation.AddClip(CatMood(CatshireCat.Excited, 0.4f, splay: 28f, sway: 8f, dorsal: -15f), CatshireCat.Excited);
            animation.AddClip(CatMood(CatshireCat.Happy, 1.5f, splay: 18f, sway: 14f, dorsal: -5f), CatshireCat.Happy);
        }
    }

    internal static AnimationClip Clip(string name) => new(name, WrapMode.Loop);

    private static AnimationClip Mood(string name, float period, float fins, float finBeat, float dorsal)
    {
        var clip = Clip(name);
        Beat(clip, FishRig.PectoralFinLPath, "localEulerAngles.z", period, -fins, finBeat, 0f);
        Beat(clip, FishRig.PectoralFinRPath, "localEulerAngles.z", period, fins, finBeat, 0.5f);
        Beat(clip, Dorsal, "localEulerAngles.x", period, dorsal, 2f, 0f);
        return clip;
    }

    private static AnimationClip CatMood(string name, float period, float splay, float sway, float dorsal)
    {
        var clip = Clip(name);
        Beat(clip, "Body/" + KitParts.LeftLimbs, "localEulerAngles.z", period, -splay, sway, 0f);
        Beat(clip, "Body/" + KitParts.RightLimbs, "localEulerAngles.z", period, splay, sway, 0.5f);
        Beat(clip, Dorsal, "localEulerAngles.x", period, dorsal, 2f, 0f);
        return clip;
    }

    // A looping swing of one property about a centre, starting at a fraction of its period.
    internal static void Beat(AnimationClip clip, string path, string property, float period, float centre, float degrees, float phase)
    {
        var keys = new (float, float)[9];
        for (int k = 0; k < keys.Length; k++)
        {
            float time = period * k / 8f;
            keys[k] = (time, centre + degrees * MathF.Sin(MathF.Tau * (time / period + phase)));
        }
        clip.SetCurve(path, property, AnimationCurve.Smooth(keys));
    }
}
