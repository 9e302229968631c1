/*
 * Tests how air-breathing swimmers spend and refill their oxygen and how a low gauge steers whales
 * and a walking marine lizard, then how a pliosaur strokes and a dwarf caiman pitches by depth.
 * Gauge builds a bare object for the oxygen tests; the creature tests load a scene through Arena,
 * take an animal from Spawn and, where its spot matters, move it with Place. Some tests run frames
 * and watch what follows, others set the inputs and call one movement method directly, so no frame
 * comes between the call and the asserts. The water level and game mode are reached through
 * statics, so the helpers set them once the host exists.
 */
using System.Numerics;
using Content.Creatures;
using Content.Scenes;
using Engine;
using Game;
using Tests.Game.Walkers;
using Xunit;

namespace Tests.Game.Species;

/// <summary>The air gauge on its own, and the whales and marine reptiles in the creature arena.</summary>
public sealed class BreatherTests
{
    /// <summary>
    /// Height is measured from a water level of 0, so -3 lies under water and 1 above it. The
    /// caller owns the returned host and must dispose it. One frame has already run by then, so a
    /// submerged gauge has had one 0.05 s step to fall.
    /// </summary>
    private static (GameHost Host, AirBreathing Lungs) Gauge(float height, float speed = 1f)
    {
        var host = new GameHost(frameTime: 0.05f);
        ActiveThing.WaterLevel = 0f;
        var go = new GameObject("Lungs");
        go.Transform.Position = new Vector3(0f, height, 0f);
        var lungs = go.AddComponent<AirBreathing>();
        lungs.Speed = speed;
        host.RunFrames(1);
        return (host, lungs);
    }

    /// <summary>
    /// Expected values are 1 - speed × seconds / 100, held at 0: speed 0.5 for 60 s spends 0.3 and
    /// leaves 0.7, while speed 1 for 150 s would come to -0.5 without the stop. The tolerance of
    /// 0.01 is one second's fall at speed 1, which covers the frame spent in Gauge.
    /// </summary>
    [Theory]
    [InlineData(1f, 50f, 0.5f)]
    [InlineData(1f, 100f, 0f)]
    [InlineData(1f, 150f, 0f)]
    [InlineData(2f, 25f, 0.5f)]
    [InlineData(0.5f, 60f, 0.7f)]
    public void UnderWater_TheGaugeFallsBySpeedAHundredthASecond_AndStopsAtEmpty(float speed, float seconds, float left)
    {
        var (host, lungs) = Gauge(-3f, speed);
        using (host)
        {
            host.RunSeconds(seconds);
            Assert.InRange(lungs.Oxygen, left - 0.01f, left + 0.01f);
        }
    }

    [Theory]
    [InlineData(0.96f, true)]
    [InlineData(0.3f, true)]
    [InlineData(0f, true)]
    [InlineData(0.98f, false)]
    public void WithTheNoseAboveTheSurface_OneCheckFillsTheGauge_OnlyBelowNinetySevenHundredths(float oxygen, bool fills)
    {
        var (host, lungs) = Gauge(1f);
        using (host)
        {
            bool breathed = false;
            lungs.OnBreathe += () => breathed = true;
            lungs.Oxygen = oxygen;
            // The extra 0.1 s is two frames, so the periodic check falls inside the run wherever
            // its timer stood.
            host.RunSeconds(AirBreathing.CheckInterval + 0.1f);
            Assert.Equal(fills, breathed);
            if (fills) Assert.True(lungs.Oxygen > 0.99f, $"filled to {lungs.Oxygen}");
            else Assert.True(lungs.Oxygen < oxygen, $"left to fall from {oxygen}: {lungs.Oxygen}");
        }
    }

    /// <summary>
    /// The fixed seed makes the random choices repeatable from run to run. The mode is chosen
    /// before the scene loads, so whatever reads it while loading already sees Deathmatch.
    /// </summary>
    private static GameHost Arena()
    {
        var host = new GameHost(Content.GameContent.Register, seed: 11, frameTime: 0.02f);
        Gameplay.Instance.GameMode = Gameplay.Mode.Deathmatch;
        host.Load(CreatureArenaScene.Name);
        host.RunFrames(1);
        return host;
    }

    /// <summary>
    /// The cast throws if the named kind is not of the type the test asks for, so a wrong pairing
    /// fails here. The camera is brought three units behind and one above the creature, which keeps
    /// it in near view.
    /// </summary>
    private static T Spawn<T>(string kind) where T : LivingEntity
    {
        var template = Resources.Load<LivingEntity>(CreatureBuilder.Folder + kind)!;
        var creature = (T)NpcGenerator.Instance!.Spawn(template, true, -1)!;
        if (InGameCamera.Exists) InGameCamera.Instance.Transform.Position = creature.Transform.Position + new Vector3(0f, 1f, -3f);
        return creature;
    }

