/*
 * Each cast flips isHidden on the turtle itself, then blends the animation to match; the flag
 * changes even when there is no animation.
 */
namespace Game;

/// <summary>The turtle withdraws into its shell, or comes back out.</summary>
public class TurtleHide : Active
{
    public override float Cooldown => 10f;

    public override void Activate(LivingEntity e)
    {
        base.Activate(e);
        if (e is not Turtle turtle) return;
        turtle.isHidden = !turtle.isHidden;
        var animation = turtle.Animation;
        if (animation is null) return;
        if (!turtle.isHidden)
        {
            animation.Blend("Hide", 0f);
            return;
        }
        animation.Blend("Hide", 1f);
        // Zero weight keeps these clips from mixing with the Hide pose.
        foreach (var clip in OutOfShellClips) animation.Blend(clip, 0f);
    }

    private static readonly string[] OutOfShellClips = { "Swim", "Walk", "Idle", "OpenMouth" };
}
