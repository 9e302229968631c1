/*
 * Tests how a creature judges, flees and avoids. ShouldGetScared is the verdict, Confront turns a
 * meeting into a hunt or an escape, and Escape, DodgeObtacle, ForceDodgeObstacle and FindPath work
 * out where to head. Each test spawns bodies in a bare host, runs a few frames so they are set up,
 * then sets the fields that matter and calls one of these methods directly. Results are read from
 * state, the targets, TargetRotation or CurrentPath.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Creatures;

public sealed class FearTests
{
    /// <summary>
    /// A second class is needed because a creature is not scared by its own class. An ordinary
    /// threat or a corpse of another kind has to be of a different type from the fish.
    /// </summary>
    public sealed class OtherKind : LivingEntity { }

    private static readonly Vector3 Deep = new(0, -20, 0);

    /// <summary>
    /// The fish has scale 1, so each scale is the threat's size relative to it. An ordinary
    /// creature scares from just above 0.9, since 0.9 itself does not. A predator's limit lies
    /// between 0.53 and 0.55, and a wounded creature's between 2.5 and 2.95.
    /// </summary>
    [Theory]
    [InlineData(0.91f, false, false, true)]
    [InlineData(0.9f, false, false, false)]
    [InlineData(0.55f, true, false, true)]
    [InlineData(0.53f, true, false, false)]
    [InlineData(2.5f, false, true, false)]
    [InlineData(2.95f, false, true, true)]
    public void ShouldGetScared_ComparesTheThreatWithTheThresholdChain(float scale, bool predator, bool wounded, bool scared)
    {
        using var host = new GameHost();
        var fish = CreatureFixture.SpawnBody<LivingEntity>("Fish", 1f, Deep);
        LivingEntity other = predator
            ? CreatureFixture.SpawnBody<Predator>("Threat", scale, Deep + new Vector3(5, 0, 0))
            : CreatureFixture.SpawnBody<OtherKind>("Threat", scale, Deep + new Vector3(5, 0, 0));
        host.RunFrames(1);
        other.IsWounded = wounded;
        Assert.Equal(scared, fish.ShouldGetScared(other));
    }

    [Fact]
    public void ShouldGetScared_NeverByItsOwnClassTheDeadOrWhileThePlayerSteers()
    {
        using var host = new GameHost();
        var fish = CreatureFixture.SpawnBody<LivingEntity>("Fish", 1f, Deep);
        var sameKind = CreatureFixture.SpawnBody<LivingEntity>("Big", 5f, Deep + new Vector3(8, 0, 0));
        var corpse = CreatureFixture.SpawnBody<Predator>("Corpse", 5f, Deep + new Vector3(-8, 0, 0));
        var threat = CreatureFixture.SpawnBody<Predator>("Threat", 5f, Deep + new Vector3(0, 0, 8));
        host.RunFrames(1);
        corpse.Dead = true;
        Assert.False(fish.ShouldGetScared(sameKind));
        Assert.False(fish.ShouldGetScared(corpse));
        // This predator has the same scale as the corpse and the same-class giant, which shows
        // that death and class caused the two refusals, not size.
        Assert.True(fish.ShouldGetScared(threat));
        fish.IsContolledExternaly = true;
        Assert.False(fish.ShouldGetScared(threat));
    }

    [Fact]
    public void Confront_APredator_StartsTheEscape_ButNotTheOneItHunts()
    {
        using var host = new GameHost();
        var fish = CreatureFixture.SpawnBody<LivingEntity>("Fish", 1f, Deep);
        var pike = CreatureFixture.SpawnBody<Predator>("Pike", 2f, Deep + new Vector3(4, 0, 0));
        host.RunFrames(1);
        // While the pike is the fish's own prey, meeting it must not flip the fish from Killing to
        // Escaping.
        fish.StartHunting(pike);
        fish.Confront(pike);
        Assert.Equal(LivingEntity.State.Killing, fish.state);

        fish.StopHunting(pike);
        fish.Confront(pike);
        Assert.Equal(LivingEntity.State.Escaping, fish.state);
        Assert.Same(pike, fish.TargetToEscape);
        // A frame of the creature's own logic has to keep the escape going, not just the call that
        // began it.
        host.RunFrames(1);
        Assert.Equal(LivingEntity.State.Escaping, fish.state);

        // Losing sight of the threat ends the escape, and the state falls back to Idle on the next
        // frame.
        fish.Miss(pike);
        host.RunFrames(1);
        Assert.Equal(LivingEntity.State.Idle, fish.state);
    }

    /// <summary>
    /// Two conditions must hold together: the fish is seeking food, and the corpse is of another
    /// class or the fish is Canibalistic. The third row fails on class alone, and the fourth lifts
    /// that with the flag.
    /// </summary>
    [Theory]
    [InlineData(LivingEntity.State.SeekingFood, false, false, true)]
    [InlineData(LivingEntity.State.Idle, false, false, false)]
    [InlineData(LivingEntity.State.SeekingFood, true, false, false)]
    [InlineData(LivingEntity.State.SeekingFood, true, true, true)]
    public void Confront_ACorpse_IsHuntedOnlyWhileSeekingFood(LivingEntity.State state, bool sameKind, bool canibalistic, bool hunted)
    {
        using var host = new GameHost();
        var fish = CreatureFixture.SpawnBody<LivingEntity>("Fish", 1f, Deep);
        LivingEntity corpse = sameKind
            ? CreatureFixture.SpawnBody<LivingEntity>("Corpse", 1f, Deep + new Vector3(3, 0, 0))
            : CreatureFixture.SpawnBody<OtherKind>("Corpse", 1f, Deep + new Vector3(3, 0, 0));
        host.RunFrames(1);
        corpse.Dead = true;
        fish.Canibalistic = canibalistic;
        // The state is written after the frame has run, so the creature's own logic cannot change
        // it before Confront reads it.
        fish.state = state;
        fish.Confront(corpse);
        Assert.Equal(hunted, fish.TargetToEat == corpse);
    }

    [Fact]
    public void Escape_NearTheSurface_PointsTheHeadingFiveDegreesDown()
    {
        using var host = new GameHost();
        var fish = CreatureFixture.SpawnBody<LivingEntity>("Fish", 1f, new Vector3(0, -2, 0));
        var pike = CreatureFixture.SpawnBody<Predator>("Pike", 2f, new Vector3(0, -2, -30));
        host.RunFrames(1);
        fish.TargetToEscape = pike;
        // A yaw of 90 points the heading along +x with no vertical part, so a negative Y
        // afterwards can only come from Escape.
        fish.TargetRotation = Quat.Euler(0f, 90f, 0f);
        fish.Escape();
        // A draw may turn it away from the threat after the dive; the dive itself leaves no roll and a yaw of 90.
        var e = Quat.ToEuler(fish.TargetRotation);
        Assert.True(fish.IsSwimming);
        // Only the sign of the vertical part is checked, because a random turn may follow the dive
        // and change the angle.
        Assert.True(Vector3.Transform(Vector3.UnitZ, fish.TargetRotation).Y < 0f, $"heading points down, euler {e}");
    }

    [Theory]
    [InlineData(LivingEntity.State.Escaping, 64)]
    [InlineData(LivingEntity.State.Killing, 0)]
    [InlineData(LivingEntity.State.Idle, 4)]
    [InlineData(LivingEntity.State.SeekingFood, 4)]
    public void DodgeObtacle_PassesItsChancePerStateAndStep(LivingEntity.State state, int percent)
    {
        using var host = new GameHost();
        // Above the water the dodge always turns the heading down, so every pass shows.
        var fish = CreatureFixture.SpawnBody<LivingEntity>("Fish", 1f, new Vector3(0, 3, 0));
        host.RunFrames(1);
        fish.state = state;
        int passed = 0;
        for (int i = 0; i < 4000; i++)
        {
            // Resetting the heading before each call makes a change belong to that call alone.
            fish.TargetRotation = Quaternion.Identity;
            fish.DodgeObtacle();
            if (fish.TargetRotation != Quaternion.Identity) passed++;
        }
        // With 4000 calls, one percent is 40 passes. For 64 percent that gives 2560, accepted from
        // 2400 to 2720.
        Assert.InRange(passed, percent * 40 - 160, percent * 40 + 160);
    }

    [Fact]
    public void ForceDodgeObstacle_FacingAWall_TurnsToAFreeDirection()
    {
        using var host = new GameHost();
        var wall = new GameObject("Wall") { Layer = 9 };
        wall.Transform.Position = new Vector3(0, -20, 3);
        wall.AddComponent<BoxCollider>().Size = new Vector3(20, 20, 1);
        // 768 is 256 + 512, the bits of layers 8 and 9, so the wall on layer 9 blocks both vision
        // masks. The config is registered before the fish is spawned.
        Resources.Register(GameConfig.AssetPath, () => new GameConfig { BlockVisionLayerMask = 768, BlockVisionLayerMaskEscape = 768 });
        var fish = CreatureFixture.SpawnBody<LivingEntity>("Fish", 1f, Deep);
        fish.IsContolledExternaly = true;
        host.RunFrames(6);
        fish.ForceDodgeObstacle();
        var heading = Vector3.Transform(Vector3.UnitZ, fish.TargetRotation);
        Assert.True(heading.Z < 0.9f, "the heading turned off the wall");
        // The wall's near face is 2.5 in front of the spawn point and reaches 10 to each side.
        // From there a ray of 3.5 misses it only when the heading is about 44 degrees or more off
        // straight ahead, since 2.5 / 3.5 is the cosine of that angle.
        Assert.False(Physics.Raycast(fish.Transform.Position, heading, 3.5f, 768), "the new heading is free");
    }

    [Fact]
    public void FindPath_InOpenWater_ReachesTheGoal_AndRunsAtMostTwiceASecond()
    {
        using var host = new GameHost();
        var fish = CreatureFixture.SpawnBody<LivingEntity>("Fish", 1f, Deep);
        fish.IsContolledExternaly = true;
        host.RunSeconds(1.2f);
        var goal = fish.Position + new Vector3(3f, 0f, 3f);
        fish.FindPath(goal);
        var path = fish.CurrentPath!;
        Assert.Equal(fish.Position, path[0]);
        Assert.Equal(goal, path[^1]);
        Assert.True(path.Count <= 27);

        // No time passes between the two calls, so the second one, though its goal differs, must
        // keep the very same path object.
        fish.FindPath(goal + Vector3.UnitX);
        Assert.Same(path, fish.CurrentPath);
    }

    [Fact]
    public void Escape_FromAThreatWhoseMouthIsOnTheCreature_KeepsAFiniteHeading()
    {
        using var host = new GameHost();
        var fish = CreatureFixture.SpawnBody<LivingEntity>("Fish", 1f, Deep);
        var pike = CreatureFixture.SpawnBody<Predator>("Pike", 2f, Deep);
        fish.IsContolledExternaly = true;
        pike.IsContolledExternaly = true;
        host.RunFrames(4);
        // With both at one point the direction away has zero length, and normalising such a vector
        // gives NaN. Escape is repeated 50 times because it also draws at random and may take
        // different branches.
        pike.Position = fish.Position;
        fish.TargetToEscape = pike;
        for (int i = 0; i < 50; i++) fish.Escape();
        var q = fish.TargetRotation;
        Assert.True(float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W));
    }
}