    [Theory]
    [InlineData("Beluga")]
    [InlineData("Orca")]
    public void AWhaleLowOnAir_TurnsNoseUpForTheSurface_AndBreathesThroughItsBlowhole(string kind)
    {
        using var host = Arena();
        var whale = Spawn<ToothedWhale>(kind);
        host.RunFrames(2);
        var lungs = whale.GetComponent<AirBreathing>()!;
        Assert.Same(whale.breathing, lungs);
        Assert.Equal("Nose", lungs.Nose!.Name);
        Assert.True(lungs.Nose.Position.Y > whale.Transform.Position.Y, "the blowhole is on top of the head");
        bool up = false;
        // RandomMovement need not choose the surface on a given call, so it gets up to 400 tries.
        // Oxygen and heading are reset before each one, so every try starts level and short of air
        // and no earlier turn adds up.
        for (int i = 0; i < 400 && !up; i++)
        {
            lungs.Oxygen = 0.1f;
            whale.TargetRotation = Quaternion.Identity;
            whale.RandomMovement(1f);
            // Euler angles may give a pitch of -80 as 280; DeltaAngle measures the shorter way
            // round, so both readings count as nose up.
            up = MathF.Abs(Mathf.DeltaAngle(Quat.ToEuler(whale.TargetRotation).X, -80f)) < 0.5f;
        }
        Assert.True(up);
        Assert.Equal(1, whale.MaxEggs);
    }

    [Theory]
    [InlineData("Beluga")]
    [InlineData("Orca")]
    [InlineData("Narwhal")]
    public void AComputerWhaleShortOfAir_RisesToTheSurface_AndBreathes(string kind)
    {
        using var host = Arena();
        var c = Spawn<LivingEntity>(kind);
        Place(host, c, CreatureArenaScene.Centre);
        var lungs = c.GetComponent<AirBreathing>()!;
        bool breathed = false;
        lungs.OnBreathe += () => breathed = true;
        lungs.Oxygen = 0.05f;
        float health = c.Health;
        // The limit is 3000 frames of 0.02 s. Death also ends the wait, so the next assert can
        // tell a whale that died from one that breathed.
        Assert.True(host.RunUntil(() => breathed || !c.Alive(), (int)(60f / 0.02f)), $"{kind} took air within a minute");
        Assert.True(c.Alive() && lungs.Oxygen > 0.9f, $"{kind} breathed, its gauge at {lungs.Oxygen}");
        Assert.True(c.Health >= health - 1e-3f, "a computer creature never suffocates");
    }

    // The clip time, as a share of its length, at which a stroke is mid-pull (1) and at either end of its beat (0).
    private static readonly float MidPull = 0.5f - MathF.PI / 4f + 1f, BeatEnd = 0.25f - MathF.PI / 4f + 1f;

    /// <summary>
    /// The factors match the square of the two strokes added together: (1 + 1)² = 4 with both pairs
    /// in mid-pull, (1 + 0)² = 1 with one, and 0 with neither.
    /// </summary>
    [Theory]
    [InlineData(true, true, 4f)]
    [InlineData(true, false, 1f)]
    [InlineData(false, false, 0f)]
    public void APliosaursFlipperStrokes_SetItsSpeed(bool rightMid, bool leftMid, float factor)
    {
        using var host = Arena();
        var p = Spawn<Pliosaurus>("Pliosaurus");
        host.RunFrames(2);
        var right = p.Animation!.GetState(Pliosaurus.RightClip)!;
        var left = p.Animation.GetState(Pliosaurus.LeftClip)!;
        Assert.Equal(2, p.flipersR.Length);
        Assert.Equal(2, p.flipersL.Length);
        // MidPull comes to about 0.715 of the clip and BeatEnd to about 0.465. The whole turn
        // added in each keeps the share positive, since 0.5 - π/4 alone is about -0.285.
        right.Time = right.Length * (rightMid ? MidPull : BeatEnd);
        left.Time = left.Length * (leftMid ? MidPull : BeatEnd);
        p.OnAttemptToSwim();
        // Tenacity sets a floor: with factor 0 the expected speed is MovemSpeed × Tenacity, not a
        // standstill.
        Assert.Equal(MathF.Max(p.MovemSpeed * factor, p.MovemSpeed * p.Tenacity), p.CurrentSpeed, 3);
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(-60f)]
    public void ATurningPliosaur_BanksIntoTheTurn_AndItsOuterFlippersBeatFaster(float turn)
    {
        using var host = Arena();
        var p = Spawn<Pliosaurus>("Pliosaurus");
        host.RunFrames(2);
        p.IsSwimming = true;
        float yaw = Quat.ToEuler(p.Transform.Rotation).Y;
        p.TargetRotation = Quat.Euler(0f, yaw + turn, 0f);
        // Called directly, with no frame after it, because it writes the roll back into
        // TargetRotation and the creature's own update could replace that before it is read.
        p.UpdateSwimAnim();
        // Brings the roll into the range -180 to 180, so that a left or right bank has a usable
        // sign; 300 becomes -60.
        float roll = Mathf.DeltaAngle(0f, Quat.ToEuler(p.TargetRotation).Z);
        var right = p.Animation!.GetState(Pliosaurus.RightClip)!;
        var left = p.Animation.GetState(Pliosaurus.LeftClip)!;
        // A turn to the right rolls it by minus the turn; the left pair, outside the turn, beats faster.
        Assert.True(MathF.Sign(roll) == -MathF.Sign(turn), $"roll {roll} for a turn of {turn}");
        if (turn > 0f) Assert.True(left.Speed > right.Speed, $"left {left.Speed} right {right.Speed}");
        else Assert.True(right.Speed > left.Speed, $"left {left.Speed} right {right.Speed}");
    }

