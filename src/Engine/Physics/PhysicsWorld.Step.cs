using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine;

internal sealed partial class PhysicsWorld
{
    internal int stepIndex;
    private readonly List<Collider> followedColliders = new();
    // Set whenever a collider joins, leaves or is rebuilt; a rebuild inside the loop shows from the next step on.
    private bool followedDirty = true;
    // Farther than this in one step, a kinematic body's transform jumped rather than moved: it is teleported.
    private const float KinematicFollowLimit = 5f;

    /// <summary>One physics step: sync what game code changed, apply forces and gravity, step Jitter, write poses back.</summary>
    public void Simulate(float dt)
    {
        if (disposed || !(dt > 0) || !float.IsFinite(dt)) return;
        ResolvePending();
        ApplyQueued();
        SyncColliders();
        PreStepBodies(dt);
        // Joints are made once every body stands where its transform says, so their anchors are right.
        BuildJoints();
        PreStepJoints(dt);
        stepIndex++;
        world.Step(dt, false);
        PostStepBodies(dt);
        CheckJointBreaks(dt);
        syncedForQueries = stepIndex;
    }

    /// <summary>Static colliders follow their transforms; attached colliders follow their pose on the body; scale rebuilds.</summary>
    private void SyncColliders()
    {
        var followed = FollowedColliders();
        for (int i = 0; i < followed.Count; i++)
        {
            var c = followed[i];
            var t = c.Transform;
            if (t.LossyScale != c.builtScale) { RebuildCollider(c); continue; }
            if (c.staticBody is { } sb)
            {
                var pos = t.Position;
                var rot = t.Rotation;
                if (pos == c.builtPosition && rot == c.builtRotation) continue;
                // A static collider that moved may have been put under a body: it joins that body.
                if (!c.StaticOnly && NearestBody(c) is not null) { RebuildCollider(c); continue; }
                // Sleeping bodies it touched are not tested again unless they wake, so they would never hear it leave.
                if (c.pairCount > 0) WakePartners(c);
                sb.Position = pos.ToJ();
                sb.Orientation = rot.ToJ();
                c.builtPosition = pos;
                c.builtRotation = rot;
                if (c is MeshCollider) meshHeights.Dirty = true;
            }
            else if (c.attached is { } rb && !ReferenceEquals(t, rb.Transform))
            {
                RelativePose(rb, t, out var pos, out var rot);
                if (Vector3.DistanceSquared(pos, c.builtPosition) < 1e-10f && MathF.Abs(Quaternion.Dot(rot, c.builtRotation)) > 0.9999999f) continue;
                RebuildCollider(c);
            }
        }
    }

    /// <summary>
    /// The colliders whose transforms are checked every step, in the order they were added: all but those on a
    /// body's own object, which are checked with their body. Kept apart so a step does not visit every collider.
    /// </summary>
    private List<Collider> FollowedColliders()
    {
        if (!followedDirty) return followedColliders;
        followedDirty = false;
        followedColliders.Clear();
        for (int i = 0; i < colliders.Count; i++)
            if (!colliders[i].onBodyTransform) followedColliders.Add(colliders[i]);
        return followedColliders;
    }

    private void PreStepBodies(float dt)
    {
        var g = Physics.Gravity;
        bool gravity = g != Vector3.Zero;
        if (stepStarts.Length < bodies.Count) stepStarts = new JVector[Math.Max(bodies.Count, 2 * stepStarts.Length)];
        bool fetch = Prefetch.Pays(bodies.Count);
        for (int i = 0; i < bodies.Count; i++)
        {
            if (fetch) FetchAhead(i);
            var rb = bodies[i];
            PreStepBody(rb, dt, g, gravity);
            // Nothing moves a body between here and the step (joints only push), so this is where its centre starts.
            stepStarts[i] = rb.body!.Position;
        }
    }

    // What a body's steps read before and after Jitter's lies in four places across memory (the component with its
    // step block, its transform, the Jitter body and that body's data): each is asked for a few bodies before it is
    // read (each step reads references fetched three bodies earlier).
    private void FetchAhead(int i)
    {
        int n = bodies.Count;
        if (i + 8 < n) Prefetch.Object(bodies[i + 8]);
        if (i + 5 < n)
        {
            var rb = bodies[i + 5];
            Prefetch.Object(rb.tf);
            Prefetch.Object(rb.body);
        }
        if (i + 2 < n && bodies[i + 2].body is { } b) Prefetch.At(ref b.Data);
    }

