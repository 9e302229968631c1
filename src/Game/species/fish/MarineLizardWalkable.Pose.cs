/*
 * Poses the creature each time its swim animation updates: it levels the heading's roll, then
 * takes either the shore branch or the water branch, by the Standing flag and ground hit that
 * FixedUpdate stores. On shore the body is kinematic and the code moves the root itself; in water
 * physics moves it and the tail is switched back on. Both branches shift the model separately from
 * the root, so that it lies on the slope while the root keeps its own rotation.
 */
using System.Numerics;
using Engine;

namespace Game;

// The stance and the walking: on the shore it steps along the ground with its model laid on the slope, in the water
// it swims with its tail or walks the floor along the slope.
public partial class MarineLizardWalkable
{
    public override void UpdateSwimAnim()
    {
        if (IsWounded && NerfTime()) IsSwimming = false;
        float dt = Time.DeltaTime;
        var e = Quat.ToEuler(TargetRotation);
        TargetRotation = WithinReach(Quat.Lerp(TargetRotation, Quat.Euler(e.X, e.Y, 0f), dt), Transform.Rotation);
        RandomTime -= dt;
        if (!Animation.Alive()) Animation = GetComponentInChildren<Animation>(true);
        if (!Animation.Alive()) return;
        if (Standing && IsAboveWaterLevel) OnShore(Animation!, dt);
        else InWater(Animation!, dt);
    }

    private void OnShore(Animation anim, float dt)
    {
        var model = anim.Transform;
        if (rigidbody.Alive()) rigidbody!.IsKinematic = true;
        if (tail.Alive()) tail!.Enabled = false;
        if (IsSwimming)
        {
            // Zero here turns negative on the next update, so the idle clip starts as soon as
            // walking stops.
            RandomTime = 0f;
            anim.CrossFade(StandWalk, 0.3f);
        }
        else if (RandomTime < 0f)
        {
            anim.CrossFade(StandIdle, Rng.Range(0.3f, 0.9f));
            // Basking warm, it settles into its heated pose once the stand is done.
            if (PassiveValue > 0.9f) anim.CrossFadeQueued(Heated, Rng.Range(0.3f, 0.9f));
            if (Rng.Range(0, 100) == 99)
            {
                int k = Rng.Range(0, 3);
                // A positive time keeps the idle fade above from cutting the pose short: 1.4 to
                // 5.2 seconds, or 0.28 to 1.04 for the last pose.
                RandomTime = Rng.Range(2f, 4f) * Rng.Range(0.7f, 1.3f) * (k == 2 ? 0.2f : 1f);
                anim.CrossFade(StandRandom + k, Rng.Range(0.3f, 0.9f));
            }
        }
        var point = hit.Point;
        var normal = hit.Normal;
        var walk = anim.GetState(StandWalk);
        float p = walk is { Length: > 0f } ? walk.Time / walk.Length : 0f;
        float s = IsSprinting ? Energy + 1f : 1f;
        // The step surges twice per walk cycle, between 0.25 and 1.25 times s; sprinting at Energy
        // 0.5 makes that 0.375 to 1.875.
        float f = (MathF.Abs(MathF.Cos(MathF.Tau * (p + MathF.PI / 4f))) + 0.25f) * s;
        if (IsSwimming)
        {
            float size = Scale;
            var from = Position + Vector3.UnitY * size + Vector3.Transform(GoVector, Transform.Rotation) * 0.2f;
            Vector3 to;
            float step;
            // The ray starts one size above the body and slightly ahead in the steering direction,
            // so it finds ground up to a size higher or lower.
            if (Physics.Raycast(from, -Vector3.UnitY, out walkHit, 2f * size, GroundMask))
            {
                to = walkHit.Point + Vector3.UnitY * 0.2f;
                step = f * 1.3f * dt;
                // Larger bodies stride more slowly, and a negative GoVector.Z plays the clip
                // backwards: at size 2, full forward and no sprint, the speed is 1.
                if (walk is not null) walk.Speed = GoVector.Z * s / MathF.Max(size, 0.0001f) * 2f;
                point = walkHit.Point;
                normal = walkHit.Normal;
            }
            else
            {
                // With no ground ahead, it edges forward from the last physics hit.
                to = point + Vector3.UnitY * 0.2f + Transform.Forward * 0.2f;
                step = f * dt * (IsSprinting ? 4f : 2f);
            }
            // The root moves before the model is placed, because the model's local position is
            // worked out from the root's new pose.
            MoveTo(Vec3.MoveTowards(Transform.Position, to, step));
            if (IsSprinting) Energy -= dt / 5f;
            Transform.Rotation = Quat.RotateTowards(Transform.Rotation, TargetRotation, 45f * dt);
        }
        float k8 = Math.Clamp(f * 8f * dt, 0f, 1f);
        model.LocalPosition = Vector3.Lerp(model.LocalPosition, Transform.InverseTransformPoint(point), k8);
        model.Rotation = Quat.Lerp(model.Rotation, Slope(normal, Quat.ToEuler(Transform.Rotation).Y), f * 8f * dt);
    }

