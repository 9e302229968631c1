using Game;

namespace Content.Creatures;

/// <summary>The creature classes a record may name: the game's types that are, or derive from, <see cref="LivingEntity"/>.</summary>
public static class SpeciesTypes
{
    private static readonly Lazy<Dictionary<string, Type>> byName = new(() =>
        typeof(LivingEntity).Assembly.GetTypes()
            .Where(t => typeof(LivingEntity).IsAssignableFrom(t) && !t.IsAbstract && !t.IsGenericTypeDefinition && t.GetConstructor(Type.EmptyTypes) is not null)
            .ToDictionary(t => t.Name, StringComparer.Ordinal));

    /// <summary>The class named exactly <paramref name="name"/>, or null.</summary>
    public static Type? Find(string name) => byName.Value.GetValueOrDefault(name);

    public static IEnumerable<string> Names => byName.Value.Keys.OrderBy(n => n, StringComparer.Ordinal);
}
