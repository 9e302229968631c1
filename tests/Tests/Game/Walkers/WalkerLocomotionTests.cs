using System.Numerics;
using Engine;
using Game;
using Tests.Game.Actions;
using Xunit;

namespace Tests.Game.Walkers;

/// <summary>The sea-floor walkers' ground probe, walking, sprints, falling and turning, driven through physics steps.</summary>
public sealed class WalkerLocomotionTests
{
    // Well inside the test map's walls.
    private static readonly Vector3 Middle = new(50f, 0f, 50f);

    public enum Ground { Under, Near, None }

    // Each kind's probe reaches its own share of its scale (leech 0.5, lobster 0.3, mantis shrimp 0.5, sea scorpion
    // 0.35); within 1.5 scales the ground pulls the walker in along its normal; beyond, it falls.
    [Theory]
    [InlineData(typeof(Lobster), 0f, 0.25f, 1f, Ground.Under)]
    [InlineData(typeof(Lobster), 0f, 0.4f, 1f, Ground.Near)]
    [InlineData(typeof(Lobster), 0f, 0.5f, 2f, Ground.Under)]
    [InlineData(typeof(Leech), 0f, 0.45f, 1f, Ground.Under)]
    [InlineData(typeof(Megalograptus), 0f, 0.4f, 1f, Ground.Near)]
    [InlineData(typeof(MantisShrimp), 0f, 0.45f, 1f, Ground.Under)]
    [InlineData(typeof(Lobster), 30f, 0.25f, 1f, Ground.Under)]
    [InlineData(typeof(Leech), 35f, 0.7f, 1f, Ground.Near)]
    [InlineData(typeof(MantisShrimp), -25f, 1.4f, 1f, Ground.Near)]
    [InlineData(typeof(Lobster), 0f, 1.6f, 1f, Ground.None)]
    [InlineData(typeof(Megalograptus), 20f, 1.6f, 1f, Ground.None)]
    public void TheGroundProbe_ReachesItsKindsShareOfTheScale_AlongTheSlope(Type kind, float slope, float distance, float scale, Ground expected)
    {
        using var host = AbilityFixture.Host();
        var at = Middle + new Vector3(0f, 5f, 0f);
        WalkerFixture.Watch(host, at);
        var up = WalkerFixture.Slope(slope, at);
        var standing = Quat.Euler(slope, 0f, 0f);
        var walker = WalkerFixture.Spawn(kind, at + up * distance, standing, scale);
        // Nose up a little, so the open-water flip of the pitch shows.
        walker.TargetRotation = Quat.Euler(slope - 10f, 0f, 0f);
        var before = walker.TargetRotation;
        host.RunFrames(2);
        var v = walker.rigidbody!.Velocity;
        float fall = walker.Traits.Fall;
        switch (expected)
        {
            case Ground.Under:
                Assert.True(walker._grounded, "grounded");
                Assert.True(v.Length() < 0.5f, $"a grounded walker stays put, moving at {v}");
                break;
            case Ground.Near:
                Assert.False(walker._grounded);
                // Two pulls of the kind's strength into the ground, besides the fall while ungrounded.
                Assert.InRange(Vector3.Dot(v, up), 2f * walker.Traits.NearGroundPull - 0.5f, 2f * walker.Traits.NearGroundPull + 0.01f);
                break;
            case Ground.None:
                Assert.False(walker._grounded);
                // The movement step's fall and the extra gravity, each step.
                Assert.Equal(-4f * fall * AbilityFixture.Step, v.Y, 2);
                // Each step mirrors the pitch of the computer's walker (a dodge may turn it a degree or two besides).
                float pitch = Pitch(walker.TargetRotation);
                Assert.True(MathF.Abs(pitch) > 5f, $"pitched, {pitch}");
                host.RunFrames(1);
                Assert.InRange(Pitch(walker.TargetRotation), -pitch - 4.5f, -pitch + 4.5f);
                break;
        }
    }

    private static float Pitch(Quaternion q)
    {
        float x = Quat.ToEuler(q).X;
        return x > 180f ? x - 360f : x;
    }

    [Theory]
    [InlineData(typeof(Lobster), 0.25f)]
    [InlineData(typeof(Leech), 0.4f)]
    [InlineData(typeof(MantisShrimp), 1f)]
    [InlineData(typeof(Megalograptus), 1f)]
    public void AGroundedSwimmingWalker_PushesAlongItsGoVector_ByItsWalkingFactor(Type kind, float factor)
    {
        using var host = AbilityFixture.Host();
        var walker = WalkingOnFlatGround(host, kind);
        host.RunFrames(1);
        Assert.True(walker._grounded);
        Assert.Equal(walker.CurrentSpeed * factor, walker.rigidbody!.Velocity.Z, 3);

        walker.GoVector = -Vector3.UnitZ;
        float before = walker.rigidbody.Velocity.Z;
        host.RunFrames(1);
        Assert.Equal(-walker.CurrentSpeed * factor, walker.rigidbody.Velocity.Z - before, 3);
        walker.IsSwimming = false;
        before = walker.rigidbody.Velocity.Z;
        host.RunFrames(1);
        Assert.Equal(0f, walker.rigidbody.Velocity.Z - before, 3);
    }

