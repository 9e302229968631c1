using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A hopper: it kicks off in bursts, under water and from the ground, steering only weakly until a kick's delay runs
/// out and then hard (ten times harder on the ground); sideways and backward motion dies off quickly.
/// </summary>
public class Frog : LivingEntity
{
    public const float KickUnderWater = 1.2f, KickOnLand = 1.15f;

    public bool _grounded;
    /// <summary>Seconds until the next kick.</summary>
    public float _swimDelay;
    /// <summary>The jaw bone.</summary>
    public Transform? Jaw;

    [KeptOnRenew] private readonly Action _wet, _dry;

    public Frog()
    {
        _wet = () => Drag(1f, 3f);
        _dry = () => Drag(0.1f, 0.1f);
    }

    private void Drag(float drag, float angular)
    {
        if (!rigidbody.Alive()) return;
        rigidbody!.Drag = drag;
        rigidbody.AngularDrag = angular;
    }

    protected override void Start()
    {
        base.Start();
        if (Animation.Alive())
        {
            if (Animation!.GetState("OpenMouth") is { } open) open.Layer = 1;
            foreach (var clip in new[] { "Walk-Swim", "Walk-Stand" })
                if (Animation.GetState(clip) is { } walk) walk.Speed = 3.5f;
        }
        OnEnterWater -= _wet;
        OnEnterWater += _wet;
        OnExitWater -= _dry;
        OnExitWater += _dry;
    }

    protected override void Update()
    {
        base.Update();
        if (MediumDetail) UpdateAnimation();
    }

    /// <summary>"Walk-" while a kick runs, else "Idle-"; then "Stand" on the ground, else "Swim".</summary>
    public void UpdateAnimation()
    {
        if (!Animation.Alive()) return;
        Animation!.CrossFade((_swimDelay > 0f ? "Walk-" : "Idle-") + (_grounded ? "Stand" : "Swim"), 0.05f);
    }

    /// <summary>Steers by torque, finds the ground, kicks off when the last kick has run out, and damps sideways motion.</summary>
    public override void Movement()
    {
        float step = FixedDeltaTime();
        _swimDelay -= step;
        if (Dead || !rigidbody.Alive()) return;
        var body = rigidbody!;
        if (!Stunned && !RigidControll)
        {
            var e = Quat.ToEuler(TargetRotation);
            float pitch = Math.Clamp(Mathf.DeltaAngle(0f, e.X), -30f, 30f), roll = Math.Clamp(Mathf.DeltaAngle(0f, e.Z), -30f, 30f);
            TargetRotation = Quat.Lerp(TargetRotation, Quat.Euler(pitch, e.Y, roll), IsContolledExternaly ? 0.01f : 0.02f);
            float s = Math.Clamp(_swimDelay * 10f, 1f, 99999f);
            if (_grounded) s /= 10f;
            var f = Vector3.Transform(Vector3.UnitZ, TargetRotation);
            if (MathF.Abs(Vector3.Dot(body.Transform.Forward, f)) > 0.05f)
                body.AddTorque(Vector3.Cross(body.Transform.Forward, f) * (20f / s), ForceMode.Acceleration);
            var u = Vector3.Transform(Vector3.UnitY, TargetRotation);
            if (MathF.Abs(Vector3.Dot(body.Transform.Up, u)) > 0.05f)
                body.AddTorque(Vector3.Cross(body.Transform.Up, u) * (20f / s), ForceMode.Acceleration);
        }
        _grounded = IsAboveWaterLevel && Physics.Raycast(Position, -body.Transform.Up, 0.5f * Scale, TerrainMask);
        if (IsSwimming && _swimDelay < 0f && (!IsAboveWaterLevel || _grounded))
        {
            _swimDelay = IsAboveWaterLevel ? KickOnLand : KickUnderWater;
            if (Animation.Alive() && Animation!.GetState("Walk-Swim") is { } walk) walk.Time = 0f;
            UpdateAnimation();
            body.AddForce((body.Transform.Forward + (_grounded ? Vector3.UnitY : Vector3.Zero)) * 100f, ForceMode.Acceleration);
            _grounded = false;
        }
        var v = body.Velocity;
        var dir = v.LengthSquared() > 1e-10f ? Vector3.Normalize(v) : Vector3.Zero;
        if (Vector3.Dot(dir, Forward) < 0.8f) body.Velocity = v * 0.8f;
    }

    /// <summary>The jaw's pose, for the template's animation event: open while eating, else as wide as the action holds it.</summary>
    public virtual void AttackAnimation()
    {
        if (!Animation.Alive() || Animation!.GetState("OpenMouth") is not { } open) return;
        if (EatDelay > 0f)
        {
            Animation.Blend("OpenMouth", 1f);
            open.Speed = 1f;
            return;
        }
        Animation.Blend("OpenMouth", ActionRunning || BittenInto is not null ? 1f : 0f);
        open.Speed = 0f;
        open.Time = MouthStrenght * 0.833f;
    }
}
