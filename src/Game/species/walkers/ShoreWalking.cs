using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The steps every shore walker shares, whatever its base class: the ground test, drag and gravity that follow it, the
/// walking and swimming force, the turn, the pose on the ground's slope, the animations and the random movements.
/// Each species calls them from its own hooks with its <see cref="ShoreGait"/>.
/// </summary>
public static class ShoreWalking
{
    /// <summary>Where a walker on the ground wanders to, read on the ground plane (the point itself lies far above it).</summary>
    public static readonly Vector3 WanderPoint = new(1024f, 1024f, 0f);

    private const int GroundMask = 256;

    /// <summary>The ground test of a physics step (after the base step): the ray above the water, the push down, the collider and drag on a change.</summary>
    public static void GroundTest(Fish f, IShoreWalker w)
    {
        var gait = w.Gait;
        bool was = w.OnGround;
        w.OnGround = false;
        float s = f.Scale;
        if (f.IsAboveWaterLevel
            && Physics.Raycast(f.Position + Vector3.UnitY * gait.RayLift, -Vector3.UnitY, out var hit, gait.RayScale * s + gait.RayAdd, GroundMask))
        {
            w.OnGround = true;
            w.GroundHit = hit;
            if (hit.Distance > gait.PushScale * s + gait.PushAdd && f.rigidbody.Alive())
                f.rigidbody!.AddForce(-Vector3.UnitY * gait.Push, ForceMode.VelocityChange);
        }
        if (w.OnGround != was)
        {
            // Standing, the body rests on its feet rather than its full girth.
            if (f.GetComponent<CapsuleCollider>() is { } capsule) capsule.Radius *= w.OnGround ? 0.5f : 2f;
            f.SetupDrag();
        }
        if (gait.StartsSwimming && !f.IsMyPlayer && f.Chance(20f)) f.IsSwimming = true;
    }

    /// <summary>Drag and angular drag alike, heavier on the ground.</summary>
    public static void SetupDrag(Fish f, IShoreWalker w)
    {
        if (!f.rigidbody.Alive()) return;
        float d = (w.OnGround ? w.Gait.DragOnGround : w.Gait.DragOffGround) * Fish.DragBoost;
        f.rigidbody!.Drag = d;
        f.rigidbody.AngularDrag = d;
    }

    /// <summary>The penguin group falls in the air off the ground; the caller gives the turtle group the fish's own gravity.</summary>
    public static void PenguinGravity(Fish f, IShoreWalker w)
    {
        if (!w.OnGround && f.IsAboveWaterLevel && f.rigidbody.Alive())
            f.rigidbody!.AddForce(-Vector3.UnitY * w.Gait.AirGravity, ForceMode.VelocityChange);
    }

    /// <summary>The heading wag while swimming (after the base frame hook).</summary>
    public static void Wag(Fish f)
    {
        if (!f.IsMyPlayer) WagHeading(f);
    }

    /// <summary>The heading wag while swimming, whoever steers the creature.</summary>
    public static void WagHeading(Fish f)
    {
        if (!f.IsSwimming) return;
        float amplitude = f.IsContolledExternaly ? 50f : 200f;
        var e = Quat.ToEuler(f.TargetRotation);
        f.TargetRotation = Quat.Lerp(f.TargetRotation, Quat.Euler(e.X, e.Y + amplitude * MathF.Cos(5f * Time.GameTime), e.Z), Time.DeltaTime);
    }

