/*
 * Turns the JSON files of a folder into checked creature records. Load opens each file, checks its
 * outer shape, passes every list element to Read and refuses template names already taken. Read
 * resolves the class first, because the template values are read against that type, then collects
 * body, colours, skins, physics and abilities, using ReadBody and ReadPalette to fill in what the
 * record leaves out. A RecordContext carries the file and record name through these steps so that
 * a failure can say where it happened. Problems are thrown, so a caller gets either the complete
 * list or an exception.
 */
using System.Text.Json;
using Content.Records;
using Engine;
using Game;

namespace Content.Creatures;

/// <summary>
/// Loads the creature records of content/creatures/*.json: each file holds { "creatures": [ record, … ] }.
/// A bad record fails the whole load with a message naming the file, the record and the field.
/// </summary>
public static class CreatureCatalog
{
    public static IEnumerable<string> BodyPlans => RigOptions.Plans.Keys;

    /// <summary>
    /// Handed to OnlyKnown before anything else is read from a named record, so a field newly read
    /// in Read must be listed here too.
    /// </summary>
    private static readonly string[] RecordFields = { "name", "class", "body", "colors", "skins", "physics", "values", "abilities" };
    /// <summary>The ability slots a record may fill, each with an ability record's name.</summary>
    public static readonly string[] AbilitySlots = { "active", "passive", "ultimate" };

    /// <summary>
    /// The same pairing as above, for ReadBody: a new body option needs its name here and a line
    /// that reads it there.
    /// </summary>
    private static readonly string[] BodyFields = { "plan", "length", "height", "width", "tailSegments", "finSize", "tailFin", "snout", "dorsal", "tail", "pectorals", "gillSlits", "armour", "barbels", "lure", "tusk", "limbs", "decay", "head", "markings", "sail" };
    private static readonly string[] ColorFields = { "back", "belly", "fins", "eyes" };
    /// <summary>
    /// Stands in for colours a record leaves out; a skin falls back on its record's palette
    /// instead.
    /// </summary>
    private static readonly Palette DefaultPalette = new(new Color(0.45f, 0.5f, 0.45f), new Color(0.85f, 0.85f, 0.8f), new Color(0.5f, 0.45f, 0.35f), Color.Black);

