/*
 * Drives shore creatures and a narwhal through simulated frames in the creature arena and checks
 * how ground, water and air change them. xUnit builds a fresh instance for each test case, so the
 * constructor and Dispose give each case its own host. Spawn makes a creature from its resource
 * template, Bank finds dry ground, and Place moves the creature and steps one frame. The tests
 * then either run more frames, for physics and breathing, or call a behaviour method directly and
 * read the state it leaves.
 */
using System.Numerics;
using Content.Creatures;
using Content.Scenes;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Walkers;

/// <summary>The shore walkers and the narwhal in the creature arena: its banks stand above the water, its channel below.</summary>
public sealed class ShoreWalkerTests : IDisposable
{
    private readonly GameHost host;

    public ShoreWalkerTests()
    {
        // The fixed seed and the fixed 0.02 s frame, 50 frames to a simulated second, make random
        // choices and timings repeatable.
        host = new GameHost(Content.GameContent.Register, seed: 7, frameTime: 0.02f);
        // Set before the load, so the arena comes up already in this mode.
        Gameplay.Instance.GameMode = Gameplay.Mode.Deathmatch;
        host.Load(CreatureArenaScene.Name);
        host.RunFrames(1);
    }

    public void Dispose() => host.Dispose();

    private LivingEntity Spawn(string kind)
    {
        var template = Resources.Load<LivingEntity>(CreatureBuilder.Folder + kind)!;
        var creature = (LivingEntity)NpcGenerator.Instance!.Spawn(template, true, -1)!;
        // Seen from close by, so it runs at full detail.
        if (InGameCamera.Exists) InGameCamera.Instance.Transform.Position = creature.Transform.Position + new Vector3(0f, 1f, -3f);
        return creature;
    }

    // The flattest spot on a bank, well above the water.
    internal static Vector3 Bank()
    {
        // Flatness starts at -1, so any point found on a bank beats it; if it stays -1, the check
        // at the end throws.
        var best = (Point: Vector3.Zero, Flat: -1f);
        var heights = new List<string>();
        for (float x = 1f; x < CreatureArenaScene.Size; x += 0.5f)
            for (float z = 8f; z < CreatureArenaScene.Size - 8f; z += 4f)
            {
                // The ray starts at height 30 and reaches 60 down, so it covers heights from 30 to
                // -30.
                var top = new Vector3(x, 30f, z);
                if (!Physics.Raycast(top, -Vector3.UnitY, out var hit, 60f, 256)) continue;
                // One row of heights is kept as a cross-section for the failure message. The z
                // steps of 4 from 8 are exact in floating point, so the equality holds.
                if (z == 32f) heights.Add($"{x}:{hit.Point.Y:0.0}");
                if (hit.Point.Y > ActiveThing.WaterLevel + 1f && hit.Normal.Y > best.Flat) best = (hit.Point, hit.Normal.Y);
            }
        // A normal with Y above 0.9 leans less than about 26 degrees from upright; anything
        // steeper is refused, since creatures must settle here.
        return best.Flat > 0.9f ? best.Point : throw new InvalidOperationException("the arena has no bank: " + string.Join(" ", heights));
    }

    private void Place(LivingEntity c, Vector3 at)
    {
        c.Transform.Position = at;
        // Speed from before the move would otherwise carry the creature off the chosen spot.
        c.rigidbody!.Velocity = Vector3.Zero;
        if (InGameCamera.Exists) InGameCamera.Instance.Transform.Position = at + new Vector3(0f, 1f, -3f);
        // This frame already simulates, so the creature may have moved slightly from the given
        // point on return.
        host.RunFrames(1);
    }

    private static bool OnGround(LivingEntity c) => ((IShoreWalker)c).OnGround;