    private void InWater(Animation anim, float dt)
    {
        var model = anim.Transform;
        if (tail.Alive())
        {
            tail!.Bend = Vector3.Lerp(tail.Bend, Standing ? new Vector3(25f, 0f, 0f) : Vector3.Zero, Math.Clamp(2f * dt, 0f, 1f));
            tail.Enabled = true;
        }
        if (rigidbody.Alive()) rigidbody!.IsKinematic = false;
        if (IsSwimming && Standing)
        {
            anim.CrossFade(SwimWalkWalk, 2f);
            if (anim.GetState(SwimWalkWalk) is { } walking) walking.Speed = Magnitude / 1.5f;
        }
        else anim.CrossFade(IsSwimming ? SwimWalk : SwimIdle, 2f);
        if (!Standing)
        {
            model.LocalPosition = Vector3.Lerp(model.LocalPosition, Vector3.Zero, 3f * dt);
            model.LocalRotation = Quat.Lerp(model.LocalRotation, Quaternion.Identity, 3f * dt);
            return;
        }
        var n = hit.Normal.LengthSquared() > 1e-12f ? Vector3.Normalize(hit.Normal) : Vector3.UnitY;
        // On the floor the model stands a third of its size above the ground.
        var raised = Transform.InverseTransformPoint(hit.Point) + Transform.InverseTransformDirection(n) * 0.3f;
        model.LocalPosition = Vector3.Lerp(model.LocalPosition, raised, Math.Clamp(dt, 0f, 1f));
        model.Rotation = Quat.Lerp(model.Rotation, Slope(n, Quat.ToEuler(Transform.Rotation).Y), dt);
        if (!IsSwimming || IsSprinting) return;
        var along = Vector3.Cross(Transform.Right, n);
        if (along.LengthSquared() < 1e-12f) return;
        var o = Quat.LookRotation(along);
        // FixedUpdate reads this angle too, pressing the body to the ground only below 20 degrees;
        // the early returns above leave the previous value standing.
        standAngle = Quat.Angle(TargetRotation, o);
        // A player steering more than 20 degrees off the slope keeps that heading, and so can
        // leave the floor.
        if (standAngle > 20f && IsMyPlayer) return;
        TargetRotation = Quat.RotateTowards(TargetRotation, o, 30f * dt);
        TargetRotation = Quat.Lerp(TargetRotation, o, dt * (IsMyPlayer ? 2f : 3f));
    }

    /// <summary>The model laid on ground of normal <paramref name="n"/>: the yaw about the normal, after the turn of the world's up onto it.</summary>
    public static Quaternion Slope(Vector3 n, float yaw)
    {
        // A hit not yet filled in has a zero normal, which counts as level ground.
        if (n.LengthSquared() < 1e-12f) n = Vector3.UnitY;
        n = Vector3.Normalize(n);
        return Quat.AngleAxis(yaw, n) * Quat.FromToRotation(Vector3.UnitY, n);
    }

    // A kinematic body goes where it is put.
    private void MoveTo(Vector3 at)
    {
        // The three positions must agree: the ground rays start from Position, while the next step
        // starts from the transform.
        Transform.Position = at;
        if (rigidbody.Alive()) rigidbody!.Position = at;
        Position = at;
    }
}
