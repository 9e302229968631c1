/*
 * Checks how a creature's ViewRadius keeps its list of things in sight: who enters, who leaves, in
 * what order and how often. A Watcher stands at Centre in a played map and records the Confront
 * and Miss calls its perception makes, while the tests move or hide things around it and run
 * frames. Scene sets up the host, the map and the watcher in that order. The last test is separate
 * and checks the direction tables of BoidHelper and HQBoidHelper.
 */
using System.Numerics;
using Engine;
using Game;
using Tests.Game.World;
using Xunit;

namespace Tests.Game.Creatures;

public sealed class PerceptionTests
{
    /// <summary>A creature that notes every thing it confronts or misses, with the frame.</summary>
    private sealed class Watcher : LivingEntity
    {
        /// <summary>
        /// Events in the order they came, so the last entry is the newest. Tests clear it before a
        /// phase they want to look at alone.
        /// </summary>
        public readonly List<(string Event, ActiveThing Thing, int Frame)> Seen = new();
        /// <summary>
        /// Records without calling the base method, so the watcher's normal reaction to a thing is
        /// left out.
        /// </summary>
        public override void Confront(ActiveThing thing) => Seen.Add(("confront", thing, Time.FrameCount));
        public override void Miss(ActiveThing thing) => Seen.Add(("miss", thing, Time.FrameCount));
    }

    private static readonly Vector3 Centre = new(37f, 0f, 37f);

    /// <summary>
    /// The range and the perception child are set on the template, so the copy wakes with both in
    /// place.
    /// </summary>
    private static Watcher Watch(float groupRange)
    {
        var template = GameObject.CreateTemplate("Watcher");
        var watcher = template.AddComponent<Watcher>();
        watcher.GroupRange = groupRange;
        new GameObject("Perception", template.Transform).AddComponent<ViewRadius>();
        return EngineObject.Instantiate(template, Centre, Quaternion.Identity).GetComponent<Watcher>()!;
    }

    private static ActiveThing Thing(string name, Vector3 at)
    {
        var template = GameObject.CreateTemplate(name);
        template.AddComponent<ActiveThing>();
        // Made directly at its position, so it is not first perceived somewhere else.
        return EngineObject.Instantiate(template, at, Quaternion.Identity).GetComponent<ActiveThing>()!;
    }

    private static (GameHost Host, Watcher Watcher) Scene(float groupRange)
    {
        var host = MapFixture.Host(0.1f);
        // Played without its population, since the tests compare the list in view with exactly the
        // things they placed.
        new MapFixture(population: false).Play();
        return (host, Watch(groupRange));
    }

    [Fact]
    public void Perception_HoldsThingsWithinGroupRangeNearestFirst_AndAThingExactlyAtTheRangeIsNeverAdded()
    {
        // The caller owns the returned host, hence the using on the next line.
        var (host, watcher) = Scene(5f);
        using var _ = host;
        var far = Thing("At the range", Centre + new Vector3(5f, 0f, 0f));
        var middle = Thing("Middle", Centre + new Vector3(0f, 0f, 3f));
        var near = Thing("Near", Centre + new Vector3(-1f, 0f, 0f));
        Assert.True(host.RunUntil(() => watcher.View!.thingsIn.Count == 2, 40), "the things within range come into view");
        // At one refresh per three frames this leaves at least three more refreshes in which the
        // thing at exactly 5 could wrongly be added.
        host.RunFrames(10);

        Assert.Same(watcher.View, watcher.GetComponentInChildren<ViewRadius>());
        Assert.Equal(new ActiveThing[] { near, middle }, watcher.View!.thingsIn);
        Assert.DoesNotContain(far, watcher.View.thingsIn);
        // Sorted by name on both sides, because the order in which the two were confronted is not
        // part of the rule.
        Assert.Equal(new[] { near, middle }.OrderBy(t => t.Name), watcher.Seen.Where(s => s.Event == "confront").Select(s => s.Thing).OrderBy(t => t.Name));

        // Already listed, a thing exactly at the range stays; a hair beyond it, it is missed.
        middle.Transform.Position = Centre + new Vector3(0f, 0f, 5f);
        // Long enough for several refreshes, so staying listed at exactly 5 is not just a matter
        // of timing. Entering needs a distance below the range, leaving one above it.
        host.RunFrames(10);
        Assert.Contains(middle, watcher.View.thingsIn);
        Assert.DoesNotContain(watcher.Seen, s => s.Event == "miss");
        middle.Transform.Position = Centre + new Vector3(0f, 0f, 5.01f);
        Assert.True(host.RunUntil(() => !watcher.View.thingsIn.Contains(middle), 10));
        // The cast gives both tuples the same element type, so they can be compared.
        Assert.Equal(("miss", (ActiveThing)middle), (watcher.Seen[^1].Event, watcher.Seen[^1].Thing));
    }

