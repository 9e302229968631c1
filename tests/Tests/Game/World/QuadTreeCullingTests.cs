/*
 * Checks which quadtree cells are switched on around the centre of view, and that things in a cell
 * go on and off with it. The centre is the main camera, or the player where there is one. Each
 * test sets up the centre, plays a map without a population and lets real time pass before reading
 * ActiveInHierarchy, because the tree refreshes at intervals and not at once.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.World;

public sealed class QuadTreeCullingTests
{
    // 400 × 400 in 16 × 16 leaves of 25.
    private const float Leaf = 25f;

    // The in-game camera is the main camera the tree measures from.
    private static Camera AddCamera(Vector3 at)
    {
        var camera = InGameCamera.Instance;
        camera.Transform.Position = at;
        return camera.GetComponent<Camera>()!;
    }

    /// <summary>
    /// Four divisions halve 400 four times, which gives 25. Leaf has to follow if the size or the
    /// divisions change.
    /// </summary>
    private static Map Play() => new MapFixture(400f, 400f, divisions: 4, population: false).Play();

    /// <summary>
    /// Cells without children are the leaves, so the walk ends there. On this map it yields 16 × 16
    /// = 256 cells.
    /// </summary>
    private static IEnumerable<MapQuadTree> Leaves(MapQuadTree cell)
        => cell.Children.Count == 0 ? new[] { cell } : cell.Children.SelectMany(Leaves);

    /// <summary>
    /// A leaf's _position is its lower corner, with world z in Y, so a corner at (200, 100) gives
    /// the index (8, 4).
    /// </summary>
    private static (int x, int z) Index(MapQuadTree leaf) => ((int)(leaf._position.X / Leaf), (int)(leaf._position.Y / Leaf));

    [Theory]
    [InlineData(8, 8)]
    [InlineData(0, 0)]
    [InlineData(15, 4)]
    public void FarSeeingThree_KeepsTheSevenBySevenBlockAroundTheCameraOn_AndEverythingElseOff(int cx, int cz)
    {
        using var host = MapFixture.Host(0.05f);
        // The half step puts the camera in the middle of its leaf, away from any border: index 8
        // gives 212.5.
        AddCamera(new Vector3((cx + 0.5f) * Leaf, 10f, (cz + 0.5f) * Leaf));
        var map = Play();
        host.RunSeconds(0.5f);

        foreach (var leaf in Leaves(map.Root))
        {
            var (x, z) = Index(leaf);
            // Three leaves to each side and the camera's own make seven. At the map's edge the
            // block is cut off: the camera in (0, 0) keeps 4 × 4 leaves on, and in (15, 4) it
            // keeps 4 × 7.
            bool near = Math.Abs(x - cx) <= 3 && Math.Abs(z - cz) <= 3;
            Assert.True(near == leaf.GameObject.ActiveInHierarchy, $"leaf ({x}, {z}) with the camera in ({cx}, {cz})");
        }
        // A leaf can only be active if the cells above it are, so an inner cell must be on exactly
        // when some leaf below it is.
        foreach (var inner in map.Root.Children.Concat(map.Root.Children.SelectMany(c => c.Children)))
            Assert.Equal(Leaves(inner).Any(l => l.GameObject.ActiveInHierarchy), inner.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void PlayerPosition_IsTheCentre_WhenThereIsAPlayer()
    {
        using var host = MapFixture.Host(0.05f);
        AddCamera(new Vector3(12, 10, 12));
        var player = new GameObject("player");
        // Player and camera stand in opposite corners, so their active areas cannot overlap and
        // only one of them can be the centre.
        player.Transform.Position = new Vector3(387, 0, 387);
        player.AddComponent<PlayerController>();
        var map = Play();
        host.RunSeconds(0.5f);

        Assert.True(map.Root.GetTreeFor(new Vector2(387, 387))!.GameObject.ActiveInHierarchy);
        Assert.False(map.Root.GetTreeFor(new Vector2(12, 12))!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void FarCreature_IsSwitchedOff_AndBackOnWhenTheCameraComesNear_OnRealTimeWithTheGameStopped()
    {
        using var host = MapFixture.Host(0.05f);
        var camera = AddCamera(new Vector3(12, 10, 12));
        var map = Play();
        var template = MapFixture.Creature("Pike");
        var pike = EngineObject.Instantiate(template.GameObject, new Vector3(300, 0, 300), Quaternion.Identity).GetComponent<LivingEntity>()!;
        host.RunSeconds(1f);
        Assert.Same(map.Root.GetTreeFor(new Vector2(300, 300)), pike.Branch);
        Assert.False(pike.GameObject.ActiveInHierarchy, "a creature in a far cell is switched off with it");
        Assert.False(pike.IsActiveAndEnabled);

        Time.TimeScale = 0f;
        // The camera moves to leaf (11, 12), next to the creature's leaf (12, 12). Time is
        // stopped, so only a refresh on real time can notice it.
        camera.Transform.Position = new Vector3(290, 10, 310);
        Assert.True(host.RunUntil(() => pike.GameObject.ActiveInHierarchy, 10), "the active area follows within a few tenths of a real second");
        Assert.True(pike.IsActiveAndEnabled);
    }

    [Fact]
    public void WithoutACamera_CellsStayAsTheyAre()
    {
        using var host = MapFixture.Host(0.05f);
        InGameCamera.Create();
        // The camera object exists but is disabled, which must count as no camera. Cells begin
        // switched on, so they all have to stay on.
        InGameCamera.Enabled = false;
        var map = Play();
        host.RunSeconds(0.5f);
        Assert.All(Leaves(map.Root), l => Assert.True(l.GameObject.ActiveInHierarchy));
    }
}
