/*
 * Holds the fixed data behind the achievement service: the identifiers, the record type and the
 * table of texts and icon names. BuildTable fills the service's m_Achievements, and Find then
 * searches those records by identifier for the queries and the unlock. Only the unlocked flag
 * changes in the shown code, set by an unlock or by the storefront's reply.
 */
namespace Game;

public partial class SteamStatsAndAchievements
{
    /// <summary>The achievement identifiers; the storefront knows each by its member name.</summary>
    public enum Achievement
    {
        /// <summary>
        /// Renaming a member changes the key sent to the storefront, since ToString supplies it.
        /// The numbers are not table positions: value 10 stands before value 8 in BuildTable.
        /// </summary>
        ACH_CRAB_LV5 = 0, ACH_CRAB_LV10 = 1, ACH_CONQUEROR_CRAB = 2, ACH_CONQUEROR_CRAB2 = 3, ACH_KING_OF_THE_OCEAN = 4,
        ACH_PIRATE_HAT = 5, ACH_PIRATE_SABRE = 6, ACH_XMAS_BIBOS_ROBOT = 7, ACH_XMAS_BIBOS_BONE = 8,
        ACH_XMAS_ALPHA_GREATWHITE = 9, ACH_XMAS_MECHA_GREATWHITE = 10, ACH_MOSA = 11, ACH_MEGALODON = 12,
        ACH_ARAPAIMA = 13, ACH_HALLOWEEN_50 = 14, ACH_HALLOWEEN_100 = 15, ACH_HALLOWEEN_150 = 16,
        ACH_HALLOWEEN_200 = 17, ACH_HALLOWEEN_250 = 18, ACH_XMAS_MECHA_EEL = 19,
    }

    /// <summary>One achievement's record.</summary>
    public sealed class Achievement_t(Achievement id, string name, string description, string sprite, string howToGain)
    {
        public Achievement m_eAchievementID = id;
        public string m_strName = name;
        /// <summary>
        /// Shown in the dialogue when the achievement unlocks, while m_howToGain feeds the hover
        /// help of the badge list.
        /// </summary>
        public string m_strDescription = description;
        public string sprite = sprite;
        public string m_howToGain = howToGain;
        /// <summary>
        /// Starts false, and stays so if the storefront's request fails, until an unlock in play
        /// sets it.
        /// </summary>
        public bool m_bAchieved;
    }

    private const string Xmas = "Available only during Christmas event. - Open your gifts in River map";
    private const string Conqueror = "As a King Crab defeat the Evil King Crab and take his scepter.";

    /// <summary>
    /// The count only goes into the text; the unlock itself follows PlayerCurrency.CandyThresholds,
    /// so both must change together. A count of 50 gives "Eat 50 candy without dying." as the
    /// description, and the same sentence after the event prefix as the how-to text.
    /// </summary>
    private static Achievement_t Candy(Achievement id, int count, string name, string sprite)
    {
        string text = $"Eat {count} candy without dying.";
        return new(id, name, text, sprite, "Available only during Halloween event - " + text);
    }

    /// <summary>
    /// Each call makes new records, so a new service starts with its own locked flags. An
    /// identifier without an entry here reads as locked, returns "null" for its texts and ignores
    /// Achieve.
    /// </summary>
    private static Achievement_t[] BuildTable() =>
    [
        new(Achievement.ACH_CRAB_LV5, "Giant crab", "Grow a Crab to Level 5", "crab_silver", "Grow a Crab to Level 5"),
        new(Achievement.ACH_CRAB_LV10, "King crab", "Grow a Crab to Level 10", "crab_gold", "Grow a Crab to Level 10"),
        new(Achievement.ACH_CONQUEROR_CRAB, "Conqueror crab April 2016", Conqueror + " ( 2016 Special Achievement )", "crab_conqueror", Conqueror),
        new(Achievement.ACH_CONQUEROR_CRAB2, "Conqueror crab", Conqueror, "crab_conqueror", Conqueror),
        new(Achievement.ACH_KING_OF_THE_OCEAN, "King of the Ocean", "Defeat the Great white shark!", "king_of_the_ocean", "Defeat the Great white shark in Ocean map."),
        new(Achievement.ACH_PIRATE_HAT, "Cabin Boy", "Gather 5 pirate coins!", "cabin_boy", "As a Pirate Crab drag 5 pirate coins into the treasure chest!"),
        new(Achievement.ACH_PIRATE_SABRE, "First Mate", "Gather 10 pirate coins!", "first_mate", "As a Pirate Crab drag 10 pirate coins into the treasure chest!"),
        new(Achievement.ACH_XMAS_BIBOS_ROBOT, "Mecha Bibos", "Merry Christmas!", "bibos_robot", Xmas),
        new(Achievement.ACH_XMAS_MECHA_GREATWHITE, "Mecha Shark", "Merry Christmas!", "mecha_great", Xmas),
        new(Achievement.ACH_XMAS_BIBOS_BONE, "Fossil Bibos", "Merry Christmas!", "bibos_bone", Xmas),
        new(Achievement.ACH_XMAS_ALPHA_GREATWHITE, "Alpha Greatwhite", "Merry Christmas!", "alpha_greatwhite", Xmas),
        new(Achievement.ACH_MOSA, "Cretaceous reptile", "Defeat the Prognathodon!", "mosa-achievment", "Defeat the Prognathodon in Great map."),
        new(Achievement.ACH_MEGALODON, "The Big Tooth", "Defeat the Megalodon!", "megalodon", "Defeat the Megalodon shark in Great map."),
        new(Achievement.ACH_ARAPAIMA, "River Queen", "Defeat the Arapaima!", "river-queen", "Defeat the Arapaima in River map."),
        Candy(Achievement.ACH_HALLOWEEN_50, 50, "Silver pumpkin", "Hallowen-silver"),
        Candy(Achievement.ACH_HALLOWEEN_100, 100, "Gold pumpkin", "Hallowen-gold"),
        Candy(Achievement.ACH_HALLOWEEN_150, 150, "Bloody pumpkin", "Hallowen-red"),
        Candy(Achievement.ACH_HALLOWEEN_200, 200, "Toxic pumpkin", "Hallowen-green"),
        Candy(Achievement.ACH_HALLOWEEN_250, 250, "Legendary pumpkin", "Hallowen-blue"),
        new(Achievement.ACH_XMAS_MECHA_EEL, "Mecha Eel", "Merry Christmas!", "eel_robot", Xmas),
    ];
}
