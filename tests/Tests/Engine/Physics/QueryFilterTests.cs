/*
 * Checks which colliders the spatial queries report and with what distances, points and order.
 * Each test makes a host, sets up a small scene of known heights and queries it at once; no frame
 * is run, so colliders must be found as soon as they are made. The expected distances follow from
 * the heights: a cast sphere stops one radius sooner than a ray.
 */
using System.Numerics;
using Engine;
using Xunit;
using static Tests.Engine.Physics.PhysicsFixtures;
using P = Engine.Physics;

namespace Tests.Engine.Physics;

public sealed class QueryFilterTests
{
    /// <summary>A trigger zone at height 2..4 above a terrain at 0; casts go down from 10.</summary>
    private static BoxCollider TriggerOverTerrain()
    {
        Terrain(height: 0f, layer: 8);
        var zone = new GameObject("zone") { Layer = 4 };
        // The box is 2 high around y = 3. The 0.3 offset in x and z puts a downward cast inside a
        // terrain triangle, away from the grid's edges and corners.
        zone.Transform.Position = new Vector3(0.3f, 3, 0.3f);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(2, 2, 2);
        box.IsTrigger = true;
        return box;
    }

    /// <summary>
    /// Only UseGlobal follows the global switch. The Ignore and Collide rows set the switch the
    /// other way, so they fail if it overrules the choice given in the call.
    /// </summary>
    [Theory]
    [InlineData(QueryTriggerInteraction.UseGlobal, true, true)]
    [InlineData(QueryTriggerInteraction.UseGlobal, false, false)]
    [InlineData(QueryTriggerInteraction.Ignore, true, false)]
    [InlineData(QueryTriggerInteraction.Collide, false, true)]
    public void RaysAndSphereCasts_CountTriggersAsAsked(QueryTriggerInteraction choice, bool global, bool hitsTrigger)
    {
        using var host = Host();
        var zone = TriggerOverTerrain();
        P.QueriesHitTriggers = global;
        var from = new Vector3(0.3f, 10, 0.3f);

        Assert.True(P.Raycast(from, -Vector3.UnitY, out var ray, 20f, P.AllLayers, choice));
        Assert.True(P.SphereCast(from, 0.25f, -Vector3.UnitY, out var sphere, 20f, P.AllLayers, choice));
        if (hitsTrigger)
        {
            Assert.Same(zone, ray.Collider);
            // From 10 down to the zone's top at 4 is 6 for the ray and 5.75 for the sphere of
            // radius 0.25. Without the trigger, the terrain at 0 gives 10 and 9.75.
            Assert.Equal(6f, ray.Distance, 3);
            Assert.Same(zone, sphere.Collider);
            Assert.Equal(5.75f, sphere.Distance, 2);
        }
        else
        {
            Assert.IsType<MeshCollider>(ray.Collider);
            Assert.Equal(10f, ray.Distance, 3);
            Assert.IsType<MeshCollider>(sphere.Collider);
            Assert.Equal(9.75f, sphere.Distance, 2);
        }
        // The terrain counts either way; the zone adds a second hit when triggers count.
        Assert.Equal(hitsTrigger ? 2 : 1, P.RaycastAll(from, -Vector3.UnitY, 20f, P.AllLayers, choice).Length);
        Assert.Equal(hitsTrigger ? 2 : 1, P.SphereCastAll(from, 0.25f, -Vector3.UnitY, 20f, P.AllLayers, choice).Length);
        // The test sphere spans 2.5 to 3.5, inside the zone and clear of the terrain, so the
        // trigger alone decides the answer.
        Assert.Equal(hitsTrigger, P.CheckSphere(new Vector3(0.3f, 3, 0.3f), 0.5f, P.AllLayers, choice));
    }

    /// <summary>
    /// With both layers in the mask the zone wins, being nearer to the start. Null stands for a
    /// mask that matches nothing in the scene.
    /// </summary>
    [Theory]
    [InlineData(1 << 8, "terrain")]
    [InlineData(1 << 4, "zone")]
    [InlineData(1 << 4 | 1 << 8, "zone")]
    [InlineData(1 << 5, null)]
    public void SphereCast_FollowsTheLayerMask_IncludingTheTerrain(int mask, string? expected)
    {
        using var host = Host();
        TriggerOverTerrain();
        // No trigger choice is passed, so the rows that expect the zone also rely on triggers
        // counting by default.
        bool hit = P.SphereCast(new Vector3(0.3f, 10, 0.3f), 0.5f, -Vector3.UnitY, out var info, 20f, mask);
        Assert.Equal(expected is not null, hit);
        if (expected is not null) Assert.Equal(expected, info.Collider.Name);
    }

