using Engine;

namespace Game;

/// <summary>The pirate crab's drink: it takes a rum bottle that is in its mouth.</summary>
public class Drink : SwallowAction
{
    private protected override float ClosesFasterWhileOpen => 3f;

    private protected override void FirstStep(LivingEntity owner) => owner.MouthStrenght = 1f;

    private protected override void Take(LivingEntity owner, IEatable entry)
    {
        if (entry is not Rum rum) return;
        if (owner is not PirateCrab crab) throw new InvalidOperationException($"{owner} drinks rum but is no pirate crab.");
        crab.AttepmtToDrink(rum, owner.rigidbody.Alive() ? owner.rigidbody!.Velocity : default);
    }
}