    /// <summary>
    /// Transform and rigidbody are moved together, so that neither still holds the old place when
    /// the next frame runs, and the speed is cleared so the creature does not drift off. The single
    /// frame lets its own state catch up with the move.
    /// </summary>
    private static void Place(GameHost host, LivingEntity c, Vector3 at)
    {
        c.Transform.Position = at;
        c.rigidbody!.Position = at;
        c.rigidbody.Velocity = Vector3.Zero;
        if (InGameCamera.Exists) InGameCamera.Instance.Transform.Position = at + new Vector3(0f, 1f, -3f);
        host.RunFrames(1);
    }

    [Theory]
    [InlineData(LivingEntity.State.Idle, true)]
    [InlineData(LivingEntity.State.SeekingFood, true)]
    [InlineData(LivingEntity.State.Killing, false)]
    [InlineData(LivingEntity.State.Escaping, false)]
    public void AMarineLizardShortOfAir_TurnsNoseUpAndGoesIdle_UnlessItHuntsOrFlees(LivingEntity.State state, bool surfaces)
    {
        using var host = Arena();
        var lizard = Spawn<Aigialosaurus>("Aigialosaurus");
        Place(host, lizard, CreatureArenaScene.Centre);
        // Its own choices held off, so only the air decides.
        lizard.IsContolledExternaly = true;
        lizard.breathing!.Oxygen = 0.1f;
        lizard.state = state;
        // Pitch and roll are cleared and only the yaw kept, so any pitch found ten frames later
        // was put there by the lizard's need for air.
        lizard.TargetRotation = Quat.Euler(0f, Quat.ToEuler(lizard.TargetRotation).Y, 0f);
        host.RunFrames(10);
        float pitch = Mathf.DeltaAngle(0f, Quat.ToEuler(lizard.TargetRotation).X);
        if (surfaces)
        {
            Assert.True(pitch < -10f, $"pitch {pitch}");
            Assert.Equal(LivingEntity.State.Idle, lizard.state);
        }
        else
        {
            Assert.True(MathF.Abs(pitch) < 3f, $"pitch {pitch}");
            Assert.Equal(state, lizard.state);
        }
    }

    /// <summary>
    /// A full gauge lets it stand on the bank or the channel bed, while 0.3 on the bank and 0.25 on
    /// the floor are too little. Standing halves the capsule's radius r: a second halving would
    /// leave r/4, and a second doubling on the way out would leave 2r.
    /// </summary>
    [Theory]
    [InlineData("bank", 1f, true)]
    [InlineData("bank", 0.3f, false)]
    [InlineData("floor", 1f, true)]
    [InlineData("floor", 0.25f, false)]
    public void AWalkingLizard_StandsOnlyWithAirToSpare_AndEachCrossingHalvesOrDoublesItsCapsuleOnce(string where, float oxygen, bool stands)
    {
        using var host = Arena();
        var lizard = Spawn<Aigialosaurus>("Aigialosaurus");
        var capsule = lizard.GetComponent<CapsuleCollider>()!;
        // Read before any frame runs, since standing changes it and both later comparisons need
        // the untouched value.
        float radius = capsule.Radius;
        host.RunFrames(1);
        lizard.IsContolledExternaly = true;
        var lungs = lizard.breathing!;
        // Held where it is put: no breath taken at the surface and none spent.
        lungs.Enabled = false;
        lungs.Oxygen = oxygen;
        var at = where == "bank" ? ShoreWalkerTests.Bank() : Floor();
        Place(host, lizard, at + Vector3.UnitY * (0.3f * lizard.Scale));
        host.RunFrames(20);
        Assert.Equal(stands, lizard.Standing);
        Assert.Equal(stands ? radius * 0.5f : radius, capsule.Radius, 4);

        // Moving to open water makes a standing lizard leave the ground and regain its radius. One
        // that never stood must keep it, which catches a doubling with no halving before it.
        Place(host, lizard, CreatureArenaScene.Centre);
        host.RunFrames(5);
        Assert.False(lizard.Standing, "in open water it stands on nothing");
        Assert.Equal(radius, capsule.Radius, 4);
        Assert.DoesNotContain(host.Log, l => l.Level == LogLevel.Error);
    }

