/*
 * Checks separate helpers and components against hand-worked numbers, either by calling them
 * directly or by setting fields and letting a headless host run frames so the components update.
 * Scripted swaps the engine's global input source; tests that need keys or a mouse call it after
 * creating the host, then change the returned object between frames. Sample makes the objects that
 * the octree tests sort into cubes. Those tests share one geometry: a top cube of edge 16 around
 * the origin, whose child 6 spans 0 to 8 on x, y and z. The angle, PID and hash cases are pure
 * arithmetic and start no host.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;
using static Tests.Game.Hazards.HazardFixture;

namespace Tests.Game.Hazards;

/// <summary>The pieces no game code calls: the octree, the first-person walker, the crouch and the small helpers.</summary>
public sealed class DemoTests
{
    private static ScriptedInput Scripted()
    {
        var input = new ScriptedInput();
        // The global:: prefix starts the lookup at the root, so a namespace called Engine nested
        // under Tests could not be picked instead.
        global::Engine.Input.SetSource(input);
        return input;
    }

    /// <summary>
    /// The position is set before the component is added, so ObjectExample starts out where the
    /// test wants it. The name "Sample" also appears in the message the out-of-bounds test looks
    /// for.
    /// </summary>
    private static ObjectExample Sample(Vector3 at)
    {
        var go = new GameObject("Sample");
        go.Transform.Position = at;
        return go.AddComponent<ObjectExample>();
    }

    /// <summary>
    /// A node keeps up to three objects itself and divides on the fourth. All four samples have
    /// positive coordinates, so they meet in child 6 of the top node.
    /// </summary>
    [Fact]
    public void Octree_AFourthObjectDividesAnUndividedNode_AndAllFourMoveDown()
    {
        using var host = Host();
        var top = new Branch(null, new Bounds(Vector3.Zero, new Vector3(16f)));
        var samples = new[] { new Vector3(1f, 1f, 1f), new Vector3(3f, 2f, 1f), new Vector3(1f, 5f, 6f), new Vector3(6f, 6f, 2f) }.Select(Sample).ToArray();
        var node = top.subBranches![6];
        foreach (var s in samples.Take(3)) top.AddObject(s);
        Assert.False(node.IsDivided);
        Assert.Equal(3, node._Objects.Count);
        top.AddObject(samples[3]);
        Assert.True(node.IsDivided);
        Assert.Empty(node._Objects);
        // The top node is division 0 and child 6 is division 1, so the samples end at division 2.
        Assert.All(samples, s => Assert.Equal(2, s.Branch!.CurrentDivision));
        // Child 6 is centred on (4, 4, 4). The first two samples are low on all axes and share
        // cube 0, (1, 5, 6) is low only in x and goes to 7, and (6, 6, 2) is low only in z and
        // goes to 5.
        Assert.Equal(new[] { 0, 0, 7, 5 }, samples.Select(s => Array.IndexOf(node.subBranches!, s.Branch)));
        Assert.DoesNotContain(host.Log, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Octree_AnObjectOutsideTheTopNode_IsLoggedAndKeptAtTheTop()
    {
        using var host = Host();
        var top = new Branch(null, new Bounds(Vector3.Zero, new Vector3(16f)));
        var far = Sample(new Vector3(20f, 1f, -3f));
        top.AddObject(far);
        Assert.Same(top, far.Branch);
        // The message gives the division, 0, then the octant the point leans towards, 5 (high x,
        // high y, low z), then its offset from the cube's centre, which here equals the position
        // since the centre is the origin.
        Assert.True(host.Logged("[0] [5] failed check: Sample diff: <20, 1, -3>", LogLevel.Error));
    }

    /// <summary>
    /// Check moves an object up to the parent at most once per call, so a far move needs several
    /// calls. The mover starts at division 2 and its new x of -5 lies outside child 6 as well as
    /// its own small cube.
    /// </summary>
    [Fact]
    public void Octree_AnObjectThatLeavesItsCube_ClimbsOneLevelPerCheck()
    {
        using var host = Host();
        var top = new Branch(null, new Bounds(Vector3.Zero, new Vector3(16f)));
        var samples = new[] { new Vector3(1f, 1f, 1f), new Vector3(3f, 2f, 1f), new Vector3(1f, 5f, 6f), new Vector3(6f, 6f, 2f) }.Select(Sample).ToArray();
        foreach (var s in samples) top.AddObject(s);
        var mover = samples[0];
        mover.Transform.Position = new Vector3(-5f, 5f, 5f);
        mover.Branch!.Check(mover);
        Assert.Equal(1, mover.Branch!.CurrentDivision);
        mover.Branch.Check(mover);
        Assert.Same(top, mover.Branch);
        // The point (-5, 5, 5) is inside the top cube, so a third check leaves it there; Check
        // does not push it back down into the child that would contain it.
        mover.Branch.Check(mover);
        Assert.Same(top, mover.Branch);
    }

    /// <summary>
    /// Build and Add are request flags that the component acts on in its next frame. An Add made
    /// before any Build must create no child object and must not be remembered: the final count is
    /// six, not seven.
    /// </summary>
    [Fact]
    public void OctreeComponent_BuildsThenAddsSamplesNearItself_AndAddWithoutBuildIsRefused()
    {
        using var host = Host();
        var tree = new GameObject("Octree").AddComponent<Octree>();
        tree.Add = true;
        host.RunFrames(1);
        Assert.Null(tree.Root);
        Assert.Equal(0, tree.Transform.ChildCount);
        tree.Build = true;
        host.RunFrames(1);
        for (int i = 0; i < 6; i++) { tree.Add = true; host.RunFrames(1); }
        Assert.Equal(6, tree.Root!.ObjectCount);
        Assert.All(tree.GetComponentsInChildren<ObjectExample>(), o => Assert.True(o.Branch!.ContainsPoint(o.GetPosition())));
    }

    /// <summary>
    /// rotationX is the raw angle and rotAverageX a running average of it, so the view keeps
    /// gliding after the mouse stops. The 24 frames of steady motion beforehand are longer than the
    /// settling time, so the average is already in full swing when recording starts.
    /// </summary>
    [Fact]
    public void FirstPersonView_SettlesNineteenFramesAfterTheMouseStops()
    {
        using var host = Host();
        var input = Scripted();
        var walker = new GameObject("Walker").AddComponent<FirstPersonSimpleCamera>();
        input.MouseDelta = new Vector2(3f, 1f);
        host.RunFrames(24);
        var angles = new List<float>();
        var views = new List<float>();
        // The first frame recorded still moves the mouse.
        for (int i = 0; i < 60; i++)
        {
            host.RunFrames(1);
            angles.Add(walker.rotationX);
            views.Add(walker.rotAverageX);
            input.MouseDelta = Vector2.Zero;
        }
        // The last frame whose mouse input still turned the view; from then on only the average catches up.
        int still = angles.FindLastIndex(a => a != angles[^1]) + 1;
        // With 60 frames recorded and still below 30, index still + 18 is at most 47, which leaves
        // at least twelve later frames to prove that the view holds.
        Assert.True(still < 30, "the mouse input has stopped");
        // The average changes for the last time at still + 18, the nineteenth frame when still
        // itself counts as the first.
        Assert.NotEqual(views[still + 17], views[still + 18]);
        Assert.All(views.Skip(still + 18), v => Assert.Equal(views[still + 18], v));
    }

    /// <summary>
    /// The remainder keeps its sign: -90 stays -90 and clamps to -60, whereas wrapping it to 270
    /// would give 60. The other rows drop whole turns first, 370 to 10 and 765 to 45, and are then
    /// within range.
    /// </summary>
    [Theory]
    [InlineData(370f, -360f, 360f, 10f)]
    [InlineData(-90f, -60f, 60f, -60f)]
    [InlineData(720f + 45f, -60f, 60f, 45f)]
    public void ClampAngle_ReducesModulo360ThenClamps(float angle, float min, float max, float result)
        => Assert.Equal(result, FirstPersonSimpleCamera.ClampAngle(angle, min, max), 1e-4f);

    [Fact]
    public void FirstPersonWalker_JumpsOffTheGround_AndUnderWaterRisesWithSpace()
    {
        using var host = Host();
        var input = Scripted();
        var ground = new GameObject("Ground") { Tag = "Terrain" };
        ground.Transform.Position = Deep + new Vector3(0f, -1f, 0f);
        // The box's top is at -0.5 relative to Deep and the walker's sphere bottom starts at -0.4,
        // so it drops 0.1 and lands during the first second. A jump is tested only once
        // m_IsJumping is false.
        ground.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        var go = new GameObject("Walker");
        go.Transform.Position = Deep + new Vector3(0f, 0.1f, 0f);
        var body = go.AddComponent<Rigidbody>();
        go.AddComponent<SphereCollider>().Radius = 0.5f;
        var walker = go.AddComponent<FirstPersonSimpleCamera>();
        host.RunSeconds(1f);
        Assert.False(walker.m_IsJumping);
        input.PressAndRelease(KeyCode.Space);
        host.RunFrames(8);
        Assert.True(body.Position.Y > Deep.Y + 0.5f, "the jump lifts it");

        // Called by hand, since no water volume is set up here. It must switch gravity off, and
        // Space then means rising instead of a single jump.
        walker.underWater();
        host.RunFrames(2);
        Assert.False(body.UseGravity);
        float y = body.Position.Y;
        input.Hold(KeyCode.Space);
        host.RunSeconds(0.5f);
        Assert.True(body.Position.Y > y, "Space rises under water");
    }

    /// <summary>
    /// The centre has to sink by half of the height lost. Standing, the centre is 0 and the feet
    /// are at 0 - 1 = -1; crouched, the centre is -0.5 and the feet are at -0.5 - 0.5 = -1.
    /// Releasing C must restore both values, and three seconds lets each change settle.
    /// </summary>
    [Fact]
    public void Crouch_HalvesTheHeightWhileCIsHeld_KeepingTheFeetDown()
    {
        using var host = Host();
        var input = Scripted();
        var go = new GameObject("Walker");
        var controller = go.AddComponent<CharacterController>();
        controller.Height = 2f;
        var crouch = go.AddComponent<CrouchHeight>();
        host.RunFrames(2);
        input.Hold(KeyCode.C);
        host.RunSeconds(3f);
        Assert.Equal(1f, controller.Height, 0.01f);
        Assert.Equal(-0.5f, go.Transform.Position.Y, 0.01f);
        input.Release(KeyCode.C);
        host.RunSeconds(3f);
        Assert.Equal(2f, controller.Height, 0.01f);
        Assert.Equal(0f, go.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void VectorPid_SumsProportionalIntegralAndDerivativeTerms()
    {
        var pid = new VectorPid(2f, 0.5f, 0.1f);
        // The integral grows by error times time, 1 * 0.5, and the derivative is taken against a
        // previous error of zero, 1 / 0.5 = 2. The sum is 2 + 0.25 + 0.2 = 2.45.
        Assert.Equal(new Vector3(2f + 0.5f * 0.5f + 0.1f * 2f, 0f, 0f), pid.Update(new Vector3(1f, 0f, 0f), 0.5f));
        var second = pid.Update(new Vector3(0f, 2f, 0f), 0.5f);
        // The x error is back to 0, but its integral of 0.5 remains and its derivative is (0 - 1)
        // / 0.5 = -2, giving 0.25 - 0.2 = 0.05. This shows that the state carries over between
        // calls and that the axes do not mix.
        Assert.Equal(0.5f * 0.5f + 0.1f * -2f, second.X, 1e-5f);
        Assert.Equal(4f + 0.5f * 1f + 0.1f * 4f, second.Y, 1e-5f);
    }

    /// <summary>
    /// The two 32-bit halves are combined with exclusive or: equal halves of 5 cancel to 0, where
    /// adding would give 10. If one half is zero, the other comes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(0x0000000500000005UL, 0)]
    [InlineData(0x0000000000001234UL, 0x1234)]
    [InlineData(0x0000000100000000UL, 1)]
    public void UInt64Hash_FoldsTheHighHalfOntoTheLow(ulong value, int hash)
    {
        Assert.Equal(hash, UInt64EqualityComparer.Default.GetHashCode(value));
        Assert.Same(UInt64EqualityComparer.Default, UInt64EqualityComparer.Default);
        Assert.True(UInt64EqualityComparer.Default.Equals(value, value));
    }

    [Fact]
    public void NavigationGrid_MarksCellsFree_WhereNoRayHits_AndBuildsOnlyWhenAsked()
    {
        using var host = Host();
        var nav = new GameObject("Navigation").AddComponent<NavigationManager>();
        nav.Transform.Position = Deep;
        nav.size = new Vector3(6f, 1f, 2f);
        var wall = new GameObject("Wall");
        wall.Transform.Position = Deep + new Vector3(4.5f, 0f, 0f);
        // The wall covers x from 4.25 to 4.75 relative to nav. That is 0.25 away from x = 4 and x
        // = 5, but 1.25 away from x = 3, which is why cell 3 stays free.
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        host.RunFrames(2);
        Assert.Null(nav.data);
        nav.Build = true;
        host.RunFrames(1);
        Assert.False(nav.Build);
        var d = nav.data!;
        Assert.Equal((6, 1, 2), (d.sizeX, d.sizeY, d.sizeZ));
        Assert.True(d.GetData(0, 0, 0) && d.GetData(1, 0, 1));
        Assert.True(d.GetData(3, 0, 0), "a ray that stops short of the wall keeps its cell free");
        Assert.False(d.GetData(4, 0, 0) || d.GetData(5, 0, 0), "the cells beside the wall are not free");
        Assert.False(d.GetData(6, 0, 0), "nothing lies outside the grid");

        nav.Precision = 0.5f;
        nav.Build = true;
        host.RunFrames(1);
        // A precision below 1 is refused with an error, and the grid built earlier stays in place
        // as the same object.
        Assert.Same(d, nav.data);
        Assert.True(host.Logged("precision of at least 1", LogLevel.Error));
    }

    /// <summary>
    /// The character is turned to face -z, so a cube at z = -3 is ahead of it and one at z = 3 is
    /// behind. The camera at z = -10 has both in view, so being visible is not enough to be picked
    /// up.
    /// </summary>
    [Theory]
    [InlineData(3f, true)]
    [InlineData(-3f, false)]
    public void FireButton_PicksUpOnlyACubeInFrontOfTheCharacter(float ahead, bool picked)
    {
        using var host = Host();
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        var character = new GameObject("Character").Transform;
        // Facing the camera: a cube behind it is still on the screen.
        character.Rotation = Quat.Euler(0f, 180f, 0f);
        var cube = new GameObject("Cube").AddComponent<Rigidbody>();
        cube.UseGravity = false;
        cube.Transform.Position = new Vector3(0f, 0f, -ahead);
        var button = new GameObject("Fire").AddComponent<FireButtonBehaviour>();
        button.cube = cube;
        button.character = character;
        host.RunFrames(1);
        button.OnPointerDown(new PointerEventData());
        Assert.Equal(picked, cube.IsKinematic);
        Assert.Equal(picked ? character : null, cube.Transform.Parent);
        Assert.Equal(picked ? 1.2f : 1f, cube.Transform.LocalScale.X, 1e-5f);
        // Releasing must leave the cube free and without a parent in both rows, including the one
        // where nothing was picked up.
        button.OnPointerUp(new PointerEventData());
        Assert.False(cube.IsKinematic);
        Assert.Null(cube.Transform.Parent);
    }

    [Fact]
    public void UiMockup_SwitchesPanelsAndLogsItsChoices()
    {
        using var host = Host();
        var main = new GameObject("Main");
        var map = new GameObject("Map");
        map.SetActive(false);
        var script = new GameObject("Script").AddComponent<test>();
        script.MainUI = main;
        script.MapUI = map;
        host.RunFrames(1);
        script.OnMapUI();
        Assert.False(main.ActiveSelf);
        Assert.True(map.ActiveSelf);
        // The logged text joins the string, a fixed "ccc" and the number, while the difficulty
        // message uses the name of the object passed in, "Map".
        script.Show("a", 3);
        script.OnSelectDifficulty(map);
        Assert.True(host.Logged("点对点：accc3"));
        Assert.True(host.Logged("当前选择的难度是Map"));
    }

    /// <summary>
    /// The panel is stretched over the canvas, so the pointer at (50, 50) is on it. "Pan" is a
    /// prefix of "Panel" and makes the hit be ignored; "Joystick" is not, so the hit counts. Once
    /// the panel is inactive there is nothing left to hit.
    /// </summary>
    [Fact]
    public void MouseOverTheCanvas_CountsUnlessTheNameStartsWithTheFilter()
    {
        using var host = Host();
        var input = Scripted();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = new GameObject("Panel", canvas.Transform);
        panel.AddComponent<RectTransform>().Stretch();
        panel.AddComponent<Image>();
        input.MousePosition = new Vector2(50f, 50f);
        host.RunFrames(1);
        Assert.True(InputExtension.IsMouseRaycastUI("Joystick"));
        Assert.False(InputExtension.IsMouseRaycastUI("Pan"));
        panel.SetActive(false);
        host.RunFrames(1);
        Assert.False(InputExtension.IsMouseRaycastUI("Joystick"));
    }
}
