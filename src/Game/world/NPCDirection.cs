using System.Numerics;
using Engine;

namespace Game;

/// <summary>A trigger volume that turns the salmon swimming through it toward its own forward direction.</summary>
public class NPCDirection : Component
{
    /// <summary>The kinds a volume steers.</summary>
    public enum NpcType { Salmon = 0 }

    // Each salmon in the life it swam in with: one kept for a later life never hears its exit.
    public HashSet<Handle<LivingEntity>> set;
    public NpcType Type = NpcType.Salmon;

    public NPCDirection() => set = new HashSet<Handle<LivingEntity>>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (Steered(other) is { } e) set.Add(e);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Steered(other) is { } e) set.Remove(e);
    }

    protected override void Update()
    {
        var target = Quat.LookRotation(Transform.Forward);
        foreach (var life in set)
        {
            if (life.Get() is not { } e)
            {
                // The set cannot change while it is walked: drop the gone one and steer again next frame.
                set.Remove(life);
                return;
            }
            e.IsSwimming = true;
            e.TargetRotation = Quat.Slerp(e.TargetRotation, target, Time.DeltaTime);
        }
    }

    private LivingEntity? Steered(Collider other)
    {
        var creature = other.AttachedRigidbody.Alive() ? other.AttachedRigidbody!.GetComponent<LivingEntity>() : null;
        return Type == NpcType.Salmon && creature is Salmon ? creature : null;
    }
}
