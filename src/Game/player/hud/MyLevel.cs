using System.Globalization;
using Engine;

namespace Game;

/// <summary>The level badge: the creature's level, and for a baby its level over the level it grows up at.</summary>
public class MyLevel : Component
{
    public static MyLevel? Instance;

    static MyLevel() => Runtime.Resetting += static () => Instance = null;

    public Text? TextMesh;

    protected override void Awake() => Instance = this;

    /// <summary>What the badge shows for a creature (or "-" for none).</summary>
    public static string LevelText(LivingEntity? e) => e switch
    {
        null => "-",
        Baby baby => baby.Level.ToString(CultureInfo.InvariantCulture) + "/" + AdultLevelOf(baby).ToString(CultureInfo.InvariantCulture),
        _ => e.Level.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>The level a baby grows up at: its adult template's, else 3.</summary>
    public static int AdultLevelOf(Baby baby)
        => baby.AdultFish.Alive() && baby.AdultFish!.SurvivalSettings.AdultLevel > 0 ? baby.AdultFish.SurvivalSettings.AdultLevel : 3;

    protected override void Update()
    {
        var c = PlayerController.Instance;
        if (c is null) return;
        HudRead.Write(TextMesh, LevelText(HudRead.Creature(c)));
    }
}
