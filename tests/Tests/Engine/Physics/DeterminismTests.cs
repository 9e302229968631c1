/*
 * Checks that a physics run repeats exactly for a given seed and that overlap queries answer in a
 * fixed order. Run builds a seeded scene of swimmers above a wavy terrain, steps it and returns
 * the final positions, which the first test compares between seeds. The second test scatters balls
 * in shuffled places and expects the query to list them in the order they were made.
 */
using System.Numerics;
using Engine;
using Xunit;
using static Tests.Engine.Physics.PhysicsFixtures;

namespace Tests.Engine.Physics;

public sealed class DeterminismTests
{
    /// <summary>Swims with a random push every physics step, drawn from the engine's seeded generator.</summary>
    private sealed class Swimmer : Component
    {
        private Rigidbody rb = null!;
        protected internal override void Start() => rb = GetComponent<Rigidbody>()!;
        protected internal override void FixedUpdate()
            => rb.AddRelativeForce(new Vector3(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f), Rng.Range(0f, 3f)), ForceMode.Acceleration);
    }

    /// <summary>
    /// Building the scene and swimming draw from the same generator, so the order of the Rng calls
    /// is part of the result: four draws per fish here, then three per fish in each step.
    /// </summary>
    private static Vector3[] Run(int seed)
    {
        using var host = Host(seed);
        Terrain(n: 16, cell: 2f, height: 0f, layer: 8, heightAt: (x, z) => MathF.Sin(x * 0.5f) + MathF.Cos(z * 0.3f));
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 24; i++)
        {
            var go = new GameObject("fish" + i);
            go.Transform.Position = new Vector3(Rng.Range(-10f, 10f), Rng.Range(2f, 6f), Rng.Range(-10f, 10f));
            go.Transform.Rotation = Quat.Euler(0, Rng.Range(0f, 360f), 0);
            if (i % 2 == 0) go.AddComponent<CapsuleCollider>().Direction = 2;
            else go.AddComponent<SphereCollider>();
            var rb = go.AddComponent<Rigidbody>();
            rb.UseGravity = i % 3 == 0;
            rb.Drag = 0.9375f;
            rb.AngularDrag = 0.5f;
            go.AddComponent<Swimmer>();
            bodies.Add(rb);
        }
        host.RunFrames(1000);
        return bodies.Select(b => b.Transform.Position).ToArray();
    }

    [Fact]
    public void SameSeedAndInputs_GiveTheSamePositions_After1000Steps()
    {
        var a = Run(seed: 7);
        var b = Run(seed: 7);
        // Compared without a tolerance, so any drift between the runs fails. Seed 8 then shows
        // that the seed does change the outcome.
        Assert.Equal(a, b);
        var c = Run(seed: 8);
        Assert.NotEqual(a, c);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void OverlapResults_ComeInTheOrderTheCollidersWereMade_WhereverTheyStand(int shuffleSeed)
    {
        using var host = Host();
        // Balls made in one order and scattered in another: the tree meets them in its own spatial order.
        var slots = Enumerable.Range(0, 24).ToArray();
        new System.Random(shuffleSeed).Shuffle(slots);
        var made = slots.Select(s => (Collider)Ball(new Vector3(-9 + 0.8f * s, 1, (s % 5) * 0.8f), radius: 0.3f).GetComponent<SphereCollider>()!).ToList();
        // Kinematic, so that the balls do not fall during the frame.
        foreach (var c in made) c.AttachedRigidbody!.IsKinematic = true;
        host.RunFrames(1);

        // A radius of 20 takes in all 24 balls, whose x runs from -9 to 9.4. The global:: is
        // needed because inside this namespace Engine means Tests.Engine.
        Assert.Equal(made, global::Engine.Physics.OverlapSphere(new Vector3(0, 1, 1.6f), 20f));
        var buffer = new Collider[5];
        Assert.Equal(5, global::Engine.Physics.OverlapSphereNonAlloc(new Vector3(0, 1, 1.6f), 20f, buffer));
        Assert.Equal(made.Take(5), buffer);
    }
}
