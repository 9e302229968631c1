using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The prehistoric sea's great reptile: a marine lizard that dives steeply when it sprints (its sail trimmed, its tail
/// beating faster), pushes hard only while its energy lasts, banks into its turns and steers with its flippers.
/// Killed by the player on "Great map" it grants that map's achievement.
/// </summary>
public class Mosasaurus : MarineLizard
{
    /// <summary>Set when the application quits, so a boss torn down with it grants nothing.</summary>
    public static bool isShuttingDown;

    static Mosasaurus() => Runtime.Resetting += static () => isShuttingDown = false;

    public const string SprintClip = "SwimSprint";

    /// <summary>The sail's own drag, read on first use (-1 until then).</summary>
    public float SAILDRAG = -1f;

    /// <summary>Template. The tail's wave, which beats faster in a sprint dive.</summary>
    public AutoTailSwim? tailSwim;

    /// <summary>Template. The flipper bones of each side, front first.</summary>
    public Transform[] LeftFlipper = [];
    public Transform[] RightFlipper = [];

    /// <summary>The flippers' steering offset.</summary>
    public Quaternion Rot = Quaternion.Identity;

    private Action? _died;

    public override bool IsBoss => true;

    protected override void Start()
    {
        base.Start();
        OnDeath += _died ??= Died;
    }

    private void Died() => BossTrophy.Grant(this, isShuttingDown, "Great map", SteamStatsAndAchievements.Achievement.ACH_MOSA);

    protected override void OnApplicationQuit() => isShuttingDown = true;

    private bool SprintDiving => IsSwimming && IsSprinting && Energy > 0.1f;

    /// <summary>A sprint dives: the heading tips toward 45 degrees down, the sail drags half, the tail beats faster.</summary>
    public override void RotateToTargetFree()
    {
        float dt = Time.DeltaTime;
        if (SprintDiving)
        {
            var down = Transform.Forward - Vector3.UnitY;
            if (down.LengthSquared() > 1e-8f) TargetRotation = Quat.RotateTowards(TargetRotation, Quat.LookRotation(down), 10f * dt);
            TrimSail(0.5f);
            if (tailSwim.Alive()) tailSwim!.progress += 3f * dt;
        }
        else TrimSail(1f);
        base.RotateToTargetFree();
    }

    // The body's drag follows the sail's, so a trimmed sail lets it run faster.
    private void TrimSail(float share)
    {
        if (Sail is not { } sail) return;
        if (SAILDRAG < 0f) SAILDRAG = sail.Drag;
        float drag = SAILDRAG * share;
        if (sail.Drag == drag) return;
        sail.Drag = drag;
        SetupDrag();
    }

    /// <summary>Its thrust: a sprint pushes with what energy is left and spends it; cruising pushes at a third.</summary>
    public override void _doMovement()
    {
        if (!rigidbody.Alive()) return;
        float t = FixedDeltaTime();
        float speed = DragBoost * GlobalFishSpeed * CurrentSpeed;
        float factor;
        if (IsSprinting)
        {
            float energy = Energy;
            Energy -= t * 0.3f;
            factor = TotalSpeedModfier * speed * (energy * 1.5f + 0.3f);
        }
        else factor = speed * 0.3f * TotalSpeedModfier;
        rigidbody!.AddRelativeForce(GoVector * factor * t * 500f * (1f - Slow), ForceMode.VelocityChange);
    }

    /// <summary>Swims as a fish does; a sprint dive plays the sprint stroke instead of the swim.</summary>
    public override void UpdateSwimAnim()
    {
        base.UpdateSwimAnim();
        if (!Animation.Alive()) return;
        if (SprintDiving)
        {
            Animation!.Blend("Swim", 0f);
            Animation.Blend(SprintClip, 1f);
        }
        else Animation!.Blend(SprintClip, 0f);
    }

    /// <summary>Banks into its turns and steers with its flippers, the left ones turned one way and the right the other.</summary>
    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (Dead) return;
        float dt = Time.DeltaTime;
        var targetForward = Vector3.Transform(Vector3.UnitZ, TargetRotation);
        float b = Vec3.SignedAngle(Transform.Forward, targetForward, Vector3.UnitY);
        var e = Quat.ToEuler(TargetRotation);
        TargetRotation = Quat.Lerp(TargetRotation, Quat.Euler(e.X, e.Y, -b), dt);
        var current = Transform.Rotation;
        if (Quat.Angle(current, TargetRotation) > 150f) TargetRotation = Quat.RotateTowards(current, TargetRotation, 150f);
        var steer = Quat.Euler(0f, b, 0f);
        Rot = Quat.RotateTowards(Quat.Lerp(Rot, steer, dt / 3f), steer, 30f * dt);
        // Every flipper is posed by the clips each frame (the sprint stroke moves all four), so the offset does not add up.
        Turn(LeftFlipper, Quat.ToEuler(Rot));
        Turn(RightFlipper, Quat.ToEuler(Quaternion.Inverse(Rot)));
    }

    private static void Turn(Transform[] bones, Vector3 by)
    {
        for (int i = 0; i < bones.Length; i++)
            if (bones[i].Alive()) bones[i].LocalEulerAngles += by;
    }

    public override void DoRandomSound() => BossVoice.Call(this);
}