    private void PreStepBody(Rigidbody rb, float dt, Vector3 g, bool gravity)
    {
        var b = rb.body!;
        var t = rb.tf;
        t.GetWorldPose(out var tp, out var tr, out var scale);
        if (scale != rb.st.ownScale) CheckOwnScale(rb, t);
        if (rb.st.massDirty) ApplyMass(rb);

        // A transform moved by hand since our last write teleports the body; a kinematic body instead
        // sweeps after its transform (a parent or an animation carries it), so what it holds or pushes follows.
        if (tp != rb.st.syncedPosition || tr != rb.st.syncedRotation)
        {
            if (SweepsAfterTransform(rb, tp))
            {
                // A query since the last step may have placed the body at its transform already; the sweep
                // starts from where the last step left it.
                PlaceBody(b, rb.st.syncedPosition, rb.st.syncedRotation, rb.st.centerOfMass);
                rb.movePosition = tp;
                rb.moveRotation = tr;
                rb.st.hasMovePosition = rb.st.hasMoveRotation = true;
                rb.st.followsTransform = true;
                rb.st.syncedPosition = tp;
                rb.st.syncedRotation = tr;
            }
            else TeleportFromTransform(rb);
        }

        if (rb.st.isKinematic) { MoveKinematic(rb, dt); return; }
        if (rb.st.hasMovePosition || rb.st.hasMoveRotation) MoveDynamic(rb);
        if (!b.IsActive && !rb.st.wakeRequested) { rb.ClearPending(); return; }

        ref var data = ref b.Data;
        if (rb.st.sleepRequested)
        {
            // Falling asleep means coming to rest now, not after one more step of motion.
            data.Velocity = JVector.Zero;
            data.AngularVelocity = JVector.Zero;
            rb.ClearPending();
            return;
        }
        if (rb.st.hasPending)
        {
            data.Velocity += (rb.st.pendingAcceleration * dt).ToJ();
            rb.st.pendingAcceleration = Vector3.Zero;
            if (rb.st.hasPendingSpin)
            {
                var dw = rb.pendingAngularAcceleration;
                if (rb.pendingTorque != Vector3.Zero) dw += rb.ThroughInertia(rb.pendingTorque);
                data.AngularVelocity += (dw * dt).ToJ();
                ClampSpin(rb, ref data.AngularVelocity);
                rb.pendingTorque = rb.pendingAngularAcceleration = Vector3.Zero;
                rb.st.hasPendingSpin = false;
            }
            rb.st.hasPending = false;
        }
        if (gravity && rb.st.useGravity)
        {
            data.Velocity += (g * dt).ToJ();
            Recorder?.Force(rb, g, ForceMode.Acceleration);
        }
        if (rb.st.dampingDt != dt)
        {
            // Drag is per second; Jitter damps per step.
            float linear = MathF.Min(rb.st.drag * dt, 1f), angular = MathF.Min(rb.st.angularDrag * dt, 1f);
            b.Damping = (linear, angular);
            rb.st.dampingDt = dt;
            Recorder?.Damping(rb, linear, angular);
        }
    }

    /// <summary>A kinematic body not told where to move follows a transform that moved a short way by sweeping after it.</summary>
    private static bool SweepsAfterTransform(Rigidbody rb, Vector3 transformPosition)
        => rb.st.isKinematic && !rb.st.hasMovePosition && !rb.st.hasMoveRotation
            && Vector3.DistanceSquared(transformPosition, rb.st.syncedPosition) < KinematicFollowLimit * KinematicFollowLimit;

    private static void PlaceBody(RigidBody b, Vector3 position, Quaternion rotation, Vector3 centerOfMass)
    {
        b.Orientation = rotation.ToJ();
        b.Position = (position + Vector3.Transform(centerOfMass, rotation)).ToJ();
    }

    /// <summary>A body's object was scaled (a creature grew): its own colliders are rebuilt at the new size.</summary>
    private void CheckOwnScale(Rigidbody rb, Transform t)
    {
        var scale = t.LossyScale;
        if (scale == rb.st.ownScale) return;
        var own = rb.colliders;
        for (int k = 0; k < own.Count; k++)
        {
            var c = own[k];
            if (!c.onBodyTransform || c.builtScale == scale) continue;
            RebuildCollider(c);
            k = -1; // the rebuilt collider moved to the end of the list
        }
        rb.st.ownScale = scale;
    }

    private static void ClampSpin(Rigidbody rb, ref JVector w)
    {
        float max = rb.st.maxAngularVelocity, sq = w.LengthSquared();
        if (sq > max * max) w *= max / MathF.Sqrt(sq);
    }

    private void MoveDynamic(Rigidbody rb)
    {
        var b = rb.body!;
        var rot = rb.st.hasMoveRotation ? rb.moveRotation : b.Orientation.ToN();
        bool moves = rb.st.hasMovePosition || (rb.st.hasMoveRotation && rb.st.centerOfMass != Vector3.Zero);
        // Where the body's origin stands before it turns; a turn in place (the common case) needs none of it.
        var pos = !moves ? default : rb.st.hasMovePosition ? rb.movePosition : rb.Position;
        if (rb.st.hasMoveRotation)
        {
            // A turn in place (the fish steer so every step) keeps the broad phase as it is where it can.
            if (moves) b.Orientation = rot.ToJ();
            else BodyTurn.Turn(world, b, rot.ToJ());
        }
        if (moves) b.Position = (pos + Vector3.Transform(rb.st.centerOfMass, rot)).ToJ();
        rb.st.hasMovePosition = rb.st.hasMoveRotation = false;
    }

