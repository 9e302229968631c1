/*
 * Checks the camera's view and projection matrices against its own point conversions and against
 * the depth range of -1 to 1. MakeCamera supplies a moved and turned camera inside a GameHost,
 * which must stay undisposed while the camera is used. The tests then either write matrices back
 * to the camera or transform points by hand and divide by W.
 */
using System.Numerics;
using Engine;
using Xunit;

namespace Tests.Rendering;

public sealed class CameraMatrixTests
{
    /// <summary>
    /// The position and both angles are non-zero, so a missing translation or a wrong order of
    /// rotation would change the results.
    /// </summary>
    private static Camera MakeCamera(GameHost host)
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(2, 3, -4);
        cam.Transform.EulerAngles = new Vector3(15, 40, 0);
        cam.FieldOfView = 50f;
        host.RunFrames(1);
        return cam;
    }

    [Theory]
    [InlineData(0f, 0f, 10f)]
    [InlineData(5f, -2f, 30f)]
    [InlineData(-8f, 6f, 3f)]
    public void MatricesSetToTheirOwnValues_ProjectExactlyLikeTheTransform(float x, float y, float z)
    {
        using var host = new GameHost();
        var cam = MakeCamera(host);
        var world = new Vector3(x, y, z);
        var expected = cam.WorldToViewportPoint(world);
        // Not a no-op: assigning even the same value switches the camera to custom matrices, which
        // stay in force until both resets below.
        cam.WorldToCameraMatrix = cam.WorldToCameraMatrix;
        cam.ProjectionMatrix = cam.ProjectionMatrix;
        Assert.True(cam.HasCustomMatrices);
        var actual = cam.WorldToViewportPoint(world);
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{expected} vs {actual}");
        var back = cam.ViewportToWorldPoint(actual);
        Assert.True(Vector3.Distance(world, back) < 1e-2f, $"round trip {world} → {back}");

        cam.ResetWorldToCameraMatrix();
        cam.ResetProjectionMatrix();
        Assert.False(cam.HasCustomMatrices);
    }

    [Fact]
    public void NearAndFarPlanes_MapToDepthMinusOneAndOne()
    {
        using var host = new GameHost();
        var cam = MakeCamera(host);
        var p = cam.ProjectionMatrix;
        float Depth(float z)
        {
            // Vector4.Transform treats the point as a row vector, and the camera looks along
            // positive z here.
            var clip = Vector4.Transform(new Vector4(0, 0, z, 1), p);
            return clip.Z / clip.W;
        }
        Assert.Equal(-1f, Depth(cam.NearClipPlane), 1e-4f);
        Assert.Equal(1f, Depth(cam.FarClipPlane), 1e-3f);
    }

    [Fact]
    public void ObliqueMatrix_PutsTheNearPlaneOnTheClipPlane()
    {
        using var host = new GameHost();
        var cam = MakeCamera(host);
        // Camera-space plane y = 1 - 0.2 z, keeping what lies above it.
        var plane = Vector4.Normalize(new Vector4(0, 1, 0.2f, -1));
        var m = cam.CalculateObliqueMatrix(plane);
        float Depth(Vector3 v)
        {
            var clip = Vector4.Transform(new Vector4(v, 1), m);
            return clip.Z / clip.W;
        }
        foreach (var z in new[] { 2f, 10f, 40f })
        {
            // A point exactly on the plane: for z = 10, y is 1 - 2 = -1. Moving it half a unit up
            // or down must cross the near limit of -1.
            var on = new Vector3(0.5f, 1f - 0.2f * z, z);
            Assert.Equal(-1f, Depth(on), 1e-3f);
            Assert.True(Depth(on + new Vector3(0, 0.5f, 0)) > -1f, "above the plane stays in view");
            Assert.True(Depth(on - new Vector3(0, 0.5f, 0)) < -1f, "below the plane is clipped");
        }
        // x and y are untouched: the picture does not move.
        var original = cam.ProjectionMatrix;
        Assert.Equal(original.M11, m.M11);
        Assert.Equal(original.M22, m.M22);
    }
}
