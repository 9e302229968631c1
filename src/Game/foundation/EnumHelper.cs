namespace Game;

/// <summary>Enumeration parsing for the settings widgets.</summary>
public static class EnumHelper
{
    /// <summary>The member of <typeparamref name="T"/> named exactly <paramref name="value"/> (or given by its decimal value); anything else throws.</summary>
    public static T FromString<T>(string value) where T : struct, Enum => Enum.Parse<T>(value, ignoreCase: false);
}

/// <summary>Type shell for enumeration helpers.</summary>
public class EnumClassUtils<TEnum> where TEnum : class
{
    protected EnumClassUtils() { }

    public static T Parse<T>(string value) where T : struct, Enum => Enum.Parse<T>(value);
}

/// <summary>Type shell for enumeration helpers.</summary>
public class EnumUtils : EnumClassUtils<Enum>
{
    private EnumUtils() { }
}
