using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Turns a head or body part toward where its creature steers, after animation. This kind stops while the creature
/// holds a bite; <see cref="FollowTargetRotation2"/> and <see cref="FollowTargetRotation3"/> may look at the held body instead.
/// </summary>
public class FollowTargetRotation : Component
{
    /// <summary>The creature whose steering is followed.</summary>
    public LivingEntity? e;

    /// <summary>Blend from the animated pose toward the look pose (unclamped).</summary>
    public float Strenght = 0.5f;

    /// <summary>Rate factor of the smoothed target.</summary>
    public float speed = 1f;

    public Quaternion targetRotation = new(0f, 0f, 0f, 0f);
    public Quaternion initialRotation = Quaternion.Identity;

    /// <summary>While holding a bite, look at the held body instead (not for this first kind).</summary>
    public bool KeepLookingOnBite;

    /// <summary>Whether this kind keeps following while its creature holds a bite.</summary>
    protected virtual bool FollowsWhileBiting => false;

    protected override void Awake()
    {
        // The rest pose relative to the creature: a creature made facing any way would otherwise hold its head turned
        // by that very heading.
        var owner = e.Alive() ? e!.Transform : Transform.Root;
        initialRotation = Quaternion.Inverse(owner.Rotation) * Transform.Rotation;
        Transform.MarkPosedEveryFrame();
    }

    protected override void LateUpdate()
    {
        if (!e.Alive() || e!.Dead) return;
        var joint = e._joint;
        if (joint.Alive() && !FollowsWhileBiting) return;
        Vector3 look;
        if (FollowsWhileBiting && KeepLookingOnBite && joint.Alive() && joint!.ConnectedBody.Alive() && e.BittenInto.Alive())
            look = joint.ConnectedBody!.Transform.Position + joint.ConnectedAnchor - Transform.Position;
        else
        {
            // From the all-zero start the first step takes the creature's target whole.
            targetRotation = Blend(targetRotation, e.TargetRotation, Time.DeltaTime * 3f * speed);
            look = Vector3.Transform(Vector3.UnitZ, targetRotation);
        }
        var pose = Quat.LookRotation(look, e.Transform.Up) * initialRotation;
        Transform.Rotation = LerpUnclamped(Transform.Rotation, pose, Strenght);
    }

    private static Quaternion Blend(Quaternion a, Quaternion b, float t)
        => a.LengthSquared() < 1e-12f ? b : Quat.Lerp(a, b, t);

    /// <summary>The normalised linear blend of two orientations without clamping.</summary>
    public static Quaternion LerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        if (Quaternion.Dot(a, b) < 0f) b = Quaternion.Negate(b);
        return Quat.Normalized(new Quaternion(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t, a.W + (b.W - a.W) * t));
    }
}
