using Engine;
using Game;

namespace Content.Creatures;

/// <summary>
/// The keyframe clips of a sea-floor walker's rig. Every walker has "Idle" (antennae feeling about), "Walk" (the legs
/// stepping in two alternating tripods; the leech creeps in a wave down its segments), "Swim" (legs tucked, the
/// abdomen flicking) and "OpenMouth" (the mouthparts opening). The mantis shrimp adds "Punch" (its hands and head
/// only), "Walk2" (a scramble of the legs), "Flipping" (the flippers beating) and four idle variants "Idle0" to
/// "Idle3"; the sea scorpion adds "Sting" (the tail curling over and striking); the trilobite and the turtle add
/// "Hide" (legs folded, the body pressed down; the turtle's head drawn back under its shell).
/// </summary>
internal static class ArthropodClips
{
    public static readonly string[] Common = { "Idle", "Walk", "Swim", "OpenMouth" };

    public static void Add(GameObject root, LivingEntity species, ArthropodRig.Skeleton rig, BodyPlan b)
    {
        var animation = root.AddComponent<Animation>();
        var legs = Enumerable.Range(0, 6).Select(k => "leg" + k).Where(rig.Has).ToArray();
        var segments = Enumerable.Range(0, 12).Select(k => "Seg" + k).Concat(["Tail0", "Tail1", "Tail2"]).Where(rig.Has).ToArray();
        var antennae = new[] { "Antenna L", "Antenna R" }.Where(rig.Has).ToArray();
        bool leech = legs.Length == 0;

        var idle = new AnimationClip("Idle", WrapMode.Loop);
        Feel(idle, rig, antennae, 2.4f, 9f);
        if (leech) Wave(idle, rig, segments, "localEulerAngles.y", 3f, 4f, 0.15f);
        else foreach (var leg in legs) Sine(idle, rig.Path(leg), "localEulerAngles.y", 2.4f, 2f, 0f);
        animation.AddClip(idle, "Idle");

        var walk = new AnimationClip("Walk", WrapMode.Loop);
        if (leech)
        {
            // A creeping wave, head to tail, up and down the soft body.
            Wave(walk, rig, segments, "localEulerAngles.x", 0.9f, 12f, 0.22f);
            Wave(walk, rig, segments, "localEulerAngles.y", 1.8f, 5f, 0.12f);
        }
        else Gait(walk, rig, legs, 0.8f, 22f);
        Feel(walk, rig, antennae, 1.2f, 12f);
        animation.AddClip(walk, "Walk");

        var swim = new AnimationClip("Swim", WrapMode.Loop);
        if (leech) Wave(swim, rig, segments, "localEulerAngles.x", 0.6f, 24f, 0.25f);
        else
        {
            foreach (var leg in legs)
            {
                float side = Side(leg);
                // Tucked back and up along the body.
                Constant(swim, rig.Path(leg), "localEulerAngles.y", 0.5f, side * 35f);
                Constant(swim, rig.Path(leg), "localEulerAngles.z", 0.5f, side * 20f);
            }
            Wave(swim, rig, segments, "localEulerAngles.x", 0.5f, 16f, 0.3f);
            foreach (var paddle in new[] { "Paddle L", "Paddle R" }.Where(rig.Has))
                Sine(swim, rig.Path(paddle), "localEulerAngles.y", 0.6f, Side(paddle) * -35f, 0f);
        }
        animation.AddClip(swim, "Swim");

        // Opening the mouthparts; the sea scorpion's holds a bite at 0.7 s, the others are open by a third of a second.
        bool scorpion = species is Megalograptus;
        var open = new AnimationClip("OpenMouth", WrapMode.ClampForever);
        float openAt = scorpion ? 0.7f : 1f / 3f;
        open.SetCurve(rig.Path("Jaw"), "localEulerAngles.x", AnimationCurve.Linear(0f, 0f, openAt, 35f));
        if (scorpion) open.SetCurve(rig.Path("Head"), "localEulerAngles.x", AnimationCurve.Linear(0f, 0f, openAt, -10f));
        animation.AddClip(open, "OpenMouth");

        switch (species)
        {
            case MantisShrimp:
                Mantis(animation, rig, legs, antennae);
                break;
            case Megalograptus:
                var sting = new AnimationClip("Sting", WrapMode.Once);
                // Curled up over the back, then driven down and forward, then back to rest.
                foreach (var (part, curl) in new[] { ("Tail0", -25f), ("Tail1", -30f), ("Tail2", -35f), ("Sting", -40f) })
                    sting.SetCurve(rig.Path(part), "localEulerAngles.x", AnimationCurve.Smooth((0f, 0f), (0.4f, curl), (0.6f, -curl * 0.6f), (1f, 0f)));
                animation.AddClip(sting, "Sting");
                break;
            case Trilobite or Turtle:
                var hide = new AnimationClip("Hide", WrapMode.ClampForever);
                foreach (var leg in legs) hide.SetCurve(rig.Path(leg), "localEulerAngles.z", AnimationCurve.Linear(0f, 0f, 0.6f, -Side(leg) * 50f));
                hide.SetCurve(rig.Path("Body"), "localPosition.y", AnimationCurve.Linear(0f, 0f, 0.6f, -b.Height * 0.35f));
                hide.SetCurve(rig.Path("Head"), "localEulerAngles.x", AnimationCurve.Linear(0f, 0f, 0.6f, 12f));
                // The turtle draws its head back under the shell.
                if (species is Turtle) hide.SetCurve(rig.Path("Head"), "localPosition.z", AnimationCurve.Linear(0f, b.Length * 0.05f, 0.6f, -b.Length * 0.12f));
                animation.AddClip(hide, "Hide");
                break;
        }
        animation.PlayAutomatically = true;
    }

