using Engine;

namespace Game;

/// <summary>
/// The great white boss of the ocean maps (the prehistoric sea shows it as the megalodon): a shark that goes only for
/// big prey, corpses, rich meat and whoever hurt it last, and dodges obstacles as the shore walkers do. Killed by the
/// player on "Alpha map" or "Great map" it grants that map's achievement.
/// </summary>
public class GreatWhiteBoss : Shark
{
    /// <summary>Set when the application quits, so a boss torn down with it grants nothing.</summary>
    public static bool isShuttingDown;

    static GreatWhiteBoss() => Runtime.Resetting += static () => isShuttingDown = false;

    private Action? _died;

    public override bool IsBoss => true;

    protected override void Start()
    {
        base.Start();
        OnDeath += _died ??= Died;
    }

    private void Died()
    {
        BossTrophy.Grant(this, isShuttingDown, "Alpha map", SteamStatsAndAchievements.Achievement.ACH_KING_OF_THE_OCEAN);
        BossTrophy.Grant(this, isShuttingDown, "Great map", SteamStatsAndAchievements.Achievement.ACH_MEGALODON);
    }

    protected override void OnApplicationQuit() => isShuttingDown = true;

    /// <summary>Whoever hurt it last; creatures above 1.7 in scale, or dead ones above 0.9; meat worth more than 30.</summary>
    public override bool CanEatThisTing(ActiveThing thing)
    {
        if (thing is null) return false;
        if (ReferenceEquals(thing, LastDamage)) return true;
        if (thing is LivingEntity creature) return creature.Scale > 1.7f || (creature.Dead && creature.Scale > 0.9f);
        return thing is Meat meat && meat.BonusValue > 30f;
    }

    public override void DodgeObtacle() => ShoreWalking.DodgeObstacle(this);
}
