/*
 * Moves settings between the JSON object _J and the four tables, matching each enumeration member
 * to a JSON member by its exact name. Loading assigns _J first and then runs CacheFromJSON, which
 * passes each key through Cache with a reader that throws on a value of the wrong kind. Saving
 * goes the other way: AddToJSON builds a new object from the tables alone.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace Game;

public abstract partial class JsonMonoSingleton<T, BOOLS, STRINGS, INTS, FLOATS>
{
    /// <summary>
    /// Flags, texts, floats and integers are taken in that order, and change handlers run in
    /// between. During a first load, a handler for a flag that reads an integer key can therefore
    /// meet KeyNotFoundException.
    /// </summary>
    private void CacheFromJSON()
    {
        foreach (var key in Enum.GetValues<BOOLS>())
            Cache(_bools, key, false, static n => n.GetValueKind() switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw new FormatException("not a flag"),
            }, OnChangeB);
        foreach (var key in Enum.GetValues<STRINGS>())
            Cache(_strings, key, "", static n => n.GetValueKind() == JsonValueKind.String ? n.GetValue<string>() : throw new FormatException("not a text"), OnChangeS);
        foreach (var key in Enum.GetValues<FLOATS>())
            Cache(_floats, key, 0f, static n => float.IsFinite((float)Number(n)) ? (float)Number(n) : throw new FormatException("too large for a float"), OnChangeF);
        // Whole numbers keep their low 32 bits, so 4294967297 reads as 1; fractions are cut toward
        // zero, so 3.9 reads as 3 and -3.9 as -3.
        foreach (var key in Enum.GetValues<INTS>())
            Cache(_ints, key, 0, static n => n is JsonValue v && v.TryGetValue(out long l) ? unchecked((int)l) : unchecked((int)(long)Math.Truncate(Number(n))), OnChangeI);
    }

    private static double Number(JsonNode n)
    {
        if (n.GetValueKind() != JsonValueKind.Number) throw new FormatException("not a number");
        double d = n.GetValue<double>();
        return double.IsFinite(d) ? d : throw new FormatException("not a finite number");
    }

    /// <summary>
    /// With 5 held and 7 in the file, the table ends at 7 and the event fires; with "x" in the
    /// file, 5 stays and only a warning is logged.
    /// </summary>
    private void Cache<TKey, TValue>(Dictionary<TKey, TValue> table, TKey key, TValue empty, Func<JsonNode, TValue> read, Action<TKey, TValue>? changed)
        where TKey : struct, Enum
    {
        string name = key.ToString();
        bool held = table.TryGetValue(key, out var earlier);
        bool readable = false;
        TValue value = empty;
        // An absent or null member leaves readable false, so it cannot replace a held value.
        if (!_J.TryGetPropertyValue(name, out var node) || node is null)
            _J[name] = JsonValue.Create(held ? earlier : empty);
        else
        {
            try
            {
                value = read(node);
                readable = true;
            }
            catch (Exception e) when (e is FormatException or InvalidOperationException or OverflowException)
            {
                Log.Warning($"{RelativeName}: \"{name}\" holds {node.ToJsonString()}, which is {e.Message}; it reads as {(held ? earlier : empty)}.");
            }
        }
        // A key new to the table is added without raising its change event.
        if (!held)
        {
            table.Add(key, value);
            return;
        }
        // A key set before the load: the saved value replaces it, unless this class's values follow from others.
        if (!readable || CodeValuesWinOverFile) return;
        table[key] = value;
        // The table is already updated here, so a handler reading the key sees the new value.
        if (!EqualityComparer<TValue>.Default.Equals(earlier, value)) changed?.Invoke(key, value);
    }

    /// <summary>
    /// File members that match no enumeration name are dropped by the next save.
    /// </summary>
    private JsonObject AddToJSON()
    {
        var json = new JsonObject();
        Add(json, _bools, static v => JsonValue.Create(v));
        Add(json, _strings, static v => JsonValue.Create(v));
        // The setter refuses non-finite floats; a subclass writing the table directly must not cost the whole save.
        Add(json, _floats, static v => JsonValue.Create(float.IsFinite(v) ? v : 0f));
        Add(json, _ints, static v => JsonValue.Create(v));
        return json;
    }

    private static void Add<TKey, TValue>(JsonObject json, Dictionary<TKey, TValue> table, Func<TValue, JsonNode?> make)
        where TKey : struct, Enum
    {
        foreach (var key in Enum.GetValues<TKey>())
        {
            // The try surrounds a single key, so one absent from its table is logged and left out
            // while the rest are still written.
            try { json[key.ToString()] = make(table[key]); }
            catch (KeyNotFoundException e) { Log.Info(e.Message); }
        }
    }
}