    [Fact]
    public void SphereCast_ReportsThePointOnTheSurfaceAndItsNormal()
    {
        using var host = Host();
        Ground(top: 0);
        Assert.True(P.SphereCast(new Vector3(1, 10, 1), 0.5f, -Vector3.UnitY, out var hit));
        // The centre travels 10 - 0.5 = 9.5, while the reported point lies on the surface at 0,
        // not at the centre of the sphere.
        Assert.Equal(9.5f, hit.Distance, 2);
        Assert.Equal(0f, hit.Point.Y, 2);
        Assert.Equal(1f, hit.Normal.Y, 2);
        // A sphere that starts inside a collider does not report it.
        Assert.False(P.SphereCast(new Vector3(1, -0.5f, 1), 0.5f, Vector3.UnitX, out _, 5f));
    }

    [Fact]
    public void SphereCastNonAlloc_FillsTheBufferNearestFirst()
    {
        using var host = Host();
        Ground(top: 0);
        // Stacked at 2, 4 and 6, so a cast from above meets them in the reverse of the order they
        // were made. Creation order would fail the test.
        for (int i = 0; i < 3; i++) Ball(new Vector3(0, 2 + 2 * i, 0), radius: 0.5f, name: "b" + i).UseGravity = false;
        var buffer = new RaycastHit[3];
        int n = P.SphereCastNonAlloc(new Vector3(0, 20, 0), 0.3f, -Vector3.UnitY, buffer, 30f);
        Assert.Equal(3, n);
        Assert.Equal(new[] { "b2", "b1", "b0" }, buffer.Select(h => h.Collider.Name));
        Assert.True(buffer[0].Distance < buffer[1].Distance && buffer[1].Distance < buffer[2].Distance);
        // The fourth hit is the ground, the furthest away, which had no room in the buffer of
        // three.
        Assert.Equal(4, P.SphereCastAll(new Vector3(0, 20, 0), 0.3f, -Vector3.UnitY, 30f).Length);
    }

    [Fact]
    public void OverlapSphere_FindsTouchingColliders_ByMask()
    {
        using var host = Host();
        var terrain = Terrain(height: 0f, layer: 8);
        var ball = Ball(new Vector3(0, 1, 0), layer: 10);
        ball.UseGravity = false;
        var far = Ball(new Vector3(5, 1, 0), layer: 10, name: "far");
        far.UseGravity = false;
        // The query sphere reaches from -0.1 to 0.9, touching the terrain at 0 and the underside
        // of the ball at 0.5, while the far ball is 5 m off.
        var found = P.OverlapSphere(new Vector3(0, 0.4f, 0), 0.5f);
        Assert.Equal(2, found.Length);
        Assert.Contains(terrain, found);
        Assert.Contains(ball.GetComponent<SphereCollider>(), found);
        Assert.Equal(new Collider[] { terrain }, P.OverlapSphere(new Vector3(0, 0.4f, 0), 0.5f, 1 << 8));
        var buffer = new Collider[1];
        // Two colliders match but the buffer holds one: the count returned is what was written,
        // not what was found.
        Assert.Equal(1, P.OverlapSphereNonAlloc(new Vector3(0, 0.4f, 0), 0.5f, buffer));
        Assert.False(P.CheckSphere(new Vector3(0, 3, 0), 0.5f));
    }

    [Fact]
    public void ClosestPointAndBounds_FollowTheShape()
    {
        using var host = Host();
        var ball = Ball(new Vector3(0, 5, 0), radius: 1f);
        ball.UseGravity = false;
        var sphere = ball.GetComponent<SphereCollider>()!;
        var p = sphere.ClosestPoint(new Vector3(10, 5, 0));
        Assert.Equal(1f, p.X, 2);
        Assert.Equal(5f, p.Y, 2);
        // A point inside the sphere comes back unchanged, not moved out to the surface.
        Assert.Equal(new Vector3(0.2f, 5, 0), sphere.ClosestPoint(new Vector3(0.2f, 5, 0)));
        Assert.Equal(2f, sphere.Bounds.Size.Y, 1);
        Assert.Equal(5f, sphere.Bounds.Center.Y, 2);
    }

    [Fact]
    public void Linecast_StopsAtItsEnd()
    {
        using var host = Host();
        Ground(top: 0);
        // The line ends at y = 1, above the ground's top at 0, though a ray carried on in that
        // direction would hit.
        Assert.False(P.Linecast(new Vector3(0, 5, 0), new Vector3(0, 1, 0)));
        Assert.True(P.Linecast(new Vector3(0, 5, 0), new Vector3(0, -1, 0), out var hit));
        Assert.Equal(5f, hit.Distance, 3);
    }

    [Fact]
    public void BadQueryArguments_AreRefusedWithAnError()
    {
        using var host = Host();
        Ground(top: 0);
        Assert.False(P.Raycast(new Vector3(float.NaN, 5, 0), -Vector3.UnitY));
        Assert.Empty(P.OverlapSphere(Vector3.Zero, -1f));
        Assert.False(P.SphereCast(Vector3.UnitY * 5, float.PositiveInfinity, -Vector3.UnitY, out _));
        // Checked before the call with a zero direction, so for that case only the missing hit is
        // tested, not whether an error is logged.
        Assert.True(host.Logged("refused", LogLevel.Error));
        Assert.False(P.Raycast(new Vector3(0, 5, 0), Vector3.Zero), "no direction, no hit");
    }
}
