/*
 * Checks that TemplateCheck rejects a creature template lacking a part its class reads, with a
 * message naming file, record, template, class and part. The fault tests share one pattern: build
 * a creature from a small JSON record, let it pass the check once, take one part away, then expect
 * a ContentException. The first pass matters, since it shows that the later failure comes from the
 * removed part. The last test turns this round and requires the game's registered kinds to lack
 * nothing.
 */
using System.Text.Json;
using Content.Creatures;
using Content.Records;
using Engine;
using Game;
using Xunit;

namespace Tests.ContentTests;

/// <summary>A template lacking a bone, clip or blend shape that its class reads fails the load, naming both.</summary>
public sealed class TemplateCheckTests
{
    /// <summary>
    /// Returns the record along with the creature because the check needs both. The path given to
    /// Read is no file opened here by the test; it comes back in the error text that is matched
    /// later.
    /// </summary>
    private static (CreatureRecord, Bass) SmallBass()
    {
        using var doc = JsonDocument.Parse("""{ "name": "Perch", "class": "Bass", "body": { "length": 0.8 } }""");
        var record = CreatureCatalog.Read("content/creatures/pond.json", doc.RootElement, 0);
        return (record, CreatureBuilder.Build(record).GetComponent<Bass>()!);
    }

    /// <summary>
    /// The first column selects a case in the switch below and the second is the end of the
    /// expected message. A key without a case would leave the template whole, and the test would
    /// fail because nothing was thrown.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "clip", "has no clip \"SwimRight\"" },
        { "bone", "has no side-fin bone _sideFins[1]" },
        { "no bones", "has no side-fin bones (_sideFins)" },
        { "blend shape", "has 1 blend shape on its skinned body (_renderer); it needs 2" },
        { "no blend shapes", "has 0 blend shapes on its skinned body (_renderer); it needs 2" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void ATemplateLackingWhatItsClassReads_FailsNamingTheTemplateAndThePart(string fault, string expected)
    {
        using var host = new GameHost();
        var (record, bass) = SmallBass();
        // Must pass while the template is whole; otherwise the exception below could have another
        // cause.
        TemplateCheck.Check(record, bass);

        var mesh = bass._renderer!.SharedMesh!;
        switch (fault)
        {
            case "clip": bass.GetComponent<Animation>()!.RemoveClip("SwimRight"); break;
            // Destroying the bone leaves its slot in the array, so the message can name index 1.
            // The next case empties the array and gets the message for having none.
            case "bone": EngineObject.DestroyImmediate(bass._sideFins![1].GameObject); break;
            case "no bones": bass._sideFins = []; break;
            case "blend shape":
                // The first shape's vertices are fetched before the shapes are cleared, then added
                // back alone, leaving 1 shape where 2 are needed.
                var turn = mesh.BlendShapes[0].Vertices;
                mesh.ClearBlendShapes();
                mesh.AddBlendShape("Turn", turn.ToArray());
                break;
            case "no blend shapes": mesh.ClearBlendShapes(); break;
        }

        var e = Assert.Throws<ContentException>(() => TemplateCheck.Check(record, bass));
        // Contains compares the message from the file path to the named part and leaves room for
        // more text around it.
        Assert.Contains("content/creatures/pond.json: record 'Perch': template \"Perch\" of class Bass " + expected, e.Message);
    }

    [Theory]
    [InlineData("Orca", "whale", "lungs", "has no AirBreathing component (breathing)")]
    [InlineData("MarineLizard", "reptile", "lungs", "has no AirBreathing component (breathing)")]
    [InlineData("Penguin", "penguin", "lungs", "has no AirBreathing component (breathing)")]
    [InlineData("Beluga", "whale", "nose", "has an AirBreathing component without its creature or its Nose")]
    public void ABreatherWithoutItsGauge_FailsNamingTheTemplateAndTheComponent(string kind, string plan, string fault, string expected)
    {
        using var host = new GameHost();
        // With two dollar signs, single braces are plain JSON and double braces insert a value.
        using var doc = JsonDocument.Parse($$"""{ "name": "Pod", "class": "{{kind}}", "body": { "plan": "{{plan}}", "length": 2 } }""");
        var record = CreatureCatalog.Read("content/creatures/sea.json", doc.RootElement, 0);
        // The class varies by row, so the component is looked up by the type held in the record
        // and used through its base class.
        var template = (LivingEntity)CreatureBuilder.Build(record).GetComponent(record.Class)!;
        TemplateCheck.Check(record, template);

        var lungs = template.GetComponent<AirBreathing>()!;
        if (fault == "lungs") EngineObject.DestroyImmediate(lungs);
        else lungs.Nose = null;

        var e = Assert.Throws<ContentException>(() => TemplateCheck.Check(record, template));
        Assert.Contains($"content/creatures/sea.json: record 'Pod': template \"Pod\" of class {kind} {expected}", e.Message);
    }

    [Theory]
    // class, plan and sail, what is taken away, what the load says
    [InlineData("Mosasaurus", "reptile", true, "sail", "has no sail (body.sail)")]
    [InlineData("Mosasaurus", "reptile", true, "tail", "has no tail wave (tailSwim)")]
    [InlineData("Mosasaurus", "reptile", true, "clip", "has no clip \"SwimSprint\"")]
    [InlineData("Arapaima", "fish", false, "bubbles", "has no bubble emitters (bubbleEmitters)")]
    public void ABossWithoutThePartsItsClassReads_FailsNamingTheTemplateAndThePart(string kind, string plan, bool sail, string fault, string expected)
    {
        using var host = new GameHost();
        // The flag is written out by hand because C# turns a bool into "True", which is not valid
        // JSON.
        using var doc = JsonDocument.Parse($$"""{ "name": "Boss", "class": "{{kind}}", "body": { "plan": "{{plan}}", "sail": {{(sail ? "true" : "false")}}, "length": 3 } }""");
        var record = CreatureCatalog.Read("content/creatures/deep.json", doc.RootElement, 0);
        var template = (LivingEntity)CreatureBuilder.Build(record).GetComponent(record.Class)!;
        TemplateCheck.Check(record, template);

        switch (fault)
        {
            case "sail": EngineObject.DestroyImmediate(template.GetComponentInChildren<Sail>(true)!); break;
            case "tail": ((Mosasaurus)template).tailSwim = null; break;
            // Removed through the constant, while the expected text spells SwimSprint, so changing
            // the constant's value means changing that row too.
            case "clip": template.GetComponentInChildren<Animation>(true)!.RemoveClip(Mosasaurus.SprintClip); break;
            // The list is emptied, not set to null, so the check has to look at its contents and
            // not just at the field.
            case "bubbles": ((Arapaima)template).bubbleEmitters.Clear(); break;
        }

        var e = Assert.Throws<ContentException>(() => TemplateCheck.Check(record, template));
        Assert.Contains($"content/creatures/deep.json: record 'Boss': template \"Boss\" of class {kind} {expected}", e.Message);
    }

    [Fact]
    public void EveryKindOfTheGame_HasTheTurnAndBreathingPoses_AndTheSideFinClips()
    {
        using var host = new GameHost(global::Content.GameContent.Register);
        foreach (var kind in Resources.LoadAll<LivingEntity>(CreatureBuilder.Folder))
        {
            // Missing reports a fault by its return value, with null for none, where Check throws.
            Assert.Null(TemplateCheck.Missing(kind));
            // The walkers step on legs instead: they carry the walking clips and no fin poses; the other plans that are
            // not fish-shaped carry poses and clips of their own.
            string path = kind.GetComponent<ResourceReference>()!.path;
            // The body plan is not on the template, so its record is found by matching folder plus
            // name with the resource path. Single throws if no record or more than one matches.
            if (!RigBuilders.FishShaped(global::Content.World.WorldContent.Creatures.Single(r => CreatureBuilder.Folder + r.Name == path).Body.Plan)) continue;
            var clips = kind is Walker ? ["Idle", "Walk", "Swim", "OpenMouth"] : new[] { "Idle", "Swim", "SwimForward", "SwimRight", "SwimLeft" };
            foreach (var clip in clips)
                Assert.NotNull(kind.GetComponentInChildren<Animation>(true)!.GetClip(clip));
            if (kind is Walker) continue;
            var skin = kind.GetComponentInChildren<SkinnedMeshRenderer>(true)!;
            // Order counts as well as names: the single-shape fault case above takes index 0 to be
            // Turn.
            Assert.Equal(["Turn", "Breathe"], skin.SharedMesh!.BlendShapes.Select(b => b.Name));
        }
    }
}
