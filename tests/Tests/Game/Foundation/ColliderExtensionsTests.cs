/*
 * Checks the volume, area, random point, local box and containment helpers for colliders against
 * numbers that can be worked out by hand. Make puts a collider on a new object with a uniform
 * scale, and each test sets the shape's fields before it calls a helper. Only the containment test
 * runs frames, after sizing or moving a collider and before asking about a point.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Foundation;

public sealed class ColliderExtensionsTests : EmptySceneTest
{
    private static T Make<T>(float scale = 1f) where T : Collider, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.LocalScale = new Vector3(scale);
        return go.AddComponent<T>();
    }

    [Fact]
    public void UnitBoxAtScaleTwo_HasVolumeEight_AndAreaTwentyFour()
    {
        var box = Make<BoxCollider>(2f);
        // Edge 1 at scale 2 gives an edge of 2, so the volume is 2 * 2 * 2 = 8 and the area 6 * 2
        // * 2 = 24; without the scale they would be 1 and 6.
        box.Size = Vector3.One;
        Assert.Equal(8f, box.ComputeVolume(), 4);
        Assert.Equal(24f, box.ComputeArea(), 4);
    }

    [Fact]
    public void SphereAndCapsule_UseTheirFormulas()
    {
        var sphere = Make<SphereCollider>();
        sphere.Radius = 1f;
        Assert.Equal(4.1887903f, sphere.ComputeVolume(), 4);
        Assert.Equal(12.566371f * 3f, sphere.ComputeArea(), 3);

        var capsule = Make<CapsuleCollider>();
        capsule.Radius = 0.5f;
        capsule.Height = 2f;
        capsule.Direction = 1;
        // Height counts the straight part alone: the cylinder gives pi * 0.25 * 2 = 1.5708 and the
        // two caps one sphere of 4.18879 * 0.125 = 0.5236.
        Assert.Equal(MathF.PI * 0.25f * 2f + 4.1887903f * 0.125f, capsule.ComputeVolume(), 4);
        float r = 0.5f * MathF.Sqrt(3f);
        Assert.Equal(6.2831855f * r * (2f * r + 2f), capsule.ComputeArea(), 3);
    }

    [Fact]
    public void RandomPoints_StayWithinTheLocalShape()
    {
        var box = Make<BoxCollider>();
        box.Size = new Vector3(2f, 4f, 6f);
        var capsule = Make<CapsuleCollider>();
        capsule.Radius = 0.5f;
        capsule.Height = 3f;
        capsule.Direction = 2;
        for (int i = 0; i < 300; i++)
        {
            var p = box.RandomPoint();
            Assert.True(Math.Abs(p.X) <= 1f && Math.Abs(p.Y) <= 2f && Math.Abs(p.Z) <= 3f, $"box point {p}");
            var q = capsule.RandomPoint();
            // Direction 2 is the Z axis, whose end lies at half the height plus the radius, 1.5 +
            // 0.5 = 2. The 1e-4 leaves room for rounding.
            Assert.True(Math.Abs(q.Z) <= 2f + 1e-4f && new Vector2(q.X, q.Y).Length() <= 0.5f + 1e-4f, $"capsule point {q}");
            Assert.InRange(ColliderExtensions.RandomPointInSphere(2f).Length(), 0f, 2f + 1e-4f);
            Assert.InRange(ColliderExtensions.RandomPointInCircle(2f).Length(), 0f, 2f + 1e-4f);
        }
    }

    [Fact]
    public void LocalBox_OfACapsule_ReachesHalfHeightPlusHalfRadiusAlongItsAxis()
    {
        var capsule = Make<CapsuleCollider>();
        capsule.Radius = 1f;
        capsule.Height = 4f;
        capsule.Direction = 0;
        capsule.GetLocalMinMax(out var min, out var max);
        Assert.Equal(new Vector3(2.5f, 0.5f, 0.5f), max);
        Assert.Equal(-max, min);
    }

    [Fact]
    public void MeshCollider_IsRefusedWithAClearError()
    {
        var mesh = Make<MeshCollider>();
        var e = Assert.Throws<NotSupportedException>(() => mesh.ComputeVolume());
        Assert.Contains("MeshCollider", e.Message);
    }

    [Fact]
    public void PointInside_IsTestedAgainstTheBounds()
    {
        var box = Make<BoxCollider>();
        box.Size = new Vector3(2f);
        host.RunFrames(1);
        Assert.True(box.IsPointInside(box.Bounds.Center));
        Assert.True(box.IsPointInside(new Vector3(0.5f, 0.2f, -0.3f)));
        Assert.False(box.IsPointInside(new Vector3(3f, 0f, 0f)));

        var sphere = Make<SphereCollider>();
        sphere.Transform.Position = new Vector3(10f, 0f, 0f);
        sphere.Radius = 1f;
        host.RunFrames(1);
        Assert.True(sphere.IsPointInside(new Vector3(10.5f, 0.3f, 0f)));
        // The offset (0.9, 0.9, 0.9) is within 1 on each axis but about 1.56 long, so a check of
        // the bounds alone would accept it.
        Assert.False(sphere.IsPointInside(new Vector3(10.9f, 0.9f, 0.9f)), "a corner of the bounds lies outside the sphere");
    }
}
