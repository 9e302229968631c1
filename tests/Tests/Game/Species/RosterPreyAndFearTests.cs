using System.Numerics;
using Engine;
using Game;
using Xunit;
using static Tests.Game.Actions.BiteFixture;

namespace Tests.Game.Species;

public sealed class RosterPreyAndFearTests
{
    // A hunter and a thing a few units apart, deep under water, with nothing between them.
    private static (LivingEntity Hunter, ActiveThing Thing) Meet(GameHost host, string hunter, float hunterScale, string thing, float thingScale)
    {
        var (kind, stomach) = hunter switch
        {
            "Porch hungry" => (typeof(Porch), 0.25f),
            "Porch fed" => (typeof(Porch), 0.26f),
            _ => (SpeciesType(hunter), 0.5f),
        };
        var h = Creature(kind, Deep, hunterScale, hunter);
        var at = Deep + new Vector3(3f, 0f, 0f);
        ActiveThing t = thing switch
        {
            "Baby of own kind" or "Baby of another kind" => Thing(typeof(Baby), at, thingScale, thing),
            "Egg of own kind" or "Egg of another kind" => Thing(typeof(EggSphere), at, thingScale, thing),
            "Preferred fish" or "Uneatable fish" => Thing(typeof(Fish), at, thingScale, thing),
            _ => Thing(SpeciesType(thing), at, thingScale, thing),
        };
        host.RunFrames(2);
        h.Stomach = stomach;
        if (thing == "Preferred fish") h.PrefFoodType = typeof(Fish);
        if (thing == "Uneatable fish") t.canBeEaten = false;
        if (t is Baby baby) baby.AdultFish = thing == "Baby of own kind" ? h : Creature(typeof(Trout), Deep + new Vector3(0f, 0f, 20f), 1f, "Adult");
        if (t is EggSphere egg) egg.ToHatchAdultType = thing == "Egg of own kind" ? kind : typeof(Trout);
        return (h, t);
    }

    private static Type SpeciesType(string name) => typeof(LivingEntity).Assembly.GetType("Game." + name) ?? throw new ArgumentException(name);

    public static TheoryData<string, float, string, float, bool> PreyTests => new()
    {
        // Bass: strictly between half and 0.7 of its size, never its own class; the creature's own test is not asked.
        { "Bass", 1f, "Fish", 0.6f, true }, { "Bass", 1f, "Sardine", 0.6f, true }, { "Bass", 1f, "Fish", 0.5f, false },
        { "Bass", 1f, "Fish", 0.7f, false }, { "Bass", 1f, "Bass", 0.6f, false },
        // Catfish and its kind: anything of another class above scale 1, even larger than itself, never a sardine.
        { "Catfish", 1f, "Fish", 1.5f, true }, { "Catfish", 1f, "Fish", 1f, false }, { "Catfish", 1f, "Sardine", 1.5f, false },
        { "Catfish", 1f, "Catfish", 1.5f, false }, { "ClownTrigger", 1f, "Fish", 1.5f, true },
        // Snakehead and Trout: the creature's own test, then above half and below 0.7 of their size.
        { "Snakehead", 1f, "Fish", 0.6f, true }, { "Snakehead", 1f, "Fish", 0.5f, false }, { "Snakehead", 1f, "Fish", 1.2f, false },
        { "Trout", 1f, "Fish", 0.6f, true }, { "Trout", 1f, "Fish", 0.7f, false },
        // Diava: the creature's own test, and only a baby or what it swallows whole.
        { "Diava", 1f, "Baby of another kind", 0.5f, true }, { "Diava", 1f, "Fish", 0.2f, true }, { "Diava", 1f, "Fish", 0.5f, false },
        { "WhaleShark", 2f, "Fish", 0.2f, false },
        // Titanichtys: another class within a tenth and six tenths of its size.
        { "Titanichtys", 2f, "Fish", 1f, true }, { "Titanichtys", 2f, "Fish", 1.2f, false }, { "Titanichtys", 2f, "Fish", 0.2f, false },
        { "Titanichtys", 2f, "Titanichtys", 1f, false },
        // Porch: other kinds' babies always; hungry, the creature's own test; fed, only what it swallows whole or its favourite.
        { "Porch fed", 1f, "Baby of another kind", 3f, true }, { "Porch fed", 1f, "Baby of own kind", 0.1f, false },
        { "Porch hungry", 1f, "Fish", 0.5f, true }, { "Porch hungry", 1f, "Fish", 1.5f, false },
        { "Porch fed", 1f, "Fish", 0.5f, false }, { "Porch fed", 1f, "Fish", 0.1f, true }, { "Porch fed", 1f, "Preferred fish", 2f, true },
        { "Porch fed", 1f, "Porch", 0.1f, false }, { "Porch fed", 1f, "Egg of own kind", 0.1f, false }, { "Porch fed", 1f, "Egg of another kind", 0.1f, true },
        // Even the kinds that skip the creature's own test never chase what cannot be eaten: that chase would never end.
        { "Bass", 1f, "Uneatable fish", 0.6f, false }, { "Catfish", 1f, "Uneatable fish", 1.5f, false },
        { "Titanichtys", 2f, "Uneatable fish", 1f, false },
        // Constructor-only kinds hunt as their base does.
        { "Dragonfish", 1f, "Fish", 0.6f, true }, { "GreatWhite", 1f, "Fish", 0.6f, true }, { "Browurag", 1f, "Fish", 0.6f, true },
    };

    [Theory]
    [MemberData(nameof(PreyTests))]
    public void PreyTest_AcceptsExactlyItsWindow(string hunter, float hunterScale, string thing, float thingScale, bool hunts)
    {
        using var host = Host();
        var (h, t) = Meet(host, hunter, hunterScale, thing, thingScale);
        Assert.Equal(hunts, h.CanEatThisTing(t));
        Assert.False(h.CanEatThisTing(null!), "nothing is no prey");
    }

    public static TheoryData<string, float, string, float, bool> FearTests => new()
    {
        // Bass, Catfish (and its kind) and Titanichtys: a predator's fear, or any predator above scale 0.7, whatever their own size.
        { "Bass", 1f, "Predator", 0.8f, true }, { "Bass", 1f, "Predator", 0.7f, false }, { "Bass", 1f, "Fish", 0.8f, false },
        { "Catfish", 2f, "Predator", 0.8f, true }, { "ClownTrigger", 2f, "Predator", 0.8f, true }, { "Catfish", 2f, "Predator", 0.6f, false },
        { "Titanichtys", 3f, "Predator", 0.8f, true }, { "Titanichtys", 3f, "Fish", 2f, false },
        // Porch: any pike, however small; otherwise a predator's fear, which no smaller predator sets off.
        { "Porch", 1f, "Pike", 0.3f, true }, { "Porch", 1f, "Predator", 0.3f, false }, { "Porch", 1f, "Predator", 3f, true },
        // Mongo keeps the creature's own test.
        { "Mongo", 0.5f, "Predator", 1f, true }, { "Mongo", 0.5f, "Fish", 0.3f, false },
    };

    [Theory]
    [MemberData(nameof(FearTests))]
    public void FearTest_FleesExactlyWhatItFears(string kind, float scale, string other, float otherScale, bool flees)
    {
        using var host = Host();
        var (h, t) = Meet(host, kind, scale, other, otherScale);
        // The creature's own fear test leaves out whatever the player steers.
        h.IsContolledExternaly = false;
        Assert.Equal(flees, h.ShouldGetScared((LivingEntity)t));
        Assert.False(h.ShouldGetScared(null!), "nothing frightens no one");
    }
}
