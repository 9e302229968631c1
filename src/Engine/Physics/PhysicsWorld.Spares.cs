using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

internal sealed partial class PhysicsWorld
{
    // Jitter bodies of disabled rigid bodies and static colliders, bare and waiting to be handed out again: an object
    // switched off and on (a recycled food) then makes no new body. A spare has no shapes, contacts or constraints,
    // is kinematic at rest (nothing moves or pushes it) and is kept awake, so that a body handed out is active at
    // once, as a new one is: a sleeping body would only wake after the next step's collision pass. (A static one
    // could not be woken at all.)
    // Enough for the copies a map keeps switched off at once; beyond it bodies go back to Jitter, since every
    // waiting one is one more (empty) island in each step.
    private readonly Pool<JBody> bareBodies = new("physics bodies", Bare, limit: 64);
    // The body handed out next, taken from the pool as it was last seen awake.
    private JBody? nextBare;
    private TimeSpan freshDeactivationTime;
    private (float linear, float angular) freshDamping;
    private bool freshKnown;

    /// <summary>A body in its newly created state, a spare one when there is one.</summary>
    private JBody NewBody(object tag)
    {
        // A body put away asleep wakes at the next step; until then a new body is made.
        nextBare ??= bareBodies.Rent();
        var b = nextBare;
        if (b is null || !b.IsActive)
        {
            b = world.CreateRigidBody();
            if (!freshKnown)
            {
                freshDeactivationTime = b.DeactivationTime;
                freshDamping = b.Damping;
                freshKnown = true;
            }
            b.Tag = tag;
            return b;
        }
        nextBare = null;
        b.DeactivationTime = freshDeactivationTime;
        b.Damping = freshDamping;
        b.AffectedByGravity = true;
        // Jitter drops queued forces and restarts the sleep timer; mass and inertia go back to the defaults of a
        // body without shapes.
        b.MotionType = MotionType.Dynamic;
        b.SetMassInertia();
        b.Position = default;
        b.Orientation = JQuaternion.Identity;
        b.Tag = tag;
        return b;
    }

    /// <summary>Takes a body out of play: it waits for reuse when it is bare, otherwise it leaves the world.</summary>
    private void RetireBody(JBody b)
    {
        if (!bareBodies.Return(b)) world.Remove(b);
    }

    private static bool Bare(JBody b)
    {
        if (b.Shapes.Count != 0 || b.Contacts.Count != 0 || b.Constraints.Count != 0) return false;
        b.Tag = null;
        b.EnableCcd = false;
        // Without shapes nothing can touch, find or wake through it; at rest and kinematic it does not move.
        b.MotionType = MotionType.Kinematic;
        b.Velocity = default;
        b.AngularVelocity = default;
        b.DeactivationTime = TimeSpan.MaxValue;
        b.SetActivationState(true);
        return true;
    }
}
