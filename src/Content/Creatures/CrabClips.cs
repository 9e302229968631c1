using Engine;
using Game;

namespace Content.Creatures;

/// <summary>
/// The keyframe clips of a crab's rig: "Idle" (eyes swaying, claws bobbing), four idle variants "Idle0" to "Idle3"
/// (a claw wave, the eyes looking about, the pincers snapping, the shell rocking), "Walk" (the legs swinging forward
/// and back in two alternating sets of four), "WalkLeft" and "WalkRight" (the legs reaching out and pulling in to the
/// side), "Swim" (legs drawn in while it is off the ground) and "OpenMouth" (the claws raised and the pincers opened,
/// 0.8 s from closed to open). The pirate crab adds "Drink" (the left claw to its mouth), "SwordHold0" and
/// "SwordHold1" (the sabre raised two ways) and "SwordSwing0" and "SwordSwing1" (a cut down and a sweep across).
/// </summary>
internal static class CrabClips
{
    public static readonly string[] Names = { "Idle", "Idle0", "Idle1", "Idle2", "Idle3", "Walk", "WalkLeft", "WalkRight", "Swim", "OpenMouth" };
    public static readonly string[] PirateNames = { "Drink", "SwordHold0", "SwordHold1", "SwordSwing0", "SwordSwing1" };

    /// <summary>Seconds of "OpenMouth" from closed claws to wide open: the crab holds it at its charge × 0.8.</summary>
    public const float OpenTime = 0.8f;

    private static readonly string[] Legs = Enumerable.Range(0, 8).Select(k => "leg" + k).ToArray();

    public static void Add(GameObject root, LivingEntity species, ArthropodRig.Skeleton rig)
    {
        var animation = root.AddComponent<Animation>();
        string eyes = rig.Path("Head");

        var idle = new AnimationClip("Idle", WrapMode.Loop);
        ArthropodClips.Sine(idle, eyes, "localEulerAngles.y", 3f, 6f, 0f);
        foreach (var s in new[] { "L", "R" }) ArthropodClips.Sine(idle, rig.Path("Claw " + s), "localEulerAngles.x", 2.4f, 4f, s == "L" ? 0f : 0.3f);
        Shift(idle, rig);
        animation.AddClip(idle, "Idle");

        var wave = new AnimationClip("Idle0", WrapMode.Loop);
        ArthropodClips.Sine(wave, rig.Path("Claw R"), "localEulerAngles.x", 1.2f, -25f, 0f);
        ArthropodClips.Sine(wave, rig.Path("Claw R"), "localEulerAngles.y", 1.2f, 15f, 0.25f);
        var look = new AnimationClip("Idle1", WrapMode.Loop);
        ArthropodClips.Sine(look, eyes, "localEulerAngles.y", 1.6f, 25f, 0f);
        ArthropodClips.Sine(look, eyes, "localEulerAngles.x", 3.2f, 8f, 0f);
        var snap = new AnimationClip("Idle2", WrapMode.Loop);
        foreach (var s in new[] { "L", "R" }) ArthropodClips.Sine(snap, rig.Path("Finger " + s), "localEulerAngles.y", 0.5f, Side(s) * -20f, s == "L" ? 0f : 0.5f);
        var rock = new AnimationClip("Idle3", WrapMode.Loop);
        ArthropodClips.Sine(rock, rig.Path("Body"), "localEulerAngles.z", 2f, 5f, 0f);
        ArthropodClips.Sine(rock, rig.Path("Body"), "localPosition.y", 1f, 0.01f, 0f);
        foreach (var clip in new[] { wave, look, snap, rock })
        {
            Shift(clip, rig);
            animation.AddClip(clip, clip.Name);
        }

        var walk = new AnimationClip("Walk", WrapMode.Loop);
        Gait(walk, rig, 0.7f, "localEulerAngles.y", 20f, sideways: false);
        animation.AddClip(walk, "Walk");
        foreach (var (name, dir) in new[] { ("WalkRight", 1f), ("WalkLeft", -1f) })
        {
            var side = new AnimationClip(name, WrapMode.Loop);
            Gait(side, rig, 0.6f, "localEulerAngles.z", 18f * dir, sideways: true);
            animation.AddClip(side, name);
        }

        var swim = new AnimationClip("Swim", WrapMode.Loop);
        foreach (var leg in Legs) swim.SetCurve(rig.Path(leg), "localEulerAngles.z", AnimationCurve.Constant(0f, 0.5f, LegSide(leg) * 30f));
        animation.AddClip(swim, "Swim");

        var open = new AnimationClip("OpenMouth", WrapMode.ClampForever);
        foreach (var s in new[] { "L", "R" })
        {
            open.SetCurve(rig.Path("Claw " + s), "localEulerAngles.x", AnimationCurve.Linear(0f, 0f, OpenTime, -25f));
            open.SetCurve(rig.Path("Hand " + s), "localEulerAngles.x", AnimationCurve.Linear(0f, 0f, OpenTime, -15f));
            open.SetCurve(rig.Path("Finger " + s), "localEulerAngles.y", AnimationCurve.Linear(0f, 0f, OpenTime, Side(s) * -40f));
        }
        animation.AddClip(open, "OpenMouth");

        if (species is PirateCrab) Pirate(animation, rig);
        animation.PlayAutomatically = true;
    }

