/*
 * Registers a template factory for each action kind and adds run statistics about creatures.
 * Register lists the kinds, Add turns each into a resource path with a factory, and Build
 * assembles the object when that factory is called: the action component, a clip running from 0 to
 * 1, and for biting and punching kinds two teeth that the clip moves. The child names tie the
 * teeth to the clip's curves.
 */
using System.Numerics;
using Engine;
using Game;

namespace Content.Actions;

/// <summary>
/// The action templates under "ThingActions", one per kind that creatures cast. Each carries its action component,
/// a 0–1 clip that brings its two indicator teeth together, and the teeth themselves (shown for the player).
/// </summary>
public static class ActionContent
{
    public const string ClipName = "Strike";

    /// <summary>
    /// Alpha is 0, so a tooth stays invisible, even when active, until its colour is changed.
    /// </summary>
    private static readonly Color Ivory = new(1f, 1f, 1f, 0f);

    /// <summary>
    /// Several kinds share the Bite component and differ in type and minimal length. The statistics
    /// are passed as functions, so they give the values at the time they are asked for.
    /// </summary>
    public static void Register()
    {
        Add<Bite>(ThingAction.Type.Bite, 0.75f, teeth: true);
        Add<Bite>(ThingAction.Type.FlatMouth, 0.6f, teeth: true);
        Add<Bite>(ThingAction.Type.Beak, 0.5f, teeth: true);
        Add<Bite>(ThingAction.Type.Claw, 0.9f, teeth: true);
        Add<Punch>(ThingAction.Type.Punch, 0.75f, teeth: true);
        Add<Eat>(ThingAction.Type.Eat, 0.75f, teeth: false);
        Add<Drink>(ThingAction.Type.Drink, 0.75f, teeth: false);
        Add<Swing>(ThingAction.Type.Swing, 0.75f, teeth: false);
        Add<TentacleGrab>(ThingAction.Type.TentacleGrab, 1f, teeth: false);
        RunStats.Add("kills", static () => LivingEntity.Kills);
        RunStats.Add("meals", static () => LivingEntity.Meals);
        RunStats.Add("meanLevel", static () => MathF.Round(LivingEntity.MeanLevel(), 3));
    }

    private static void Add<T>(ThingAction.Type type, float minimalLength, bool teeth) where T : ThingAction, new()
    {
        // The enum member's name becomes the last part of the path, so renaming a member moves its
        // template.
        string name = type.ToString();
        Resources.Register(ThingActions.Folder + "/" + name, () => Build<T>(name, type, minimalLength, teeth));
    }

    private static GameObject Build<T>(string name, ThingAction.Type type, float minimalLength, bool teeth) where T : ThingAction, new()
    {
        var root = GameObject.CreateTemplate(name);
        var action = root.AddComponent<T>();
        action._Type = type;
        action._minimalLenght = minimalLength;
        var clip = new AnimationClip(ClipName, WrapMode.ClampForever);
        if (teeth)
        {
            // The child names must match the paths given to SetCurve below, or the curves would
            // have no object to move.
            var top = Tooth(root, "TopTeeth", 1f);
            var bottom = Tooth(root, "BottomTeeth", -1f);
            // The teeth stand apart while the mouth opens and snap together as it strikes.
            clip.SetCurve("TopTeeth", "localPosition.y", Curve(0.35f));
            clip.SetCurve("BottomTeeth", "localPosition.y", Curve(-0.35f));
            // Bite and Punch each declare their own teeth fields, so a new component built with
            // teeth needs a case here.
            switch (action)
            {
                case Bite bite: (bite.TopTeeth, bite.BottomTeeth) = (top, bottom); break;
                case Punch punch: (punch.TopTeeth, punch.BottomTeeth) = (top, bottom); break;
            }
        }
        else clip.SetCurve("", "strike", AnimationCurve.Linear(0f, 0f, 1f, 1f));
        var animation = root.AddComponent<Animation>();
        animation.AddClip(clip, ClipName);
        animation.Clip = clip;
        animation.PlayAutomatically = true;
        return root;
    }

    /// <summary>
    /// Gives the height over the clip. For 0.35 the keys are 0.1, 0.35 and 0.05; for -0.35 they are
    /// the same heights below zero, as Sign carries the side.
    /// </summary>
    private static AnimationCurve Curve(float open)
    {
        var curve = new AnimationCurve();
        curve.AddKey(0f, 0.1f * MathF.Sign(open));
        curve.AddKey(0.5f, open);
        curve.AddKey(1f, 0.05f * MathF.Sign(open));
        return curve;
    }

    private static SpriteRenderer Tooth(GameObject root, string name, float side)
    {
        var tooth = new GameObject(name, root.Transform);
        // The height equals the curve's first key, 0.1 on the tooth's side, so playback starts
        // without a jump.
        tooth.Transform.LocalPosition = new Vector3(0f, 0.1f * side, 0.2f);
        var sprite = tooth.AddComponent<SpriteRenderer>();
        sprite.Size = new Vector2(0.5f, 0.25f);
        sprite.Pivot = new Vector2(0.5f, side > 0f ? 0f : 1f);
        sprite.FlipY = side < 0f;
        sprite.Color = Ivory;
        // Starts inactive, so other code has to switch the tooth on to show it.
        tooth.SetActive(false);
        return sprite;
    }
}
