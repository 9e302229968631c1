using Engine;

namespace Game;

/// <summary>Hands the break of a hold joint on its own object to the creature that owns the hold.</summary>
public class BiteJointRelay : Component
{
    public LivingEntity? Owner;

    protected override void OnJointBreak(float breakForce)
    {
        if (Owner.Alive()) Owner!.JointBroke();
    }
}
