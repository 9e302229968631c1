namespace Game;

/// <summary>The lobster: a plated walker that darts backwards with a flip of its tail and runs its own long chase.</summary>
public class Lobster : Walker
{
    /// <summary>The lobster's constants, which the trilobite varies.</summary>
    public static readonly WalkerTraits LobsterTraits = new()
    {
        Probe = 0.3f, BaseMovementFirst = true, Walk = 0.25f, Sprint = WalkerTraits.SprintKind.BackDart, NearGroundPull = -1f, Fall = 3f,
        SwimChance = 15f, TurnChance = 20f, QuickSprintFade = true,
        MouthClip = "OpenMouth", MouthTime = 1f / 3f, Chase = WalkerTraits.ChaseKind.Long, PlainChase = true,
    };

    public override WalkerTraits Traits => LobsterTraits;
}