    // A leech hops only with more than 0.6 energy; a lobster's dart needs more than 0.2 (as the step begins) and water
    // over it; the push sprints cost their factor times the speed over 500 a step, on the ground or off it.
    [Theory]
    [InlineData(typeof(Leech), 0.7f, true, 0.1f, false)]
    [InlineData(typeof(Leech), 0.6f, false, 0.6f, true)]
    [InlineData(typeof(Lobster), 1f, true, 0.8f, true)]
    [InlineData(typeof(Lobster), 0.3f, true, 0.1f, true)]
    [InlineData(typeof(Lobster), 0.2f, false, 0.2f, false)]
    [InlineData(typeof(MantisShrimp), 1f, true, 1f - 2f * 2f / 500f, true)]
    [InlineData(typeof(Megalograptus), 1f, true, 1f - 4f * 2f / 500f, true)]
    public void TheSprint_SpendsEnergyByKind(Type kind, float energy, bool moves, float energyAfter, bool stillSprinting)
    {
        using var host = AbilityFixture.Host();
        var walker = WalkingOnFlatGround(host, kind);
        walker.Energy = energy;
        walker.IsSprinting = true;
        host.RunFrames(1);
        Assert.Equal(energyAfter, walker.Energy, 2);
        Assert.Equal(stillSprinting, walker.IsSprinting);
        var v = walker.rigidbody!.Velocity;
        switch (kind.Name)
        {
            case nameof(Leech):
                // The hop goes up and forward; without it only the walk pushes.
                Assert.Equal(moves, v.Y > 5f);
                break;
            case nameof(Lobster):
                // The dart goes backwards, and replaces the walk.
                Assert.Equal(moves, v.Z < -4f);
                if (!moves) Assert.True(v.Z > 0f, "a tired lobster walks on");
                break;
            default:
                Assert.Equal(walker.CurrentSpeed * (1f + walker.Traits.SprintFactor * 0.5f), v.Z, 3);
                break;
        }
    }

    // Held by the test (no behaviour machine), on flat ground within every kind's probe, walking at 2.
    private static Walker WalkingOnFlatGround(GameHost host, Type kind)
    {
        WalkerFixture.Watch(host, Middle);
        var up = WalkerFixture.Slope(0f, Middle);
        var walker = WalkerFixture.Spawn(kind, Middle + up * 0.2f);
        walker.MovemSpeed = 2f;
        walker.Tenacity = 1f;
        walker.IsContolledExternaly = true;
        walker.IsSwimming = true;
        return walker;
    }

    [Fact]
    public void ALobsterAboveTheWater_NeverDarts_AndFallsThoughGrounded()
    {
        using var host = AbilityFixture.Host();
        WalkerFixture.Watch(host, Middle);
        ActiveThing.WaterLevel = -10f;
        var up = WalkerFixture.Slope(0f, Middle);
        var lobster = WalkerFixture.Spawn<Lobster>(Middle + up * 0.2f);
        lobster.IsContolledExternaly = true;
        lobster.IsSwimming = true;
        lobster.Energy = 1f;
        lobster.IsSprinting = true;
        host.RunFrames(2);
        Assert.True(lobster._grounded && lobster.IsSprinting);
        Assert.Equal(1f, lobster.Energy, 3);
        Assert.True(lobster.rigidbody!.Velocity.Y < 0f, "gravity pulls a walker above the water");
    }

    // A turn to either side, one at right angles (which the torque once skipped, leaving the walker stuck), and
    // righting a walker lying on its side or on its back.
    [Theory]
    [InlineData(0f, 80f, 0f, 0f, 0f)]
    [InlineData(0f, -90f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 90f, 0f, 0f)]
    [InlineData(0f, 0f, 180f, 0f, 0f)]
    [InlineData(0f, 30f, 0f, 90f, 30f)]
    public void TheTorque_TurnsTheBodyToTheTargetRotation(float fromPitch, float fromYaw, float fromRoll, float toPitch, float toYaw)
    {
        using var host = AbilityFixture.Host();
        WalkerFixture.Watch(host, Middle);
        var up = WalkerFixture.Slope(0f, Middle);
        var walker = WalkerFixture.Spawn<MantisShrimp>(Middle + up * 0.3f, Quat.Euler(fromPitch, fromYaw, fromRoll));
        walker.rigidbody!.AngularDrag = 10f;
        walker.IsContolledExternaly = true;
        walker.TargetRotation = Quat.Euler(toPitch, toYaw, 0f);
        host.RunSeconds(3f);
        Assert.True(Quat.Angle(walker.Transform.Rotation, walker.TargetRotation) < 5f,
            $"turned to {Quat.ToEuler(walker.Transform.Rotation)}");
    }
}