    private static void Pirate(Animation animation, ArthropodRig.Skeleton rig)
    {
        string left = rig.Path("Claw L"), right = rig.Path("Claw R"), hand = rig.Path("Hand R");
        var drink = new AnimationClip("Drink", WrapMode.ClampForever);
        drink.SetCurve(left, "localEulerAngles.x", AnimationCurve.Linear(0f, 0f, 0.5f, -55f));
        drink.SetCurve(left, "localEulerAngles.y", AnimationCurve.Linear(0f, 0f, 0.5f, 40f));
        drink.SetCurve(rig.Path("Hand L"), "localEulerAngles.x", AnimationCurve.Linear(0f, 0f, 0.5f, -60f));
        animation.AddClip(drink, "Drink");
        foreach (var (name, lift, turn) in new[] { ("SwordHold0", -35f, 0f), ("SwordHold1", -15f, -30f) })
        {
            var clip = new AnimationClip(name, WrapMode.Loop);
            clip.SetCurve(right, "localEulerAngles.x", AnimationCurve.Constant(0f, 1f, lift));
            clip.SetCurve(right, "localEulerAngles.y", AnimationCurve.Constant(0f, 1f, turn));
            animation.AddClip(clip, name);
        }
        // Drawn back as the swing charges, then brought through.
        var cut = new AnimationClip("SwordSwing0", WrapMode.ClampForever);
        cut.SetCurve(right, "localEulerAngles.x", AnimationCurve.Smooth((0f, -35f), (0.4f, -80f), (0.5f, 30f)));
        cut.SetCurve(hand, "localEulerAngles.x", AnimationCurve.Smooth((0f, 0f), (0.4f, -30f), (0.5f, 40f)));
        var sweep = new AnimationClip("SwordSwing1", WrapMode.ClampForever);
        sweep.SetCurve(right, "localEulerAngles.y", AnimationCurve.Smooth((0f, -30f), (0.4f, 50f), (0.5f, -70f)));
        sweep.SetCurve(hand, "localEulerAngles.z", AnimationCurve.Smooth((0f, 0f), (0.4f, 20f), (0.5f, -30f)));
        animation.AddClip(cut, "SwordSwing0");
        animation.AddClip(sweep, "SwordSwing1");
    }

    // Two sets of four legs in turn, each leg of a set raised as it swings; sideways the legs reach out and pull in.
    private static void Gait(AnimationClip clip, ArthropodRig.Skeleton rig, float period, string property, float swing, bool sideways)
    {
        foreach (var leg in Legs)
        {
            int k = leg[^1] - '0';
            float side = LegSide(leg), phase = (k / 2 + k % 2) % 2 == 0 ? 0f : 0.5f;
            var move = new (float, float)[9];
            var lift = new (float, float)[9];
            for (int i = 0; i < 9; i++)
            {
                float t = period * i / 8f, a = MathF.Tau * (i / 8f + phase);
                move[i] = (t, (sideways ? 1f : -side) * swing * MathF.Sin(a));
                lift[i] = (t, side * 14f * MathF.Max(0f, MathF.Cos(a)));
            }
            clip.SetCurve(rig.Path(leg), property, AnimationCurve.Smooth(move));
            if (property != "localEulerAngles.x") clip.SetCurve(rig.Path(leg), "localEulerAngles.x", AnimationCurve.Smooth(lift));
        }
    }

    // Standing, the legs shift the weight from side to side, in the plain idle and in each variant.
    private static void Shift(AnimationClip clip, ArthropodRig.Skeleton rig)
    {
        foreach (var leg in Legs) ArthropodClips.Sine(clip, rig.Path(leg), "localEulerAngles.z", 1.6f, 6f, (leg[^1] - '0') % 2 * 0.5f);
    }

    private static float LegSide(string leg) => (leg[^1] - '0') % 2 == 0 ? -1f : 1f;

    private static float Side(string s) => s == "L" ? -1f : 1f;
}
