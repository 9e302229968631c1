using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Engine;

namespace Content.Records;

/// <summary>
/// The template values a record may set on a component: its fields that copying a template carries over
/// (public or marked [SerializeField], not read-only). Looked up once per type.
/// </summary>
internal static class TemplateFields
{
    private static readonly Dictionary<Type, Dictionary<string, FieldInfo>> cache = new();

    public static IReadOnlyDictionary<string, FieldInfo> For(Type type)
    {
        lock (cache)
        {
            if (cache.TryGetValue(type, out var known)) return known;
            known = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
            for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute)) || known.ContainsKey(f.Name)) continue;
                    if (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute))) known[f.Name] = f;
                }
            cache[type] = known;
            return known;
        }
    }

    /// <summary>Reads a record's "values" object into (field, value) pairs checked against the component type.</summary>
    public static List<(FieldInfo Field, object? Value)> Read(RecordContext ctx, JsonElement values, Type type, string prefix)
    {
        ctx.ExpectObject(values, prefix.TrimEnd('.'));
        var fields = For(type);
        var result = new List<(FieldInfo, object?)>();
        foreach (var p in values.EnumerateObject())
        {
            string name = prefix + p.Name;
            if (!fields.TryGetValue(p.Name, out var field)) throw ctx.Fail(name, $"unknown field of {type.Name}");
            result.Add((field, Convert(ctx, p.Value, field.FieldType, name)));
        }
        return result;
    }

    /// <summary>Sets the pairs on a component (or any object of the checked type).</summary>
    public static void Apply(object target, List<(FieldInfo Field, object? Value)> values)
    {
        foreach (var (field, value) in values) field.SetValue(target, value);
    }

    private static object? Convert(RecordContext ctx, JsonElement v, Type type, string field)
    {
        if (type == typeof(float)) return ctx.Float(v, field);
        if (type == typeof(double)) return (double)ctx.Float(v, field);
        if (type == typeof(int)) return ctx.Int(v, field);
        if (type == typeof(bool)) return ctx.Bool(v, field);
        if (type == typeof(string))
            return v.ValueKind == JsonValueKind.String ? v.GetString() : throw ctx.Fail(field, "expected a text, got " + RecordContext.Describe(v));
        if (type.IsEnum)
        {
            if (v.ValueKind == JsonValueKind.String && Enum.TryParse(type, v.GetString(), false, out var e) && Enum.IsDefined(type, e!)
                && !int.TryParse(v.GetString(), out _))
                return e;
            throw ctx.Fail(field, $"expected one of {string.Join(", ", Enum.GetNames(type))}, got " + RecordContext.Describe(v));
        }
        if (type == typeof(Vector3))
        {
            var n = ctx.Numbers(v, field, 3);
            return new Vector3(n[0], n[1], n[2]);
        }
        if (type == typeof(Vector2))
        {
            var n = ctx.Numbers(v, field, 2);
            return new Vector2(n[0], n[1]);
        }
        if (type == typeof(Color)) return ctx.Color(v, field);
        if (type == typeof(Type)) return GameType(ctx, v, field);
        if (IsPlainRecord(type))
        {
            ctx.ExpectObject(v, field);
            var inner = Activator.CreateInstance(type)!;
            Apply(inner, Read(ctx, v, type, field + "."));
            return inner;
        }
        throw ctx.Fail(field, $"a {type.Name} cannot be set from a record");
    }

    // A class of the game's things, by its exact name (a creature's preferred food kind, say).
    private static Type GameType(RecordContext ctx, JsonElement v, string field)
    {
        string? name = v.ValueKind == JsonValueKind.String ? v.GetString() : null;
        var found = name is null ? null : typeof(Game.ActiveThing).Assembly.GetTypes()
            .FirstOrDefault(t => t.Name == name && typeof(Component).IsAssignableFrom(t));
        return found ?? throw ctx.Fail(field, "expected the name of a game thing class, got " + RecordContext.Describe(v));
    }

    // Value records (structs, or classes of plain fields) may be nested; objects of the scene and collections may not.
    private static bool IsPlainRecord(Type type)
        => (type.IsValueType && !type.IsPrimitive)
        || (type.IsClass && !typeof(EngineObject).IsAssignableFrom(type) && !typeof(System.Collections.IEnumerable).IsAssignableFrom(type)
            && !typeof(Delegate).IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) is not null);
}