    [Fact]
    public void WithFramesOfATenthOfASecond_PerceptionRefreshesEveryThirdFrame_AndOneStaleThingLeavesPerRefresh()
    {
        var (host, watcher) = Scene(6f);
        using var _ = host;
        var a = Thing("A", Centre + new Vector3(1f, 0f, 0f));
        var b = Thing("B", Centre + new Vector3(2f, 0f, 0f));
        Assert.True(host.RunUntil(() => watcher.View!.thingsIn.Count == 2, 40));

        // Both hide in the same frame: the first listed is missed first, the other one refresh later.
        watcher.Seen.Clear();
        a.Invisible = b.Invisible = true;
        Assert.True(host.RunUntil(() => watcher.Seen.Count == 2, 10));
        // A is 1 away and B is 2, so A is listed first and must be missed first.
        Assert.Equal(new[] { ("miss", (ActiveThing)a), ("miss", (ActiveThing)b) }, watcher.Seen.Select(s => (s.Event, s.Thing)));
        Assert.Equal(3, watcher.Seen[1].Frame - watcher.Seen[0].Frame);

        // Flipping the flag right after each refresh shows each refresh exactly three frames after the last.
        watcher.Seen.Clear();
        b.Invisible = false;
        for (int i = 0; i < 30; i++)
        {
            host.RunFrames(1);
            // An event stamped with the current frame means a refresh has just run. Flipping B
            // then gives the next refresh something to report, a miss and a confront by turns, so
            // the events mark the rhythm of the refreshes.
            if (watcher.Seen.Count > 0 && watcher.Seen[^1].Frame == Time.FrameCount) b.Invisible = !b.Invisible;
        }
        var frames = watcher.Seen.Select(s => s.Frame).ToList();
        // Thirty frames hold about ten refreshes; asking for eight leaves room for where the first
        // one falls.
        Assert.True(frames.Count >= 8, $"{frames.Count} refreshes seen in 30 frames");
        Assert.All(frames.Zip(frames.Skip(1)), pair => Assert.Equal(3, pair.Second - pair.First));
        // A stays invisible from the step before, so B alone can cause events.
        Assert.All(watcher.Seen, s => Assert.Same(b, s.Thing));
    }

