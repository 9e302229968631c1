using Engine;

namespace Game;

/// <summary>A velocity brake: what swims into the trigger keeps only <see cref="val"/> of its speed.</summary>
public class ReduceVelocityOnTriggerEnter : Component
{
    public float val = 0.7f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.AttachedRigidbody is { } body && body.Alive()) body.Velocity *= val;
    }
}
