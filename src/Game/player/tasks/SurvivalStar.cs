using Engine;

namespace Game;

/// <summary>
/// A Survival star: the best difficulty grade earned with one creature kind on one map, kept in the settings
/// store. As a widget on a sprite it shows bronze, silver or gold for the grade, and a dark bronze for none.
/// </summary>
public class SurvivalStar : Component
{
    public enum StarType
    {
        River_0 = 0, River_1 = 1, River_2 = 2, Swamp_0 = 3, Swamp_1 = 4, Swamp_2 = 5,
        Ocean_0 = 6, Ocean_1 = 7, Ocean_2 = 8, GRMap_0 = 9, GRMap_1 = 10, GRMap_2 = 11,
    }

    public const string KeyPrefix = "BStars_";

    /// <summary>The tint of a star not earned yet.</summary>
    public static readonly Color Unearned = new(0.1f, 0.1f, 0.1f, 1f);

    public StarType Type;
    public Texture? Bronze;
    public Texture? Silver;
    public Texture? Gold;

    /// <summary>The stored grade: 0 none, 1 easy, 2 normal, 3 hard.</summary>
    public static int GetStarValue(StarType type) => PlayerPrefs.GetInt(KeyPrefix + type, 0);

    /// <summary>Stores the grade and saves the store.</summary>
    public static void SetStarValue(StarType type, int grade)
    {
        PlayerPrefs.SetInt(KeyPrefix + type, grade);
        PlayerPrefs.Save();
    }

    protected override void OnEnable() => Refresh();

    /// <summary>Shows the stored grade of <see cref="Type"/> on the sprite or image of this object.</summary>
    public void Refresh()
    {
        var (texture, tint) = GetStarValue(Type) switch
        {
            0 => (Bronze, Unearned),
            1 => (Bronze, Color.White),
            2 => (Silver, Color.White),
            3 => (Gold, Color.White),
            _ => (null, Color.Clear),
        };
        if (tint.A <= 0f) return;
        if (GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.Texture = texture;
            sprite.Color = tint;
        }
        if (GetComponent<Image>() is { } image)
        {
            image.Texture = texture;
            image.Color = tint;
        }
    }

    /// <summary>The star the player's creature earns on the current map, or null when it earns none.</summary>
    public static StarType? StarOf(LivingEntity e, string scene)
    {
        string kind = e.GetType().Name;
        return (scene, kind) switch
        {
            ("River map", "Alburnus") => StarType.River_0,
            ("River map", "Porch") => StarType.River_1,
            ("River map", "Pike") => StarType.River_2,
            ("Beta map", "Tigerbarb") => StarType.Swamp_0,
            ("Beta map", "Carp") => StarType.Swamp_1,
            ("Beta map", "Klej") => StarType.Swamp_2,
            _ => null,
        };
    }

    /// <summary>
    /// The end of a chain: with no card open or on its way and the player's creature alive, the kind's star on
    /// this map takes the difficulty's grade when that is at least the stored one, and the star dialog shows.
    /// A difficulty without a grade earns nothing.
    /// </summary>
    public static void AwardForChain()
    {
        if (MyTask.OpenCards.Any() || MyTask.Pending > 0) return;
        var e = PlayerController.Instance?.CurrentLivingEntity;
        if (!e.Alive() || e!.Dead) return;
        if (StarOf(e, SceneManager.ActiveSceneName) is not { } star) return;
        int grade = MyTask.GameTask.DifficultyStar;
        if (grade <= 0 || grade < GetStarValue(star)) return;
        SetStarValue(star, grade);
        StarUnlockDialogue.Show();
    }
}
