namespace Game;

/// <summary>The leech: a soft sea-floor walker that hops at its prey and runs its own long chase.</summary>
public class Leech : Walker
{
    private static readonly WalkerTraits Kind = new()
    {
        Probe = 0.5f, Walk = 0.4f, Sprint = WalkerTraits.SprintKind.Jump, NearGroundPull = -1f, Fall = 3f,
        SwimChance = 15f, TurnChance = 20f, AnimatesWhileStunned = true, WalkClipBase = 2f,
        MouthClip = "OpenMouth", MouthTime = 1f / 3f, Chase = WalkerTraits.ChaseKind.Long,
    };

    public override WalkerTraits Traits => Kind;
}
