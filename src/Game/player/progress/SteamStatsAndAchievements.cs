using Engine;

namespace Game;

/// <summary>
/// The twenty achievements: their texts and icons, the unlock and query operations that the game's reporters
/// call, and the hand-over of an unlock to the storefront's client. The service object is made on first use
/// from the template "#Steammanager"; when it is made it reads back from the storefront what was unlocked before.
/// </summary>
public partial class SteamStatsAndAchievements : Component
{
    public const string TemplatePath = "#Steammanager";

    private static SteamStatsAndAchievements? _instance;

    static SteamStatsAndAchievements() => Runtime.Resetting += static () => _instance = null;

    /// <summary>The table, built by the constructor, every record locked.</summary>
    public Achievement_t[] m_Achievements = BuildTable();

    /// <summary>The service, made from its template (or, without one, on a new object) when missing.</summary>
    public static SteamStatsAndAchievements Instance
    {
        get
        {
            if (_instance.Alive()) return _instance!;
            if (Resources.Load(TemplatePath) is GameObject template
                && EngineObject.Instantiate(template).GetComponent<SteamStatsAndAchievements>() is { } made)
                _instance = made;
            else
                _instance = new GameObject("Steammanager").AddComponent<SteamStatsAndAchievements>();
            return _instance;
        }
    }

    protected override void Awake()
    {
        _instance = this;
        DontDestroyOnLoad(GameObject);
        Storefront.RequestUserStats(OnUserStatsReceived);
    }

    /// <summary>Whether the achievement is unlocked.</summary>
    public static bool IsAchieved(Achievement mEAchievementId) => Find(mEAchievementId)?.m_bAchieved ?? false;

    /// <summary>Unlocks the achievement (reporters ask <see cref="IsAchieved"/> first); nothing while the cheat flag is set.</summary>
    public static void Achieve(Achievement ar)
    {
        var record = Find(ar);
        if (record is not null) Instance.UnlockAchievement(record);
    }

    public static string GetName(Achievement id) => Find(id)?.m_strName ?? "null";
    public static string GetDescription(Achievement id) => Find(id)?.m_strDescription ?? "null";
    public static string GetHowTo(Achievement id) => Find(id)?.m_howToGain ?? "null";
    public static string GetIcon(Achievement id) => Find(id)?.sprite ?? "null";

    private static Achievement_t? Find(Achievement id)
    {
        foreach (var record in Instance.m_Achievements)
            if (record.m_eAchievementID == id) return record;
        return null;
    }

    private void UnlockAchievement(Achievement_t record)
    {
        if (PlayerCurrency.UsedCheat) return;
        record.m_bAchieved = true;
        Storefront.SetAchievement(record.m_eAchievementID.ToString());
        ArchievementDialogue.Show(record.m_strName, record.m_strDescription, record.sprite);
    }

    /// <summary>The storefront's reply with the user's stats: on success every record takes its stored unlocked flag.</summary>
    public void OnUserStatsReceived(int result)
    {
        if (result != Storefront.ResultOk)
        {
            Log.Warning("RequestStats - failed, " + result);
            return;
        }
        Log.Info("Received stats and achievements from the storefront");
        foreach (var record in m_Achievements)
        {
            var id = record.m_eAchievementID.ToString();
            if (Storefront.GetAchievement(id, out bool achieved)) record.m_bAchieved = achieved;
            else Log.Warning($"SteamUserStats.GetAchievement failed for Achievement {id}\nIs it registered in the storefront's settings?");
        }
    }
}
