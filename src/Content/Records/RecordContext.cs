/*
 * Turns JSON elements into typed values for one record, stopping at the first bad one with a
 * ContentException. Overloads that take a name look the member up through Member, use the fallback
 * or fail when it is absent, and pass a present value to the overload that takes the element
 * itself. TemplateFields calls those element overloads directly while it walks a record's values.
 * In both, the field argument is only the path shown in messages, not the key that is looked up.
 * The object holds just the two names used in messages, so reads may come in any order.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Engine;

namespace Content.Records;

/// <summary>
/// Reads the fields of one record of a content file with strict types, and words every failure with the
/// file, the record and the field.
/// </summary>
internal sealed class RecordContext
{
    public string File { get; }
    public string Record { get; }

    public RecordContext(string file, string record)
    {
        File = file;
        Record = record;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write throw inside ?? and
    /// switch expressions.
    /// </summary>
    public ContentException Fail(string field, string problem)
        => new($"{File}: record '{Record}', field '{field}': {problem}");

    /// <summary>Fails on the first member of <paramref name="obj"/> that is not in <paramref name="known"/>.</summary>
    public void OnlyKnown(JsonElement obj, string prefix, params string[] known)
    {
        // Names are compared exactly, case included. The element must already be known to be an
        // object, since EnumerateObject throws its own exception on other kinds.
        foreach (var p in obj.EnumerateObject())
            if (Array.IndexOf(known, p.Name) < 0)
                throw Fail(prefix + p.Name, "unknown field (known: " + string.Join(", ", known) + ")");
    }

    /// <summary>
    /// An explicit JSON null counts as absent, as does any name looked up in something that is not
    /// an object. Callers therefore have one null case, which leads to the fallback or to
    /// "missing".
    /// </summary>
    public JsonElement? Member(JsonElement obj, string name)
        => obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(name, out var v) && v.ValueKind != JsonValueKind.Null ? v : null;

    public JsonElement Object(JsonElement obj, string name, string field)
    {
        var v = Member(obj, name) ?? throw Fail(field, "missing");
        ExpectObject(v, field);
        return v;
    }

    /// <summary>Fails unless <paramref name="v"/> is an object.</summary>
    public void ExpectObject(JsonElement v, string field)
    {
        if (v.ValueKind != JsonValueKind.Object) throw Fail(field, "expected an object, got " + Describe(v));
    }

    /// <summary>Fails unless <paramref name="v"/> is a list.</summary>
    public void ExpectList(JsonElement v, string field)
    {
        if (v.ValueKind != JsonValueKind.Array) throw Fail(field, "expected a list, got " + Describe(v));
    }

    public string String(JsonElement obj, string name, string field, string? fallback = null)
    {
        var v = Member(obj, name);
        // Leaving the fallback null makes the field required.
        if (v is null) return fallback ?? throw Fail(field, "missing");
        if (v.Value.ValueKind != JsonValueKind.String) throw Fail(field, "expected a text, got " + Describe(v.Value));
        return v.Value.GetString()!;
    }

    public float Float(JsonElement obj, string name, string field, float fallback)
    {
        var v = Member(obj, name);
        // The fallback covers only an absent or null member; a value of the wrong kind still
        // fails.
        return v is null ? fallback : Float(v.Value, field);
    }

    public float Float(JsonElement v, string field)
    {
        // The range is checked as a double before narrowing: 1e39 is a finite double but would
        // become infinity as a float.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d) || !double.IsFinite(d) || Math.Abs(d) > float.MaxValue)
            throw Fail(field, "expected a number, got " + Describe(v));
        return (float)d;
    }

    public int Int(JsonElement obj, string name, string field, int fallback)
    {
        var v = Member(obj, name);
        return v is null ? fallback : Int(v.Value, field);
    }

    public int Int(JsonElement v, string field)
    {
        // TryGetInt32 refuses fractions and values outside the int range, so 2.5 and 3000000000
        // both fail instead of being rounded or wrapped.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int i)) throw Fail(field, "expected a whole number, got " + Describe(v));
        return i;
    }

    public bool Bool(JsonElement v, string field)
        => v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail(field, "expected true or false, got " + Describe(v)),
        };

    public float[] Numbers(JsonElement v, string field, int count)
    {
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != count)
            throw Fail(field, $"expected a list of {count} numbers, got " + Describe(v));
        var result = new float[count];
        int i = 0;
        // The slot index is evaluated before i++ runs, so slot and message agree: a bad third item
        // of "at" is reported as "at[2]".
        foreach (var item in v.EnumerateArray()) result[i] = Float(item, $"{field}[{i++}]");
        return result;
    }

    public Vector3 Vector3(JsonElement obj, string name, string field, Vector3? fallback = null)
    {
        var v = Member(obj, name);
        if (v is null) return fallback ?? throw Fail(field, "missing");
        var n = Numbers(v.Value, field, 3);
        return new Vector3(n[0], n[1], n[2]);
    }

    public Vector2 Vector2(JsonElement obj, string name, string field)
    {
        var v = Member(obj, name) ?? throw Fail(field, "missing");
        var n = Numbers(v, field, 2);
        return new Vector2(n[0], n[1]);
    }

    public Color Color(JsonElement obj, string name, string field, Color fallback)
    {
        var v = Member(obj, name);
        return v is null ? fallback : Color(v.Value, field);
    }

    /// <summary>A colour as "#rrggbb", "#rrggbbaa" or a list of 3 or 4 numbers from 0 to 1.</summary>
    public Color Color(JsonElement v, string field)
    {
        // A list of any other length falls through to the failure at the end, which names the
        // accepted forms.
        if (v.ValueKind == JsonValueKind.Array && v.GetArrayLength() is 3 or 4)
        {
            var n = Numbers(v, field, v.GetArrayLength());
            return new Color(n[0], n[1], n[2], n.Length == 4 ? n[3] : 1f);
        }
        if (v.ValueKind == JsonValueKind.String)
        {
            var s = v.GetString()!;
            if (s.Length is 7 or 9 && s[0] == '#' && uint.TryParse(s.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint hex))
            {
                // Six digits get an opaque alpha byte, so both forms unpack alike: "#336699"
                // becomes 0x336699FF, whose red is 0x33 / 255 = 0.2.
                if (s.Length == 7) hex = (hex << 8) | 0xFF;
                return new Color((hex >> 24 & 0xFF) / 255f, (hex >> 16 & 0xFF) / 255f, (hex >> 8 & 0xFF) / 255f, (hex & 0xFF) / 255f);
            }
        }
        throw Fail(field, "expected a colour (\"#rrggbb\", \"#rrggbbaa\" or [r, g, b(, a)]), got " + Describe(v));
    }

    public T Enum<T>(JsonElement obj, string name, string field, T fallback) where T : struct, Enum
    {
        var v = Member(obj, name);
        if (v is null) return fallback;
        // Enum.TryParse also accepts numbers and comma-separated names. IsDefined drops results
        // that are no declared value, and the int test drops "1" even where 1 is declared, so
        // records must use names, in exact case.
        if (v.Value.ValueKind == JsonValueKind.String && System.Enum.TryParse<T>(v.Value.GetString(), false, out var e) && System.Enum.IsDefined(e)
            && !int.TryParse(v.Value.GetString(), out _))
            return e;
        throw Fail(field, $"expected one of {string.Join(", ", System.Enum.GetNames<T>())}, got " + Describe(v.Value));
    }

    /// <summary>
    /// Numbers, true, false and null are quoted as they stand in the JSON; objects and lists are
    /// only named, which keeps messages short.
    /// </summary>
    public static string Describe(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.String => "\"" + v.GetString() + "\"",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        _ => v.GetRawText(),
    };
}