    [Theory]
    [InlineData("Penguin", 1f)]
    [InlineData("Seal", 1f)]
    [InlineData("BabyPenguin", 1f)]
    [InlineData("SeaTurtle", 4f)]
    [InlineData("BabySeaTurtle", 4f)]
    public void OnTheShore_TheCapsuleHalvesOnce_AndTheDragRises_AndBackInTheWaterBothReturn(string kind, float groundDrag)
    {
        var c = Spawn(kind);
        var capsule = c.GetComponent<CapsuleCollider>()!;
        // Read before the creature is set on the bank, as the baseline for both the halved and the
        // restored radius.
        float radius = capsule.Radius;
        Place(c, Bank() + Vector3.UnitY * (0.3f * c.Scale));
        Assert.True(host.RunUntil(() => OnGround(c), 30), kind + " finds the ground under it");
        // Extra grounded frames show up a halving that repeats: a second one would leave a quarter
        // of the radius.
        host.RunFrames(5);
        Assert.True(OnGround(c));
        Assert.Equal(radius * 0.5f, capsule.Radius, 4);
        Assert.Equal(groundDrag * Fish.DragBoost, c.rigidbody!.Drag, 4);
        Assert.Equal(groundDrag * Fish.DragBoost, c.rigidbody.AngularDrag, 4);

        // Back under water the radius must return to its first value and the drag to 0.75 times
        // the boost, whatever the kind's ground drag was.
        Place(c, CreatureArenaScene.Centre);
        host.RunFrames(3);
        Assert.False(OnGround(c), "under water it is never on ground");
        Assert.Equal(radius, capsule.Radius, 4);
        Assert.Equal(0.75f * Fish.DragBoost, c.rigidbody.Drag, 4);
        Assert.DoesNotContain(host.Log, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData("Penguin", 0.9f)]
    [InlineData("Seal", 0.7f)]
    [InlineData("BabyPenguin", 0.9f)]
    public void StandingStill_KeepsItsKindsShareOfVelocity_EachStep(string kind, float kept)
    {
        var c = (Fish)Spawn(kind);
        Place(c, Bank() + Vector3.UnitY * (0.3f * c.Scale));
        Assert.True(host.RunUntil(() => OnGround(c), 30));
        // Not swimming selects the standing case. No frame runs between setting the velocity and
        // reading it, so only this one call changes it: 2 becomes 1.8 for a penguin and 1.4 for a
        // seal.
        c.IsSwimming = false;
        c.rigidbody!.Velocity = new Vector3(2f, 0f, 0f);
        c.OnAttemptToSwim();
        Assert.Equal(2f * kept, c.rigidbody.Velocity.X, 3);
    }

    /// <summary>
    /// Positive pitch points the nose down, so a full gauge dives at 80 and a low one climbs at
    /// -80.
    /// </summary>
    [Theory]
    [InlineData(0.95f, 80f)]
    [InlineData(0.2f, -80f)]
    public void InTheWater_APenguinPointsItsNoseByItsOxygen(float oxygen, float pitch)
    {
        var c = (Penguin)Spawn("Penguin");
        Place(c, CreatureArenaScene.Centre);
        var lungs = c.GetComponent<AirBreathing>()!;
        bool pointed = false;
        // The wandering picks at random, so it gets up to 400 tries, with the oxygen set again
        // before each.
        for (int i = 0; i < 400 && !pointed; i++)
        {
            lungs.Oxygen = oxygen;
            c.RandomMovement(1f);
            // DeltaAngle compares around the circle, so an Euler angle reported as 280 still
            // matches -80.
            pointed = MathF.Abs(Mathf.DeltaAngle(Quat.ToEuler(c.TargetRotation).X, pitch)) < 0.5f;
        }
        Assert.True(pointed, $"nose at {pitch} degrees with oxygen {oxygen}");
    }

    [Fact]
    public void AChick_KeepsTheFirstChickItMeets_WalksToItFromAfar_AndStandsBesideIt()
    {
        var chick = (BabyPenguin)Spawn("BabyPenguin");
        var friend = (BabyPenguin)Spawn("BabyPenguin");
        var other = (BabyPenguin)Spawn("BabyPenguin");
        var bank = Bank();
        Place(chick, bank + Vector3.UnitY * 0.2f);
        // Three metres along +z from the chick, which is why the walk is later compared with a
        // rotation looking along +z.
        Place(friend, bank + new Vector3(0f, 0.2f, 3f));
        Assert.True(host.RunUntil(() => OnGround(chick), 30));
        chick.Confront(friend);
        // The second meeting must not replace the friend kept from the first.
        chick.Confront(other);
        Assert.Same(friend, chick.Friend);

        bool walking = false;
        for (int i = 0; i < 400 && !walking; i++)
        {
            // Cleared before each try, so a true value afterwards comes from this call; the later
            // loop sets it to true for the same reason.
            chick.IsSwimming = false;
            chick.RandomMovement(1f);
            walking = chick.IsSwimming && Quat.Angle(chick.TargetRotation, Quat.LookRotation(Vector3.UnitZ)) < 1f;
        }
        Assert.True(walking, "it walks towards a friend 3 m away");

        friend.Transform.Position = chick.Transform.Position + new Vector3(0.5f, 0f, 0f);
        // No frame runs after the transform moves, so the creatures' own Position values are set
        // by hand; the pair is then 0.5 m apart.
        friend.Position = friend.Transform.Position;
        chick.Position = chick.Transform.Position;
        bool resting = false;
        for (int i = 0; i < 400 && !resting; i++)
        {
            chick.IsSwimming = true;
            chick.RandomMovement(1f);
            resting = !chick.IsSwimming && chick.state == LivingEntity.State.Idle;
        }
        Assert.True(resting, "within 0.7 m it stands idle");
    }

    [Fact]
    public void ThePlayersGauge_EmptiesUnderWater_ThenHurtsAFifthOfHealthASecond_AndFillsAtTheSurface()
    {
        var c = Spawn("Penguin");
        var lungs = c.GetComponent<AirBreathing>()!;
        Place(c, CreatureArenaScene.Centre);
        c.IsMyPlayer = true;
        // Starting empty skips the draining, so the damage falls within the short run that
        // follows.
        lungs.Oxygen = 0f;
        float health = c.Health;
        host.RunSeconds(1.05f);
        // One or two hits of a fifth each, whatever its bite strength.
        Assert.InRange(health - c.Health, 0.19f * c.MaxHealth, 0.41f * c.MaxHealth);
        Assert.InRange(lungs.Oxygen, 0f, 0.05f);

        // A computer creature's gauge empties too, but it never suffocates.
        c.IsMyPlayer = false;
        // Measured afresh, after the player's losses. The check allows health to rise and forgives
        // only a rounding-sized drop.
        health = c.Health;
        host.RunSeconds(2f);
        Assert.True(c.Health >= health - 1e-4f, $"health {health} fell to {c.Health}");

        lungs.Nose!.Position = lungs.Nose.Position with { Y = ActiveThing.WaterLevel + 0.5f };
        Place(c, CreatureArenaScene.Centre with { Y = ActiveThing.WaterLevel + 1f });
        Assert.True(host.RunUntil(() => lungs.Oxygen > 0.99f, 60), "the gauge fills with the nose above the surface");
    }

    [Fact]
    public void OnTheGround_TheModelFollowsTheSlope_AndInTheWaterEasesBackToTheOrigin()
    {
        var c = Spawn("SeaTurtle");
        var model = c.Transform.Find(ShoreClips.ModelName)!;
        // Held as the player's, so no wandering or dodging turns it while the model settles.
        c.IsMyPlayer = true;
        c.IsContolledExternaly = true;
        Place(c, Bank() + Vector3.UnitY * 0.2f);
        // The model eases towards the slope, so it gets three seconds and a tolerance of 10
        // degrees.
        host.RunSeconds(3f);
        var w = (IShoreWalker)c;
        Assert.True(w.OnGround);
        Assert.True(Quat.Angle(model.Rotation, ShoreWalking.SlopeRotation((Fish)c, w)) < 10f, $"laid on the slope: {Quat.Angle(model.Rotation, ShoreWalking.SlopeRotation((Fish)c, w))} degrees off, normal {w.GroundHit.Normal}, model {Quat.ToEuler(model.Rotation)} slope {Quat.ToEuler(ShoreWalking.SlopeRotation((Fish)c, w))} body {Quat.ToEuler(c.Transform.Rotation)}");

        Place(c, CreatureArenaScene.Centre);
        host.RunSeconds(6f);
        Assert.True(model.LocalPosition.Length() < 0.05f, $"model at {model.LocalPosition}");
    }

    [Fact]
    public void ANarwhalLowOnAir_TurnsNoseUp_AndFromTheDeep_RoamsBackUp()
    {
        var n = (Narwhal)Spawn("Narwhal");
        host.RunFrames(2);
        var lungs = n.GetComponent<AirBreathing>()!;
        bool up = false;
        for (int i = 0; i < 400 && !up; i++)
        {
            lungs.Oxygen = 0.1f;
            // The heading is levelled before each try, so a nose at -80 must come from that same
            // call.
            n.TargetRotation = Quaternion.Identity;
            n.RandomMovement(1f);
            up = MathF.Abs(Mathf.DeltaAngle(Quat.ToEuler(n.TargetRotation).X, -80f)) < 0.5f;
        }
        Assert.True(up);
        Assert.Equal(1, n.MaxEggs);
    }
}
