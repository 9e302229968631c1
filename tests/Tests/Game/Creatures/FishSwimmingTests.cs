/*
 * Tests the physics of swimming: thrust, drag, bending of the velocity, turning, hopping on land
 * and wiggling. Steered spawns a fish under external control and runs a few frames, after which a
 * test zeroes or sets its velocity and either calls one movement step directly or lets the host
 * run. Expected values are worked out from the same factors and the fixed time step, so changing a
 * constant in the movement code means changing it here too. Water level and the cruise slowdown
 * are static, so those tests set them or load a map first.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Creatures;

public sealed class FishSwimmingTests
{
    private static readonly Vector3 Deep = new(0, -20, 0);

    private static Fish Steered(GameHost host, float scale = 1f, Vector3? at = null)
    {
        var fish = CreatureFixture.SpawnBody<Fish>("Fish", scale, at ?? Deep);
        fish.IsContolledExternaly = true;
        fish.MovemSpeed = 2f;
        // A physics step caches its place and heading.
        host.RunFrames(4);
        return fish;
    }

    [Theory]
    [InlineData(Gameplay.Difficult.Easy, 0.8f)]
    [InlineData(Gameplay.Difficult.Normal, 1f)]
    [InlineData(Gameplay.Difficult.Hard, 1.2f)]
    [InlineData(Gameplay.Difficult.Harmonic, 0.5f)]
    public void CruiseThrust_IsTheDifficultysShareOfSpeedAlongTheBodysAxes(Gameplay.Difficult difficulty, float modifier)
    {
        using var host = new GameHost();
        CreatureFixture.Rules(host, Gameplay.Mode.Deathmatch, difficulty);
        var fish = Steered(host);
        Assert.Equal(modifier, fish.TotalSpeedModfier);
        // Starting from rest makes the velocity after the step equal to the thrust of that one
        // step.
        fish.rigidbody!.Velocity = Vector3.Zero;
        fish.GoVector = new Vector3(0f, 0f, 1f);
        fish._doMovement();
        // 1.25 × 0.005 × speed 2 × 0.3 × modifier, times the step and 500.
        float expected = 1.25f * 0.005f * 2f * 0.3f * modifier * fish.FixedDeltaTime() * 500f;
        Assert.Equal(expected, fish.rigidbody.Velocity.Z, 4);
        Assert.Equal(0f, fish.rigidbody.Velocity.X, 4);
    }

    [Fact]
    public void SprintThrust_GrowsWithEnergy_SpendsIt_AndEndsWhenBackingUp()
    {
        using var host = new GameHost();
        CreatureFixture.Rules(host, Gameplay.Mode.Deathmatch, Gameplay.Difficult.Normal);
        var fish = Steered(host);
        fish.rigidbody!.Velocity = Vector3.Zero;
        fish.IsSprinting = true;
        fish.Energy = 0.5f;
        fish._doMovement();
        float step = fish.FixedDeltaTime();
        // The last bracket is the sprint's gain: 2 × 0.5 energy + 0.3 makes 1.3, against 0.3 when
        // cruising. At full energy it would be 2.3.
        float k = 1f * (1.25f * 0.005f * 2f) * (2f * 0.5f * 1f + 0.3f);
        Assert.Equal(k * step * 500f, fish.rigidbody.Velocity.Z, 4);
        // Sprinting costs 0.2 energy per second, taken for the length of one step.
        Assert.Equal(0.5f - 0.1f * step * 2f, fish.Energy, 5);

        // A backward GoVector cancels the sprint within the same movement step.
        fish.GoVector = new Vector3(0f, 0f, -1f);
        fish._doMovement();
        Assert.False(fish.IsSprinting);
    }

    /// <summary>
    /// Above the water both values fall to 40 percent, and the angular drag is a tenth of the
    /// linear one in either case.
    /// </summary>
    [Theory]
    [InlineData(-20f, 0.9375f, 0.09375f)]
    [InlineData(5f, 0.375f, 0.0375f)]
    public void Drag_IsLighterAboveTheWater(float height, float drag, float angularDrag)
    {
        using var host = new GameHost();
        var fish = Steered(host, at: new Vector3(0, height, 0));
        host.RunFrames(4);
        Assert.Equal(drag, fish.rigidbody!.Drag, 4);
        Assert.Equal(angularDrag, fish.rigidbody.AngularDrag, 4);
    }

    [Theory]
    [InlineData(0.5f, 1f, true)]
    [InlineData(0f, 1f, true)]
    [InlineData(-0.6f, 0.5f, false)]
    public void RedirectVelocity_BendsMotionTowardTheHeading_ButNotMotionFarBehind(float along, float across, bool bent)
    {
        using var host = new GameHost();
        var fish = Steered(host);
        var v = new Vector3(across, 0f, along);
        fish.rigidbody!.Velocity = v;
        fish.RedirectVelocity();
        float s = v.Length();
        // The share bent is full for motion sideways or forward and fades to nothing at a cosine
        // of -0.5, 120 degrees off the heading. In the third row the cosine is about -0.77, so the
        // clamp gives 0 and the velocity stays as it was.
        float k = fish.FixedDeltaTime() * Math.Clamp(along / s * 2f + 1f, 0f, 1f) * 1.5f;
        var expected = v * (1f - k) + Vector3.UnitZ * s * k;
        Assert.Equal(expected.X, fish.rigidbody.Velocity.X, 4);
        Assert.Equal(expected.Z, fish.rigidbody.Velocity.Z, 4);
        Assert.Equal(bent, fish.rigidbody.Velocity != v);
    }

    [Fact]
    public void Turning_IsBoundedPerSecond_CalmFishAtAThirdOfThePlayersRate()
    {
        using var host = new GameHost();
        var player = Steered(host);
        var calm = CreatureFixture.SpawnBody<Fish>("Calm", 1f, Deep + new Vector3(10, 0, 0));
        host.RunFrames(1);
        calm.state = LivingEntity.State.Idle;
        calm.Activity = 0f;
        var goal = Quat.Euler(0f, 40f, 0f);
        // This angle is measured on the player and used for both fish, which holds as long as both
        // start with the same heading.
        float before = Quat.Angle(player.rigidbody!.Rotation, goal);
        for (int i = 0; i < 60; i++)
        {
            // The goal is written again each frame, because the fish's own logic may choose
            // another heading, and the calm one's state likewise.
            player.TargetRotation = goal;
            calm.TargetRotation = goal;
            calm.state = LivingEntity.State.Idle;
            host.RunFrames(1);
        }
        float playerTurn = before - Quat.Angle(player.rigidbody.Rotation, goal);
        float calmTurn = before - Quat.Angle(calm.rigidbody!.Rotation, goal);
        Assert.InRange(playerTurn, 1f, 45f + 0.5f);
        Assert.InRange(calmTurn, 0.3f, 15f + 0.5f);
        Assert.True(calmTurn < playerTurn, $"calm {calmTurn} against {playerTurn}");
    }

    [Fact]
    public void AboveWater_NoThrust_AndAStrandedSwimmerFlopsAfterThreeSeconds()
    {
        using var host = new GameHost(frameTime: 0.05f);
        // Lowering the water instead of raising the fish puts it in the air at the origin. This
        // comes after the host is created and before the fish is spawned.
        ActiveThing.WaterLevel = -100f;
        var fish = Steered(host, at: Vector3.Zero);
        fish.IsSwimming = true;
        fish.Energy = 1f;
        fish.rigidbody!.Velocity = Vector3.Zero;
        host.RunFrames(2);
        Assert.Equal(0f, fish.rigidbody.Velocity.Z, 4);

        float energyBefore = fish.Energy;
        bool hopped = false;
        // At 0.05 seconds a frame, 100 frames are five seconds, enough to pass the three that come
        // before a hop.
        for (int i = 0; i < 100 && !hopped; i++)
        {
            // Keep it resting on an imagined shore, so only a hop can lift it.
            fish.rigidbody.Velocity = Vector3.Zero;
            host.RunFrames(1);
            // The limit is below the hop's speed of 5, so gravity may take some of it within the
            // same frame.
            hopped = fish.rigidbody.Velocity.Y > 4f;
        }
        Assert.True(hopped, "a stranded swimming fish hops by 5 upward");
        Assert.True(Time.GameTime > 3f);
        Assert.True(fish.Energy < energyBefore - 0.5f, "a hop costs 0.7 energy");
    }

    [Theory]
    [InlineData(1f, 625f)]
    [InlineData(3f, 31.25f)]
    public void Wiggle_StartsWithATorqueThatShrinksWithTheCubeOfTheScale(float scale, float spin)
    {
        using var host = new GameHost();
        var fish = Steered(host, scale);
        // The cap is raised far above the expected spin, since the default limit would cut it
        // down. From scale 1 to 3 the spin falls from 625 to 31.25, a twentieth.
        fish.rigidbody!.MaxAngularVelocity = 10000f;
        fish.rigidbody.AngularVelocity = Vector3.Zero;
        fish.Wiggle(0.3f);
        // The wiggle may start to either side, so only the size of the spin about the fish's up
        // axis is compared.
        Assert.Equal(spin, MathF.Abs(Vector3.Dot(fish.rigidbody.AngularVelocity, fish.Transform.Up)), 2);
    }

    [Fact]
    public void SurvivalSlowsCruise_UntilTheNextMapStarts()
    {
        using var host = new GameHost(Content.GameContent.Register);
        CreatureFixture.Rules(host, Gameplay.Mode.Survival);
        host.Load("River map");
        CreatureFixture.SpawnBody<Fish>("Fish", 1f, new Vector3(200, -8, 150));
        host.RunFrames(2);
        Assert.Equal(Fish.SurvivalSlowSpeed, Fish.GlobalFishSlowSpeed);

        CreatureFixture.Rules(host, Gameplay.Mode.Deathmatch);
        // The slowdown is static and outlives the first map, so loading the next one has to reset
        // it. No fish is spawned by the test this time.
        host.Load("River map");
        host.RunFrames(2);
        Assert.Equal(Fish.DefaultSlowSpeed, Fish.GlobalFishSlowSpeed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Wiggle_OfAHoldingBiter_TearsAtTheHeldVictimWithEveryFlip(bool holds)
    {
        using var host = new GameHost();
        var fish = Steered(host);
        var victim = CreatureFixture.SpawnBody<LivingEntity>("Victim", 1f, Deep + new Vector3(0, 0, 1.5f));
        victim.IsContolledExternaly = true;
        host.RunFrames(4);
        // Both cases share the same grip on the victim. Only the Hold passive differs, so a loss
        // of health can be put down to it.
        if (holds) fish.Passive = new GameObject("Hold").AddComponent<Hold>();
        // Held as a bite holds: the victim in the biter's list keeps its body under physics control.
        fish.BittenInto = victim;
        fish.Bitten.Add(victim);
        fish.RigidControll = true;
        float before = victim.Health;
        fish.Wiggle(0.3f);
        // The tearing comes with the flips that follow, not with the call itself, so time has to
        // pass before health is read.
        host.RunSeconds(0.5f);
        Assert.Equal(holds, victim.Health < before);
    }
}
