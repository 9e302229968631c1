/*
 * Pins down the map's fixed-size table of things: how slots are handed out, refused, freed and
 * protected from late removals. Adding writes the slot number into the thing's ID, and removing
 * goes by that ID, so a stale or foreign ID is the main danger. Things created in the scene
 * register themselves, while those from Loose and LooseActive stay on templates and let a test
 * call Add and Remove at chosen moments. The population is left out so that numbering starts at 0.
 */
using Engine;
using Game;
using Xunit;

namespace Tests.Game.World;

public sealed class ThingTableTests
{
    /// <summary>A marker that is not in any scene, so nothing registers it but the test.</summary>
    private static NPCSpawn Loose(string name = "loose") => GameObject.CreateTemplate(name).AddComponent<NPCSpawn>();

    private static ActiveThing LooseActive(string name = "active") => GameObject.CreateTemplate(name).AddComponent<ActiveThing>();

    [Fact]
    public void FullTable_RefusesTheNextThing_DestroysAndLogsIt_AndLeavesTheTableAlone()
    {
        using var host = MapFixture.Host();
        var map = new MapFixture(population: false).Play();
        var markers = new List<NPCSpawn>();
        for (int i = 0; i < Map.TableSize; i++)
            markers.Add(new GameObject("marker " + i).AddComponent<NPCSpawn>());
        // Proves that the table is exactly full and in order before the next thing is tried.
        Assert.Equal(Enumerable.Range(0, Map.TableSize), markers.Select(m => m.ID));

        var extra = new GameObject("one too many").AddComponent<NPCSpawn>();
        Assert.Equal(-1, extra.ID);
        Assert.False(extra.GameObject.ActiveInHierarchy, "a refused thing is switched off at once");
        // A creature is refused as well as a marker, because it would otherwise also enter
        // ActiveThings and the count of its kind.
        var creature = EngineObject.Instantiate(MapFixture.Creature("Pike").GameObject).GetComponent<LivingEntity>()!;
        Assert.Equal(-1, creature.ID);
        // Refusal switches the object off at once, but its destruction is checked only after a
        // frame has run.
        host.RunFrames(1);

        Assert.True(extra.GameObject.IsDestroyed, "a thing that finds the table full does not survive");
        Assert.True(creature.GameObject.IsDestroyed);
        Assert.Equal(0, MapFixture.Count("Pike"));
        Assert.DoesNotContain(creature, map.ActiveThings);
        Assert.True(host.Logged("one too many", LogLevel.Error), "the refused thing is named in an error line");
        for (int i = 0; i < Map.TableSize; i++) Assert.Same(markers[i], map.Things[i]);
    }

    [Fact]
    public void FreedSlots_AreReusedLowestFirst_IncludingSlotsOfThingsDestroyedWithoutUnregistering()
    {
        using var host = MapFixture.Host();
        var map = new MapFixture(population: false).Play();
        var a = new GameObject("a").AddComponent<NPCSpawn>();
        var b = new GameObject("b").AddComponent<NPCSpawn>();
        var c = new GameObject("c").AddComponent<NPCSpawn>();
        Assert.Equal((0, 1, 2), (a.ID, b.ID, c.ID));

        EngineObject.Destroy(c.GameObject);
        host.RunFrames(1);
        Assert.Null(map.Things[2]);

        // A slot whose holder is gone counts as free even though nobody unregistered it.
        var ghost = Loose("ghost");
        map.Add(ghost);
        Assert.Equal(2, ghost.ID);
        // The ghost's template is in no scene, so its destruction does not call Remove and slot 2
        // still refers to a dead object.
        EngineObject.DestroyImmediate(ghost.GameObject);

        EngineObject.Destroy(a.GameObject);
        host.RunFrames(1);
        var d = new GameObject("d").AddComponent<NPCSpawn>();
        var e = new GameObject("e").AddComponent<NPCSpawn>();
        // Slot 0 was freed properly, slot 1 is still held by b, and slot 2 holds the dead ghost,
        // so the next two things get 0 and 2.
        Assert.Equal((0, 2), (d.ID, e.ID));
        Assert.Same(e, map.Things[2]);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(16000)]
    [InlineData(25000)]
    public void RemovingWithAnIdOutsideTheTable_LogsIt_AndChangesNothing(int id)
    {
        using var host = MapFixture.Host();
        var map = new MapFixture(population: false).Play();
        var held = Loose("held");
        map.Add(held);
        var active = LooseActive();
        map.Add(active);

        var stranger = Loose("stranger");
        // Set by hand, since Add would have given a valid slot number.
        stranger.ID = id;
        map.Remove(stranger);
        var activeStranger = LooseActive("active stranger");
        activeStranger.ID = id;
        // Repeated with an active thing because those are also listed in ActiveThings, which must
        // keep its one entry.
        map.Remove(activeStranger);

        Assert.True(host.Logged("removing thing with wrong id: " + id, LogLevel.Error));
        Assert.Same(held, map.Things[0]);
        Assert.Same(active, map.Things[1]);
        Assert.Equal(new[] { active }, map.ActiveThings);
    }

    [Fact]
    public void StaleSecondUnregistering_LeavesASlotHandedToAnotherThingAlone()
    {
        using var host = MapFixture.Host();
        var map = new MapFixture(population: false).Play();
        var first = LooseActive("first");
        map.Add(first);
        map.Remove(first);
        Assert.Null(map.Things[0]);
        Assert.Empty(map.ActiveThings);

        var second = LooseActive("second");
        map.Add(second);
        // The second thing gets slot 0 while the first still carries 0 as its ID, so the number
        // alone cannot tell who owns the slot.
        Assert.Equal(0, second.ID);
        map.Remove(first); // the destruction hook's late repeat, with the old id
        Assert.Same(second, map.Things[0]);
        Assert.Equal(new[] { second }, map.ActiveThings);

        var marker = Loose("marker");
        map.Add(marker);
        map.Remove(marker);
        var other = Loose("other");
        map.Add(other);
        map.Remove(marker);
        // Slot 0 is still taken by the second active thing, so both markers were given slot 1 in
        // turn.
        Assert.Same(other, map.Things[1]);
        Assert.False(host.Logged("wrong id"), "a stale repeat is not an error");
    }
}
