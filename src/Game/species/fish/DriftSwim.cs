using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The slow, heavy swim of the nautilus and the ghostopus: light drag, thrust only below a top speed (higher while
/// sprinting, which costs energy), and a velocity that swings onto the heading, or straight back when it backs off.
/// </summary>
public static class DriftSwim
{
    /// <summary>Top speed, in base speeds, below which the creature still thrusts, swimming and sprinting.</summary>
    public const float SwimLimit = 4f, SprintLimit = 7f;

    /// <summary>The animation runs at this fraction of a fish's pace.</summary>
    public const float AnimationPace = 0.19f;

    public static void SetupDrag(Fish f)
    {
        if (!f.rigidbody.Alive()) return;
        f.rigidbody!.Drag = Fish.DragBoost * 0.09f;
        f.rigidbody.AngularDrag = Fish.DragBoost * 0.09f;
    }

    /// <summary>Whether the creature may thrust now; a sprint below its limit pays the step's time in energy.</summary>
    public static bool MayThrust(Fish f)
    {
        float speed = f.Magnitude;
        if (!f.IsSprinting) return speed < f.MovemSpeed * SwimLimit;
        if (!f.IsSwimming || !(speed < f.MovemSpeed * SprintLimit)) return false;
        f.Energy -= Time.FixedDeltaTime;
        return true;
    }

    public static void RedirectVelocity(Fish f)
    {
        var body = f.rigidbody!;
        var v = body.Velocity;
        float step = Time.FixedDeltaTime;
        var forward = f.Transform.Forward;
        body.Velocity = f.GoVector.Z < 0f
            ? Vector3.Lerp(v, -forward, Mathf.Clamp01(step))
            : Vector3.Lerp(v, forward * v.Length(), Mathf.Clamp01(step * 5f));
    }

    /// <summary>Escapes as a fish does, casting the active as soon as it is ready.</summary>
    public static void CastWhileEscaping(LivingEntity e)
    {
        if (e.ActiveCooldown < 0.1f && e.Active is not null) e.Active.Activate(e);
    }
}
