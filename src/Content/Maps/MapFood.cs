/*
 * Turns a map's "food" JSON member into plain records, checking templates, delays and path lengths
 * on the way and creating no game objects. Read handles the keeper object itself through
 * ReadKeeper and sends the four lists through List, which gives each item a field path such as
 * food.fruit[2] and passes both to a reader that builds one record. That path goes into the
 * errors, so a bad value can be found in the source. The checks made here throw instead of
 * dropping an item. MapFoodBuilder takes the finished result and builds the components.
 */
using System.Numerics;
using System.Text.Json;
using Content.Records;
using Engine;
using Game;

namespace Content.Maps;

/// <summary>The map's food keepers as its record gives them: the food loop's box and targets, spawners, fruit, floating rings and migrations.</summary>
public sealed record MapFood(FoodKeeperRecord? Keeper, List<SpawnerRecord> Spawners, List<FruitRecord> Fruit, List<FloatingRecord> Floating, List<MigrationRecord> Migrations)
{
    /// <summary>
    /// One shared instance stands for a map without food, and its lists are mutable: adding to them
    /// would change it for each map that uses it, so treat them as read-only.
    /// </summary>
    public static readonly MapFood None = new(null, new(), new(), new(), new());

    /// <summary>
    /// The set in things holds the template paths that food may name; null is accepted, but then
    /// any template in the record fails.
    /// </summary>
    internal static MapFood Read(RecordContext ctx, JsonElement map, ISet<string>? things)
    {
        if (ctx.Member(map, "food") is not { } e) return None;
        ctx.ExpectObject(e, "food");
        // A new kind of food must be named here as well as read below, as must a new item key in
        // the names that end its List call.
        ctx.OnlyKnown(e, "food.", "keeper", "spawners", "fruit", "floating", "migrations");
        return new MapFood(
            ctx.Member(e, "keeper") is { } k ? ReadKeeper(ctx, k, things) : null,
            List(ctx, e, "spawners", (s, f) => new SpawnerRecord(
                Template(ctx, s, f, things), ctx.Vector3(s, "position", f + ".position"), s.TryGetProperty("school", out var school) && ctx.Bool(school, f + ".school"),
                Positive(ctx, s, "delay", f, 60f), ctx.Int(s, "maxCount", f + ".maxCount", 1), ctx.Float(s, "radius", f + ".radius", 0f),
                ctx.Float(s, "speed", f + ".speed", 1f), ctx.Float(s, "rotationSpeed", f + ".rotationSpeed", 1f)),
                "template", "position", "school", "delay", "maxCount", "radius", "speed", "rotationSpeed"),
            List(ctx, e, "fruit", (s, f) => new FruitRecord(
                Template(ctx, s, f, things), ctx.Vector3(s, "position", f + ".position"), Positive(ctx, s, "respawnDelay", f, 30f), ctx.Float(s, "growRate", f + ".growRate", 1f)),
                "template", "position", "respawnDelay", "growRate"),
            List(ctx, e, "floating", (s, f) => new FloatingRecord(
                Template(ctx, s, f, things), ctx.Int(s, "amount", f + ".amount", 100), ctx.Float(s, "minRange", f + ".minRange", 10f), ctx.Float(s, "maxRange", f + ".maxRange", 25f),
                ctx.Float(s, "alive", f + ".alive", 0f), ctx.Float(s, "aliveStrength", f + ".aliveStrength", 1f), ctx.Float(s, "gravity", f + ".gravity", 0f)),
                "template", "amount", "minRange", "maxRange", "alive", "aliveStrength", "gravity"),
            List(ctx, e, "migrations", (s, f) => ReadMigration(ctx, s, f),
                "kind", "points", "speed", "range", "followDistance"));
    }

    private static FoodKeeperRecord ReadKeeper(RecordContext ctx, JsonElement k, ISet<string>? things)
    {
        ctx.ExpectObject(k, "food.keeper");
        ctx.OnlyKnown(k, "food.keeper.", "start", "end", "plants", "shrimp", "candy", "plantAmount", "shrimpAmount", "candyAmount", "plantDepth");
        // Order matters: the first number becomes MinPlantDepth and the second MaxPlantDepth, so
        // without the member they are 0 and -1.
        var depth = ctx.Member(k, "plantDepth") is { } d ? ctx.Numbers(d, "food.keeper.plantDepth", 2) : new[] { 0f, -1f };
        return new FoodKeeperRecord(
            ctx.Vector2(k, "start", "food.keeper.start"), ctx.Vector2(k, "end", "food.keeper.end"),
            Templates(ctx, k, "plants", things), Templates(ctx, k, "shrimp", things), Templates(ctx, k, "candy", things),
            ctx.Int(k, "plantAmount", "food.keeper.plantAmount", 30), ctx.Int(k, "shrimpAmount", "food.keeper.shrimpAmount", 10),
            ctx.Int(k, "candyAmount", "food.keeper.candyAmount", 30), depth[0], depth[1]);
    }

