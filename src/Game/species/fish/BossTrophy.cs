using Engine;

namespace Game;

/// <summary>
/// A boss's death achievement: granted once, on the boss's own map, when the player's creature dealt the last damage
/// and the boss really died of it.
/// </summary>
public static class BossTrophy
{
    /// <summary>
    /// Grants <paramref name="achievement"/> for <paramref name="boss"/>'s death on <paramref name="map"/> (the scene name,
    /// letter case counting), unless the application is quitting.
    /// </summary>
    public static void Grant(LivingEntity boss, bool shuttingDown, string map, SteamStatsAndAchievements.Achievement achievement)
    {
        if (shuttingDown || SceneManager.ActiveSceneName != map) return;
        // A boss taken away alive (its scene torn down, or removed by the map) also raises its death: only a boss whose
        // health ran out was defeated.
        if (boss.Health >= 0f) return;
        var player = PlayerController.Instance?.CurrentLivingEntity;
        if (!player.Alive() || !ReferenceEquals(boss.LastDamage, player)) return;
        if (!SteamStatsAndAchievements.IsAchieved(achievement)) SteamStatsAndAchievements.Achieve(achievement);
    }
}
