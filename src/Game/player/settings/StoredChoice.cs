using Engine;

namespace Game;

/// <summary>
/// Reads a choice (an enum member or a level) from the settings store. A hand-edited or damaged file may hold a
/// number that is none of the choices; it reads as the default, with a warning naming the key, so the menus always
/// have a choice to tick.
/// </summary>
internal static class StoredChoice
{
    /// <summary>The member stored under <paramref name="key"/>, or <paramref name="fallback"/> for a missing or unknown number.</summary>
    public static T Member<T>(string key, T fallback) where T : struct, Enum
    {
        int stored = PlayerPrefs.GetInt(key, Convert.ToInt32(fallback));
        var value = (T)Enum.ToObject(typeof(T), stored);
        return Enum.IsDefined(value) ? value : Rejected(key, stored, fallback);
    }

    /// <summary>The level stored under <paramref name="key"/> when it is 0 to <paramref name="count"/> − 1, else <paramref name="fallback"/>.</summary>
    public static int Level(string key, int fallback, int count)
    {
        int stored = PlayerPrefs.GetInt(key, fallback);
        return stored >= 0 && stored < count ? stored : Rejected(key, stored, fallback);
    }

    private static T Rejected<T>(string key, int stored, T fallback)
    {
        Log.Warning($"Setting \"{key}\" holds {stored}, which is not one of its values: {fallback} is used instead.");
        return fallback;
    }
}
