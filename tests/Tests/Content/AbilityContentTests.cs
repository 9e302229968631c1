/*
 * Checks how ability records become shared ability objects and how creature records point at them.
 * Two of the tests write a small ability file and a creature file into a temporary content folder
 * and then load it with WorldContent.Register, either expecting a ContentException or reading the
 * results back through Resources. The last test registers the game's own content instead and
 * compares its records with the ability classes in the assembly. Resources is process-wide, so a
 * lookup is only meaningful after the registration in the same test.
 */
using Content.Abilities;
using Content.Records;
using Content.World;
using Engine;
using Game;
using Xunit;

namespace Tests.ContentTests;

public sealed class AbilityContentTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so the fresh Guid gives every
    /// theory row its own empty folder.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "kelpvane-abilities-" + Guid.NewGuid().ToString("N"));
    private readonly GameHost host = new();

    public AbilityContentTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "creatures"));
        Directory.CreateDirectory(Path.Combine(root, "abilities"));
    }

    public void Dispose()
    {
        host.Dispose();
        // A folder that can't be removed because of an IOException is left behind rather than
        // failing the test; other exceptions still surface.
        try { Directory.Delete(root, true); }
        catch (IOException) { }
    }

    private const string Ink = """{ "name": "Ink", "kind": "InkB", "icon": "#202030", "description": "墨", "enDescription": "Ink" }""";

    /// <summary>
    /// Ink is written first with no comma after it, so extra ability records must start with a
    /// comma or be an empty string. The second argument is a whole JSON object, pasted in as
    /// Minnow's abilities.
    /// </summary>
    private void Write(string abilities, string abilitiesOfMinnow)
    {
        File.WriteAllText(Path.Combine(root, "abilities", "pond.json"), "{ \"abilities\": [ " + Ink + abilities + " ] }");
        File.WriteAllText(Path.Combine(root, "creatures", "pond.json"),
            "{ \"creatures\": [ { \"name\": \"Minnow\", \"class\": \"Fish\", \"body\": {}, \"abilities\": " + abilitiesOfMinnow + " } ] }");
    }

    /// <summary>
    /// Rows give the extra ability JSON, Minnow's abilities, then the file, record, field and
    /// problem text expected in the message. The second Ink clashes with the one Write puts in, and
    /// the passive row fails because InkB is not a Passive, although the name Ink exists.
    /// </summary>
    [Theory]
    [InlineData(""", { "name": "Glow", "kind": "Lantern", "description": "", "enDescription": "" }""", """{ "active": "Ink" }""", "abilities/pond.json", "Glow", "kind", "Lantern")]
    [InlineData(""", { "name": "Ink", "kind": "InkB", "description": "", "enDescription": "" }""", """{ "active": "Ink" }""", "abilities/pond.json", "Ink", "name", "already used")]
    [InlineData(""", { "name": "Pop", "description": "", "enDescription": "", "values": { "Price": 3 } }""", """{}""", "abilities/pond.json", "Pop", "values.Price", "unknown field")]
    [InlineData(""", { "name": "Pop", "description": "", "enDescription": "", "templates": { "Icon": "NPCS/Minnow" } }""", """{}""", "abilities/pond.json", "Pop", "templates.Icon", "template field")]
    [InlineData(""", { "name": "Rage", "enDescription": "" }""", """{}""", "abilities/pond.json", "Rage", "description", "missing")]
    [InlineData("", """{ "active": "Spit" }""", "creatures/pond.json", "Minnow", "abilities.active", "Spit")]
    [InlineData("", """{ "passive": "Ink" }""", "creatures/pond.json", "Minnow", "abilities.passive", "not a kind of Passive")]
    [InlineData("", """{ "secret": "Ink" }""", "creatures/pond.json", "Minnow", "abilities.secret", "unknown field")]
    public void BadAbilityRecords_FailTheLoad_NamingFileRecordAndField(string abilities, string ofMinnow, string file, string record, string field, string problem)
    {
        Write(abilities, ofMinnow);
        var e = Assert.Throws<ContentException>(() => WorldContent.Register(root));
        // The temporary folder is not called "content", so the message must name the file relative
        // to the content root, not by its path on disk.
        Assert.Contains("content/" + file, e.Message);
        Assert.Contains($"record '{record}'", e.Message);
        Assert.Contains($"field '{field}'", e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void ACreatureTemplate_PointsAtTheSharedAbilityObject_WithItsTextsAndIcon()
    {
        Write(""", { "name": "Sonar", "kind": "UltrasoundStun", "icon": "#7ab8f0", "description": "声波", "enDescription": "Sonar", "values": { "ScaleToStun": 0.25 } }""",
            """{ "active": "Sonar" }""");
        WorldContent.Register(root);
        var minnow = Resources.Load<LivingEntity>("NPCS/Minnow")!;
        var sonar = Assert.IsType<UltrasoundStun>(minnow.Active);
        // Same compares references: the template must hold the very object that the ability's own
        // path yields, not an equal copy.
        Assert.Same(sonar, Resources.Load<Active>(AbilityBuilder.Folder + "Sonar"));
        // 0.25 has an exact float form, so no tolerance is needed.
        Assert.Equal(0.25f, sonar.ScaleToStun);
        Assert.Equal(("声波", "Sonar"), (sonar.Description, sonar.EnDescription));
        Assert.Equal(32, sonar.Icon!.Width);
        Assert.Null(minnow.Passive);
    }

    [Fact]
    public void TheGamesAbilities_AllBuild_AndTheRiverRosterCarriesActivesAndPassives()
    {
        Content.GameContent.Register();
        var records = AbilityCatalog.Load(Path.Combine(ContentFiles.Root, "abilities"), ContentFiles.Root);
        // IsSubclassOf leaves out the three base classes themselves but takes in indirect
        // subclasses. A new ability class therefore needs a record before this test passes.
        var kinds = typeof(Active).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(Active)) || t.IsSubclassOf(typeof(Passive)) || t.IsSubclassOf(typeof(Ultimate)))
            .Select(t => t.Name);
        // Several records may share one kind, so their kinds are made distinct; sorting both sides
        // makes the comparison independent of file and reflection order.
        Assert.Equal(kinds.Order(), records.Select(r => r.Kind.Name).Distinct().Order());
        foreach (var record in records)
        {
            var built = Resources.Load<GameObject>(AbilityBuilder.Folder + record.Name);
            Assert.NotNull(built?.GetComponent(record.Kind));
            Assert.False(string.IsNullOrEmpty(record.Description), record.Name + " has a description");
        }
        var roster = new[] { "Alburnus", "Porch", "Pike", "Carp", "Catfish", "Bass", "Trout", "Sturgeon" }
            .Select(n => Resources.Load<LivingEntity>("NPCS/" + n)!).ToList();
        // One active among the eight is enough here, whereas the next check demands a passive from
        // all of them.
        Assert.Contains(roster, c => c.Active is not null);
        Assert.All(roster, c => Assert.NotNull(c.Passive));
        Assert.IsType<SandHide>(Resources.Load<LivingEntity>("NPCS/Catfish")!.Active);
    }
}
