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
    private readonly Stack<JBody> spareBodies = new();
    // Enough for the copies a map keeps switched off at once; beyond it bodies go back to Jitter, since every
    // spare is one more (empty) island in each step.
    private const int MaxSpareBodies = 64;
    private TimeSpan freshDeactivationTime;
    private (float linear, float angular) freshDamping;
    private bool freshKnown;

    /// <summary>A body in its newly created state, a spare one when there is one.</summary>
    private JBody NewBody(object tag)
    {
        // A spare put away asleep wakes at the next step; until then a new body is made.
        if (!spareBodies.TryPeek(out var b) || !b.IsActive)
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
        spareBodies.Pop();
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
        if (b.Shapes.Count != 0 || b.Contacts.Count != 0 || b.Constraints.Count != 0 || spareBodies.Count >= MaxSpareBodies)
        {
            world.Remove(b);
            return;
        }
        b.Tag = null;
        b.EnableCcd = false;
        // Without shapes nothing can touch, find or wake through it; at rest and kinematic it does not move.
        b.MotionType = MotionType.Kinematic;
        b.Velocity = default;
        b.AngularVelocity = default;
        b.DeactivationTime = TimeSpan.MaxValue;
        b.SetActivationState(true);
        spareBodies.Push(b);
    }
}
