using System.Text.Json;
using Content.Records;
using Engine;
using Game;

namespace Content.Maps;

/// <summary>Loads the map records of content/maps/*.json (one map per file), checking spawn templates against the roster.</summary>
public static class MapCatalog
{
    private static readonly string[] Fields =
    {
        "name", "square", "divisions", "farSeeing", "fishAmount", "fogColor", "lightness", "isKoridor", "cameraStart", "cameraLookAt", "waterHeight", "terrain", "spawns", "things", "food",
    };

    private static readonly string[] TerrainFields = { "seed", "cellSize", "bedDepth", "bankHeight", "channelWidth", "meander", "roughness", "sand", "mud", "grass" };

    /// <param name="things">The templates a map may place under "things"; none allowed when null.</param>
    public static List<MapRecord> Load(string folder, string contentRoot, ISet<string> templates, ISet<string>? things = null)
    {
        var maps = new List<MapRecord>();
        foreach (var path in ContentFiles.JsonFiles(folder))
        {
            string shown = ContentFiles.Shown(path, contentRoot);
            using var doc = ContentFiles.Open(path, shown);
            var map = Read(shown, doc.RootElement, templates, things);
            if (maps.Any(m => m.Name == map.Name)) throw new ContentException($"{shown}: record '{map.Name}', field 'name': another map has this name.");
            maps.Add(map);
        }
        return maps;
    }

    public static MapRecord Read(string file, JsonElement e, ISet<string> templates, ISet<string>? things = null)
    {
        var ctx = new RecordContext(file, "(map)");
        if (e.ValueKind != JsonValueKind.Object) throw ctx.Fail("", "expected a map object");
        string name = ctx.String(e, "name", "name");
        ctx = new RecordContext(file, name);
        ctx.OnlyKnown(e, "", Fields);

        var square = ctx.Object(e, "square", "square");
        ctx.OnlyKnown(square, "square.", "position", "size");
        var size = ctx.Vector2(square, "size", "square.size");
        if (!(size.X > 0 && size.Y > 0)) throw ctx.Fail("square.size", "both sides must be positive");
        int divisions = ctx.Int(e, "divisions", "divisions", 4);
        if (divisions is < 0 or > 8) throw ctx.Fail("divisions", $"expected 0 to 8, got {divisions}");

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
            Spawns = ReadSpawns(ctx, e, templates),
            Things = ReadThings(ctx, e, things),
            Food = MapFood.Read(ctx, e, things),
        };
    }

    private static TerrainRecord ReadTerrain(RecordContext ctx, JsonElement t)
    {
        ctx.OnlyKnown(t, "terrain.", TerrainFields);
        float cell = ctx.Float(t, "cellSize", "terrain.cellSize", 8f);
        if (!(cell > 0)) throw ctx.Fail("terrain.cellSize", "must be positive");
        return new TerrainRecord(
            ctx.Int(t, "seed", "terrain.seed", 1), cell,
            ctx.Float(t, "bedDepth", "terrain.bedDepth", 20f),
            ctx.Float(t, "bankHeight", "terrain.bankHeight", 3f),
            ctx.Float(t, "channelWidth", "terrain.channelWidth", 0.5f),
            ctx.Float(t, "meander", "terrain.meander", 0.15f),
            ctx.Float(t, "roughness", "terrain.roughness", 2f),
            ctx.Color(t, "sand", "terrain.sand", new Color(0.62f, 0.56f, 0.42f)),
            ctx.Color(t, "mud", "terrain.mud", new Color(0.32f, 0.28f, 0.2f)),
            ctx.Color(t, "grass", "terrain.grass", new Color(0.3f, 0.42f, 0.2f)));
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
            if (!templates.Contains(template)) throw ctx.Fail(field + ".template", $"no creature template '{template}'");
            float range = ctx.Float(s, "range", field + ".range", 1f);
            if (!(range >= 0)) throw ctx.Fail(field + ".range", "must not be negative");
            list.Add(new SpawnRecord(template, ctx.Vector3(s, "position", field + ".position"), range,
                ctx.Enum(s, "mode", field + ".mode", Gameplay.Mode.ALL)));
        }
        return list;
    }

    private static List<PlacedThing> ReadThings(RecordContext ctx, JsonElement e, ISet<string>? known)
    {
        var list = new List<PlacedThing>();
        if (ctx.Member(e, "things") is not { } things) return list;
        ctx.ExpectList(things, "things");
        int i = 0;
        foreach (var t in things.EnumerateArray())
        {
            string field = $"things[{i++}]";
            ctx.ExpectObject(t, field);
            ctx.OnlyKnown(t, field + ".", "template", "position", "scale", "ground", "rotation");
            string template = ctx.String(t, "template", field + ".template");
            if (known is null || !known.Contains(template))
                throw ctx.Fail(field + ".template", $"no thing template '{template}' (known: {string.Join(", ", known?.Order() ?? Enumerable.Empty<string>())})");
            float? scale = null;
            if (ctx.Member(t, "scale") is not null)
            {
                float s = ctx.Float(t, "scale", field + ".scale", 1f);
                if (!(s > 0f)) throw ctx.Fail(field + ".scale", "must be positive");
                scale = s;
            }
            bool ground = ctx.Member(t, "ground") is { } g && ctx.Bool(g, field + ".ground");
            var rotation = ctx.Vector3(t, "rotation", field + ".rotation", System.Numerics.Vector3.Zero);
            list.Add(new PlacedThing(template, ctx.Vector3(t, "position", field + ".position"), scale, ground, rotation));
        }
        return list;
    }
}
