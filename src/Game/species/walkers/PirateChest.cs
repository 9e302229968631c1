using Engine;

namespace Game;

/// <summary>The treasure chest's trigger: a coin pushed in counts once, for the player's pirate crab, and stays in the chest.</summary>
public class PirateChest : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        var body = other.AttachedRigidbody;
        if (body is null || body.GameObject.GetComponent<PirateCoin>() is not { Enabled: true } coin) return;
        coin.Enabled = false;
        if (PlayerController.Instance is { CurrentLivingEntity: PirateCrab }) PirateCrab.CoinsDeposited++;
    }
}
