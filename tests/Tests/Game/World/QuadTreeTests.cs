/*
 * Checks how the map's quadtree finds the cell for a point, and how it sorts moving things into
 * its leaves. Things start under the root, are binned into a leaf by a later refresh, and are
 * followed from leaf to leaf as they move. The tests therefore run the host for a while after each
 * change before reading Branch, Parent or Objects. The cells' lists of visible things and the ban
 * on rebuilding during play are covered as well.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.World;

public sealed class QuadTreeTests
{
    // The fixture's map is 100 × 100 in 4 × 4 leaves of 25.

    private static ActiveThing Thing(string name, Vector3 at, bool superStatic = false)
    {
        var template = GameObject.CreateTemplate(name);
        // The flag is set on the template, so the copy already carries it when it starts.
        template.AddComponent<ActiveThing>().IsSuperStatic = superStatic;
        return EngineObject.Instantiate(template, at, Quaternion.Identity).GetComponent<ActiveThing>()!;
    }

    [Theory]
    [InlineData(24.99f, 10f, 0f, 0f)]
    [InlineData(25f, 10f, 25f, 0f)] // the upper x border belongs to the next cell
    [InlineData(10f, 50f, 0f, 50f)]
    [InlineData(99.99f, 99.99f, 75f, 75f)]
    public void PointOnABorder_BelongsToTheCellAboveIt(float x, float z, float leafX, float leafZ)
    {
        using var host = MapFixture.Host(0.05f);
        var map = new MapFixture(population: false).Play();
        var leaf = map.Root.GetTreeFor(new Vector2(x, z));
        Assert.NotNull(leaf);
        Assert.Equal(new Vector2(leafX, leafZ), leaf!._position);
        Assert.Equal(0, leaf._divisions);
        // The third level up is the root, and level 1 is a quarter 50 wide. The point (25, 10)
        // thus lies in leaf (25, 0), but in the quarter at (0, 0).
        Assert.Equal(new Vector2(0, 0), map.Root.GetTreeFor(new Vector2(x, z), 2)!._position);
        Assert.Equal(new Vector2(leafX >= 50 ? 50 : 0, leafZ >= 50 ? 50 : 0), map.Root.GetTreeFor(new Vector2(x, z), 1)!._position);
    }

    [Theory]
    [InlineData(100f, 10f)]
    [InlineData(10f, 100f)]
    [InlineData(-0.01f, 10f)]
    public void ThingOnTheMapsUpperBorderOrOutside_IsDestroyedAndLoggedWithItsPosition(float x, float z)
    {
        using var host = MapFixture.Host(0.05f);
        var map = new MapFixture(population: false).Play();
        // Each axis runs from 0 up to but not including 100. A border point belongs to the cell
        // above it, and above 100 there is none.
        Assert.Null(map.Root.GetTreeFor(new Vector2(x, z)));
        var stray = Thing("Stray", new Vector3(x, 2, z));
        host.RunSeconds(1f);

        Assert.True(stray.GameObject.IsDestroyed);
        // The log gives the position with at most two decimals, as in "(-0.01, 2, 10)".
        Assert.True(host.Logged("'Stray' at (" + x.ToString("0.##") + ", 2, " + z.ToString("0.##") + ")"), "the log names the thing and where it was");
    }

    [Fact]
    public void Things_AreBinnedIntoTheirLeaves_AndFollowedAsTheyMove_WithTimeStopped()
    {
        using var host = MapFixture.Host(0.05f);
        var map = new MapFixture(population: false).Play();
        Time.TimeScale = 0f;
        var a = Thing("A", new Vector3(30, 0, 5));
        var b = Thing("B", new Vector3(31, 0, 6));
        var c = Thing("C", new Vector3(80, 0, 80));
        host.RunSeconds(0.6f);

        var leaf = map.Root.GetTreeFor(new Vector2(30, 5))!;
        // The order in the leaf is compared too: A was made first and comes first.
        Assert.Equal(new[] { a, b }, leaf.Objects);
        Assert.Equal(2, leaf.AmountOfObjects);
        Assert.Same(leaf, a.Branch);
        Assert.Same(leaf.Transform, a.Transform.Parent);
        Assert.Same(map.Root.GetTreeFor(new Vector2(80, 80)), c.Branch);

        // Both leave the leaf in one interval; its next refresh moves both, on real time alone.
        a.Position = new Vector3(60, 0, 60);
        b.Position = new Vector3(5, 0, 95);
        host.RunSeconds(0.6f);
        // Both things must be gone after the refresh. A walk over the list that skipped an entry
        // after removing one would leave B behind.
        Assert.Empty(leaf.Objects);
        Assert.Equal(0, leaf.AmountOfObjects);
        Assert.Same(map.Root.GetTreeFor(new Vector2(60, 60)), a.Branch);
        Assert.Same(map.Root.GetTreeFor(new Vector2(5, 95)), b.Branch);
    }

    [Fact]
    public void SuperStaticAndDisabledThings_StayUnderTheRoot_UntilEnabled()
    {
        using var host = MapFixture.Host(0.05f);
        var map = new MapFixture(population: false).Play();
        var rock = Thing("Rock", new Vector3(10, 0, 10), superStatic: true);
        var idle = Thing("Idle", new Vector3(60, 0, 10));
        host.RunFrames(1); // started, so under the root, and not binned yet
        // Disabling it before the first binning keeps it under the root, just like the
        // super-static rock. Only the idle thing gets a leaf once it is enabled.
        idle.Enabled = false;
        host.RunSeconds(1f);
        Assert.Same(map.Root.Transform, rock.Transform.Parent);
        Assert.Same(map.Root.Transform, idle.Transform.Parent);
        Assert.Null(rock.Branch);

        idle.Enabled = true;
        host.RunSeconds(1f);
        Assert.Same(map.Root.GetTreeFor(new Vector2(60, 10)), idle.Branch);
        Assert.Same(map.Root.Transform, rock.Transform.Parent);
    }

    [Fact]
    public void CornerLeaf_SeesItsOwnThingsAndItsThreeNeighbours_InNeighbourOrder()
    {
        using var host = MapFixture.Host(0.05f);
        var map = new MapFixture(population: false).Play();
        var own = Thing("own", new Vector3(5, 0, 5));
        var north = Thing("north", new Vector3(5, 0, 30));
        var northEast = Thing("north-east", new Vector3(30, 0, 30));
        var east = Thing("east", new Vector3(30, 0, 5));
        // At x = 55 this lies in the third leaf along x, one beyond the corner leaf's eastern
        // neighbour, and so out of its sight.
        var far = Thing("far", new Vector3(55, 0, 5));
        host.RunSeconds(1f);
        var corner = map.Root.GetTreeFor(new Vector2(1, 1))!;

        Assert.Null(corner.South);
        Assert.Null(corner.West);
        Assert.Null(corner.SouthWest);
        Assert.Equal(new[] { own, north, northEast, east }, corner.ObjectsVisible);
        Assert.DoesNotContain(far, corner.ObjectsVisible);

        // The inner cell lists each child's answer in turn, so a thing near a child's border appears more than once.
        var quarter = map.Root.GetTreeFor(new Vector2(1, 1), 1)!;
        // The quarter has 2 × 2 leaves that all touch one another, so each of the four lists the
        // thing once.
        Assert.Equal(4, quarter.ObjectsVisible.Count(t => t == own));

        // After the cells' next refresh the leaf's one list is filled again, with what moved in and what stayed.
        var seen = corner.ObjectsVisible;
        far.Transform.Position = new Vector3(8, 0, 5);
        host.RunSeconds(1f);
        Assert.Same(seen, corner.ObjectsVisible);
        // False sorts before true and the sort is stable, so this moves only the far thing to the
        // end. The check fixes the order of the other four without saying where the newcomer
        // stands.
        Assert.Equal(new[] { own, north, northEast, east, far }, corner.ObjectsVisible.OrderBy(t => t == far));
    }

    [Fact]
    public void Build_OnAPlayingTree_Throws_AndLeavesItAlone()
    {
        using var host = MapFixture.Host(0.05f);
        var map = new MapFixture(population: false).Play();
        // A copy is taken, because comparing the tree's own list with itself would hide any
        // change.
        var before = map.Root.Children.ToArray();
        var e = Assert.Throws<InvalidOperationException>(() => map.Root.Build());
        Assert.Equal("Error trying to rebuild while playing.", e.Message);
        Assert.Equal(before, map.Root.Children);
    }
}
