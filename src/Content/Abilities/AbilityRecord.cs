using System.Reflection;
using Engine;

namespace Content.Abilities;

/// <summary>One ability as its content record gives it: the kind, its texts and icon colour, and its settings.</summary>
public sealed class AbilityRecord
{
    public required string File { get; init; }
    public required string Name { get; init; }

    /// <summary>The ability's class: a kind of active, passive or ultimate.</summary>
    public required Type Kind { get; init; }

    public required Color Icon { get; init; }
    public required string Description { get; init; }
    public required string EnDescription { get; init; }

    /// <summary>Plain settings set on the ability by field name.</summary>
    internal List<(FieldInfo Field, object? Value)> Values { get; init; } = new();

    /// <summary>Template settings: field name to the resource path of the template it takes.</summary>
    public Dictionary<string, string> Templates { get; init; } = new(StringComparer.Ordinal);
}
