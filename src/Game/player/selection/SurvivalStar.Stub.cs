using Engine;

namespace Game;

/// <summary>A Survival star: the best difficulty grade earned with one creature kind on one map.</summary>
public class SurvivalStar : Component
{
    public enum StarType
    {
        River_0 = 0, River_1 = 1, River_2 = 2, Swamp_0 = 3, Swamp_1 = 4, Swamp_2 = 5,
        Ocean_0 = 6, Ocean_1 = 7, Ocean_2 = 8, GRMap_0 = 9, GRMap_1 = 10, GRMap_2 = 11,
    }

    /// <summary>The stored grade: 0 none, 1 easy, 2 normal, 3 hard.</summary>
    public static int GetStarValue(StarType type) => PlayerPrefs.GetInt("BStars_" + type, 0);
}