    /// <summary>A kinematic body reaches its move target through velocity over the step, so what it hits is pushed.</summary>
    private static void MoveKinematic(Rigidbody rb, float dt)
    {
        var b = rb.body!;
        rb.st.pendingAcceleration = rb.pendingTorque = rb.pendingAngularAcceleration = Vector3.Zero;
        rb.st.hasPending = rb.st.hasPendingSpin = false;
        if (!rb.st.hasMovePosition && !rb.st.hasMoveRotation)
        {
            if (b.Velocity.LengthSquared() > 0 || b.AngularVelocity.LengthSquared() > 0) { b.Velocity = default; b.AngularVelocity = default; }
            return;
        }
        var rot = rb.st.hasMoveRotation ? rb.moveRotation : b.Orientation.ToN();
        var pos = rb.st.hasMovePosition ? rb.movePosition : rb.Position;
        var target = pos + Vector3.Transform(rb.st.centerOfMass, rot);
        b.Velocity = ((target - b.Position.ToN()) / dt).ToJ();
        var delta = Quaternion.Normalize(rot * Quaternion.Conjugate(b.Orientation.ToN()));
        if (delta.W < 0) delta = -delta;
        float sin = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        var w = sin < 1e-7f ? Vector3.Zero : new Vector3(delta.X, delta.Y, delta.Z) / sin * (2f * MathF.Atan2(sin, delta.W) / dt);
        b.AngularVelocity = w.ToJ();
        rb.kinematicTarget = target;
        rb.kinematicRotation = rot;
        rb.st.kinematicMoving = true;
        rb.st.hasMovePosition = rb.st.hasMoveRotation = false;
        if (!b.IsActive) b.SetActivationState(true);
    }

    private void PostStepBodies(float dt)
    {
        // First write every awake body's pose, parents before children...
        bool readBack = false;
        bool fetch = Prefetch.Pays(bodies.Count);
        for (int i = 0; i < bodies.Count; i++)
        {
            if (fetch) FetchAhead(i);
            var rb = bodies[i];
            var b = rb.body!;
            rb.st.wakeRequested = false;
            if (rb.st.sleepRequested && !b.IsActive) rb.st.sleepRequested = false;
            if (rb.st.kinematicMoving)
            {
                // Land exactly on the target; the sweep velocity ends with the step.
                b.Position = rb.kinematicTarget.ToJ();
                b.Orientation = rb.kinematicRotation.ToJ();
                b.Velocity = default;
                b.AngularVelocity = default;
                rb.st.kinematicMoving = false;
                if (rb.st.followsTransform) { rb.st.followsTransform = false; continue; }
            }
            // A kinematic body that was not told to move follows its transform (its parent may carry it).
            else if (!b.IsActive || rb.st.isKinematic)
            {
                // A body falls asleep after the step that gave it this step's gravity: at rest it holds still,
                // and the velocity left over would otherwise load its joints twice when it wakes.
                if (!b.IsActive && !rb.st.isKinematic) StopResting(b);
                continue;
            }
            else
            {
                GuardMeshCrossing(rb, b, i);
                ClampSpin(rb, ref b.Data.AngularVelocity);
            }
            ref var pose = ref b.Data;
            var rot = Quaternion.Normalize(pose.Orientation.ToN());
            var com = rb.st.centerOfMass;
            var pos = com == Vector3.Zero ? pose.Position.ToN() : pose.Position.ToN() - Vector3.Transform(com, rot);
            if (!JConv.Finite(pos) || !JConv.Finite(rot)) { Recover(rb); continue; }
            var t = rb.tf;
            if (t.Parent is null)
            {
                // A root transform holds exactly what was written.
                t.SetWorldPoseUnchecked(pos, rot);
                rb.st.syncedPosition = pos;
                rb.st.syncedRotation = rot;
            }
            else if (!t.UnderMovingTransform)
            {
                // No later write in this pass can move it: what it holds now is what it keeps.
                t.SetWorldPoseAndSettle(pos, rot, out rb.st.syncedPosition, out rb.st.syncedRotation);
            }
            else
            {
                t.SetWorldPoseUnchecked(pos, rot);
                rb.st.written = true;
                readBack = true;
            }
        }
        if (!readBack) return;
        // ...then read back what transforms under other bodies hold, so that only a later change by hand counts as a teleport.
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (!rb.st.written) continue;
            rb.st.written = false;
            rb.st.syncedPosition = rb.tf.Position;
            rb.st.syncedRotation = rb.tf.Rotation;
        }
    }

    private static void StopResting(RigidBody b)
    {
        ref var data = ref b.Data;
        if (data.Velocity.LengthSquared() > 0) data.Velocity = JVector.Zero;
        if (data.AngularVelocity.LengthSquared() > 0) data.AngularVelocity = JVector.Zero;
    }

    /// <summary>A body the solver blew up is put back where its transform was, at rest, and reported.</summary>
    private static void Recover(Rigidbody rb)
    {
        Log.Error($"Physics: body of '{rb.Name}' became non-finite; reset to its last pose at rest.");
        var b = rb.body!;
        b.Velocity = default;
        b.AngularVelocity = default;
        PlaceBody(b, rb.st.syncedPosition, rb.st.syncedRotation, rb.st.centerOfMass);
    }
}
