/*
 * Runs a map without population and a water surface at height 2, and checks the components that
 * react to the in-game camera or to that surface. The constructor builds the scene anew for each
 * test and Dispose shuts its host down. The tests move the camera or an object directly, run
 * frames so the components can respond, and then read positions, the camera's fog reduction or the
 * map's light and fog.
 */
using System.Numerics;
using Engine;
using Game;
using Tests.Game.World;
using Xunit;

namespace Tests.Game.Audio;

public sealed class CameraFollowerTests : IDisposable
{
    private readonly GameHost host = MapFixture.Host(frameTime: 0.05f);
    private readonly Map map;

    public CameraFollowerTests()
    {
        map = new MapFixture(population: false).Play();
        new GameObject("Water") { Transform = { Position = new Vector3(0f, 2f, 0f) } }.AddComponent<WaterLevel>();
        host.RunFrames(1);
    }

    public void Dispose() => host.Dispose();

    private static Transform Camera => InGameCamera.Instance.Transform;

    [Fact]
    public void FollowWaterLevel_RidesAboveTheSurface()
    {
        var go = new GameObject("Floater") { Transform = { Position = new Vector3(5f, 0.5f, 6f) } };
        go.AddComponent<FollowWaterLevel>();
        host.RunFrames(1);
        // The expected 2.5 is the surface at 2 plus 0.5, which is also the height the object was
        // given; X and Z stay put.
        Assert.Equal(new Vector3(5f, 2.5f, 6f), go.Transform.Position);
    }

    [Fact]
    public void FollowMainCamera_FollowsChosenAxes_AndShowsItsRootOnlyUnderWater()
    {
        var go = new GameObject("Specks") { Transform = { Position = new Vector3(1f, 1f, 1f) } };
        var root = new GameObject("Specks root");
        var follow = go.AddComponent<FollowMainCamera>();
        // Y is left unchosen, so the object keeps its height of 1 while X and Z jump to the
        // camera's 10 and 20.
        follow.X = follow.Z = true;
        follow.DisableAboveWater = true;
        follow.root = root;
        Camera.Position = new Vector3(10f, 5f, 20f);
        host.RunFrames(1);
        Assert.Equal(new Vector3(10f, 1f, 20f), go.Transform.Position);
        Assert.True(root.ActiveSelf, "nothing switched before the camera was first under water");
        // The root is hidden only on coming back up, so the camera has to dive first before the
        // last step can show the switch.
        Camera.Position = new Vector3(10f, -5f, 20f);
        host.RunFrames(1);
        Assert.True(root.ActiveSelf);
        Camera.Position = new Vector3(10f, 5f, 20f);
        host.RunFrames(1);
        Assert.False(root.ActiveSelf);
    }

    [Fact]
    public void FogReducer_BlendsTheCamerasFogReduction_WhileItIsInside()
    {
        var zone = new GameObject("Clear water") { Transform = { Position = new Vector3(0f, -5f, 0f) } };
        zone.AddComponent<BoxCollider>().Size = new Vector3(10f, 10f, 10f);
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        var reducer = zone.AddComponent<FogReducer>();
        Camera.Position = new Vector3(0f, -5f, 0f);
        // The reduction is blended over time, so three seconds, or 60 frames of 0.05, are given
        // for it to come near 0.5.
        host.RunSeconds(3f);
        Assert.InRange(InGameCamera.Instance.FogReduce, 0.45f, 0.5f);
        Assert.True(host.Logged("Reducing"));
        Camera.Position = new Vector3(50f, -5f, 0f);
        host.RunSeconds(3f);
        Assert.InRange(InGameCamera.Instance.FogReduce, 0f, 0.05f);
        reducer.Enabled = false;
        // No frame runs after disabling, so the reset to exactly zero must happen at once and not
        // through the blend.
        Assert.Equal(0f, InGameCamera.Instance.FogReduce);
    }

    [Fact]
    public void WaterZone_BlendsTheMapTowardsItsValues_WhileTheCameraIsInside_AndBack()
    {
        map.Lightness = 1f;
        map.FogColor = Color.Blue;
        var zone = new GameObject("Cave") { Transform = { Position = new Vector3(0f, -5f, 0f), LocalScale = new Vector3(10f, 10f, 10f) } };
        var change = zone.AddComponent<WaterZoneChange>();
        change.Lightness = 0.2f;
        change.FogColor = Color.Red;
        change.Reflections = 0.3f;
        Camera.Position = new Vector3(0f, -5f, 0f);
        // One frame lets the zone notice the camera, BlendFrames covers the blend, and ten more
        // give slack before the exact values are compared.
        host.RunFrames(1 + WaterZoneChange.BlendFrames + 10);
        Assert.True(change.CameraIn);
        Assert.Equal(0.2f, map.Lightness, 3);
        Assert.True(map.FogColor.R > 0.99f && map.FogColor.B < 0.01f, $"fog became the zone's colour: {map.FogColor}");
        Assert.Equal(0.3f, RenderSettings.ReflectionIntensity, 3);

        Camera.Position = new Vector3(80f, -5f, 0f);
        // Thirty frames must stay shorter than BlendFrames, or the lightness would already be back
        // at 1 and not between 0.2 and 1.
        host.RunFrames(30);
        Assert.False(change.CameraIn);
        float midway = map.Lightness;
        Assert.InRange(midway, 0.21f, 0.99f);
        host.RunFrames(WaterZoneChange.BlendFrames);
        Assert.Equal(1f, map.Lightness, 3);
    }
}
