using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A creature that walks on the sea floor instead of swimming freely: its steering values (target rotation, go
/// vector, swimming and sprinting) become forces near the ground, checked by a probe straight down. One template,
/// set apart per kind by its <see cref="WalkerTraits"/>.
/// </summary>
public partial class Walker : LivingEntity
{
    /// <summary>The last ground probe hit.</summary>
    public bool _grounded;

    /// <summary>Seconds since the last animation tick.</summary>
    public float updateTime;

    /// <summary>The smoothed weight of the moving clip.</summary>
    public float SwimSpeed;

    /// <summary>Terrain alone: ground, obstacle and wander rays.</summary>
    public const int GroundMask = 256;

    // A plain walker: the mildest of the kinds, for a template that names this class itself.
    private static readonly WalkerTraits Plain = new()
    {
        Probe = 0.5f, Walk = 0.4f, Sprint = WalkerTraits.SprintKind.Push, SprintFactor = 2f, NearGroundPull = -1f, Fall = 3f,
        SwimChance = 15f, TurnChance = 20f, MouthClip = "OpenMouth", MouthTime = 1f / 3f,
    };

    /// <summary>This kind's constants.</summary>
    public virtual WalkerTraits Traits => Plain;

    /// <summary>
    /// How low the body's weight sits, per unit of its collider's radius. A walker's collider is a round capsule that
    /// would roll down a slope like a log and over onto its back faster than the turning torque rights it; weighted
    /// toward its belly it settles on its legs across the slope, and rights itself when turned over.
    /// </summary>
    public const float Keel = 0.8f;

    private CapsuleCollider? keelShape;
    private bool keelLooked;

    // The centre of mass is held in world units, so it follows the walker's growth; moved only once the size has
    // changed by more than a few percent, since moving it rebuilds the body's shapes.
    private void KeepKeel(Rigidbody body)
    {
        if (!keelLooked)
        {
            keelLooked = true;
            keelShape = GetComponent<CapsuleCollider>();
        }
        if (keelShape is not { } capsule) return;
        float want = -capsule.Radius * Keel * Transform.LocalScale.Y;
        float now = body.CenterOfMass.Y;
        if (MathF.Abs(now - want) > MathF.Abs(want) * 0.05f) body.CenterOfMass = new Vector3(0f, want, 0f);
    }

    /// <summary>After the creature model's step, the body turns toward the target rotation.</summary>
    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        // A walker without a body has nothing to turn.
        if (!rigidbody.Alive()) return;
        KeepKeel(rigidbody!);
        if ((CustomNetworkManager.IsClient || CustomNetworkManager.IsServer) && !HasNetworkAuthority) return;
        if (AlignPaused) return;
        AlignBody(rigidbody!);
    }

    /// <summary>True while the body is left unturned by the physics step.</summary>
    protected virtual bool AlignPaused => Stunned || Dead || Bitten.Count > 0;

    /// <summary>Turns the body's forward and up toward the target rotation.</summary>
    protected virtual void AlignBody(Rigidbody body) => AlignBoth(body, 60f, 40f);

    /// <summary>Forward toward the target forward by <paramref name="forwardGain"/>, up toward the target up by <paramref name="upGain"/>.</summary>
    protected void AlignBoth(Rigidbody body, float forwardGain, float upGain)
    {
        var t = Transform;
        var goal = Upright(TargetRotation);
        Align(body, t.Forward, Vector3.Transform(Vector3.UnitZ, goal), t.Up, forwardGain);
        Align(body, t.Up, Vector3.Transform(Vector3.UnitY, goal), t.Forward, upGain);
    }

    /// <summary>Steepest the computer's walker aims its body up or down, in degrees.</summary>
    public const float SteepestAim = 60f;

    /// <summary>
    /// The heading of <paramref name="target"/> without its roll and, for the computer's walker, no steeper than
    /// <see cref="SteepestAim"/>. Aims and wobbles that look from a tilted body carry its tilt into the target, and a
    /// walker turned after a rolled target lies down on its side; the chase aims straight at prey above or below,
    /// and a walker turned after that stands on its tail. On its legs it only pitches and turns. The player's walker
    /// goes where it is steered.
    /// </summary>
    public Quaternion Upright(Quaternion target)
    {
        var f = Vector3.Transform(Vector3.UnitZ, target);
        var level = f with { Y = 0f };
        float h = level.Length();
        if (!IsContolledExternaly)
        {
            float steep = MathF.Tan(SteepestAim * MathF.PI / 180f);
            if (h < 1e-4f) level = Transform.Forward with { Y = 0f };
            if (level.LengthSquared() < 1e-8f) return target;
            level = Vector3.Normalize(level);
            if (h < 1e-4f || MathF.Abs(f.Y) > h * steep) f = level + Vector3.UnitY * (MathF.Sign(f.Y) * steep);
        }
        else if (h < 1e-3f) return target;
        return Quat.LookRotation(f, Vector3.UnitY);
    }

    // Turns one axis of the body toward its goal, harder the farther off it is. An axis at right angles to its goal
    // is turned too (it would otherwise stay stuck there, a walker on its side never righting itself), and one turned
    // right round is turned about the other axis.
    private static void Align(Rigidbody body, Vector3 axis, Vector3 goal, Vector3 other, float gain)
    {
        float dot = Vector3.Dot(axis, goal);
        if (dot > 0.99995f) return;
        var turn = Vector3.Cross(axis, goal);
        if (turn.LengthSquared() < 1e-6f) turn = other;
        body.AddTorque(turn * gain, ForceMode.Acceleration);
    }

    /// <summary>The frame step of every creature, then this walker's animation.</summary>
    protected override void Update()
    {
        base.Update();
        Animate(Time.DeltaTime);
    }

    /// <summary>Turns the target rotation toward <paramref name="goal"/> by at most <paramref name="degrees"/>.</summary>
    protected void TurnToward(Quaternion goal, float degrees) => TargetRotation = Quat.RotateTowards(TargetRotation, goal, degrees);

    /// <summary>The look rotation from here toward <paramref name="point"/> about the transform's up.</summary>
    protected Quaternion LookAt(Vector3 point) => Quat.LookRotation(point - Position, Transform.Up);

    /// <summary>Lerps the target rotation by half toward its own pitch and yaw, each moved by up to ±<paramref name="degrees"/>.</summary>
    protected void Wander(float degrees)
    {
        var e = Quat.ToEuler(TargetRotation);
        var goal = Quat.Euler(e.X + Rng.Range(-degrees, degrees), e.Y + Rng.Range(-degrees, degrees), e.Z);
        TargetRotation = Quat.Lerp(TargetRotation, goal, 0.5f);
    }

    /// <summary>A plain percentage draw, not scaled by the detail coefficient.</summary>
    protected static bool PlainChance(float percentage) => Rng.Range(0f, 100f) < percentage;
}
