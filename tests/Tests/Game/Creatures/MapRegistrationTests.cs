/*
 * Checks how things take and free numbered slots in a Map, and how creatures go away. A test opens
 * a GameHost, builds a map, then spawns, in that order, because a thing takes its slot while it
 * wakes and keeps ID -1 if it finds no map. Parenting under the map root, delayed removal and
 * final destruction come later, so those checks run frames first.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Creatures;

public sealed class MapRegistrationTests
{
    /// <summary>
    /// Sets Root and its 100 by 100 size on the template, so the copy already has its tree when it
    /// wakes. Call it after the GameHost is made and before anything that should register is
    /// spawned.
    /// </summary>
    private static Map BuildMap()
    {
        var template = GameObject.CreateTemplate("Map");
        var map = template.AddComponent<Map>();
        var root = new GameObject("Root", template.Transform);
        map.Root = root.AddComponent<MapQuadTree>();
        map.Root._size = new Vector2(100f, 100f);
        return EngineObject.Instantiate(map);
    }

    [Fact]
    public void Creature_RegistersAsItWakes_AndStartsUnderTheMapRoot()
    {
        using var host = new GameHost();
        var map = BuildMap();
        var fish = CreatureFixture.Spawn<Fish>("Carp");
        fish.Transform.Position = new Vector3(5f, 1f, 5f);
        // No frame has run yet: the slot is taken during the spawn itself, while the move under
        // the root waits for the first frame.
        Assert.NotEqual(-1, fish.ID);
        Assert.Same(fish, map.Things[fish.ID]);
        Assert.Contains(fish, map.ActiveThings);

        host.RunFrames(1);
        Assert.Same(map.Root.Transform, fish.Transform.Parent);
        Assert.Equal(new Vector3(5f, 1f, 5f), fish.Transform.Position);
    }

    [Fact]
    public void Remove_FreesTheSlot_AndTheLateSecondUnregisterLeavesANewOwnerAlone()
    {
        using var host = new GameHost();
        var map = BuildMap();
        var first = CreatureFixture.Spawn<Fish>("Carp");
        int slot = first.ID;
        first.Remove();
        Assert.Null(map.Things[slot]);
        Assert.DoesNotContain(first, map.ActiveThings);

        // The first fish has given up its slot but is not yet destroyed. The second takes that
        // same number, so when the next frame finishes off the first, its late unregister must
        // leave the slot as it is.
        var second = CreatureFixture.Spawn<Fish>("Bass");
        Assert.Equal(slot, second.ID);
        host.RunFrames(1);
        Assert.False(first.GameObject.Alive());
        Assert.Same(second, map.Things[slot]);
        Assert.False(host.Logged("wrong id"));
    }

    [Fact]
    public void PlainThing_RegistersAndComesBackShortlyAfterBeingSwitchedOff()
    {
        using var host = new GameHost(frameTime: 0.02f);
        var map = BuildMap();
        var thing = new GameObject("Marker").AddComponent<Thing>();
        Assert.Same(thing, map.Things[thing.ID]);
        Assert.DoesNotContain(map.ActiveThings, t => ReferenceEquals(t, thing));
        thing.GameObject.SetActive(false);
        // About seven frames of 0.02 s, enough for the thing to switch itself on again.
        host.RunSeconds(0.15f);
        Assert.True(thing.GameObject.ActiveSelf);
    }

    [Fact]
    public void DestroySelf_RemovesAfterTheDelay()
    {
        using var host = new GameHost(frameTime: 0.1f);
        BuildMap();
        var fish = CreatureFixture.Spawn<Fish>("Carp");
        fish.Transform.Position = new Vector3(5f, 1f, 5f);
        host.RunFrames(1);
        int deaths = 0;
        fish.OnDeath += () => deaths++;
        fish.DestroySelf(1f);
        // Brackets the delay of 1 s: still alive after 0.8 s, gone after 1.3 s in total.
        host.RunSeconds(0.8f);
        Assert.True(fish.GameObject.Alive());
        host.RunSeconds(0.5f);
        Assert.False(fish.GameObject.Alive());
        Assert.Equal(1, deaths);
    }

    [Fact]
    public void WithoutAMap_ThingsStillLiveAndRemove()
    {
        using var host = new GameHost();
        var fish = CreatureFixture.Spawn<Fish>("Carp");
        host.RunFrames(1);
        // With no slot to free, removal must still destroy the fish and must not complain about
        // its ID of -1.
        Assert.Equal(-1, fish.ID);
        fish.Remove();
        host.RunFrames(1);
        Assert.False(fish.GameObject.Alive());
        Assert.False(host.Logged("wrong id"));
    }
}
