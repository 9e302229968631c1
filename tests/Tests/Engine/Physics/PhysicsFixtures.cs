/*
 * Builds the hosts, bodies, grounds and bite joints shared by the physics tests. A test makes a
 * host first, then fills the scene through these helpers, which hand back the component the test
 * will steer or look for. The default step, sizes and layers matter to the numbers the tests
 * expect, so a change here shifts their results.
 */
using System.Numerics;
using Engine;

namespace Tests.Engine.Physics;

/// <summary>Small scenes for the physics tests: one physics step per frame (0.02 s).</summary>
internal static class PhysicsFixtures
{
    public const float Step = 0.02f;

    public static GameHost Host(int seed = 1) => new(frameTime: Step, seed: seed);

    public static Rigidbody Ball(Vector3 position, float radius = 0.5f, float mass = 1f, string name = "ball", int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = radius;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }

    public static BoxCollider Ground(float top = 0f, float size = 40f, int layer = 0, string name = "ground")
    {
        var go = new GameObject(name) { Layer = layer };
        // The box is 1 thick, so its centre lies 0.5 below the wanted top.
        go.Transform.Position = new Vector3(0, top - 0.5f, 0);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, 1f, size);
        return box;
    }

    /// <summary>A flat grid of n × n quads of <paramref name="cell"/> metres at height <paramref name="height"/>, centred on the origin.</summary>
    public static MeshCollider Terrain(int n = 8, float cell = 2f, float height = 0f, int layer = 8, Func<float, float, float>? heightAt = null)
    {
        var go = new GameObject("terrain") { Layer = layer };
        // n quads need n + 1 corners a side, stored row by row along z: corner (x, z) is at z × (n
        // + 1) + x. For n = 8 that is 81 corners.
        var verts = new Vector3[(n + 1) * (n + 1)];
        float half = n * cell / 2;
        for (int z = 0; z <= n; z++)
            for (int x = 0; x <= n; x++)
            {
                float px = x * cell - half, pz = z * cell - half;
                verts[z * (n + 1) + x] = new Vector3(px, height + (heightAt?.Invoke(px, pz) ?? 0f), pz);
            }
        var tris = new List<int>();
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++)
            {
                int i = z * (n + 1) + x;
                // Two triangles per quad, wound so that their normals point up; for n = 8 the
                // first quad gives 0, 9, 1 and 1, 9, 10. Swapping two indices would turn the face
                // over, and the ground blocks bodies from its top side only.
                tris.AddRange(new[] { i, i + n + 1, i + 1, i + 1, i + n + 1, i + n + 2 });
            }
        var mesh = go.AddComponent<MeshCollider>();
        mesh.SetMesh(verts, tris.ToArray());
        return mesh;
    }

    /// <summary>Sets a hinge up as a bite holds its prey: its own anchors, a springy swing within ±15°, a break force.</summary>
    public static void HoldLikeABite(HingeJoint hinge, Rigidbody prey, float breakForce)
    {
        hinge.ConnectedBody = prey;
        // Turned off so that the connected anchor set below is the one that counts.
        hinge.AutoConfigureConnectedAnchor = false;
        hinge.Anchor = new Vector3(0, 0, 0.8f);
        hinge.ConnectedAnchor = new Vector3(0, 0, -0.4f);
        hinge.Axis = Vector3.UnitY;
        hinge.UseSpring = true;
        hinge.Spring = new JointSpring(5, 0.1f, 0);
        hinge.UseLimits = true;
        hinge.Limits = new JointLimits(-15, 15);
        hinge.BreakForce = breakForce;
        // A joint that was released is left switched off, so using it again needs this; on a new
        // joint it changes nothing.
        hinge.Enabled = true;
    }
}
