using Engine;

namespace Game;

/// <summary>A shark that hunts every smaller creature it sees, and whose motion always follows its facing.</summary>
public class GhostShark : Shark
{
    /// <summary>Meets the thing as a predator does, then hunts it if it is a smaller creature that is no ghost shark.</summary>
    public override void Confront(ActiveThing other)
    {
        base.Confront(other);
        if (other is LivingEntity creature && creature is not GhostShark && creature.Alive() && creature.Scale < Scale) StartHunting(creature);
    }

    /// <summary>Backs straight off at unit speed when steered backwards; otherwise keeps its speed along its facing.</summary>
    public override void RedirectVelocity()
    {
        if (!rigidbody.Alive()) return;
        var body = rigidbody!;
        var v = body.Velocity;
        float step = Time.FixedDeltaTime;
        body.Velocity = GoVector.Z < 0f
            ? System.Numerics.Vector3.Lerp(v, -Forward, Mathf.Clamp(step, 0f, 1f))
            : System.Numerics.Vector3.Lerp(v, Forward * v.Length(), Mathf.Clamp(5f * step, 0f, 1f));
    }
}
