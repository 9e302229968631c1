/*
 * Keeps the world's joints and holds each as a Jitter constraint while its bodies are present.
 * AddJoint only lists a joint and marks it dirty; BuildJoints makes the constraint, or remakes it
 * when its bodies changed, and Unbuild takes back whatever the build counted. CheckJointBreaks
 * takes overloaded joints apart at once but queues their hooks, which DispatchJointBreaks runs at
 * the end of DispatchEvents. Bodies that come or go mark their joints dirty, so the next
 * BuildJoints tries them again.
 */
using System.Numerics;

namespace Engine;

internal sealed partial class PhysicsWorld
{
    private readonly List<Joint> joints = new();
    private readonly List<(Joint joint, float force)> brokenJoints = new();

    internal void AddJoint(Joint j)
    {
        // A joint already in a world is left alone, so adding it twice cannot list it twice.
        if (j.world is not null) return;
        j.world = this;
        j.dirty = true;
        j.broken = false;
        joints.Add(j);
    }

    internal void RemoveJoint(Joint j)
    {
        if (j.world != this) return;
        Unbuild(j);
        joints.Remove(j);
        j.world = null;
    }

    /// <summary>Makes the Jitter constraints of joints that are new or changed, once both bodies exist.</summary>
    private void BuildJoints()
    {
        for (int i = 0; i < joints.Count; i++)
        {
            var j = joints[i];
            if (j.broken) continue;
            var owner = j.GetComponent<Rigidbody>();
            var other = j.ConnectedBody;
            bool ownerReady = owner is not null && owner.body is not null && owner.world == this;
            // No connected body counts as ready: the joint is then built against the world's
            // NullBody. A connected body whose generation differs from the one the joint holds
            // does not count.
            bool otherReady = other is null || (other.Alive() && other.Generation == j.connectedGeneration && other.body is not null && other.world == this);
            if (j.built && (!ownerReady || !otherReady || !ReferenceEquals(owner, j.builtOwner) || !ReferenceEquals(other, j.builtConnected))) j.dirty = true;
            if (!j.dirty) continue;
            Unbuild(j);
            // The joint stays dirty here, so every later call tries again until both bodies are
            // ready. The two failures below clear the flag instead, which keeps their error from
            // being logged on each call.
            if (!ownerReady || !otherReady) continue;
            if (ReferenceEquals(owner, other))
            {
                Log.Error($"Physics: joint on '{j.Name}' is connected to its own body; it holds nothing.");
                j.dirty = false;
                continue;
            }
            // Unbuild lowers the counts of these recorded bodies, because ConnectedBody may name
            // another one by then.
            j.builtOwner = owner;
            j.builtConnected = other;
            try { j.Build(this, owner!.body!, other?.body ?? world.NullBody); }
            catch (ArgumentException e)
            {
                Log.Error($"Physics: joint on '{j.Name}' could not be made: {e.Message}");
                j.builtOwner = j.builtConnected = null;
                j.dirty = false;
                continue;
            }
            j.built = true;
            j.dirty = false;
            owner!.jointCount++;
            if (other is not null)
            {
                other.jointCount++;
                // The flag records that this build added a pair, so Unbuild removes one even if
                // EnableCollision has changed since. Two such joints between the same bodies count
                // 2, and the bodies may touch again only once both are gone.
                if (!j.EnableCollision) { AddJointedPair(owner, other); j.jointedPair = true; }
            }
            if (!owner.body!.IsActive) owner.Wake();
        }
    }

    private void Unbuild(Joint j)
    {
        if (!j.built) return;
        j.Teardown(this);
        j.built = false;
        if (j.builtOwner is { } a) a.jointCount--;
        if (j.builtConnected is { } b)
        {
            b.jointCount--;
            if (j.jointedPair) RemoveJointedPair(j.builtOwner!, b);
        }
        j.jointedPair = false;
        j.builtOwner = j.builtConnected = null;
        j.currentForce = j.currentTorque = Vector3.Zero;
    }

    /// <summary>
    /// A missing body counts as resting; a sleeping one with a wake requested does not.
    /// </summary>
    private static bool Resting(Rigidbody rb) => rb.body is not { } b || (!b.IsActive && !rb.st.wakeRequested);

    private void PreStepJoints(float dt)
    {
        for (int i = 0; i < joints.Count; i++)
            if (joints[i].built) joints[i].PreStep(dt);
    }

    /// <summary>Reads each joint's load; one above its limit is removed now and reported after the contact hooks.</summary>
    private void CheckJointBreaks(float dt)
    {
        float substep = dt / world.SubstepCount;
        for (int i = 0; i < joints.Count; i++)
        {
            var j = joints[i];
            if (!j.built) continue;
            // A resting joint is not solved; it still carries what it carried when it fell asleep, and a break
            // limit lowered since then is held against that.
            if (!Resting(j.builtOwner!) || (j.builtConnected is not null && !Resting(j.builtConnected)))
            {
                j.Load(substep, out j.currentForce, out j.currentTorque);
            }
            // Copied before Unbuild, which zeroes the joint's stored loads.
            float f = j.currentForce.Length(), t = j.currentTorque.Length();
            // A load equal to its limit holds. When both limits are passed the force is reported:
            // 120 over a limit of 100 with torque 8 over 5 reports 120, while torque alone reports
            // 8.
            bool byForce = f > j.BreakForce, byTorque = t > j.BreakTorque;
            if (!byForce && !byTorque) continue;
            Unbuild(j);
            // Keeps BuildJoints from remaking the joint while it is still listed.
            j.broken = true;
            brokenJoints.Add((j, byForce ? f : t));
        }
    }

    private void DispatchJointBreaks()
    {
        if (brokenJoints.Count == 0) return;
        for (int i = 0; i < brokenJoints.Count; i++)
        {
            var (j, force) = brokenJoints[i];
            if (j.destroyed) continue;
            var comps = j.GameObject.components;
            for (int k = 0; k < comps.Count; k++)
            {
                var c = comps[k];
                if (!c.hooks.Has(Hook.OnJointBreak) || !c.enabledState || c.destroyed) continue;
                try { c.OnJointBreak(force); }
                catch (Exception e) { Log.Exception(e, c); }
            }
            // Destroyed only after the hooks, so they still run with the joint in place.
            EngineObject.Destroy(j);
        }
        brokenJoints.Clear();
    }

    private void BodyAdded(Rigidbody rb)
    {
        foreach (var j in joints)
            if (ReferenceEquals(j.ConnectedBody, rb) || ReferenceEquals(j.GameObject, rb.GameObject)) j.dirty = true;
    }

    /// <summary>A body leaves: joints on it or to it come apart now (remade if it comes back).</summary>
    private void BodyRemoving(Rigidbody rb)
    {
        foreach (var j in joints)
            if (j.built && (ReferenceEquals(j.builtOwner, rb) || ReferenceEquals(j.builtConnected, rb)))
            {
                Unbuild(j);
                j.dirty = true;
            }
    }

    private void ResetJoints()
    {
        // A null world lets AddJoint accept the joint again.
        foreach (var j in joints) { j.world = null; j.built = false; j.builtOwner = j.builtConnected = null; }
        joints.Clear();
        brokenJoints.Clear();
    }
}
