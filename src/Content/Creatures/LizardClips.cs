using System.Numerics;
using Engine;
using Game;

namespace Content.Creatures;

/// <summary>
/// The walking lizard's clips, on the model its rig stands on. Standing ("Stand-Idle", "Stand-Walk" stepping in
/// diagonal pairs with the tail swaying, "Heated" basking with its head raised and legs spread, and the random stands
/// "Stand-R0" looking left, "Stand-R1" looking right and "Stand-R2" gaping) it holds its body up on its legs, so its
/// soles meet the model's origin, which the creature lays on the ground. In the water it walks the floor
/// ("Swim-WalkWalk", a third of its size lower as the creature raises its model there), or folds its legs back to
/// swim ("Swim-Walk") or holds them half spread ("Swim-Idle").
/// </summary>
internal static class LizardClips
{
    private const string Body = "Body", Head = "Body/Head", Jaw = FishRig.JawPath, Tail = "Body/Tail0";

    public static void Add(GameObject rig, LivingEntity species, BodyPlan plan)
    {
        if (species is not MarineLizardWalkable || rig.GetComponent<Animation>() is not { } animation) return;
        var rest = rig.Transform.Find(Body)?.LocalPosition ?? Vector3.Zero;
        float reach = BreatherParts.LegReach(plan);
        var up = rest + new Vector3(0f, reach, 0f);
        Add(animation, Pose(MarineLizardWalkable.StandIdle, 3f, up, spread: 0f, fold: 0f, step: 0f, nod: 3f));
        var walk = Pose(MarineLizardWalkable.StandWalk, 0.8f, up, spread: 0f, fold: 0f, step: 25f, nod: 0f);
        KitClips.Beat(walk, Body, "localEulerAngles.y", 0.8f, 0f, 6f, 0f);
        KitClips.Beat(walk, Tail, "localEulerAngles.y", 0.8f, 0f, 14f, 0.25f);
        Add(animation, walk);
        var heated = Pose(MarineLizardWalkable.Heated, 2f, up, spread: 12f, fold: 0f, step: 0f, nod: 0f);
        Hold(heated, Head, "localEulerAngles.x", 2f, -22f);
        Add(animation, heated);
        for (int k = 0; k < 2; k++)
        {
            var look = Pose(MarineLizardWalkable.StandRandom + k, 2.4f, up, spread: 0f, fold: 0f, step: 0f, nod: 0f);
            KitClips.Beat(look, Head, "localEulerAngles.y", 2.4f, k == 0 ? -20f : 20f, 10f, 0f);
            Add(animation, look);
        }
        var gape = Pose(MarineLizardWalkable.StandRandom + 2, 0.6f, up, spread: 0f, fold: 0f, step: 0f, nod: 0f);
        gape.SetCurve(Jaw, "localEulerAngles.x", AnimationCurve.Smooth([(0f, 0f), (0.3f, 32f), (0.6f, 0f)]));
        Add(animation, gape);
        Add(animation, Pose(MarineLizardWalkable.SwimWalkWalk, 1f, rest + new Vector3(0f, reach - FloorRaise, 0f), spread: 0f, fold: 0f, step: 25f, nod: 0f));
        Add(animation, Pose(MarineLizardWalkable.SwimWalk, 1f, rest, spread: 0f, fold: 70f, step: 0f, nod: 0f));
        Add(animation, Pose(MarineLizardWalkable.SwimIdle, 2f, rest, spread: 0f, fold: 35f, step: 8f, nod: 0f));
    }

    // Where the creature raises its model over the sea floor, in its own units.
    private const float FloorRaise = 0.3f;

    private static void Add(Animation animation, AnimationClip clip) => animation.AddClip(clip, clip.Name);

    // The body held at a height, the legs spread out (degrees down from level), folded back along the flanks, and
    // stepping in diagonal pairs (front left with hind right); the head nodding.
    private static AnimationClip Pose(string name, float period, Vector3 body, float spread, float fold, float step, float nod)
    {
        var clip = new AnimationClip(name, WrapMode.Loop);
        Hold(clip, Body, "localPosition.x", period, body.X);
        Hold(clip, Body, "localPosition.y", period, body.Y);
        Hold(clip, Body, "localPosition.z", period, body.Z);
        Hold(clip, Body, "localEulerAngles.x", period, 0f);
        for (int i = 0; i < KitParts.LegNames.Length; i++)
        {
            string leg = Body + "/" + KitParts.LegNames[i];
            float side = i % 2 == 0 ? -1f : 1f;
            // Front left and hind right step together, the other pair half a beat later.
            float phase = i is 0 or 3 ? 0f : 0.5f;
            KitClips.Beat(clip, leg, "localEulerAngles.y", period, side * fold, step, phase);
            // Each foot lifts as it swings forward.
            KitClips.Beat(clip, leg, "localEulerAngles.z", period, side * spread, side * step * 0.4f, phase + 0.25f);
        }
        KitClips.Beat(clip, Head, "localEulerAngles.x", period, 0f, nod, 0f);
        if (clip.Name != MarineLizardWalkable.StandWalk) Hold(clip, Tail, "localEulerAngles.y", period, 0f);
        return clip;
    }

    private static void Hold(AnimationClip clip, string path, string property, float period, float value)
        => clip.SetCurve(path, property, AnimationCurve.Constant(0f, period, value));
}
