/*
 * Computes playability afresh on each read through ordered rules, a later one narrowing or
 * replacing the earlier result.
 */
using Engine;

namespace Game;

public partial class LivingEntity
{
    /// <summary>Whether the player may choose this kind in the current game mode and scene.</summary>
    public bool IsPlayable
    {
        get
        {
            bool p = _isPlayable;
            var mode = GetComponent<RequiresGameMode>();
            if (mode is not null) p = p && Gameplay.GM == mode.Mode;
            else p = p && Gameplay.GM == Gameplay.Mode.Deathmatch;
            // Survival restarts from the flag, dropping the mode result; the map rule below still
            // applies.
            if (CreatureRules.IsSurvival) p = _isPlayable && SpawnType != SurvivalSpawnType.NONE;
            var map = GetComponent<RequiresMap>();
            if (map is not null) p = p && SceneManager.ActiveSceneName == map.MapName;
            // Halloween overrides everything above, even a false _isPlayable.
            if (CreatureRules.IsHalloween) return this is Zombie;
            return p;
        }
    }
}
