/*
 * Checks the creature templates built from the registered content: their classes, rigs, clips,
 * record values and prices. One host is made per test, and templates come from Resources under
 * "NPCS/", which needs no loaded scene. The river is loaded only where a template is copied into a
 * living creature, so that the copy can be compared with its source.
 */
using Engine;
using Game;
using Xunit;

// Not "Tests.Content": that would hide the Content project's namespace from every other test.
namespace Tests.ContentTests;

public sealed class RosterTests
{
    private static GameHost Host() => new(Content.GameContent.Register, frameTime: 0.05f);

    // Each kind has a class of its own; the base decides the shared rules (caps of small prey, hunting, bottom feeding).
    public static TheoryData<string, Type, Type> Roster => new()
    {
        { "Alburnus", typeof(Alburnus), typeof(Blue) }, { "Porch", typeof(Porch), typeof(Predator) },
        { "Pike", typeof(Pike), typeof(Predator) }, { "Carp", typeof(Carp), typeof(BottomFeeder) },
        { "Catfish", typeof(Catfish), typeof(Predator) }, { "Bass", typeof(Bass), typeof(Predator) },
        { "Trout", typeof(Trout), typeof(Predator) }, { "Sturgeon", typeof(Sturgeon), typeof(BottomFeeder) },
    };

    [Theory]
    [MemberData(nameof(Roster))]
    public void RiverKind_BuildsATemplateWithItsClassRigAndClips_AndComesToLifeInAMap(string name, Type species, Type kindBase)
    {
        using var host = Host();
        var template = Resources.Load<LivingEntity>("NPCS/" + name);
        Assert.NotNull(template);
        Assert.Equal(species, template!.GetType());
        // BaseType looks one level up, so a class put between the kind and its base would fail
        // even though it still inherits the shared rules.
        Assert.True(template.GetType().BaseType == kindBase, $"{name} derives directly from {kindBase.Name}");
        // Trout is the one kind in the roster expected to have this flag set; the other seven must
        // have it off.
        Assert.Equal(name == "Trout", template.Reteleport);
        Assert.True(template.GameObject.IsTemplate);
        Assert.Equal("NPCS/" + name, template.GetComponent<ResourceReference>()!.path);
        foreach (var part in new[] { "Body", "Body/Head", "Body/Head/Jaw", "Body/Head/Mouth", "Body/Tail0", "Body/Dorsal Fin", "Perception", "Skin", "LowDetail" })
            Assert.True(template.Transform.Find(part) is not null, $"{name} has its {part}");
        var skin = template.Transform.Find("Skin")!.GetComponent<SkinnedMeshRenderer>();
        Assert.True(skin is not null && skin.SharedMesh is not null, $"{name}'s skin carries the skinned body mesh");
        // The jaw must be among the skin's bones, or opening the mouth would move the transform
        // without deforming the mesh.
        Assert.Contains(template.Transform.Find("Body/Head/Jaw"), skin!.Bones);
        var animation = template.GetComponent<Animation>()!;
        foreach (var clip in new[] { "Idle", "Swim", "OpenMouth" }) Assert.NotNull(animation.GetClip(clip));

        host.Load("River map");
        // The template itself stays untouched; a copy is placed in the river and given a few
        // frames to start up before its state is read.
        var made = NpcGenerator.SpawnFinal(template, new System.Numerics.Vector3(200, -8, 100), false, 1f);
        host.RunFrames(5);
        Assert.True(made.Alive());
        Assert.Equal(name, made.Name);
        // The copy starts at the template's smallest size, compared to four decimal places.
        Assert.Equal(template.MinSize, made.Scale, 4);
        Assert.NotEqual(-1, made.ID);
        var madeSkin = made.Transform.Find("Skin")!.GetComponent<SkinnedMeshRenderer>()!;
        // Bones must be remapped when the template is copied. If they still pointed into the
        // template, the copy's skin would follow the template's skeleton instead of its own.
        Assert.All(madeSkin.Bones, bone => Assert.True(bone.IsChildOf(made.Transform), $"{bone.Name} belongs to the copy"));
        Assert.Same(made.Transform.Find("Body"), madeSkin.RootBone);
        Assert.False(host.Logged("", LogLevel.Error), string.Join("\n", host.Log.Where(l => l.Level == LogLevel.Error).Select(l => l.Message)));
    }

    [Fact]
    public void RecordValues_ReachTheTemplate_AndSilentValuesKeepTheirDefaults()
    {
        using var host = Host();
        var pike = Resources.Load<LivingEntity>("NPCS/Pike")!;
        Assert.Equal(6, pike.rarity);
        Assert.Equal(0.8f, pike.MinSize);
        Assert.Equal(ActiveThing.MouthType.Teeth, pike.Mouth);
        Assert.Equal(4, pike.SurvivalSettings.MateLevel);
        Assert.True(pike.SurvivalSettings.DefendEggs);
        Assert.Equal(9f, pike.GroupRange);
        Assert.Equal(0.05f, pike.RoamStrenght); // silent in the record: the class's default
        Assert.Equal(1f, pike.Activity);
        Assert.Equal(0.3f, pike.Tenacity);
        Assert.Equal(typeof(Alburnus), pike.PrefFoodType);
        Assert.Equal(ThingAction.Type.Bite, pike.DamageAction);

        var sturgeon = Resources.Load<LivingEntity>("NPCS/Sturgeon")!;
        Assert.Equal(ActiveThing.SkinType.Plate, sturgeon.Skin);
        Assert.Equal(1, sturgeon.rarity);

        var carp = Resources.Load<LivingEntity>("NPCS/Carp")!;
        Assert.Equal(new[] { "Golden Carp" }, carp.Skins!.Select(s => s.Name));
        // A skin is a creature template in its own right, so it must share the carp's class and
        // carry over its rarity.
        Assert.Equal(carp.GetType(), carp.Skins![0].GetType());
        Assert.Equal(carp.rarity, carp.Skins[0].rarity);
    }

    [Fact]
    public void EveryKind_CostsNoMoreThanABalanceCanHold()
    {
        using var host = Host();
        var kinds = Resources.LoadAll<LivingEntity>("NPCS");
        // At least one kind must have a price, or the limit below would hold trivially with every
        // cost at zero.
        Assert.Contains(kinds, k => k.Cost > 0);
        Assert.All(kinds, k => Assert.True(k.Cost <= PlayerCurrency.MaxCoins, $"{k.Name} costs {k.Cost}"));
    }
}