    /// <summary>The free turn: no spin, the roll taken out of the heading, then the body eased or stepped towards it.</summary>
    public static void RotateFree(Fish f, IShoreWalker w)
    {
        if (f.RigidControll || !f.rigidbody.Alive()) return;
        var body = f.rigidbody!;
        float dt = Time.DeltaTime;
        body.AngularVelocity = Vector3.Zero;
        var e = Quat.ToEuler(f.TargetRotation);
        f.TargetRotation = Quat.RotateTowards(f.TargetRotation, Quat.Euler(e.X, e.Y, 0f), dt * (f.IsContolledExternaly ? 3f : 2.55f));
        if (w.Gait.PenguinForm)
        {
            body.MoveRotation(Quat.Lerp(body.Rotation, f.TargetRotation, 5f * dt));
            return;
        }
        float g = w.OnGround ? 3f * ClipTime(f, "Walk", 0.4f) : ClipTime(f, "Swim", 3f);
        var rotation = body.Rotation;
        if (f.MediumDetail) rotation = Quat.Lerp(rotation, f.TargetRotation, dt / 3f);
        body.MoveRotation(Quat.RotateTowards(rotation, f.TargetRotation, g * dt * f.RotationSpeed));
    }

    /// <summary>The swimming and walking force of a physics step.</summary>
    public static void Swim(Fish f, IShoreWalker w)
    {
        var gait = w.Gait;
        if (!f.rigidbody.Alive()) return;
        var body = f.rigidbody!;
        if (!f.IsSwimming)
        {
            if (gait.PenguinForm && w.OnGround && !f.RigidControll) body.Velocity *= gait.KeepStanding;
            return;
        }
        float s = f.IsSprinting ? Math.Clamp((f.Energy + 0.5f) * 2f * f.Scale, 0.7f, 1.3f) : 1f;
        float onGround = gait.GroundForceScale * f.Scale + gait.GroundForceAdd;
        float force = Fish.DragBoost * Fish.GlobalFishSpeed * f.CurrentSpeed * s * f.TotalSpeedModfier
            * (w.OnGround ? onGround : gait.PenguinForm ? 2f : 1f);
        if (f.IsSprinting) f.Energy -= force;
        float push = f.FixedDeltaTime() * 500f * (1f - f.Slow);
        if (gait.PenguinForm)
        {
            if (!w.OnGround) body.AddRelativeForce(f.GoVector * (force * push), ForceMode.VelocityChange);
            else
            {
                // With the model's yaw offset its walking axis points along the heading.
                var model = Model(f);
                var axis = Vector3.Transform(gait.WalkAxis, model?.Rotation ?? f.Transform.Rotation);
                float k = f.IsSprinting ? gait.SprintWalkFactor : gait.WalkFactor;
                body.AddForce(axis * (force * k * push), ForceMode.VelocityChange);
            }
            return;
        }
        // The turtle's force pulses with its strokes and steps.
        force *= w.OnGround ? Math.Clamp(3f * ClipTime(f, "Walk", 0.4f), 0f, 1f) : ClipTime(f, "Swim", 3f);
        body.AddRelativeForce(f.GoVector * (force * push), ForceMode.VelocityChange);
    }

    /// <summary>Turning by torque under rigid control, paced by the gait clip.</summary>
    public static void TorqueRigid(Fish f, IShoreWalker w)
    {
        if (!f.rigidbody.Alive()) return;
        var body = f.rigidbody!;
        float a = ClipTime(f, w.Gait.GaitClip, 3f);
        float t = f.FixedDeltaTime();
        f.TargetRotation = Quat.Lerp(f.TargetRotation, body.Rotation, 2f * t);
        float k = a * 5f * Fish.DragBoost / MathF.Max(f.Scale, 0.01f);
        var forward = Vector3.Transform(Vector3.UnitZ, f.TargetRotation);
        if (MathF.Abs(Vector3.Dot(f.Transform.Forward, forward)) > 0.3f)
            body.AddTorque(Vector3.Cross(f.Transform.Forward, forward) * k, ForceMode.VelocityChange);
        var up = Vector3.Transform(Vector3.UnitY, f.TargetRotation);
        if (MathF.Abs(Vector3.Dot(f.Transform.Up, up)) > 0.3f)
            body.AddTorque(Vector3.Cross(f.Transform.Up, up) * k, ForceMode.VelocityChange);
    }

