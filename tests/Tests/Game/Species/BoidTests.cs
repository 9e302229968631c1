/*
 * Runs sardine boids taken from the game's content in a host with steps of 0.02 s. The tests write
 * a boid's inner state, such as its free slots and speed flags, run a few frames and read back
 * velocity, slots or the creature it flees. The slot array and the free count describe the same
 * thing and are set together when slots are filled by hand. The last test lets a spawner create
 * the boids itself and compares their homes.
 */
using System.Numerics;
using Engine;
using Game;
using Tests.Game.Creatures;
using Xunit;

namespace Tests.Game.Species;

/// <summary>The sardine school's boids: their speed, their neighbour slots, fleeing, falling back into the water and the school's home point.</summary>
public sealed class BoidTests
{
    /// <summary>
    /// The frame time matters to the speed test, which takes one frame as one step of 0.02 s. The
    /// fixed seed makes the random rolls repeatable.
    /// </summary>
    private static GameHost Host(int seed = 1) => new(Content.GameContent.Register, seed: seed, frameTime: 0.02f);

    private static Boid Sardine(Vector3 at)
    {
        // The prefab is among the content registered by the host, so a host has to exist before
        // this is called.
        var go = EngineObject.Instantiate(Resources.Load<GameObject>("Food/BoidSardine")!, at, Quaternion.Identity);
        return go.GetComponent<Boid>()!;
    }

