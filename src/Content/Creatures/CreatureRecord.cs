using System.Reflection;
using Engine;

namespace Content.Creatures;

/// <summary>One creature kind as its content record gives it, checked and with the defaults filled in.</summary>
public sealed class CreatureRecord
{
    public required string File { get; init; }
    public required string Name { get; init; }

    /// <summary>The species component's class.</summary>
    public required Type Class { get; init; }

    public required BodyPlan Body { get; init; }
    public required Palette Colors { get; init; }

    /// <summary>Alternative looks of the kind, each made as its own template in the kind's skin list.</summary>
    public List<(string Name, Palette Colors)> Skins { get; init; } = new();

    public float Drag { get; init; } = 1f;
    public float AngularDrag { get; init; } = 4f;

    /// <summary>When set, the template carries a rag-doll builder with this sphere size per unit of scale.</summary>
    public float? Ragdoll { get; init; }

    /// <summary>Ability names by slot ("active", "passive", "ultimate").</summary>
    public Dictionary<string, string> Abilities { get; init; } = new(StringComparer.Ordinal);

    /// <summary>Template values set on the species component by field name.</summary>
    internal List<(FieldInfo Field, object? Value)> Values { get; init; } = new();
}

/// <summary>Shape of a creature at scale 1, facing +Z.</summary>
public sealed record BodyPlan(string Plan, float Length, float Height, float Width, int TailSegments, float FinSize, float TailFin)
{
    /// <summary>The rig's part shapes: the plan's own unless the record chooses otherwise.</summary>
    public RigOptions Options { get; init; } = RigOptions.Plans["fish"];
}

/// <summary>The colours of a creature's parts.</summary>
public sealed record Palette(Color Back, Color Belly, Color Fins, Color Eyes);