    /// <summary>The model laid on the ground's slope: turned by the heading's yaw about the normal, then by the kind's yaw offset.</summary>
    public static Quaternion SlopeRotation(Fish f, IShoreWalker w)
    {
        var n = w.GroundHit.Normal.LengthSquared() > 0f ? Vector3.Normalize(w.GroundHit.Normal) : Vector3.UnitY;
        float yaw = Quat.ToEuler(f.TargetRotation).Y;
        return Quat.AngleAxis(yaw, n) * Quat.FromToRotation(Vector3.UnitY, n) * Quat.Euler(0f, w.Gait.YawOffset, 0f);
    }

    /// <summary>The walking, standing and swimming clips and the model's pose.</summary>
    public static void Animate(Fish f, IShoreWalker w)
    {
        if (!f.Animation.Alive()) f.Animation = f.GetComponentInChildren<Animation>(true);
        if (!f.Animation.Alive()) return;
        if (w.Gait.PenguinForm) AnimatePenguin(f, w, f.Animation!);
        else AnimateTurtle(f, w, f.Animation!);
    }

    private static void AnimatePenguin(Fish f, IShoreWalker w, Animation anim)
    {
        var gait = w.Gait;
        float dt = Time.DeltaTime;
        var model = anim.Transform;
        w.IdleTime -= dt;
        if (w.OnGround)
        {
            if (f.IsSwimming) anim.CrossFade(f.IsSprinting ? "Run-Stand" : "Walk-Stand", 0.3f);
            else if (w.IdleTime < 0f)
            {
                anim.CrossFade("Idle-Stand", 0.3f);
                if (gait.RandomIdles && Rng.Range(0, 100) >= 96)
                {
                    w.IdleTime = Rng.Range(0.5f, 3f) * Rng.Range(0.1f, 1f);
                    anim.CrossFade("Random" + Rng.Range(0, 3) + "-Stand", 0.3f);
                }
            }
            var ground = f.Transform.InverseTransformPoint(w.GroundHit.Point) + Vector3.UnitY * (gait.Raise * f.Scale);
            model.LocalPosition = Vector3.Lerp(model.LocalPosition, ground, Math.Clamp(dt, 0f, 1f));
            model.Rotation = Quat.Lerp(model.Rotation, SlopeRotation(f, w), 3f * dt);
        }
        else
        {
            anim.CrossFade(!f.IsSwimming ? "Idle-Swim" : f.IsSprinting ? gait.SprintSwimClip : "Walk-Swim", 0.3f);
            EaseHome(model, gait, dt);
        }
        float speed = f.SwimAnimSpeedModifier * ((f.IsSwimming ? 1.5f : 0f) + (f.IsSprinting ? 2f : 0f)) / (f.Scale / 3f + 1f);
        foreach (var clip in PenguinPaced)
            if (anim.GetState(clip) is { } state) state.Speed = speed;
    }

    private static readonly string[] PenguinPaced = { "Walk-Stand", "Run-Stand", "Walk-Swim" };

    private static void AnimateTurtle(Fish f, IShoreWalker w, Animation anim)
    {
        var gait = w.Gait;
        float dt = Time.DeltaTime;
        var model = anim.Transform;
        float target = !f.IsSwimming ? 0f : f.Magnitude / MathF.Max(f.MovemSpeed * f.MovemSpeed, 0.0001f) + 0.25f + (f.IsSprinting ? 0.5f : 0f);
        f.SwimSpeed += (target - f.SwimSpeed) * dt * 5f;
        float size = f.Scale / 3f + 1f;
        if (w.OnGround)
        {
            anim.Blend("Idle", 0f);
            anim.Blend("Swim", 0f);
            anim.Blend("Walk", 1f);
            if (anim.GetState("Walk") is { } walk)
                walk.Speed = ((f.IsSwimming ? gait.WalkShare : 0f) + (f.IsSprinting ? 0.5f : 0f)) / size * f.SwimAnimSpeedModifier;
            var n = w.GroundHit.Normal;
            model.LocalPosition = Vector3.Lerp(model.LocalPosition, n * (w.GroundHit.Distance * -0.7f), Math.Clamp(dt, 0f, 1f));
            model.Rotation = Quat.Lerp(model.Rotation, SlopeRotation(f, w), dt);
            return;
        }
        float busy = f.Action.Alive() && f.Action!.GameObject.ActiveInHierarchy ? 0.75f : 0f;
        anim.Blend("Walk", 0f);
        anim.Blend("Idle", 1f - f.SwimSpeed);
        anim.Blend("Swim", busy + f.SwimSpeed);
        if (anim.GetState("Swim") is { } swim)
            swim.Speed = (f.SwimSpeed + 1f + (f.IsSprinting ? 2f : 0f)) / size * f.SwimAnimSpeedModifier;
        EaseHome(model, gait, dt);
    }

