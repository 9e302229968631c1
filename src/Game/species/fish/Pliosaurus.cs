using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The pliosaur: a predator that rows with two flipper strokes, the right pair's and the left pair's. The strokes set
/// its speed (fastest mid-beat, with both pairs in step), the outer pair of a turn beats faster, and it banks into
/// its turns.
/// </summary>
public class Pliosaurus : Predator
{
    public const string RightClip = "SwimRight", LeftClip = "SwimLeft";
    private const int RightLayer = 3, LeftLayer = 4;

    /// <summary>Template. The right and the left flippers' bones, which the two strokes move.</summary>
    public Transform[] flipersR = [];
    public Transform[] flipersL = [];

    protected override void Start()
    {
        base.Start();
        if (!Animation.Alive()) return;
        // The strokes play over everything else the body plays; each clip moves only its own side's flippers.
        if (Animation!.GetState(RightClip) is { } right) right.Layer = RightLayer;
        if (Animation.GetState(LeftClip) is { } left) left.Layer = LeftLayer;
    }

    /// <summary>How far a stroke is into its pull: 0 at either end of the beat, 1 mid-beat.</summary>
    public static float Stroke(AnimationState? s)
        => s is null || s.Length <= 0f ? 0f : MathF.Abs(MathF.Cos(MathF.Tau * (s.Time / s.Length + MathF.PI / 4f)));

    public override void OnAttemptToSwim()
    {
        var a = Animation.Alive() ? Animation : null;
        float beat = Stroke(a?.GetState(RightClip)) + Stroke(a?.GetState(LeftClip));
        CurrentSpeed = MovemSpeed * beat * beat;
        base.OnAttemptToSwim();
    }

    public override void _doMovement()
    {
        if (!rigidbody.Alive()) return;
        float t = FixedDeltaTime();
        float speed = CurrentSpeed;
        float factor;
        if (IsSprinting)
        {
            factor = TotalSpeedModfier * DragBoost * GlobalFishSpeed * speed * (Energy * 0.6f + 0.3f);
            Energy -= t * 0.3f * speed;
        }
        else factor = DragBoost * GlobalFishSpeed * speed * 0.3f * TotalSpeedModfier;
        rigidbody!.AddRelativeForce(GoVector * (factor * t * 10000f * (1f - Slow)), ForceMode.Acceleration);
    }

    public override void UpdateSwimAnim()
    {
        if (IsWounded && NerfTime()) IsSwimming = false;
        if (!Animation.Alive()) Animation = GetComponentInChildren<Animation>(true);
        if (!Animation.Alive()) return;
        var anim = Animation!;
        float dt = Time.DeltaTime;
        var forward = Transform.Forward;
        var aim = Vector3.Transform(Vector3.UnitZ, TargetRotation);
        // Signed: positive when the target lies to the right.
        float b = Vec3.Angle(forward, aim) * (Vector3.Cross(forward, aim).Y > 0f ? 1f : -1f);
        float g = IsSprinting ? 3f : IsSwimming ? 1f : -0.1f;
        float m = Magnitude / 3f + g;
        var right = anim.GetState(RightClip);
        var left = anim.GetState(LeftClip);
        if (right is not null && left is not null)
        {
            right.Time = Wrapped(right);
            left.Time = Wrapped(left);
            // The two strokes keep in step.
            right.Time = Mathf.MoveTowards(right.Time, left.Time, dt * 0.5f);
            left.Time = Mathf.MoveTowards(left.Time, right.Time, dt * 0.5f);
        }
        anim.Blend("Idle", 1f);
        float fade = IsSwimming ? 0.6f * Scale : 2f * Scale;
        anim.Blend(RightClip, MathF.Abs(b / 90f) + m, fade);
        anim.Blend(LeftClip, MathF.Abs(b / 90f) + m, fade);
        var e = Quat.ToEuler(TargetRotation);
        TargetRotation = WithinReach(Quat.Lerp(TargetRotation, Quat.Euler(e.X, e.Y, -b), dt), Transform.Rotation);
        float size = MathF.Max(Scale, 0.0001f);
        if (right is not null) right.Speed = (-b / 90f * 2f + m) * 3f / size;
        if (left is not null) left.Speed = (b / 90f * 2f + m) * 3f / size;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        BitePose(anchorToMouth: false);
    }

    private static float Wrapped(AnimationState s)
    {
        float len = s.Length;
        if (len <= 0f) return 0f;
        float t = s.Time % len;
        return t < 0f ? t + len : t;
    }
}
