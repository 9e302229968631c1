/*
 * Turns a folder of JSON files into checked `MapRecord`s in two passes. `Load` first parses all
 * files, so that a variant can name a base from any of them, then lets `Resolve` merge each
 * variant into a whole map and `Read` check and convert the result. `Read` hands the nested parts
 * to the smaller readers, and a broken rule ends the load with an exception naming file, map and
 * field. Templates of props and hazards are left to `CheckPlaced`, which must wait until templates
 * are registered.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Content.Records;
using Engine;
using Game;

namespace Content.Maps;

/// <summary>Loads the map records of content/maps/*.json (one map per file), checking spawn templates against the roster.</summary>
public static class MapCatalog
{
    /// <summary>
    /// The top-level names `Read` accepts; a new field has to be added both here and there. `base`
    /// and `extend` are absent because `Resolve` drops them while merging.
    /// </summary>
    private static readonly string[] Fields =
    {
        "name", "square", "divisions", "farSeeing", "fishAmount", "fogColor", "lightness", "isKoridor", "cameraStart", "cameraLookAt", "waterHeight", "terrain", "sun", "sky", "spawns", "things", "food", "props", "hazards",
    };

    /// <summary>
    /// Only the names common to all generators; `ReadTerrain` adds the chosen generator's own
    /// parameters.
    /// </summary>
    private static readonly string[] TerrainFields = { "generator", "seed", "cellSize", "bedDepth", "bankHeight", "roughness", "sand", "mud", "grass" };

    /// <param name="things">The templates a map may place under "things"; none allowed when null.</param>
    public static List<MapRecord> Load(string folder, string contentRoot, ISet<string> templates, ISet<string>? things = null)
    {
        // Filled completely before anything is resolved, so file order does not decide whether a
        // base is found.
        var files = new List<(string Shown, JsonObject Record)>();
        foreach (var path in ContentFiles.JsonFiles(folder))
        {
            string shown = ContentFiles.Shown(path, contentRoot);
            using var doc = ContentFiles.Open(path, shown);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new RecordContext(shown, "(map)").Fail("", "expected a map object");
            // The document is disposed at the end of each pass; the clone gives the record memory
            // of its own to outlive it.
            files.Add((shown, JsonObject.Create(doc.RootElement.Clone())!));
        }
        var maps = new List<MapRecord>();
        foreach (var (shown, record) in files)
        {
            var resolved = Resolve(shown, record, files);
            // Merging needs editable nodes but `Read` takes a `JsonElement`, so the merged map
            // goes through text once more.
            using var doc = JsonDocument.Parse(resolved.ToJsonString());
            var map = Read(shown, doc.RootElement, templates, things);
            // Compares names after merging, so a variant that leaves out its own `name` inherits
            // the base's and fails here.
            if (maps.Any(m => m.Name == map.Name)) throw new ContentException($"{shown}: record '{map.Name}', field 'name': another map has this name.");
            maps.Add(map);
        }
        return maps;
    }

    /// <summary>
    /// A record with <c>base</c> is the named map's record with this one's fields in place of the base's, and each
    /// list under <c>extend</c> appended to the base's list of that name: a variant of a map states only what differs.
    /// </summary>
    private static JsonObject Resolve(string shown, JsonObject record, List<(string Shown, JsonObject Record)> files)
    {
        // An absent `base` and a JSON null both give null here, and the record is passed on as it
        // is, not copied.
        if (record["base"] is not { } baseNode) return record;
        var ctx = new RecordContext(shown, record["name"] is JsonValue n && n.TryGetValue(out string? name) ? name : "(map)");
        if (baseNode is not JsonValue v || !v.TryGetValue(out string? baseName)) throw ctx.Fail("base", "expected the name of another map");
        // When nothing matches, the default tuple has a null `Record`, which the next line tests.
        var found = files.FirstOrDefault(f => f.Record["name"] is JsonValue bn && bn.TryGetValue(out string? s) && s == baseName);
        if (found.Record is null) throw ctx.Fail("base", $"no map '{baseName}'");
        // Allows one level of inheritance only, which also rules out circles: a map naming itself
        // as base is found and then refused here.
        if (found.Record.ContainsKey("base")) throw ctx.Fail("base", $"'{baseName}' is a variant itself: a base must be a whole map");
        // The base is still read as a map itself and may serve other variants, so only a copy is
        // changed.
        var merged = (JsonObject)found.Record.DeepClone();
        foreach (var (key, value) in record)
        {
            if (key is "base" or "extend") continue;
            // Replaces the whole value: a variant's `terrain` with just a `seed` loses the base's
            // other terrain fields. The copy is needed because a JSON node can have only one
            // parent.
            merged[key] = value?.DeepClone();
        }
        // Runs after the replacement, so a variant with both `spawns` and `extend.spawns` appends
        // to its own list, not to the base's.
        if (record["extend"] is { } extend)
        {
            if (extend is not JsonObject lists) throw ctx.Fail("extend", "expected an object of lists");
            foreach (var (key, value) in lists)
            {
                if (key is not ("spawns" or "things" or "props" or "hazards")) throw ctx.Fail("extend." + key, "only spawns, things, props and hazards can be extended");
                if (value is not JsonArray more) throw ctx.Fail("extend." + key, "expected a list");
                var list = merged[key] as JsonArray ?? new JsonArray();
                // Attaches the new list only where there was none. A value of another type stays
                // in place and meets `ExpectList` when the map is read.
                if (merged[key] is null) merged[key] = list;
                // The base's items come first, so errors count from there: after four base spawns,
                // the variant's first is `spawns[4]`.
                foreach (var item in more) list.Add(item?.DeepClone());
            }
        }
        return merged;
    }

    /// <summary>
    /// Expects a map already merged by `Resolve`. A null `things` makes any entry under "things"
    /// fail.
    /// </summary>
    public static MapRecord Read(string file, JsonElement e, ISet<string> templates, ISet<string>? things = null)
    {
        var ctx = new RecordContext(file, "(map)");
        if (e.ValueKind != JsonValueKind.Object) throw ctx.Fail("", "expected a map object");
        string name = ctx.String(e, "name", "name");
        // From here on errors carry the map's real name instead of the placeholder.
        ctx = new RecordContext(file, name);
        ctx.OnlyKnown(e, "", Fields);

        var square = ctx.Object(e, "square", "square");
        ctx.OnlyKnown(square, "square.", "position", "size");
        var size = ctx.Vector2(square, "size", "square.size");
        // Written as a negation so that NaN fails too; the same form guards the other numeric
        // limits below.
        if (!(size.X > 0 && size.Y > 0)) throw ctx.Fail("square.size", "both sides must be positive");
        int divisions = ctx.Int(e, "divisions", "divisions", 4);
        if (divisions is < 0 or > 8) throw ctx.Fail("divisions", $"expected 0 to 8, got {divisions}");

        // `lightness` is read twice: for the record itself and as the sun's fallback intensity.
        return new MapRecord
        {
            File = file,
            Name = name,
            Position = ctx.Vector2(square, "position", "square.position"),
            Size = size,
            Divisions = divisions,
            FarSeeing = ctx.Int(e, "farSeeing", "farSeeing", 3),
            FishAmount = ctx.Float(e, "fishAmount", "fishAmount", 1f),
            FogColor = ctx.Color(e, "fogColor", "fogColor", new Color(0.25f, 0.4f, 0.38f)),
            Lightness = ctx.Float(e, "lightness", "lightness", 1f),
            IsKoridor = ctx.Member(e, "isKoridor") is { } k && ctx.Bool(k, "isKoridor"),
            CameraStart = ctx.Vector3(e, "cameraStart", "cameraStart"),
            CameraLookAt = ctx.Member(e, "cameraLookAt") is not null ? ctx.Vector3(e, "cameraLookAt", "cameraLookAt") : null,
            WaterHeight = ctx.Float(e, "waterHeight", "waterHeight", 0f),
            Terrain = ReadTerrain(ctx, ctx.Object(e, "terrain", "terrain")),
            Sun = ReadSun(ctx, e, ctx.Float(e, "lightness", "lightness", 1f)),
            Sky = ReadSky(ctx, e),
            Spawns = ReadSpawns(ctx, e, templates),
            Things = ReadPlaced(ctx, e, "things", t => things is not null && things.Contains(t)
                ? null
                : $"no thing template '{t}' (known: {string.Join(", ", things?.Order() ?? Enumerable.Empty<string>())})"),
            Food = MapFood.Read(ctx, e, things),
            Props = ReadPlaced(ctx, e, "props"),
            Hazards = ReadPlaced(ctx, e, "hazards"),
        };
    }

    /// <summary>
    /// Fails on the first prop or hazard whose template is not registered. Run once every template is, since
    /// props and hazards come from other content than the map's own.
    /// </summary>
    public static void CheckPlaced(IEnumerable<MapRecord> maps)
    {
        // The JSON is gone by now, so the error context is rebuilt from the record; the index
        // still fits because `ReadPlaced` keeps the file's order.
        foreach (var map in maps)
            foreach (var (list, name) in new[] { (map.Props, "props"), (map.Hazards, "hazards") })
                for (int i = 0; i < list.Count; i++)
                    if (!Resources.Exists(list[i].Template))
                        throw new RecordContext(map.File, map.Name).Fail($"{name}[{i}].template", $"no template '{list[i].Template}'");
    }

    // Without a "sun" the light keeps the map's lightness as its strength.
    private static SunRecord ReadSun(RecordContext ctx, JsonElement e, float lightness)
    {
        // A partial sun falls back member by member: with lightness 0.6 and only a `color` given,
        // the angles are 55 and 30 and the intensity 0.6.
        if (ctx.Member(e, "sun") is not { } s) return new SunRecord(new Vector2(55f, 30f), lightness, Color.White);
        ctx.ExpectObject(s, "sun");
        ctx.OnlyKnown(s, "sun.", "angles", "intensity", "color");
        var angles = ctx.Member(s, "angles") is { } a ? ctx.Numbers(a, "sun.angles", 2) : new[] { 55f, 30f };
        float intensity = ctx.Float(s, "intensity", "sun.intensity", lightness);
        if (!(intensity >= 0f)) throw ctx.Fail("sun.intensity", "must not be negative");
        return new SunRecord(new Vector2(angles[0], angles[1]), intensity, ctx.Color(s, "color", "sun.color", Color.White));
    }

    private static SkyRecord ReadSky(RecordContext ctx, JsonElement e)
    {
        if (ctx.Member(e, "sky") is not { } s) return SkyRecord.Fog;
        if (s.ValueKind == JsonValueKind.String && s.GetString() == "fog") return SkyRecord.Fog;
        if (s.ValueKind == JsonValueKind.String && s.GetString() == "night") return SkyRecord.Night;
        // Words are matched exactly, so "Night" fails here; strings with `#` and values that are
        // not strings go on to the colour reader.
        if (s.ValueKind == JsonValueKind.String && !s.GetString()!.StartsWith('#')) throw ctx.Fail("sky", $"expected \"fog\", \"night\" or a colour, got {RecordContext.Describe(s)}");
        return new SkyRecord(SkyKind.Colour, ctx.Color(s, "sky"));
    }

    private static TerrainRecord ReadTerrain(RecordContext ctx, JsonElement t)
    {
        // The generator comes first because it decides which other fields are allowed.
        string generator = ctx.String(t, "generator", "terrain.generator", TerrainShape.Default);
        if (!TerrainShape.All.TryGetValue(generator, out var shape))
            throw ctx.Fail("terrain.generator", $"no terrain generator '{generator}' (known: {string.Join(", ", TerrainShape.All.Keys)})");
        ctx.OnlyKnown(t, "terrain.", TerrainFields.Concat(shape.Parameters.Keys).ToArray());
        float cell = ctx.Float(t, "cellSize", "terrain.cellSize", 8f);
        if (!(cell > 0)) throw ctx.Fail("terrain.cellSize", "must be positive");
        // Holds an entry for each parameter of the generator, from the file or else the
        // generator's default.
        var parameters = shape.Parameters.ToDictionary(p => p.Key, p => ctx.Float(t, p.Key, "terrain." + p.Key, p.Value), StringComparer.Ordinal);
        return new TerrainRecord(
            generator, ctx.Int(t, "seed", "terrain.seed", 1), cell,
            ctx.Float(t, "bedDepth", "terrain.bedDepth", 20f),
            ctx.Float(t, "bankHeight", "terrain.bankHeight", 3f),
            ctx.Float(t, "roughness", "terrain.roughness", 2f),
            ctx.Color(t, "sand", "terrain.sand", new Color(0.62f, 0.56f, 0.42f)),
            ctx.Color(t, "mud", "terrain.mud", new Color(0.32f, 0.28f, 0.2f)),
            ctx.Color(t, "grass", "terrain.grass", new Color(0.3f, 0.42f, 0.2f)),
            parameters);
    }

    /// <param name="check">Says what is wrong with a template, or null when it may be placed; templates are checked later without it.</param>
    private static List<PlacedObject> ReadPlaced(RecordContext ctx, JsonElement e, string name, Func<string, string?>? check = null)
    {
        var list = new List<PlacedObject>();
        if (ctx.Member(e, name) is not { } items) return list;
        ctx.ExpectList(items, name);
        int i = 0;
        foreach (var t in items.EnumerateArray())
        {
            string field = $"{name}[{i++}]";
            ctx.ExpectObject(t, field);
            ctx.OnlyKnown(t, field + ".", "template", "position", "rotation", "scale", "ground");
            string template = ctx.String(t, "template", field + ".template");
            if (check?.Invoke(template) is { } problem) throw ctx.Fail(field + ".template", problem);
            // Null leaves the template's own scale alone, whereas an explicit 1 makes `MapBuilder`
            // set it to 1.
            float? scale = null;
            if (ctx.Member(t, "scale") is not null)
            {
                float s = ctx.Float(t, "scale", field + ".scale", 1f);
                if (!(s > 0f)) throw ctx.Fail(field + ".scale", "must be positive");
                scale = s;
            }
            // With `ground` set, `MapBuilder` adds the terrain height to Y, so a Y of 2 means two
            // units above the ground.
            list.Add(new PlacedObject(template, ctx.Vector3(t, "position", field + ".position"),
                ctx.Vector3(t, "rotation", field + ".rotation", Vector3.Zero), scale, ctx.Member(t, "ground") is { } g && ctx.Bool(g, field + ".ground")));
        }
        return list;
    }

    private static List<SpawnRecord> ReadSpawns(RecordContext ctx, JsonElement e, ISet<string> templates)
    {
        var list = new List<SpawnRecord>();
        if (ctx.Member(e, "spawns") is not { } spawns) return list;
        ctx.ExpectList(spawns, "spawns");
        int i = 0;
        foreach (var s in spawns.EnumerateArray())
        {
            string field = $"spawns[{i++}]";
            ctx.ExpectObject(s, field);
            ctx.OnlyKnown(s, field + ".", "template", "position", "range", "mode");
            string template = ctx.String(s, "template", field + ".template");
            // The bare creature name is checked; `MapBuilder` puts the folder in front when it
            // loads the template.
            if (!templates.Contains(template)) throw ctx.Fail(field + ".template", $"no creature template '{template}'");
            float range = ctx.Float(s, "range", field + ".range", 1f);
            if (!(range >= 0)) throw ctx.Fail(field + ".range", "must not be negative");
            list.Add(new SpawnRecord(template, ctx.Vector3(s, "position", field + ".position"), range,
                ctx.Enum(s, "mode", field + ".mode", Gameplay.Mode.ALL)));
        }
        return list;
    }
}