    /// <summary>
    /// Three free slots mean that the boid is alone, which multiplies the difficulty's share by
    /// 0.66: on Easy 0.8 becomes 0.528. With two or none free, the difficulty's share applies in
    /// full.
    /// </summary>
    [Theory]
    [InlineData(Gameplay.Difficult.Easy, 3, 0.8f * 0.66f)]
    [InlineData(Gameplay.Difficult.Harmonic, 3, 0.8f * 0.66f)]
    [InlineData(Gameplay.Difficult.Normal, 3, 1f * 0.66f)]
    [InlineData(Gameplay.Difficult.Hard, 3, 1.2f * 0.66f)]
    [InlineData(Gameplay.Difficult.Easy, 2, 0.8f)]
    [InlineData(Gameplay.Difficult.Hard, 0, 1.2f)]
    public void ACalmBoid_GainsItsSpeed_ByDifficulty_AndAtTwoThirdsWhenAlone(Gameplay.Difficult difficulty, int free, float share)
    {
        using var host = Host();
        CreatureFixture.Rules(host, Gameplay.Mode.Deathmatch, difficulty);
        var boid = Sardine(new Vector3(0, -5, 0));
        host.RunFrames(1);
        var body = boid.GetComponent<Rigidbody>()!;
        // Without drag, the velocity after a step is exactly what that step added.
        body.Drag = 0f;
        boid._freeNeightbours = free;
        int gains = 0;
        for (int step = 0; step < 20; step++)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            boid.SpeedUp = true;
            boid.Running = false;
            host.RunFrames(1);
            // The boid may clear the flag during the frame, and such a step is not measured. The
            // count after the loop requires at least 11 measured steps, so the test cannot pass by
            // skipping them all.
            if (!boid.SpeedUp) continue;
            // One step of 0.02 s from rest: CalmSpeed × step × 20 scaled by the shares.
            Assert.Equal(share * boid.CalmSpeed * 0.02f * 20f, body.Velocity.Length(), 4);
            gains++;
        }
        Assert.True(gains > 10);
        Assert.Equal(difficulty switch { Gameplay.Difficult.Normal => 1f, Gameplay.Difficult.Hard => 1.2f, _ => 0.8f }, Boid.TotalSpeedModfier);
    }

    [Fact]
    public void ANeighbourWhoseLifeEnds_GivesItsSlotBack_SoTheBoidSchoolsAgain()
    {
        using var host = Host();
        var boid = Sardine(new Vector3(0, -5, 0));
        // Thirty units away they do not come near by themselves, so the slots hold just what is
        // written below.
        var others = new[] { Sardine(new Vector3(30, -5, 0)), Sardine(new Vector3(-30, -5, 0)), Sardine(new Vector3(0, -5, 30)) };
        host.RunFrames(2);
        for (int i = 0; i < 3; i++) boid._neightbours[i] = others[i];
        boid._freeNeightbours = 0;
        foreach (var o in others) EngineObject.Destroy(o.GameObject);
        host.RunFrames(2);
        Assert.Equal(3, boid._freeNeightbours);
        // With its slots free again a boid that comes near fills one (six meetings in ten).
        for (int tries = 0; tries < 20 && boid._freeNeightbours == 3; tries++)
        {
            // Each try brings a new boid, since it is the coming near that is rolled for. At six
            // in ten, twenty misses in a row have a chance of about one in a hundred million.
            var near = Sardine(boid.Transform.Position + new Vector3(0.5f, 0, 0));
            host.RunFrames(3);
            if (boid._freeNeightbours < 3) break;
            EngineObject.Destroy(near.GameObject);
            host.RunFrames(2);
        }
        // One newcomer takes exactly one slot, and it is the first, index 0.
        Assert.Equal(2, boid._freeNeightbours);
        Assert.NotNull(boid.Neighbour(0));
    }

    [Fact]
    public void ABoid_FleesTheFirstCreatureThatComesClose_UntilItLeaves()
    {
        using var host = Host();
        var boid = Sardine(new Vector3(0, -5, 0));
        host.RunFrames(2);
        // Both creatures are placed 0.8 from the boid, one on each side, so distance does not
        // decide between them; the hunter is created first.
        var hunter = CreatureFixture.SpawnBody<LivingEntity>("Hunter", 1f, new Vector3(0.8f, -5, 0));
        hunter.IsContolledExternaly = true;
        var second = CreatureFixture.SpawnBody<LivingEntity>("Second", 1f, new Vector3(-0.8f, -5, 0));
        second.IsContolledExternaly = true;
        host.RunFrames(3);
        Assert.Same(hunter, boid.Escaping);
        Assert.True(boid.Running);
        // Moving the hunter away ends the flight; the second creature, already inside, is not taken up until it comes in anew.
        hunter.GetComponent<Rigidbody>()!.Position = new Vector3(60, -5, 0);
        host.RunFrames(3);
        Assert.Null(boid.Escaping);
        Assert.False(boid.Running);
    }

    [Fact]
    public void ABoidAboveTheWater_FallsBack_NoseDown()
    {
        using var host = Host();
        var boid = Sardine(new Vector3(0, 2f, 0));
        host.RunFrames(1);
        var body = boid.GetComponent<Rigidbody>()!;
        body.Drag = 0f;
        body.Velocity = new Vector3(0, 0, 1f);
        boid.SpeedUp = false;
        host.RunFrames(1);
        // With drag off, one step should give about -3, and the limit of -2.5 leaves some slack.
        Assert.True(body.Velocity.Y < -2.5f, $"falls by a velocity change of 3 a step: {body.Velocity}");
        host.RunFrames(30);
        // After 30 more frames, 0.6 s, the aim must point at least about 17 degrees below the
        // horizontal.
        Assert.True(Vector3.Transform(Vector3.UnitZ, boid.TargetRotation).Y < -0.3f, "it turns nose-down");
    }

    [Fact]
    public void TheSchoolSpawner_MovesEveryBoidsHome_WithinItsRadius()
    {
        using var host = Host();
        var go = new GameObject("School");
        go.Transform.Position = new Vector3(0, -10, 0);
        var school = go.AddComponent<SchoolEffect>();
        school.ToSpawn = Resources.Load<GameObject>("Food/BoidSardine")!.GetComponent<Food>();
        school.MaxCount = 8;
        school.Delay = 0.05f;
        school.radius = 4f;
        // Waits for the full school, then runs on so that the home can be moved while all eight
        // are there.
        Assert.True(host.RunUntil(() => school.Spawned.Count == 8, 400));
        host.RunSeconds(3f);
        Assert.True(school.isBoid);
        // One distinct value means that the whole school shares a home. It has to equal the
        // spawner's current point, which lies within 4 of (0, -10, 0), hence Y from -14 to -6.
        var homes = school.Spawned.Select(f => f.Get()!.GetComponent<Boid>()!.Home).Distinct().ToList();
        Assert.Single(homes);
        Assert.Equal(school.position, homes[0]);
        Assert.InRange(homes[0].X, -4f, 4f);
        Assert.InRange(homes[0].Y, -14f, -6f);
    }
}