    // Off the ground the model eases back to the creature's origin with only its yaw offset.
    private static void EaseHome(Transform model, ShoreGait gait, float dt)
    {
        model.LocalPosition = Vector3.Lerp(model.LocalPosition, Vector3.Zero, Math.Clamp(dt, 0f, 1f));
        model.LocalRotation = Quat.Lerp(model.LocalRotation, Quat.Euler(0f, gait.YawOffset, 0f), dt);
    }

    /// <summary>
    /// The random movements after the fish's own: off the ground a breather points its nose up when low on air and down
    /// when full; on the ground the kind now and then turns towards the wander point.
    /// </summary>
    public static void RandomMovement(Fish f, IShoreWalker w)
    {
        var gait = w.Gait;
        if (!w.OnGround)
        {
            if (gait.Breathes && w.Lungs is { } lungs && f.Chance(10f))
            {
                float yaw = Quat.ToEuler(f.TargetRotation).Y;
                if (lungs.Oxygen < 0.3f) f.TargetRotation = Quat.Euler(-80f, yaw, 0f);
                else if (lungs.Oxygen > 0.9f) f.TargetRotation = Quat.Euler(80f, yaw, 0f);
            }
            return;
        }
        if (gait.GroundWanderChance > 0f && f.Chance(gait.GroundWanderChance))
            f.TargetRotation = Quat.RotateTowards(f.TargetRotation, LookAlongGround(f.Position, WanderPoint, f.TargetRotation), 15f);
    }

    /// <summary>The heading from <paramref name="from"/> towards <paramref name="to"/> on the ground plane; the current one when they stand level.</summary>
    public static Quaternion LookAlongGround(Vector3 from, Vector3 to, Quaternion current)
    {
        var d = to - from;
        d.Y = 0f;
        return d.LengthSquared() > 1e-8f ? Quat.LookRotation(d) : current;
    }

    /// <summary>
    /// The obstacle dodge the shore walkers share with the great white and sperm whale bosses: now and then a ray ahead
    /// (a little off the heading) turns the heading away along the ground it hits.
    /// </summary>
    public static void DodgeObstacle(LivingEntity e)
    {
        if (!(Rng.Range(0f, 100f) < 70f)) return;
        var dir = e.Forward + new Vector3(Rng.Range(-1, 1), Rng.Range(-1, 1), Rng.Range(-1, 1));
        if (!Physics.Raycast(e.Position, dir, out var hit, e.Magnitude + 2.5f * e.Scale + 1f, GroundMask)) return;
        var n = hit.Normal;
        if (n.LengthSquared() < 1e-8f) return;
        e.TargetRotation = Quat.RotateTowards(e.TargetRotation, Quat.LookRotation(n, Vector3.UnitY), 10f);
        e.TargetRotation = Quat.RotateTowards(e.TargetRotation, Quat.LookRotation(n, -Vector3.UnitY), 10f);
    }

    // A clip's time folded into one period, 0 for a clip the rig does not have.
    private static float ClipTime(Fish f, string clip, float period)
    {
        if (!f.Animation.Alive() || f.Animation!.GetState(clip) is not { } state) return 0f;
        float t = state.Time % period;
        return t < 0f ? t + period : t;
    }

    private static Transform? Model(Fish f) => f.Animation.Alive() ? f.Animation!.Transform : null;
}
