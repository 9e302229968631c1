using Engine;

namespace Game;

/// <summary>Hands the break of a hold joint on its own object to the creature that owns the hold.</summary>
public class BiteJointRelay : Component
{
    /// <summary>The creature that holds, in the life it made the hold in.</summary>
    internal Handle<LivingEntity> Owner;

    protected override void OnJointBreak(float breakForce) => Owner.Get()?.JointBroke();
}
