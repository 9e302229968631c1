/*
 * Tests creatures whose steering differs from that of an ordinary fish, using the real prefabs
 * loaded by name. A test starts a host, spawns its creatures, and runs two frames before it sets
 * the state it needs. After that it either lets frames run, so that physics takes part, or calls
 * Movement directly many times, so that only the steering rule acts. Where a kick is measured, one
 * more frame has to run before the velocity shows it.
 */
using System.Numerics;
using Engine;
using Game;
using Tests.Game.Creatures;
using Xunit;

namespace Tests.Game.Species;

/// <summary>The creatures that move by their own means: the jellyfish's drift and grouping, the octopus levelling itself, the frog's kicks.</summary>
public sealed class OwnMoverTests
{
    private static GameHost Host() => new(Content.GameContent.Register, frameTime: 0.02f);

    /// <summary>
    /// The cast throws if the prefab's creature is not a T, so a wrongly mapped kind fails here.
    /// Without a rotation the creature faces +z.
    /// </summary>
    private static T Spawn<T>(string kind, Vector3 at, Quaternion? rotation = null) where T : LivingEntity
        => (T)EngineObject.Instantiate(Resources.Load<LivingEntity>("NPCS/" + kind)!, at, rotation ?? Quaternion.Identity);

    [Fact]
    public void AComputerJellyfish_NeverSeeksFood_AndDriftsTheWayItsBodyFaces_WhileOnlyThePlayersTurnsToItsHeading()
    {
        using var host = Host();
        // A yaw of 90 degrees makes this body's forward +x, while the heading and velocity set
        // below point along +z, so body, heading and drift can be told apart.
        var drifter = Spawn<Jellyfish>("Jellyfish", new Vector3(0, -8, 0), Quat.TurnY(90f));
        var players = Spawn<Jellyfish>("Jellyfish", new Vector3(20, -8, 0));
        players.IsContolledExternaly = players.IsMyPlayer = true;
        var plankton = CreatureFixture.SpawnBody<Plancton>("Plankton", 0.5f, new Vector3(0, -8, 2));
        host.RunFrames(2);
        drifter.state = LivingEntity.State.SeekingFood;
        // The state is already SeekingFood and plankton floats two units away, so a null target
        // comes from the jellyfish's refusal and not from a lack of food.
        drifter.FindTargetToEat();
        Assert.Null(drifter.TargetToEat);
        drifter.TargetRotation = Quaternion.Identity;
        drifter.rigidbody!.Velocity = new Vector3(0, 0, 1f);
        // Both are steered to a heading a quarter turn from the player's body, as a player's stick would hold it.
        for (int i = 0; i < 150; i++)
        {
            // Set anew before each frame, because the heading would otherwise wander off during
            // the physics step.
            players.TargetRotation = Quat.TurnY(90f);
            host.RunFrames(1);
        }
        // The drift swings onto the body's heading (+x); the body itself keeps facing its way.
        var v = drifter.rigidbody.Velocity;
        // A dot product above 0.9 means the drift lies within about 26 degrees of the body's
        // forward.
        Assert.True(Vector3.Dot(Vector3.Normalize(v), drifter.Transform.Forward) > 0.9f, $"drift {v}");
        Assert.True(Quat.Angle(Quat.TurnY(90f), drifter.Transform.Rotation) < 5f, "the computer's jellyfish keeps its body's facing");
        // (Its heading wanders with every jellyfish's in the physics step, so it chases a heading that moves.)
        Assert.True(Quat.Angle(Quat.TurnY(90f), players.Transform.Rotation) < 45f, "the player's jellyfish turns to its heading");
        Assert.True(plankton.Alive());
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void JellyfishMeeting_FormAGroup_UnlessOneHasOneOrItIsSurvival(bool alreadyGrouped, bool survival, bool forms)
    {
        using var host = Host();
        if (survival) CreatureFixture.Rules(host, Gameplay.Mode.Survival);
        // Far apart, so only the meetings below count.
        var a = Spawn<Jellyfish>("Jellyfish", new Vector3(0, -8, 0));
        var b = Spawn<Jellyfish>("Jellyfish", new Vector3(100, -8, 0));
        var c = Spawn<Jellyfish>("Jellyfish", new Vector3(0, -8, 100));
        var d = Spawn<Jellyfish>("Jellyfish", new Vector3(100, -8, 100));
        host.RunFrames(2);
        if (alreadyGrouped) LivingEntityGroup.CreateGroup(c, d);
        // With a group already made, c is the one that meets a, so the group belongs to the
        // creature whose Confront is called; otherwise the ungrouped b meets a.
        var met = alreadyGrouped ? c : b;
        met.Confront(a);
        Assert.Equal(forms, met.Group.Alive() && met.Group!.LivingEntityes.Contains(a));
        // The refusal is checked from the other side too, so that a has not ended up in a group
        // holding the one it met.
        if (!forms) Assert.False(a.Group.Alive() && a.Group!.LivingEntityes.Contains(met));
    }

    [Fact]
    public void AnOctopus_LevelsItself_AndTurnsSidewaysDriftIntoForwardMotion()
    {
        using var host = Host();
        var octopus = Spawn<Octopus>("Octopus", new Vector3(0, -8, 0));
        host.RunFrames(2);
        octopus.IsSwimming = false;
        var body = octopus.rigidbody!;
        body.Drag = 0f;
        body.Velocity = new Vector3(1f, 0f, 0f);
        octopus.TargetRotation = Quat.Euler(40f, 30f, 25f);
        octopus.Movement();
        // A tenth of the sideways drift goes, a tenth of it comes back as forward speed.
        var local = Vector3.Transform(body.Velocity, Quaternion.Inverse(body.Rotation));
        Assert.Equal(0.9f, local.X, 3);
        Assert.Equal(0.1f, local.Z, 3);
        for (int i = 0; i < 200; i++) octopus.Movement();
        // After 201 calls in all, the pitch of 40 has settled at 10 and the roll of 25 at 0.
        // DeltaAngle folds a roll such as 359.9 into -0.1, so both sides of level pass.
        var e = Quat.ToEuler(octopus.TargetRotation);
        Assert.Equal(10f, e.X, 1);
        Assert.Equal(0f, Mathf.DeltaAngle(0f, e.Z), 1);
    }

    [Theory]
    [InlineData(60f, 0f, 30f, 0f)]
    [InlineData(0f, -45f, 0f, -30f)]
    [InlineData(-20f, 10f, -20f, 10f)]
    public void AFrogsHeading_IsHeldWithin30DegreesOfLevel(float pitch, float roll, float expectedPitch, float expectedRoll)
    {
        using var host = Host();
        var frog = Spawn<Frog>("Frog", new Vector3(0, -8, 0));
        host.RunFrames(2);
        frog.IsContolledExternaly = true;
        frog.IsSwimming = false;
        frog.TargetRotation = Quat.Euler(pitch, 0f, roll);
        // The heading is eased back over many calls, not necessarily clamped in one: a pitch of 60
        // ends at 30 and a roll of -45 at -30, while -20 and 10 are already inside the limit and
        // must stay.
        for (int i = 0; i < 1500; i++) frog.Movement();
        var e = Quat.ToEuler(frog.TargetRotation);
        Assert.Equal(expectedPitch, Mathf.DeltaAngle(0f, e.X), 0);
        Assert.Equal(expectedRoll, Mathf.DeltaAngle(0f, e.Z), 0);
    }

    [Fact]
    public void AFrog_KicksUnderWaterEvery12Seconds_AndBackwardMotionDiesOffByAFifthAStep()
    {
        using var host = Host();
        var frog = Spawn<Frog>("Frog", new Vector3(0, -8, 0));
        host.RunFrames(2);
        frog.IsContolledExternaly = true;
        frog.IsSwimming = true;
        // A delay below zero means the next kick is due, so this Movement call kicks and restarts
        // the delay.
        frog._swimDelay = -1f;
        frog.Movement();
        Assert.Equal(Frog.KickUnderWater, frog._swimDelay, 3);
        host.RunFrames(1);
        Assert.True(Vector3.Dot(frog.rigidbody!.Velocity, frog.Transform.Forward) > 0.5f, "the kick pushes it forward");
        frog.IsSwimming = false;
        frog.rigidbody.Velocity = -frog.Transform.Forward * 2f;
        frog.Movement();
        // One step keeps four fifths of the backward speed: 2 × 0.8 = 1.6.
        Assert.Equal(1.6f, frog.rigidbody.Velocity.Length(), 3);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AboveTheWater_AFrogKicksOnlyFromTheGround_UpAndForward(bool ground, bool kicks)
    {
        using var host = Host();
        if (ground)
        {
            var bed = new GameObject("Bank") { Layer = 8 };
            // The box is one unit high and centred at 0.5, so its top is at 1 and the frog at 1.1
            // starts just above it.
            bed.Transform.Position = new Vector3(0, 0.5f, 0);
            bed.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
        }
        var frog = Spawn<Frog>("Frog", new Vector3(0, 1.1f, 0));
        host.RunFrames(2);
        frog.IsContolledExternaly = true;
        frog.IsAboveWaterLevel = true;
        frog.Position = frog.Transform.Position;
        frog.IsSwimming = true;
        frog._swimDelay = -1f;
        frog.rigidbody!.Velocity = Vector3.Zero;
        frog.Movement();
        // Without ground the delay stays below zero, so its sign tells whether a kick took place.
        Assert.Equal(kicks, frog._swimDelay > 0f);
        if (kicks)
        {
            Assert.Equal(Frog.KickOnLand, frog._swimDelay, 3);
            host.RunFrames(1);
            Assert.True(frog.rigidbody.Velocity.Y > 0.5f && Vector3.Dot(frog.rigidbody.Velocity, frog.Transform.Forward) > 0.5f, $"up and forward: {frog.rigidbody.Velocity}");
        }
    }
}
