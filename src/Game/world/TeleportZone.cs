using Engine;

namespace Game;

/// <summary>A trigger that moves what swims in to <see cref="teleportTo"/> a moment later, slowed.</summary>
public class TeleportZone : Component
{
    public Transform? teleportTo;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.AttachedRigidbody.Alive()) return;
        Handle<Rigidbody> body = other.AttachedRigidbody;
        Handle<Transform> to = teleportTo;
        RunOnMainThread.RunDelayed(0.3f, () =>
        {
            if (body.Get() is not { } b || to.Get() is not { } target) return;
            b.Transform.Position = target.Position;
            b.Velocity *= 0.3f;
        });
    }
}
