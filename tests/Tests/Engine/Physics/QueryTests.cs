/*
 * Checks what ray queries report: the collider, body, point, normal and distance of a hit, and how
 * a maximum distance or a layer mask narrows the answer. Each test opens its own host, places
 * shapes of known height through the shared fixtures and casts straight down, so expected
 * distances are plain subtraction. The single-hit and collect-all forms run on the same scene,
 * which ties their results together.
 */
using System.Numerics;
using Engine;
using Xunit;
using static Tests.Engine.Physics.PhysicsFixtures;
using P = Engine.Physics;

namespace Tests.Engine.Physics;

public sealed class QueryTests
{
    [Fact]
    public void Raycast_HitsTheNearestCollider_WithPointNormalAndDistance()
    {
        using var host = Host();
        var ground = Ground(top: 0);
        var ball = Ball(new Vector3(0, 3, 0), radius: 1f);
        ball.UseGravity = false;
        Assert.True(P.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Same(ball.GetComponent<SphereCollider>(), hit.Collider);
        Assert.Same(ball, hit.Rigidbody);
        // The ball's centre is at 3 and its radius is 1, so its top is at 4 and a ray from 10
        // travels 6.
        Assert.Equal(6f, hit.Distance, 3);
        Assert.Equal(4f, hit.Point.Y, 3);
        Assert.Equal(1f, hit.Normal.Y, 3);

        Assert.True(P.Raycast(new Vector3(5, 10, 0), -Vector3.UnitY, out hit));
        Assert.Same(ground, hit.Collider);
        Assert.Null(hit.Rigidbody);
        Assert.Equal(10f, hit.Distance, 3);
        // The ground is 10 below the origin, so a reach of 9.5 ends short of it.
        Assert.False(P.Raycast(new Vector3(5, 10, 0), -Vector3.UnitY, 9.5f));
    }

    [Fact]
    public void Raycast_OnTerrainMesh_FollowsLayerMask()
    {
        using var host = Host();
        Terrain(height: -2f, layer: 8);
        var ball = Ball(new Vector3(1, 0, 1), layer: 10);
        ball.UseGravity = false;
        host.RunFrames(1);
        // The mask has one bit per layer: 1 << 8 lets the ray pass the ball on layer 10 and reach
        // the terrain at -2, 7 below the origin.
        Assert.True(P.Raycast(new Vector3(1, 5, 1), -Vector3.UnitY, out var hit, 20f, 1 << 8));
        Assert.IsType<MeshCollider>(hit.Collider);
        Assert.Equal(7f, hit.Distance, 3);
        Assert.Equal(1f, hit.Normal.Y, 3);
        Assert.True(P.Raycast(new Vector3(1, 5, 1), -Vector3.UnitY, out hit, 20f, 1 << 10));
        Assert.Same(ball.GetComponent<SphereCollider>(), hit.Collider);
        Assert.False(P.Raycast(new Vector3(1, 5, 1), -Vector3.UnitY, 20f, 1 << 3));

        // With no mask given both layers answer, and hits come nearest first.
        var all = P.RaycastAll(new Vector3(1, 5, 1), -Vector3.UnitY, 20f);
        Assert.Equal(2, all.Length);
        Assert.IsType<SphereCollider>(all[0].Collider);
        Assert.IsType<MeshCollider>(all[1].Collider);

        // Into a caller's list: the same hits in the same order, whatever the list held before.
        var into = new List<RaycastHit> { default, default, default };
        Assert.Equal(2, P.RaycastAll(new Vector3(1, 5, 1), -Vector3.UnitY, into, 20f));
        Assert.Equal(all, into);
        Assert.Equal(0, P.RaycastAll(new Vector3(1, 5, 1), -Vector3.UnitY, into, 20f, 1 << 3));
        Assert.Empty(into);
    }
}
