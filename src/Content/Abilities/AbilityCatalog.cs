/*
 * Reads ability records from JSON and checks them against the ability classes by reflection. Load
 * walks the files, and Read turns each list element into an AbilityRecord; the first problem
 * throws a ContentException, so the caller gets a complete list or none. Template paths are
 * checked only for being strings here. AbilityBuilder.Build later finds out whether something
 * usable lies behind them.
 */
using System.Text.Json;
using Content.Records;
using Engine;
using Game;

namespace Content.Abilities;

/// <summary>
/// Loads the ability records of content/abilities/*.json: each file holds { "abilities": [ record, … ] }.
/// A bad record fails the whole load with a message naming the file, the record and the field.
/// </summary>
public static class AbilityCatalog
{
    /// <summary>
    /// OnlyKnown refuses members outside this list, so a member newly read in Read must be added
    /// here too.
    /// </summary>
    private static readonly string[] RecordFields = { "name", "kind", "icon", "description", "enDescription", "values", "templates" };

    /// <summary>
    /// Maps the simple class name to each concrete ability class, scanned once on first use.
    /// Namespaces are dropped, so two such classes with the same name would make ToDictionary
    /// throw.
    /// </summary>
    private static readonly Lazy<Dictionary<string, Type>> kinds = new(() =>
        typeof(Active).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && (t.IsSubclassOf(typeof(Active)) || t.IsSubclassOf(typeof(Passive)) || t.IsSubclassOf(typeof(Ultimate))))
            .ToDictionary(t => t.Name, StringComparer.Ordinal));

    public static List<AbilityRecord> Load(string folder, string contentRoot)
    {
        var records = new List<AbilityRecord>();
        // Names that differ only in case clash here, across files too, although
        // AbilityBuilder.Check matches them by exact case: with Dash defined, dash is refused as a
        // second record and is not found as a reference.
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var path in ContentFiles.JsonFiles(folder))
        {
            string shown = ContentFiles.Shown(path, contentRoot);
            // The document is disposed at the end of each pass, so a record must not hold on to a
            // JsonElement.
            using var doc = ContentFiles.Open(path, shown);
            var top = new RecordContext(shown, "(file)");
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new ContentException($"{shown}: expected an object with an \"abilities\" list.");
            top.OnlyKnown(doc.RootElement, "", "abilities");
            // The pattern fails both for a missing member and for one that is not an array.
            if (top.Member(doc.RootElement, "abilities") is not { ValueKind: JsonValueKind.Array } list)
                throw new ContentException($"{shown}: expected an \"abilities\" list.");
            int index = 0;
            foreach (var element in list.EnumerateArray())
            {
                var record = Read(shown, element, index++);
                if (!names.Add(record.Name)) throw new ContentException($"{shown}: record '{record.Name}', field 'name': the name is already used.");
                records.Add(record);
            }
        }
        return records;
    }

    public static AbilityRecord Read(string file, JsonElement element, int index)
    {
        // Until the name is read, errors point to the position in the file's list, counted from
        // zero: the third record is #2.
        var ctx = new RecordContext(file, "#" + index);
        if (element.ValueKind != JsonValueKind.Object) throw ctx.Fail("", "expected a record object, got " + RecordContext.Describe(element));
        string name = ctx.String(element, "name", "name");
        // The name is appended to the resource folder, so a slash could reach into other paths;
        // Templates/Radar would land on AbilityBuilder.RadarPath.
        if (string.IsNullOrWhiteSpace(name) || name.Contains('/')) throw ctx.Fail("name", $"'{name}' is not a usable ability name");
        ctx = new RecordContext(file, name);
        ctx.OnlyKnown(element, "", RecordFields);
        // The record's name is passed as the default kind, so an ability named after its class
        // need not repeat it.
        string kindName = ctx.String(element, "kind", "kind", name);
        if (!kinds.Value.TryGetValue(kindName, out var kind))
            throw ctx.Fail("kind", $"unknown ability kind '{kindName}' (known: {string.Join(", ", kinds.Value.Keys.Order(StringComparer.Ordinal))})");
        var templates = new Dictionary<string, string>(StringComparer.Ordinal);
        if (ctx.Member(element, "templates") is { } t)
        {
            ctx.ExpectObject(t, "templates");
            var fields = TemplateFields.For(kind);
            foreach (var p in t.EnumerateObject())
            {
                string field = "templates." + p.Name;
                // Only fields holding a GameObject or a Component count as templates; plain
                // settings belong under values.
                if (!fields.TryGetValue(p.Name, out var info) || !(info.FieldType == typeof(GameObject) || typeof(Component).IsAssignableFrom(info.FieldType)))
                    throw ctx.Fail(field, $"{kind.Name} has no template field '{p.Name}'");
                templates[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : throw ctx.Fail(field, "expected a resource path");
            }
        }
        return new AbilityRecord
        {
            File = file, Name = name, Kind = kind,
            Icon = ctx.Color(element, "icon", "icon", Color.White),
            Description = ctx.String(element, "description", "description"),
            EnDescription = ctx.String(element, "enDescription", "enDescription"),
            Values = ctx.Member(element, "values") is { } v ? TemplateFields.Read(ctx, v, kind, "values.") : new(),
            Templates = templates,
        };
    }
}
