/*
 * Checks that a mistake in a creature or map record stops the load with a ContentException that
 * tells the content author where to look. Fails writes a valid creature, the record under test and
 * perhaps a map into a temporary content folder, runs WorldContent.Register on it and returns the
 * exception. The theories then look for the file, record, field and problem in its message. Two
 * further tests cover JSON that doesn't parse and a good record that loads, which shows that the
 * failures come from the bad records and not from the setup.
 */
using Content.Records;
using Content.World;
using Engine;
using Xunit;

// Not "Tests.Content": that would hide the Content project's namespace from every other test.
namespace Tests.ContentTests;

public sealed class BadRecordTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "kelpvane-content-" + Guid.NewGuid().ToString("N"));
    private readonly GameHost host = new();

    public BadRecordTests()
    {
        // Only these two folders are made; the good-record test shows that a content root without
        // an abilities folder still loads.
        Directory.CreateDirectory(Path.Combine(root, "creatures"));
        Directory.CreateDirectory(Path.Combine(root, "maps"));
    }

    public void Dispose()
    {
        host.Dispose();
        // Cleaning up is best effort: an IOException here would otherwise fail a test whose
        // assertions had passed.
        try { Directory.Delete(root, true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Valid on its own, and relied on by name and value elsewhere: the duplicate-name row reuses
    /// "Minnow", map rows spawn it, and the good-record test reads back the rarity of 5.
    /// </summary>
    private const string Good = """{ "name": "Minnow", "class": "Fish", "body": { "length": 1 }, "values": { "rarity": 5 } }""";

    /// <summary>
    /// The good record comes first, so the one under test is second in the list. The map file is
    /// written only when a map is given; without it the maps folder stays empty.
    /// </summary>
    private ContentException Fails(string creatures, string? map = null)
    {
        File.WriteAllText(Path.Combine(root, "creatures", "pond.json"), "{ \"creatures\": [ " + Good + ", " + creatures + " ] }");
        if (map is not null) File.WriteAllText(Path.Combine(root, "maps", "pond.json"), map);
        return Assert.Throws<ContentException>(() => WorldContent.Register(root));
    }

    /// <summary>
    /// Rows give the record, the name it is reported under, the dotted path of the field and a
    /// piece of the problem text. A record without a name is reported by its zero-based place in
    /// the list: Good is 0, so the nameless one is "#1". For the bad Skin the expected word
    /// "Leather" is not in the record, so the message must supply it from the values the loader
    /// knows.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "Eel", "class": "Lamprey", "body": {} }""", "Eel", "class", "Lamprey")]
    [InlineData("""{ "name": "Eel", "class": "Fish", "body": {}, "values": { "rarety": 3 } }""", "Eel", "values.rarety", "unknown field")]
    [InlineData("""{ "name": "Eel", "class": "Fish", "body": {}, "values": { "rarity": "many" } }""", "Eel", "values.rarity", "whole number")]
    [InlineData("""{ "name": "Eel", "class": "Fish", "body": {}, "values": { "rarity": 2.5 } }""", "Eel", "values.rarity", "whole number")]
    [InlineData("""{ "name": "Eel", "class": "Fish", "body": {}, "values": { "Skin": "Feathers" } }""", "Eel", "values.Skin", "Leather")]
    [InlineData("""{ "name": "Eel", "class": "Fish", "body": {}, "values": { "SurvivalSettings": { "MateLevel": true } } }""", "Eel", "values.SurvivalSettings.MateLevel", "whole number")]
    [InlineData("""{ "name": "Eel", "class": "Fish", "body": {}, "values": { "Skins": [] } }""", "Eel", "values.Skins", "cannot be set")]
    [InlineData("""{ "name": "Eel", "class": "Fish", "body": { "legs": 4 } }""", "Eel", "body.legs", "unknown field")]
    [InlineData("""{ "name": "Eel", "class": "Fish", "body": { "plan": "starfish" } }""", "Eel", "body.plan", "starfish")]
    [InlineData("""{ "name": "Eel", "class": "Fish", "body": { "plan": "shark", "snout": "hooked" } }""", "Eel", "body.snout", "unknown snout 'hooked'")]
    [InlineData("""{ "name": "Eel", "class": "Fish", "body": { "gillSlits": 5 } }""", "Eel", "body.gillSlits", "true or false")]
    [InlineData("""{ "name": "Eel", "class": "Fish", "body": { "length": -1 } }""", "Eel", "body.length", "positive")]
    [InlineData("""{ "name": "Eel", "class": "Fish", "body": {}, "physics": { "ragdoll": 0 } }""", "Eel", "physics.ragdoll", "positive")]
    [InlineData("""{ "name": "Eel", "class": "Fish", "body": {}, "colors": { "back": "green" } }""", "Eel", "colors.back", "colour")]
    [InlineData("""{ "name": "Eel", "class": "Fish", "body": {}, "teeth": 3 }""", "Eel", "teeth", "unknown field")]
    [InlineData("""{ "name": "Minnow", "class": "Fish", "body": {} }""", "Minnow", "name", "already used")]
    [InlineData("""{ "class": "Fish", "body": {} }""", "#1", "name", "missing")]
    public void BadCreatureRecord_FailsTheLoad_NamingFileRecordAndField(string record, string recordName, string field, string problem)
    {
        var e = Fails(record);
        // The path is expected with forward slashes whatever the platform's own separator is.
        Assert.Contains("content/creatures/pond.json", e.Message);
        Assert.Contains($"record '{recordName}'", e.Message);
        Assert.Contains($"field '{field}'", e.Message);
        Assert.Contains(problem, e.Message);
    }

    /// <summary>
    /// Field paths include the list index, as in spawns[0].mode. Which fields are known depends on
    /// the rest of the record: "meander" is refused under the swamp generator, and "extend" is
    /// refused in a map that has no "base". The "base" row can leave out the square and terrain
    /// because the missing base map is what gets reported.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "Pond map", "square": { "position": [0, 0], "size": [100, 100] }, "cameraStart": [0, 0, 0], "terrain": {}, "spawns": [ { "template": "Shark", "position": [1, 1, 1] } ] }""", "spawns[0].template", "Shark")]
    [InlineData("""{ "name": "Pond map", "square": { "position": [0, 0], "size": [100, 100] }, "cameraStart": [0, 0, 0], "terrain": {}, "spawns": [ { "template": "Minnow", "position": [1, 1], "mode": "ALL" } ] }""", "spawns[0].position", "3 numbers")]
    [InlineData("""{ "name": "Pond map", "square": { "position": [0, 0], "size": [100, 100] }, "cameraStart": [0, 0, 0], "terrain": {}, "spawns": [ { "template": "Minnow", "position": [1, 1, 1], "mode": "Tag" } ] }""", "spawns[0].mode", "Survival")]
    [InlineData("""{ "name": "Pond map", "square": { "position": [0, 0], "size": [100, -5] }, "cameraStart": [0, 0, 0], "terrain": {} }""", "square.size", "positive")]
    [InlineData("""{ "name": "Pond map", "square": { "position": [0, 0], "size": [100, 100] }, "cameraStart": [0, 0, 0], "terrain": { "hills": 3 } }""", "terrain.hills", "unknown field")]
    [InlineData("""{ "name": "Pond map", "square": { "position": [0, 0], "size": [100, 100] }, "cameraStart": [0, 0, 0], "terrain": { "generator": "dunes" } }""", "terrain.generator", "riverBed, swamp")]
    [InlineData("""{ "name": "Pond map", "square": { "position": [0, 0], "size": [100, 100] }, "cameraStart": [0, 0, 0], "terrain": { "generator": "swamp", "meander": 0.2 } }""", "terrain.meander", "unknown field")]
    [InlineData("""{ "name": "Pond map", "square": { "position": [0, 0], "size": [100, 100] }, "cameraStart": [0, 0, 0], "terrain": {}, "sky": "dusk" }""", "sky", "\"night\"")]
    [InlineData("""{ "name": "Pond map", "square": { "position": [0, 0], "size": [100, 100] }, "cameraStart": [0, 0, 0], "terrain": {}, "sun": { "intensity": -1 } }""", "sun.intensity", "negative")]
    [InlineData("""{ "name": "Pond map", "base": "Lake map" }""", "base", "no map 'Lake map'")]
    [InlineData("""{ "name": "Pond map", "square": { "position": [0, 0], "size": [100, 100] }, "cameraStart": [0, 0, 0], "terrain": {}, "extend": { "spawns": [] } }""", "extend", "unknown field")]
    public void BadMapRecord_FailsTheLoad_NamingFileMapAndField(string map, string field, string problem)
    {
        // Fails already writes Good as Minnow, and a second Minnow would stop the load with a
        // duplicate name. Renaming this copy to Roach leaves two valid creatures, so the map is
        // the only thing that can fail.
        var e = Fails(Good.Replace("Minnow", "Roach"), map);
        Assert.Contains("content/maps/pond.json", e.Message);
        Assert.Contains("record 'Pond map'", e.Message);
        Assert.Contains($"field '{field}'", e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void BrokenJson_FailsWithTheFileAndLine()
    {
        // The bracket on the third line closes the list while the Eel object is still open after
        // its comma, so the text can't be parsed at all and there is no record to name.
        File.WriteAllText(Path.Combine(root, "creatures", "pond.json"), "{ \"creatures\": [\n  { \"name\": \"Eel\", \n ] }");
        var e = Assert.Throws<ContentException>(() => WorldContent.Register(root));
        Assert.Contains("content/creatures/pond.json", e.Message);
        // Only the word is checked, not the number that goes with it.
        Assert.Contains("line", e.Message);
    }

    [Fact]
    public void GoodRecord_RegistersItsTemplateUnderNpcs()
    {
        File.WriteAllText(Path.Combine(root, "creatures", "pond.json"), "{ \"creatures\": [ " + Good + " ] }");
        WorldContent.Register(root);
        // Inside the Tests namespace a plain "Game" would find Tests.Game first, hence the global
        // prefix.
        var minnow = Resources.Load<global::Game.LivingEntity>("NPCS/Minnow");
        Assert.NotNull(minnow);
        // Reading the 5 back proves that an entry under "values" reaches the field of the same
        // name on the template.
        Assert.Equal(5, minnow!.rarity);
    }
}