    private static void Mantis(Animation animation, ArthropodRig.Skeleton rig, string[] legs, string[] antennae)
    {
        var punch = new AnimationClip("Punch", WrapMode.ClampForever);
        // Charging draws the folded hands back; let go, they snap out and fold again.
        foreach (var hand in new[] { "LeftHand", "RightHand" })
            punch.SetCurve(rig.Path(hand), "localEulerAngles.x", AnimationCurve.Smooth((0f, 0f), (0.5f, -45f), (0.6f, 70f), (0.9f, 0f)));
        punch.SetCurve(rig.Path("Head"), "localEulerAngles.x", AnimationCurve.Smooth((0f, 0f), (0.5f, -8f), (0.6f, 6f), (0.9f, 0f)));
        animation.AddClip(punch, "Punch");

        var scramble = new AnimationClip("Walk2", WrapMode.Loop);
        Gait(scramble, rig, legs, 0.4f, 28f);
        animation.AddClip(scramble, "Walk2");

        var flipping = new AnimationClip("Flipping", WrapMode.Loop);
        for (int k = 0; k < 6; k++)
            Sine(flipping, rig.Path("Flipper" + k), "localEulerAngles.x", 0.4f, 35f, k / 2 * 0.2f);
        animation.AddClip(flipping, "Flipping");

        // Idle variants that leave the legs to the walking clips: feeling, a tilt of the head, the hands flexing, a flick.
        var idle0 = new AnimationClip("Idle0", WrapMode.Loop);
        Feel(idle0, rig, antennae, 2f, 14f);
        var idle1 = new AnimationClip("Idle1", WrapMode.Loop);
        Sine(idle1, rig.Path("Head"), "localEulerAngles.z", 2.6f, 8f, 0f);
        var idle2 = new AnimationClip("Idle2", WrapMode.Loop);
        foreach (var hand in new[] { "LeftHand", "RightHand" }) Sine(idle2, rig.Path(hand), "localEulerAngles.x", 1.6f, 10f, 0f);
        var idle3 = new AnimationClip("Idle3", WrapMode.Loop);
        Feel(idle3, rig, antennae, 0.5f, 20f);
        foreach (var clip in new[] { idle0, idle1, idle2, idle3 }) animation.AddClip(clip, clip.Name);
    }

    // Two tripods in turn: front and back legs of one side with the middle leg of the other swing forward, lifted.
    private static void Gait(AnimationClip clip, ArthropodRig.Skeleton rig, string[] legs, float period, float swing)
    {
        foreach (var leg in legs)
        {
            int k = leg[^1] - '0';
            float side = Side(leg), phase = k is 0 or 3 or 4 ? 0f : 0.5f;
            var yaw = new (float, float)[9];
            var lift = new (float, float)[9];
            for (int i = 0; i < 9; i++)
            {
                float t = period * i / 8f, a = MathF.Tau * (i / 8f + phase);
                yaw[i] = (t, -side * swing * MathF.Sin(a));
                // Raised while it swings forward, planted while it pushes back.
                lift[i] = (t, side * 16f * MathF.Max(0f, MathF.Cos(a)));
            }
            clip.SetCurve(rig.Path(leg), "localEulerAngles.y", AnimationCurve.Smooth(yaw));
            clip.SetCurve(rig.Path(leg), "localEulerAngles.z", AnimationCurve.Smooth(lift));
        }
    }

    // The antennae sweep in turn.
    private static void Feel(AnimationClip clip, ArthropodRig.Skeleton rig, string[] antennae, float period, float degrees)
    {
        for (int i = 0; i < antennae.Length; i++) Sine(clip, rig.Path(antennae[i]), "localEulerAngles.y", period, degrees, i * 0.3f);
    }

    // A wave running back along a chain of bones.
    private static void Wave(AnimationClip clip, ArthropodRig.Skeleton rig, string[] chain, string property, float period, float degrees, float lag)
    {
        for (int i = 0; i < chain.Length; i++) Sine(clip, rig.Path(chain[i]), property, period, degrees, -lag * i);
    }

    internal static void Sine(AnimationClip clip, string path, string property, float period, float amplitude, float phase)
    {
        var keys = new (float, float)[9];
        for (int i = 0; i < 9; i++) keys[i] = (period * i / 8f, amplitude * MathF.Sin(MathF.Tau * (i / 8f + phase)));
        clip.SetCurve(path, property, AnimationCurve.Smooth(keys));
    }

    private static void Constant(AnimationClip clip, string path, string property, float length, float value)
        => clip.SetCurve(path, property, AnimationCurve.Constant(0f, length, value));

    // Left parts are named with an even number or an L, right ones with an odd number or an R: −1 or 1.
    private static float Side(string part) => part[^1] is 'L' || (char.IsDigit(part[^1]) && (part[^1] - '0') % 2 == 0) ? -1f : 1f;
}
