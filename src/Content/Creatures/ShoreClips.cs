using System.Numerics;
using Engine;
using Game;

namespace Content.Creatures;

/// <summary>
/// The clips of the shore walkers, on the model their rig stands on. The penguin group stands upright on land
/// ("Idle-Stand", "Walk-Stand" waddling, "Run-Stand", and the random idles "Random0-Stand" flapping, "Random1-Stand"
/// nodding, "Random2-Stand" leaning back) and lies flat in the water ("Idle-Swim", "Walk-Swim" and "Walk-SwimSprint"
/// beating its flippers). The turtle group crawls with "Walk", its front flippers rowing in turn.
/// </summary>
public static class ShoreClips
{
    /// <summary>The object the rig stands on, which the shore walker lays on the ground.</summary>
    public const string ModelName = "Model";

    public static readonly string[] PenguinClips =
        { "Idle-Stand", "Walk-Stand", "Run-Stand", "Random0-Stand", "Random1-Stand", "Random2-Stand", "Idle-Swim", "Walk-Swim", "Walk-SwimSprint" };

    public static readonly string[] TurtleClips = { "Walk" };

    private const string Body = "Body", Head = "Body/Head";
    // Standing, a penguin points its nose almost straight up; a seal hauled out lifts its head a little.
    private const float Upright = -85f, HauledOut = -12f;

    internal static void Add(GameObject rig, LivingEntity species, BodyPlan plan)
    {
        if (species is not IShoreWalker walker || rig.GetComponent<Animation>() is not { } animation) return;
        var rest = rig.Transform.Find(Body)?.LocalPosition ?? Vector3.Zero;
        if (!walker.Gait.PenguinForm)
        {
            var walk = new AnimationClip("Walk", WrapMode.Loop);
            Flippers(walk, 0.8f, 35f, 0f, inTurn: true);
            animation.AddClip(walk, walk.Name);
            return;
        }
        // A penguin stands upright on its tail end, lifted by about half its length; a seal lies on its belly with its
        // head raised.
        bool upright = species is Penguin or BabyPenguin;
        float pitch = upright ? Upright : HauledOut;
        var standing = rest + new Vector3(0f, upright ? plan.Length * 0.5f : plan.Height * 0.1f, 0f);
        animation.AddClip(Stand("Idle-Stand", standing, pitch, period: 2f, flap: 8f, sway: 0f), "Idle-Stand");
        animation.AddClip(Stand("Walk-Stand", standing, pitch, period: 0.6f, flap: 12f, sway: 9f), "Walk-Stand");
        animation.AddClip(Stand("Run-Stand", standing, pitch, period: 0.35f, flap: 30f, sway: 12f), "Run-Stand");
        animation.AddClip(Stand("Random0-Stand", standing, pitch, period: 0.4f, flap: 55f, sway: 0f), "Random0-Stand");
        var nod = Stand("Random1-Stand", standing, pitch, period: 0.8f, flap: 5f, sway: 0f);
        Beat(nod, Head, "localEulerAngles.x", 0.8f, 10f, 18f);
        animation.AddClip(nod, nod.Name);
        var lean = new AnimationClip("Random2-Stand", WrapMode.Loop);
        Hold(lean, Body, standing, 2.4f);
        Beat(lean, Body, "localEulerAngles.x", 2.4f, pitch + 12f, 10f);
        Flippers(lean, 2.4f, 10f, 20f, inTurn: false);
        animation.AddClip(lean, lean.Name);
        animation.AddClip(Swim("Idle-Swim", rest, period: 2f, stroke: 12f), "Idle-Swim");
        animation.AddClip(Swim("Walk-Swim", rest, period: 0.5f, stroke: 40f), "Walk-Swim");
        animation.AddClip(Swim("Walk-SwimSprint", rest, period: 0.3f, stroke: 50f), "Walk-SwimSprint");
    }

    // Standing, flippers flapping at the sides and, walking, the body rocking from side to side.
    private static AnimationClip Stand(string name, Vector3 standing, float pitch, float period, float flap, float sway)
    {
        var clip = new AnimationClip(name, WrapMode.Loop);
        Hold(clip, Body, standing, period);
        clip.SetCurve(Body, "localEulerAngles.x", AnimationCurve.Constant(0f, period, pitch));
        if (sway > 0f) Beat(clip, Body, "localEulerAngles.y", period, 0f, sway);
        Flippers(clip, period, flap, 25f, inTurn: false);
        return clip;
    }

    // Flat in the water, the flippers beating together.
    private static AnimationClip Swim(string name, Vector3 rest, float period, float stroke)
    {
        var clip = new AnimationClip(name, WrapMode.Loop);
        Hold(clip, Body, rest, period);
        clip.SetCurve(Body, "localEulerAngles.x", AnimationCurve.Constant(0f, period, 0f));
        clip.SetCurve(Body, "localEulerAngles.y", AnimationCurve.Constant(0f, period, 0f));
        Flippers(clip, period, stroke, 0f, inTurn: false);
        return clip;
    }

    private static void Hold(AnimationClip clip, string path, Vector3 at, float period)
    {
        clip.SetCurve(path, "localPosition.x", AnimationCurve.Constant(0f, period, at.X));
        clip.SetCurve(path, "localPosition.y", AnimationCurve.Constant(0f, period, at.Y));
        clip.SetCurve(path, "localPosition.z", AnimationCurve.Constant(0f, period, at.Z));
    }

    // The two side fins about their roots: together (mirrored) or rowing in turn, held out by an angle from the flank.
    private static void Flippers(AnimationClip clip, float period, float degrees, float heldOut, bool inTurn)
    {
        Beat(clip, FishRig.PectoralFinLPath, "localEulerAngles.z", period, -heldOut, -degrees);
        Beat(clip, FishRig.PectoralFinRPath, "localEulerAngles.z", period, heldOut, inTurn ? -degrees : degrees);
    }

    // A smooth sine beat about a centre value.
    private static void Beat(AnimationClip clip, string path, string property, float period, float centre, float amplitude)
    {
        var keys = new (float, float)[9];
        for (int k = 0; k < keys.Length; k++)
        {
            float time = period * k / 8f;
            keys[k] = (time, centre + amplitude * MathF.Sin(MathF.Tau * time / period));
        }
        clip.SetCurve(path, property, AnimationCurve.Smooth(keys));
    }
}
