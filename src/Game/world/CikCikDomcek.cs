using Engine;

namespace Game;

/// <summary>The hiding house of the Halloween swamp: a zombie inside its trigger is neither hunted nor bitten.</summary>
public class CikCikDomcek : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (Zombie(other) is { } zombie) zombie.CikCikDomcek = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Zombie(other) is { } zombie) zombie.CikCikDomcek = false;
    }

    private static Zombie? Zombie(Collider other)
        => other.AttachedRigidbody.Alive() ? other.AttachedRigidbody!.GetComponent<Zombie>() : null;
}
