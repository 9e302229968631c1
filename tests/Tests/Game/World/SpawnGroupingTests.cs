/*
 * Checks how game modes select what a map keeps, once for spawn markers and once for objects
 * carrying ModeOnly. The first test plays a map with mixed markers and reads the groups it built;
 * the second instantiates a mode-bound object into a running map and follows its table slot over
 * one frame. Both set the current mode before the map plays.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.World;

public sealed class SpawnGroupingTests
{
    [Theory]
    [InlineData(Gameplay.Mode.Deathmatch, new[] { "pike ALL 1", "pike Deathmatch", "pike ALL 2" }, new[] { "carp ALL" })]
    [InlineData(Gameplay.Mode.Survival, new[] { "pike ALL 1", "pike Survival", "pike ALL 2" }, new[] { "carp ALL" })]
    [InlineData(Gameplay.Mode.Halloween, new[] { "pike ALL 1", "pike ALL 2" }, new[] { "carp ALL", "carp Halloween" })]
    public void Markers_AreGroupedByTemplateInSceneOrder_KeepingAllAndTheCurrentMode(Gameplay.Mode mode, string[] pikes, string[] carps)
    {
        using var host = MapFixture.Host();
        MapFixture.SetMode(mode);
        var pike = MapFixture.Creature("Pike");
        var carp = MapFixture.Creature("Carp");
        var fixture = new MapFixture(population: false);
        // A null fish makes a marker without a template, which must end up in no group.
        void Add(LivingEntity? fish, Gameplay.Mode m, string name) => fixture.AddSpawn(fish, Vector3.One, m).GameObject.Name = name;
        Add(pike, Gameplay.Mode.ALL, "pike ALL 1");
        Add(carp, Gameplay.Mode.ALL, "carp ALL");
        Add(pike, Gameplay.Mode.Survival, "pike Survival");
        Add(pike, Gameplay.Mode.Deathmatch, "pike Deathmatch");
        Add(null, Gameplay.Mode.ALL, "no template");
        Add(carp, Gameplay.Mode.Halloween, "carp Halloween");
        Add(pike, Gameplay.Mode.ALL, "pike ALL 2");

        var map = fixture.Play();

        // The keys follow the first marker of each template: a pike marker was added first, then a
        // carp one, and the marker without a template adds no key.
        Assert.Equal(new[] { pike, carp }, map.ActiveSpawns.Keys);
        // In Deathmatch the Survival pike drops out and the other three keep their adding order,
        // so the Deathmatch marker sits between the two ALL ones.
        Assert.Equal(pikes, map.ActiveSpawns[pike].Select(s => s.Name));
        Assert.Equal(carps, map.ActiveSpawns[carp].Select(s => s.Name));
        Assert.All(map.ActiveSpawns.Values.SelectMany(l => l), s => Assert.False(s.GameObject.IsTemplate));
    }

    [Theory]
    [InlineData(Gameplay.Mode.Halloween, Gameplay.Mode.Deathmatch, false)]
    [InlineData(Gameplay.Mode.Halloween, Gameplay.Mode.Halloween, true)]
    [InlineData(Gameplay.Mode.ALL, Gameplay.Mode.Survival, true)]
    public void ModeOnlyObject_RegistersAndSurvivesOnlyInItsMode(Gameplay.Mode only, Gameplay.Mode current, bool survives)
    {
        using var host = MapFixture.Host();
        MapFixture.SetMode(current);
        var map = new MapFixture(population: false).Play();
        // Built on a template so that its mode is set before it wakes.
        var template = GameObject.CreateTemplate("decoration");
        template.AddComponent<ModeOnly>().Mode = only;

        var copy = EngineObject.Instantiate(template).GetComponent<ModeOnly>()!;
        // Registration happens at once, even in the wrong mode: a Halloween object in Deathmatch
        // still takes slot 0 and is only gone, with its slot empty, after the next frame.
        Assert.Equal(0, copy.ID);
        Assert.Same(copy, map.Things[0]);
        host.RunFrames(1);

        Assert.Equal(survives, !copy.GameObject.IsDestroyed);
        Assert.Equal(survives, map.Things[0] is not null);
    }
}
