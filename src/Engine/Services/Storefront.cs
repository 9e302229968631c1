namespace Engine;

/// <summary>
/// The desktop storefront's client, stood in locally: a display name, achievements set and read by their
/// identifier, and the user-stats request. Unlocked achievements are kept in the settings store (keys
/// "Storefront/" + identifier), so what a player earned is still there in the next run.
/// </summary>
public static class Storefront
{
    /// <summary>Result code of a successful stats reply.</summary>
    public const int ResultOk = 1;

    /// <summary>Settings-store prefix of the unlocked achievements.</summary>
    public const string Prefix = "Storefront/";

    /// <summary>The signed-in user's display name (the system user's name).</summary>
    public static string UserName { get; set; } = Environment.UserName;

    /// <summary>Marks the achievement unlocked and saves the store; false for an empty identifier.</summary>
    public static bool SetAchievement(string id)
    {
        if (string.IsNullOrEmpty(id)) return false;
        PlayerPrefs.SetInt(Prefix + id, 1);
        PlayerPrefs.Save();
        return true;
    }

    /// <summary>Reads whether the achievement is unlocked; false (and nothing read) for an empty identifier.</summary>
    public static bool GetAchievement(string id, out bool achieved)
    {
        achieved = false;
        if (string.IsNullOrEmpty(id)) return false;
        achieved = PlayerPrefs.GetInt(Prefix + id, 0) == 1;
        return true;
    }

    /// <summary>Asks for the user's stats; the reply (a result code) arrives at once on the calling thread.</summary>
    public static void RequestUserStats(Action<int> reply) => reply(ResultOk);
}
