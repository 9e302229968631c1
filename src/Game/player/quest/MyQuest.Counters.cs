using Engine;

namespace Game;

public partial class MyQuest
{
    private static int _babiesAlive;

    /// <summary>Eggs the player's creature carries.</summary>
    public static int EggsInside { get; set; }

    /// <summary>The player's eggs laid that have not hatched or gone.</summary>
    public static int EggsLaid { get; set; }

    /// <summary>Every egg the player laid since the last reset.</summary>
    public static int TotalEggsLaid { get; set; }

    /// <summary>The player's eggs that hatched.</summary>
    public static int EggsHatched { get; set; }

    /// <summary>The player's babies that grew into adults.</summary>
    public static int BabiesEvolved { get; set; }

    /// <summary>Nutrients for the eggs are gathered.</summary>
    public static bool GatheredNutrients { get; set; }

    /// <summary>Experience gathered towards the eggs.</summary>
    public static float ExperienceGathered { get; set; }

    /// <summary>Experience the eggs need.</summary>
    public static float ExperienceRequired { get; set; } = 99999f;

    /// <summary>The player's babies alive; when none are left, the eggs, the hatchings and the nutrients start over.</summary>
    public static int BabiesAlive
    {
        get => _babiesAlive;
        set
        {
            if (value == _babiesAlive) return;
            _babiesAlive = value;
            if (value > 0) return;
            EggsInside = 0;
            EggsHatched = 0;
            EggsLaid = 0;
            ExperienceGathered = 0f;
            ExperienceRequired = 99999f;
            GatheredNutrients = false;
        }
    }

    /// <summary>
    /// Whether the player's creature may mate: it exists, is no baby, has reached its mating level, has no baby
    /// alive and no egg laid, and carries fewer eggs than it can.
    /// </summary>
    public static bool CanMate
    {
        get
        {
            var e = PlayerController.Instance?.CurrentLivingEntity;
            if (!e.Alive() || e is Baby) return false;
            return e!.Level >= e.SurvivalSettings.GetMateLevel && BabiesAlive == 0 && EggsLaid == 0 && EggsInside < e.MaxEggs;
        }
    }

    /// <summary>Every counter back to the start of a life.</summary>
    public static void Reset()
    {
        BabiesEvolved = 0;
        EggsInside = 0;
        EggsHatched = 0;
        EggsLaid = 0;
        _babiesAlive = 0;
        TotalEggsLaid = 0;
        ExperienceGathered = 0f;
        ExperienceRequired = 99999f;
        GatheredNutrients = false;
    }
}
