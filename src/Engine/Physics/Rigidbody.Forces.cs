using System.Numerics;
using Jitter2.LinearMath;

namespace Engine;

public sealed partial class Rigidbody
{
    // Continuous forces wait for the next step: velocity change per second, linear and angular.
    internal Vector3 pendingTorque, pendingAngularAcceleration;
    internal Vector3 movePosition;
    internal Quaternion moveRotation = Quaternion.Identity;
    internal Vector3 kinematicTarget;
    internal Quaternion kinematicRotation = Quaternion.Identity;

    /// <summary>Adds a force (world axes) in the given mode. Force and Acceleration act over the next step; Impulse and VelocityChange at once.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!JConv.Check(force, this, "force")) return;
        AddCheckedForce(force, mode);
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Adds a force given in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!JConv.Check(force, this, "relative force") || body is null) return;
        ref var data = ref body.Data;
        AddCheckedForce(Vector3.Transform(force, data.Orientation.ToN()), mode);
    }

    // Creatures push themselves every step: this path does no second check and reads the body once.
    private void AddCheckedForce(Vector3 force, ForceMode mode)
    {
        var b = body;
        if (b is null || st.isKinematic) return;
        PhysicsWorld.Recorder?.Force(this, force, mode);
        switch (mode)
        {
            case ForceMode.Force: st.pendingAcceleration += force / mass; st.hasPending = true; break;
            case ForceMode.Acceleration: st.pendingAcceleration += force; st.hasPending = true; break;
            case ForceMode.Impulse: ChangeVelocity(force / mass); break;
            case ForceMode.VelocityChange: ChangeVelocity(force); break;
        }
        if (st.sleepRequested || !b.Data.IsActive) Wake();
    }

    /// <summary>Adds a torque (world axes) in the given mode; Force and Impulse go through the inertia, the others do not.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!JConv.Check(torque, this, "torque") || body is null || isKinematic) return;
        PhysicsWorld.Recorder?.Torque(this, torque, mode);
        switch (mode)
        {
            case ForceMode.Force: pendingTorque += torque; st.hasPending = st.hasPendingSpin = true; break;
            case ForceMode.Acceleration: pendingAngularAcceleration += torque; st.hasPending = st.hasPendingSpin = true; break;
            case ForceMode.Impulse: ChangeAngularVelocity(ThroughInertia(torque)); break;
            case ForceMode.VelocityChange: ChangeAngularVelocity(torque); break;
        }
        if (!body.IsActive || st.sleepRequested) Wake();
    }

    /// <summary>Adds a torque given in the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!JConv.Check(torque, this, "relative torque") || body is null) return;
        AddTorque(Vector3.Transform(torque, body.Orientation.ToN()), mode);
    }

    /// <summary>Adds a force at a world point: the force plus the torque it makes about the centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!JConv.Check(force, this, "force") || !JConv.Check(position, this, "force position") || body is null) return;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - body.Position.ToN(), force), mode);
    }

    /// <summary>Moves the body to a world position in the next step (a kinematic body sweeps there, pushing others).</summary>
    public void MovePosition(Vector3 position)
    {
        if (!JConv.Check(position, this, "move position")) return;
        movePosition = position;
        st.hasMovePosition = true;
        PhysicsWorld.Recorder?.MovePosition(this, position);
    }

    /// <summary>Turns the body to a world rotation in the next step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (!JConv.Check(rotation, this, "move rotation")) return;
        moveRotation = Quaternion.Normalize(rotation);
        st.hasMoveRotation = true;
        PhysicsWorld.Recorder?.MoveRotation(this, moveRotation);
    }

    /// <summary>Velocity of the body at a world point (linear plus the spin's share).</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        if (body is null) return velocity;
        return body.Velocity.ToN() + Vector3.Cross(body.AngularVelocity.ToN(), worldPoint - body.Position.ToN());
    }

    private void ChangeVelocity(Vector3 dv)
    {
        ref var data = ref body!.Data;
        data.Velocity += dv.ToJ();
    }

    private void ChangeAngularVelocity(Vector3 dw)
    {
        ref var data = ref body!.Data;
        data.AngularVelocity = ClampSpin(data.AngularVelocity.ToN() + dw).ToJ();
    }

    internal Vector3 ThroughInertia(Vector3 torque)
    {
        var t = torque.ToJ();
        ref var data = ref body!.Data;
        JVector.Transform(in t, in data.InverseInertiaWorld, out var w);
        return w.ToN();
    }

    internal void ClearPending()
    {
        st.pendingAcceleration = pendingTorque = pendingAngularAcceleration = Vector3.Zero;
        st.hasPending = st.hasPendingSpin = false;
        st.hasMovePosition = st.hasMoveRotation = false;
    }
}