    /// <summary>Every record in the folder's files, in file order then record order.</summary>
    public static List<CreatureRecord> Load(string folder, string contentRoot)
    {
        var records = new List<CreatureRecord>();
        // Maps each template name to the file that first used it, across all files of the load.
        // Case is ignored, so "Eel" and "eel" clash.
        var names = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var path in ContentFiles.JsonFiles(folder))
        {
            string shown = ContentFiles.Shown(path, contentRoot);
            // The document is disposed at the end of each pass, so a JsonElement taken from it
            // must not be kept beyond that.
            using var doc = ContentFiles.Open(path, shown);
            var top = new RecordContext(shown, "(file)");
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new ContentException($"{shown}: expected an object with a \"creatures\" list.");
            top.OnlyKnown(doc.RootElement, "", "creatures");
            var list = top.Member(doc.RootElement, "creatures");
            if (list is not { ValueKind: JsonValueKind.Array }) throw new ContentException($"{shown}: expected a \"creatures\" list.");
            int index = 0;
            foreach (var element in list.Value.EnumerateArray())
            {
                // The index restarts at 0 in each file, so a third record without a name is
                // reported as "#2".
                var record = Read(shown, element, index++);
                // Skins become templates under their own names, so they share one name space with
                // the records. A skin named like its own record fails as well, since the record's
                // name is entered first.
                foreach (var n in new[] { record.Name }.Concat(record.Skins.Select(s => s.Name)))
                {
                    if (names.TryGetValue(n, out var other))
                        throw new ContentException($"{shown}: record '{record.Name}', field 'name': the name '{n}' is already used in {other}.");
                    names[n] = shown;
                }
                records.Add(record);
            }
        }
        return records;
    }

    /// <summary>Reads one record; <paramref name="index"/> names a record whose name is missing.</summary>
    public static CreatureRecord Read(string file, JsonElement element, int index)
    {
        // A provisional label for errors raised before the name is known; the context is rebuilt
        // with the real name below.
        var ctx = new RecordContext(file, "#" + index);
        if (element.ValueKind != JsonValueKind.Object) throw ctx.Fail("", "expected a record object, got " + RecordContext.Describe(element));
        string name = ctx.String(element, "name", "name");
        // CreatureBuilder appends the name to its folder to form a resource path, where a slash
        // would add another level.
        if (string.IsNullOrWhiteSpace(name) || name.Contains('/')) throw ctx.Fail("name", $"'{name}' is not a usable template name");
        ctx = new RecordContext(file, name);
        ctx.OnlyKnown(element, "", RecordFields);

        string className = ctx.String(element, "class", "class");
        var type = SpeciesTypes.Find(className) ?? throw ctx.Fail("class", $"unknown creature class '{className}' (known: {string.Join(", ", SpeciesTypes.Names)})");

        var body = ReadBody(ctx, element);
        var colors = ReadPalette(ctx, ctx.Member(element, "colors"), "colors.", DefaultPalette);

        var skins = new List<(string, Palette)>();
        if (ctx.Member(element, "skins") is { } skinList)
        {
            ctx.ExpectList(skinList, "skins");
            int i = 0;
            foreach (var skin in skinList.EnumerateArray())
            {
                string field = $"skins[{i++}]";
                ctx.ExpectObject(skin, field);
                ctx.OnlyKnown(skin, field + ".", "name", "colors");
                string skinName = ctx.String(skin, "name", field + ".name");
                // Colours are inherited one by one: a skin giving only "back" keeps the record's
                // belly, fins and eyes. The record's palette must therefore be read before the
                // skins.
                skins.Add((skinName, ReadPalette(ctx, ctx.Member(skin, "colors"), field + ".colors.", colors)));
            }
        }

        float drag = 1f, angularDrag = 4f;
        float? ragdoll = null;
        if (ctx.Member(element, "physics") is { } physics)
        {
            ctx.ExpectObject(physics, "physics");
            ctx.OnlyKnown(physics, "physics.", "drag", "angularDrag", "ragdoll");
            drag = ctx.Float(physics, "drag", "physics.drag", drag);
            angularDrag = ctx.Float(physics, "angularDrag", "physics.angularDrag", angularDrag);
            // Left out, the size stays null and CreatureBody adds no rag-doll component. Zero is
            // refused rather than taken to mean none.
            if (ctx.Member(physics, "ragdoll") is not null)
            {
                float size = ctx.Float(physics, "ragdoll", "physics.ragdoll", 0.1f);
                if (!(size > 0f)) throw ctx.Fail("physics.ragdoll", "must be positive");
                ragdoll = size;
            }
        }

        var values = ctx.Member(element, "values") is { } v ? TemplateFields.Read(ctx, v, type, "values.") : new();
        var abilities = new Dictionary<string, string>(StringComparer.Ordinal);
        if (ctx.Member(element, "abilities") is { } a)
        {
            ctx.ExpectObject(a, "abilities");
            ctx.OnlyKnown(a, "abilities.", AbilitySlots);
            // A slot the record omits gets no entry in the dictionary, not an empty name.
            foreach (var slot in AbilitySlots)
                if (ctx.Member(a, slot) is not null) abilities[slot] = ctx.String(a, slot, "abilities." + slot);
        }
        return new CreatureRecord
        {
            File = file, Name = name, Class = type, Body = body, Colors = colors, Skins = skins,
            Drag = drag, AngularDrag = angularDrag, Ragdoll = ragdoll, Values = values, Abilities = abilities,
        };
    }

    private static BodyPlan ReadBody(RecordContext ctx, JsonElement element)
    {
        var b = ctx.Object(element, "body", "body");
        ctx.OnlyKnown(b, "body.", BodyFields);
        string plan = ctx.String(b, "plan", "body.plan", "fish");
        if (!RigOptions.Plans.TryGetValue(plan, out var options)) throw ctx.Fail("body.plan", $"unknown body plan '{plan}' (known: {string.Join(", ", BodyPlans)})");
        // Length comes first because the other sizes default to fractions of it: length 2 gives
        // height 0.5, width 0.36, and 0.4 and 0.5 for the fin and tail fin.
        float length = Positive(ctx, b, "length", 1f);
        var body = new BodyPlan(plan, length,
            Positive(ctx, b, "height", length * 0.25f),
            Positive(ctx, b, "width", length * 0.18f),
            ctx.Int(b, "tailSegments", "body.tailSegments", 3),
            Positive(ctx, b, "finSize", length * 0.2f),
            Positive(ctx, b, "tailFin", length * 0.25f));
        // The named plan supplies the default for each option, and a value in the record overrides
        // just that one.
        body = body with
        {
            Options = new RigOptions(
                Choice(ctx, b, "snout", RigOptions.Snouts, options.Snout),
                Choice(ctx, b, "dorsal", RigOptions.Dorsals, options.Dorsal),
                Choice(ctx, b, "tail", RigOptions.Tails, options.Tail),
                Choice(ctx, b, "pectorals", RigOptions.PectoralShapes, options.Pectorals),
                ctx.Member(b, "gillSlits") is { } gills ? ctx.Bool(gills, "body.gillSlits") : options.GillSlits,
                Choice(ctx, b, "armour", RigOptions.Armours, options.Armour)),
        };
        // Builds on body.Options, not on the plan's options, which would discard the choices made
        // just above.
        body = body with
        {
            Options = body.Options with
            {
                Barbels = ctx.Member(b, "barbels") is { } barbels ? ctx.Bool(barbels, "body.barbels") : options.Barbels,
                Lure = ctx.Member(b, "lure") is { } lure ? ctx.Bool(lure, "body.lure") : options.Lure,
                Tusk = ctx.Member(b, "tusk") is { } tusk ? ctx.Bool(tusk, "body.tusk") : options.Tusk,
                Limbs = Choice(ctx, b, "limbs", RigOptions.LimbKinds, options.Limbs),
                Decay = Choice(ctx, b, "decay", RigOptions.Decays, options.Decay),
                Head = Choice(ctx, b, "head", RigOptions.Heads, options.Head),
                Markings = Choice(ctx, b, "markings", RigOptions.MarkingKinds, options.Markings),
                Sail = ctx.Member(b, "sail") is { } sail ? ctx.Bool(sail, "body.sail") : options.Sail,
            },
        };
        if (body.TailSegments is < 1 or > 8) throw ctx.Fail("body.tailSegments", $"expected 1 to 8 segments, got {body.TailSegments}");
        return body;
    }

    /// <summary>
    /// The fallback is checked against the known list too, so a plan's default must itself be
    /// listed there. The comparison is case-sensitive.
    /// </summary>
    private static string Choice(RecordContext ctx, JsonElement b, string name, string[] known, string fallback)
    {
        string v = ctx.String(b, name, "body." + name, fallback);
        if (Array.IndexOf(known, v) < 0) throw ctx.Fail("body." + name, $"unknown {name} '{v}' (known: {string.Join(", ", known)})");
        return v;
    }

    private static float Positive(RecordContext ctx, JsonElement b, string name, float fallback)
    {
        float v = ctx.Float(b, name, "body." + name, fallback);
        // Written as a negated test so that NaN, which compares false with everything, is refused
        // along with zero and negatives.
        if (!(v > 0f)) throw ctx.Fail("body." + name, $"expected a positive number, got {v}");
        return v;
    }

    /// <summary>
    /// The prefix ends in a dot, ready for a colour's name: "colors." gives "colors.back", and is
    /// trimmed to "colors" when the object itself is at fault. Without a colours object the
    /// fallback palette is returned as it is.
    /// </summary>
    private static Palette ReadPalette(RecordContext ctx, JsonElement? colors, string prefix, Palette fallback)
    {
        if (colors is null) return fallback;
        var c = colors.Value;
        ctx.ExpectObject(c, prefix.TrimEnd('.'));
        ctx.OnlyKnown(c, prefix, ColorFields);
        return new Palette(
            ctx.Color(c, "back", prefix + "back", fallback.Back),
            ctx.Color(c, "belly", prefix + "belly", fallback.Belly),
            ctx.Color(c, "fins", prefix + "fins", fallback.Fins),
            ctx.Color(c, "eyes", prefix + "eyes", fallback.Eyes));
    }
}
