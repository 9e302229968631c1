using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A swimming cat: its mood shows by how long ago it was hurt (the player's) or by what it is doing, its two pairs of
/// limbs paddle in step, the outer pair faster in a turn, and it banks into its turns.
/// </summary>
public partial class CatshireCat : Predator
{
    public const string RightClip = "Swim-Right_d2", LeftClip = "Swim-Left_d2";
    public const string Sad = "Idle-Sad", Calm = "Idle-Calm", Excited = "Idle-Exited", Happy = "Idle-Happy";

    /// <summary>The neck, which the open-mouth clip moves; the limbs of each side, which their swim clip paddles.</summary>
    public Transform? neck, leftLimb, rightLimb;

    /// <summary>Real time since start-up at the last damage taken.</summary>
    public float _timeTookDamage;

    /// <summary>The largest angle the banked target may lie from the body.</summary>
    public const float MaxTargetAngle = 150f;

    protected override void Start()
    {
        base.Start();
        if (!Animation.Alive()) Animation = GetComponentInChildren<Animation>(true);
        if (!Animation.Alive()) return;
        // Each limb clip carries only its side's limb curves, the open-mouth clip only the neck's and jaw's.
        foreach (var clip in new[] { RightClip, LeftClip })
            if (Animation!.GetState(clip) is { } state) state.Layer = 2;
    }

    public override void TakeDamage(float damage, LivingEntity? Attacker, DamageType type)
    {
        base.TakeDamage(damage, Attacker, type);
        _timeTookDamage = Time.RealtimeSinceStartup;
    }

    /// <summary>The mood clip: by time since the last hurt for the player's cat, by behaviour for the others.</summary>
    public string Mood()
    {
        if (IsContolledExternaly)
        {
            float d = Time.RealtimeSinceStartup - _timeTookDamage;
            return d < 5f ? Sad : d < 10f ? Calm : d < 20f ? Excited : Happy;
        }
        return state switch
        {
            State.Escaping => Sad,
            State.SeekingFood => Excited,
            State.Killing => Happy,
            _ => Calm,
        };
    }

    public override void UpdateSwimAnim()
    {
        if (!Animation.Alive()) Animation = GetComponentInChildren<Animation>(true);
        if (!Animation.Alive()) return;
        var animation = Animation!;
        animation.CrossFade(Mood(), 1f);

        var euler = Quat.ToEuler(TargetRotation);
        float a = SignedTurn(Transform.Forward, Vector3.Transform(Vector3.UnitZ, TargetRotation));
        float f = IsSwimming ? (IsSprinting ? 3f : 1f) : -0.1f;
        float b = Magnitude / 3f + f;
        float dt = Time.DeltaTime;

        var right = animation.GetState(RightClip);
        var left = animation.GetState(LeftClip);
        if (right is not null && left is not null)
        {
            if (right.Length > 0f) right.Time %= right.Length;
            if (left.Length > 0f) left.Time %= left.Length;
            // The two sides paddle in step: each drifts toward the other's time.
            right.Time = Mathf.MoveTowards(right.Time, left.Time, 0.5f * dt);
            left.Time = Mathf.MoveTowards(left.Time, right.Time, 0.5f * dt);
            float weight = MathF.Abs(a / 90f) + b;
            float fade = (IsSwimming ? 0.6f : 2f) * Scale;
            animation.Blend(RightClip, weight, fade);
            animation.Blend(LeftClip, weight, fade);
            // In a right turn the left limbs paddle faster and the right ones slower, or backwards.
            right.Speed = (2f * (-a / 90f) + b) / Scale;
            left.Speed = (2f * (a / 90f) + b) / Scale;
        }

        TargetRotation = Quat.Lerp(TargetRotation, Quat.Euler(euler.X, euler.Y, -a), dt);
        TargetRotation = PulledBack(Transform.Rotation, TargetRotation);
    }

    /// <summary>The target, turned toward the body until it lies at most <see cref="MaxTargetAngle"/> from it.</summary>
    public static Quaternion PulledBack(Quaternion body, Quaternion target)
    {
        float angle = Quat.Angle(body, target);
        return angle > MaxTargetAngle ? Quat.Slerp(body, target, MaxTargetAngle / angle) : target;
    }

    /// <summary>The angle in degrees from <paramref name="forward"/> to <paramref name="heading"/>, positive when the heading lies to the right.</summary>
    public static float SignedTurn(Vector3 forward, Vector3 heading)
    {
        if (forward.LengthSquared() < 1e-10f || heading.LengthSquared() < 1e-10f) return 0f;
        float cos = Math.Clamp(Vector3.Dot(Vector3.Normalize(forward), Vector3.Normalize(heading)), -1f, 1f);
        float angle = MathF.Acos(cos) * (180f / MathF.PI);
        return Vector3.Cross(forward, heading).Y < 0f ? -angle : angle;
    }
}