    [Fact]
    public void ACrowdInView_IsConfrontedOnceEach_AndStaysNearestFirstAsItMoves_TiesIncluded()
    {
        var (host, watcher) = Scene(6f);
        using var _ = host;
        // A spiral of 60 things with distances growing from 0.5. The farthest, i = 55, is 4.9
        // times the length of (1, 0.6), about 5.71, so the whole crowd fits in the range of 6.
        var crowd = Enumerable.Range(0, 60)
            .Select(i => Thing($"T{i}", Centre + new Vector3(MathF.Cos(i * 2.4f), 0.1f * (i % 7), MathF.Sin(i * 2.4f)) * (0.5f + 0.08f * i)))
            .ToList();
        Assert.True(host.RunUntil(() => watcher.View!.thingsIn.Count == crowd.Count, 40), "the whole crowd comes into view");

        // Compares the members by name first, so a lost or doubled entry shows, then each
        // neighbouring pair by squared distance. Equal distances pass in either order.
        void AssertNearestFirst()
        {
            var seen = watcher.View!.thingsIn;
            var origin = watcher.View.Transform.Position;
            Assert.Equal(crowd.OrderBy(t => t.Name), seen.OrderBy(t => t.Name));
            for (int i = 1; i < seen.Count; i++)
                Assert.True(Vector3.DistanceSquared(seen[i - 1].Position, origin) <= Vector3.DistanceSquared(seen[i].Position, origin), $"entry {i} is nearer than the one before it");
        }

        // Reversed distances turn the list around; mirrored pairs tie exactly, and the order still holds.
        for (int i = 0; i < crowd.Count; i++)
        {
            var offset = crowd[i].Position - Centre;
            // Keeps the direction but makes the distance fall from 5.5 for the first thing to 0.78
            // for the last. Nobody passes the range of 6, so no one should be missed and
            // confronted again.
            crowd[i].Transform.Position = Centre + Vector3.Normalize(offset) * (5.5f - 0.08f * i);
        }
        // Four frames are sure to contain a refresh, as one comes every third frame.
        host.RunFrames(4);
        AssertNearestFirst();
        // Moves the 30 even entries: i = 0, 4, 8 and so on to +2 and i = 2, 6, 10 and so on to -2,
        // fifteen on each side, all 2 from the centre.
        for (int i = 0; i < crowd.Count; i += 2) crowd[i].Transform.Position = Centre + new Vector3(i % 4 == 0 ? 2f : -2f, 0f, 0f);
        host.RunFrames(4);
        AssertNearestFirst();
        // The total and the distinct count must both be 60: reordering the list must not confront
        // anyone a second time.
        Assert.Equal(crowd.Count, watcher.Seen.Count(s => s.Event == "confront"));
        Assert.Equal(crowd.Count, watcher.Seen.Where(s => s.Event == "confront").Select(s => s.Thing).Distinct().Count());
    }

    [Fact]
    public void InvisibleThings_AreNotPerceived_ExceptByAKindThatSeesThem()
    {
        using var host = MapFixture.Host(0.1f);
        new MapFixture(population: false).Play();
        var hidden = Thing("Hidden", Centre + new Vector3(1f, 0f, 1f));
        // Hidden before either creature exists, so neither can have seen it while it was visible.
        hidden.Invisible = true;
        var watcher = Watch(6f);
        var carpTemplate = GameObject.CreateTemplate("Carp");
        // The same range as the watcher's, so a difference in what they see comes from the kind of
        // creature.
        carpTemplate.AddComponent<Carp>().GroupRange = 6f;
        new GameObject("Perception", carpTemplate.Transform).AddComponent<ViewRadius>();
        var carp = EngineObject.Instantiate(carpTemplate, Centre + new Vector3(0f, 0f, 1f), Quaternion.Identity).GetComponent<Carp>()!;

        Assert.True(host.RunUntil(() => carp.View!.thingsIn.Contains(hidden), 40), "a carp notices hidden things");
        Assert.DoesNotContain(hidden, watcher.View!.thingsIn);
        // Shows that the watcher's perception has run by now, which gives the check before it its
        // meaning.
        Assert.Contains(carp, watcher.View.thingsIn);
    }

    [Fact]
    public void DirectionTables_StartStraightAhead_AndSpreadUnitDirectionsOnAGoldenSpiral()
    {
        Assert.Equal(15, BoidHelper.directions.Length);
        Assert.Equal(64, HQBoidHelper.directions.Length);
        Assert.Equal(new Vector3(0f, 0f, 1f), BoidHelper.directions[0]);
        Assert.Equal(new Vector3(0f, 0f, 1f), HQBoidHelper.directions[0]);
        // The second direction is one step of 2/15 down from the first one's z of 1, about 0.8667.
        Assert.Equal(1f - 2f / 15f, BoidHelper.directions[1].Z, 5);
        Assert.All(HQBoidHelper.directions, d => Assert.Equal(1f, d.Length(), 4));
        // Evenly spread: the mean of all directions is close to the centre of the sphere.
        Assert.True((HQBoidHelper.directions.Aggregate(Vector3.Zero, (s, d) => s + d) / 64f).Length() < 0.05f);
    }
}