    /// <summary>
    /// Unlike the other kinds of food, a migration names no template, so the set of known things is
    /// not needed here.
    /// </summary>
    private static MigrationRecord ReadMigration(RecordContext ctx, JsonElement s, string field)
    {
        var points = new List<Vector3>();
        // The path has no fallback: a migration without points stops the read, whereas speed,
        // range and followDistance have defaults.
        var list = ctx.Member(s, "points") ?? throw ctx.Fail(field + ".points", "missing");
        ctx.ExpectList(list, field + ".points");
        int i = 0;
        foreach (var p in list.EnumerateArray())
        {
            var n = ctx.Numbers(p, $"{field}.points[{i++}]", 3);
            points.Add(new Vector3(n[0], n[1], n[2]));
        }
        // Each curve after the first reuses the previous end point and adds three more, so 7
        // points make two curves, while 5 fail because 4 % 3 is 1. A single point would pass the
        // remainder test, which is why the minimum of 4 is checked too. MapFoodBuilder relies on
        // this when it sizes the spline's modes.
        if (points.Count < 4 || (points.Count - 1) % 3 != 0) throw ctx.Fail(field + ".points", $"expected 3·n + 1 points (4, 7, 10, ...), got {points.Count}");
        return new MigrationRecord(ctx.Enum(s, "kind", field + ".kind", NPCMigration.FishClass.Alburmus), points,
            ctx.Float(s, "speed", field + ".speed", 0.1f), ctx.Float(s, "range", field + ".range", 5f), ctx.Float(s, "followDistance", field + ".followDistance", 30f));
    }

    /// <summary>
    /// Reads one list of food, keeping the record's order. An absent list gives a new empty one, so
    /// callers need no null check. The known keys are checked before read runs, so a misspelt
    /// optional key is not silently replaced by its default.
    /// </summary>
    private static List<T> List<T>(RecordContext ctx, JsonElement e, string name, Func<JsonElement, string, T> read, params string[] known)
    {
        var result = new List<T>();
        if (ctx.Member(e, name) is not { } list) return result;
        ctx.ExpectList(list, "food." + name);
        int i = 0;
        foreach (var item in list.EnumerateArray())
        {
            string field = $"food.{name}[{i++}]";
            ctx.ExpectObject(item, field);
            ctx.OnlyKnown(item, field + ".", known);
            result.Add(read(item, field));
        }
        return result;
    }

    /// <summary>
    /// Reads a delay that must be above zero; the fallback passes through the same check.
    /// </summary>
    private static float Positive(RecordContext ctx, JsonElement e, string name, string field, float fallback)
    {
        float v = ctx.Float(e, name, field + "." + name, fallback);
        // Written as a negated comparison so that NaN fails too; v <= 0f would let it through.
        if (!(v > 0f)) throw ctx.Fail(field + "." + name, "must be positive");
        return v;
    }

    /// <summary>
    /// Checks the path against the known things while reading, so a wrong name is reported with its
    /// field and not first met when the map is built.
    /// </summary>
    private static string Template(RecordContext ctx, JsonElement e, string field, ISet<string>? things)
    {
        string t = ctx.String(e, "template", field + ".template");
        if (things is null || !things.Contains(t)) throw ctx.Fail(field + ".template", $"no food template '{t}'");
        return t;
    }

    /// <summary>
    /// Reads one of the keeper's template lists, whose items are bare strings and not objects, so
    /// List does not fit. Duplicates are kept, and an absent list comes back empty.
    /// </summary>
    private static List<string> Templates(RecordContext ctx, JsonElement k, string name, ISet<string>? things)
    {
        var result = new List<string>();
        if (ctx.Member(k, name) is not { } list) return result;
        ctx.ExpectList(list, "food.keeper." + name);
        int i = 0;
        foreach (var item in list.EnumerateArray())
        {
            string field = $"food.keeper.{name}[{i++}]";
            // The kind is tested first because GetString throws its own error on a number and
            // returns null for a JSON null; this way both are reported with the item's field.
            string t = item.ValueKind == JsonValueKind.String ? item.GetString()! : throw ctx.Fail(field, "expected a template path");
            if (things is null || !things.Contains(t)) throw ctx.Fail(field, $"no food template '{t}'");
            result.Add(t);
        }
        return result;
    }
}

/// <summary>The food loop's box (x, z corners), its template lists, targets and the plants' height band below the surface.</summary>
public sealed record FoodKeeperRecord(Vector2 Start, Vector2 End, List<string> Plants, List<string> Shrimp, List<string> Candy, int PlantAmount, int ShrimpAmount, int CandyAmount, float MinPlantDepth, float MaxPlantDepth);

/// <summary>A timed spawner of one food; a school keeps refilling and steers its sardines.</summary>
public sealed record SpawnerRecord(string Template, Vector3 Position, bool School, float Delay, int MaxCount, float Radius, float Speed, float RotationSpeed);

/// <summary>A fruit grown on a spring at a point.</summary>
public sealed record FruitRecord(string Template, Vector3 Position, float RespawnDelay, float GrowRate);

/// <summary>A ring of floating bodies kept around the camera.</summary>
public sealed record FloatingRecord(string Template, int Amount, float MinRange, float MaxRange, float Alive, float AliveStrength, float Gravity);

/// <summary>A closed spline path that one migrating kind follows.</summary>
public sealed record MigrationRecord(NPCMigration.FishClass Kind, List<Vector3> Points, float Speed, float Range, float FollowDistance);
