using Engine;

namespace Game;

/// <summary>
/// The sperm whale: a boss that hunts only big prey (and any orca), swims with a slow wag of its heading, never groups
/// and is never scared by what it meets. It grants no achievement.
/// </summary>
public class SpermWhale : Predator
{
    public override bool IsBoss => true;

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if ((CustomNetworkManager.IsClient || CustomNetworkManager.IsServer) && !HasNetworkAuthority) return;
        if (!IsMyPlayer && Chance(20f)) IsSwimming = true;
    }

    /// <summary>Its heading swings from side to side while it swims, the player's whale's too (less under a player's hand).</summary>
    protected override void Update()
    {
        base.Update();
        ShoreWalking.WagHeading(this);
    }

    public override void DoRandomSound() => BossVoice.Call(this);

    public override void DodgeObtacle() => ShoreWalking.DodgeObstacle(this);

    /// <summary>Hunts an orca of any size, or anything bigger than 1.7 in scale; meets nothing else, so it never groups or takes fright.</summary>
    public override void Confront(ActiveThing other)
    {
        if (other is Orca || other.Scale > 1.7f) StartHunting(other);
    }

    /// <summary>Takes as its target every creature in view bigger than 1.7 in scale, the last one kept; its state stays.</summary>
    public override void FindTargetToEat()
    {
        if (!View.Alive()) return;
        var seen = View!.thingsIn;
        for (int i = 0; i < seen.Count; i++)
            if (seen[i] is LivingEntity creature && creature.Scale > 1.7f) TargetToEat = creature;
    }
}