    // The channel's bed under the arena's middle.
    private static Vector3 Floor()
    {
        // Asserting the hit makes a missing bed fail here, instead of placing the lizard at an
        // empty hit point.
        Assert.True(Physics.Raycast(CreatureArenaScene.Centre, -Vector3.UnitY, out var bed, 40f, 256));
        return bed.Point;
    }

    [Fact]
    public void OnTheBank_AWalkingLizardStepsAlongTheGround_KinematicWithItsTailStill()
    {
        using var host = Arena();
        var lizard = Spawn<Aigialosaurus>("Aigialosaurus");
        lizard.IsContolledExternaly = true;
        Place(host, lizard, ShoreWalkerTests.Bank() + Vector3.UnitY * (0.3f * lizard.Scale));
        var heading = Quat.Euler(0f, 0f, 0f);
        lizard.Transform.Rotation = heading;
        lizard.rigidbody!.Rotation = heading;
        Assert.True(host.RunUntil(() => lizard.Standing, 30), "it stands on the bank");
        var start = lizard.Transform.Position;
        // RunUntil serves as a per-frame hook here: the callback returns false each time, so all
        // 100 frames (2 s) run with the walking orders renewed throughout.
        host.RunUntil(() =>
        {
            lizard.IsSwimming = true;
            lizard.GoVector = Vector3.UnitZ;
            lizard.TargetRotation = heading;
            return false;
        }, 100);
        Assert.True(lizard.Standing);
        Assert.True(lizard.rigidbody.IsKinematic);
        Assert.False(lizard.tail!.Enabled);
        var moved = lizard.Transform.Position - start;
        Assert.True(moved.Z > 0.3f, $"walked {moved}");
        Assert.True(lizard.Animation!.GetState(MarineLizardWalkable.StandWalk)!.Weight > 0.5f);
        var model = lizard.Animation.Transform;
        // The model, not the creature's root, is tilted to the ground. It is compared with Slope
        // for the normal last hit and the lizard's own yaw, with 10 degrees allowed for easing.
        Assert.True(Quat.Angle(model.Rotation, MarineLizardWalkable.Slope(lizard.hit.Normal, Quat.ToEuler(lizard.Transform.Rotation).Y)) < 10f, "laid on the slope");
    }

    [Theory]
    // Within a third of its size of the surface it counts as out of the water; down to half its size it lies level.
    [InlineData(0.42f, 0f)]
    [InlineData(3f, -14f)]
    [InlineData(5f, -20f)]
    public void ADwarfCaiman_LiesLevelAtTheSurface_AndFromDeeperPointsUpByItsDepth(float depth, float pitch)
    {
        using var host = Arena();
        var caiman = Spawn<DwarfCaiman>("DwarfCaiman");
        // A depth below 1 is a share of the caiman's size, and a larger one is in world units. The
        // case 0.42 falls between a third and a half of its size, the band where it is in the
        // water yet lies level.
        float d = depth < 1f ? depth * caiman.Scale : depth;
        caiman.IsContolledExternaly = true;
        Place(host, caiman, CreatureArenaScene.Centre with { Y = ActiveThing.WaterLevel - d });
        // A step or two for its cached place to catch up, whatever its detail.
        host.RunFrames(2);
        // With no urge to roam of its own, only the depth turns it.
        caiman.Activity = 0f;
        caiman.state = LivingEntity.State.Idle;
        // Starting 30 degrees nose down proves that a level result was set by the call and not
        // left over; the yaw of 40 must come through unchanged.
        caiman.TargetRotation = Quat.Euler(30f, 40f, 0f);
        caiman.RandomMovement(1f);
        var e = Quat.ToEuler(caiman.TargetRotation);
        // Uses the cached position because the caiman may have drifted since it was placed. At 3
        // units deep this gives -(5 + 3 × 3) = -14, and at 5 units -20; the range check below
        // keeps the drift from hiding a wrong depth.
        float expected = depth < 1f ? 0f : -(5f + 3f * (ActiveThing.WaterLevel - caiman.Position.Y));
        Assert.Equal(expected, Mathf.DeltaAngle(0f, e.X), 1);
        Assert.InRange(expected, pitch - 1f, pitch + 1f);
        Assert.Equal(40f, e.Y, 1);
        Assert.False(caiman.ShouldGetScared(caiman));
    }
}
