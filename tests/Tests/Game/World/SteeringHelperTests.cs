/*
 * Tests the helpers that steer creatures: points on a Bezier path, a migration leading its members
 * along such a path, the attack point for a shark's approach, and the automatic choice of bite
 * targets. Each test opens its own game host and builds a small scene by hand, with distances
 * chosen so that one rule decides the outcome. Spline, Pair and Sensor build the shared parts, so
 * a changed coordinate there shifts the expected numbers in the tests that use them.
 */
using System.Numerics;
using Engine;
using Game;
using Tests.Game.Creatures;
using Xunit;

namespace Tests.Game.World;

public sealed class SteeringHelperTests
{
    /// <summary>
    /// Seven control points make two cubic pieces that share the fourth point, (10, 0, 20). The
    /// offset goes on the transform and not into the points, so results show whether world space is
    /// applied.
    /// </summary>
    private static BezierSpline Spline(Vector3 offset)
    {
        var go = new GameObject("Path");
        go.Transform.Position = offset;
        var spline = go.AddComponent<BezierSpline>();
        spline.points = new[]
        {
            new Vector3(0, 0, 0), new Vector3(0, 0, 10), new Vector3(10, 0, 10), new Vector3(10, 0, 20),
            new Vector3(10, 0, 30), new Vector3(20, 0, 30), new Vector3(20, 0, 40),
        };
        return spline;
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(-1f, 0f, 0f, 0f)]
    [InlineData(0.5f, 10f, 0f, 20f)]
    [InlineData(1f, 20f, 0f, 40f)]
    [InlineData(5f, 20f, 0f, 40f)]
    public void SplinePoint_RunsFromTheFirstToTheLastControlPoint_InWorldSpace(float t, float x, float y, float z)
    {
        using var host = new GameHost();
        var spline = Spline(new Vector3(100, -5, 0));
        // At t = 0.5 the point is the joint of the two pieces, (10, 0, 20), which the offset moves
        // to (110, -5, 20). Values below 0 or above 1 give the path's ends.
        var p = spline.GetPoint(t);
        Assert.Equal(new Vector3(100 + x, -5 + y, z), p);
    }

    [Theory]
    // Within Range: left alone. Between Range and twice Range: swims to the head. Beyond: sprints when rested. Beyond FollowDistance: lost.
    [InlineData(3f, false, false, false)]
    [InlineData(8f, true, false, false)]
    [InlineData(15f, true, true, false)]
    [InlineData(45f, false, false, true)]
    public void Migration_SteersMembersByTheirDistanceToTheHead(float distance, bool swims, bool sprints, bool lost)
    {
        using var host = new GameHost(Content.GameContent.Register);
        var go = new GameObject("Migration");
        var migration = go.AddComponent<NPCMigration>();
        migration.Bezier = Spline(new Vector3(0, -20, 0));
        migration.FishType = NPCMigration.FishClass.Alburmus;
        // With no speed the head stays at the path's start, (0, -20, 0), so a member's x is its
        // distance to the head. With Range 5 and FollowDistance 30, 3 is near enough, 8 swims, 15
        // is past 10 and sprints, and 45 is lost.
        migration.Speed = 0f;
        migration.Range = 5f;
        migration.FollowDistance = 30f;
        var member = CreatureFixture.SpawnBody<Alburnus>("Member", 0.5f, new Vector3(distance, -20, 0));
        // At 12 from the head, a member would be told to swim, so a player's fish that stays still
        // shows that it was skipped and not merely close enough.
        var player = CreatureFixture.SpawnBody<Alburnus>("Player", 0.5f, new Vector3(12, -20, 0));
        host.RunFrames(1);
        member.IsContolledExternaly = true;
        player.IsContolledExternaly = true;
        host.RunFrames(1);
        // Only the migration steers: the member counts as computer-controlled to it, and the player's is skipped.
        member.IsContolledExternaly = false;
        // Disabled so that the creature's own update cannot change the flags which the migration
        // is about to set.
        member.Enabled = false;
        member.IsSwimming = false;
        member.IsSprinting = false;
        // Full energy makes it count as rested; otherwise the case at 15 could fail to sprint for
        // a reason other than distance.
        member.Energy = 1f;
        player.IsSwimming = false;
        // Taken just before the measured frame, so that a turn ordered by the migration would show
        // as well as a swim.
        var heading = player.TargetRotation;
        host.RunFrames(1);
        Assert.Equal(swims, member.IsSwimming);
        Assert.Equal(sprints, member.IsSprinting);
        Assert.Equal(lost, member.IsLostFromMigration);
        Assert.False(player.IsSwimming);
        Assert.Equal(heading, player.TargetRotation);
    }

    [Fact]
    public void Migration_HeadMovesAlongThePathWithGameTime_AndAFollowerReachesTheEnd()
    {
        using var host = new GameHost(Content.GameContent.Register, frameTime: 0.05f);
        var go = new GameObject("Migration");
        var migration = go.AddComponent<NPCMigration>();
        migration.Bezier = Spline(new Vector3(0, -20, 0));
        migration.FishType = NPCMigration.FishClass.Alburmus;
        migration.Speed = 0.01f;
        migration.Range = 3f;
        var fish = EngineObject.Instantiate(Resources.Load<GameObject>("NPCS/Alburnus")!, new Vector3(0, -20, 0), Quaternion.Identity).GetComponent<Alburnus>()!;
        host.RunFrames(1);
        float closest = float.MaxValue;
        var end = migration.Bezier.GetPoint(1f);
        // Most of a lap: the head passes near the path's end at t close to 1.
        while (Time.GameTime < 99f)
        {
            host.RunFrames(1);
            Assert.InRange(migration.TimeT(), 0f, 1f);
            // Only the last tenth of the path counts. The fish starts about 45 units from the end,
            // so coming within 8 takes real following.
            if (migration.TimeT() > 0.9f) closest = MathF.Min(closest, Vector3.Distance(fish.Transform.Position, end));
        }
        Assert.True(closest < 8f, $"the follower came within {closest} of the path's end");
        Assert.False(fish.IsLostFromMigration);
    }

    [Fact]
    public void AttackPoint_StraightBehindThePrey_LiesOnTheStraightSegment()
    {
        using var host = new GameHost();
        var (shark, prey) = Pair(new Vector3(0, -10, -20));
        // Shark and prey share x and y here, so the path has nothing to bend around and the result
        // must be the same for both directions.
        foreach (var direction in new[] { -Vector3.UnitY, -Vector3.UnitZ })
        {
            var point = BezierTest.GetAttackPoint(shark, prey, direction, 0.3f, 180f, 1f, 10f);
            Assert.Equal(0f, point.X, 3);
            Assert.Equal(-10f, point.Y, 3);
            Assert.InRange(point.Z, -20f, 0f);
        }
    }

    [Fact]
    public void AttackPoint_OfASharkAboveACrab_StaysAboveIt_ButDropsTowardItSoonerThanTheStraightLine()
    {
        using var host = new GameHost();
        var (shark, crab) = Pair(new Vector3(0, -4, -20));
        var point = BezierTest.GetAttackPoint(shark, crab, -Vector3.UnitY, 0.3f, 180f, 1f, 10f);
        Assert.True(point.Y > crab.Position.Y, $"the attack point lies above the crab, got {point}");
        // The fraction of the way covered along z gives the height a straight path would have
        // there. At z = -10 it is 0.5, so the straight height is -4 + 0.5 * -6 = -7, and the point
        // must lie below -7.5.
        float along = (point.Z - shark.Position.Z) / (crab.Position.Z - shark.Position.Z);
        float straightY = shark.Position.Y + along * (crab.Position.Y - shark.Position.Y);
        Assert.True(point.Y < straightY - 0.5f, $"the path drops below the straight line, {point.Y} against {straightY}");
    }

    [Theory]
    [InlineData(20f, 1f)]
    [InlineData(-20f, -1f)]
    public void AttackPoint_OfASharkBesideAPlacoderm_BendsRoundBehindIt_OnTheSharksSide(float x, float side)
    {
        using var host = new GameHost();
        var (shark, placoderm) = Pair(new Vector3(x, -10, 0));
        var point = BezierTest.GetAttackPoint(shark, placoderm, -Vector3.UnitZ, 0.3f, 180f, 1f, 10f);
        // The prey faces +z from z = 0, so a negative z is behind it, although the shark starts
        // level with it.
        Assert.True(point.Z < placoderm.Position.Z, $"the approach bends behind the armoured head, got {point}");
        // Multiplying by the side folds both cases into one check: for the shark at -20, an x of
        // -3 times -1 gives 3, which passes.
        Assert.True(point.X * side > 0f, "it stays on the shark's side");
    }

    // The prey at (0, -10, 0) facing +z.
    private static (Transform shark, Transform prey) Pair(Vector3 sharkAt)
    {
        var prey = new GameObject("Prey").Transform;
        prey.Position = new Vector3(0, -10, 0);
        var shark = new GameObject("Shark").Transform;
        shark.Position = sharkAt;
        return (shark, prey);
    }

    [Fact]
    public void AutoTarget_OfABaby_IgnoresItsAdultsKind_AndAnAdultsIgnoresItsBabiesAndEggs()
    {
        using var host = new GameHost(Content.GameContent.Register);
        var pike = CreatureFixture.SpawnBody<Pike>("Pike", 2f, new Vector3(0, -20, 0));
        var baby = CreatureFixture.SpawnBody<Baby>("BabyPike", 0.5f, new Vector3(5, -20, 0));
        // Ties the baby to the pike's kind, which both sensors need in order to leave each other's
        // owner alone.
        baby.AdultFish = pike;
        var perch = CreatureFixture.SpawnBody<Alburnus>("Alburnus", 0.3f, new Vector3(-5, -20, 0));
        var egg = CreatureFixture.SpawnBody<EggSphere>("Egg", 0.3f, new Vector3(0, -20, 5));
        var morsel = EngineObject.Instantiate(Resources.Load<GameObject>("Food/Morsel")!).GetComponent<SimpleFood>()!;
        var adultSensor = Sensor(pike, ThingAction.Type.Bite);
        var babySensor = Sensor(baby, ThingAction.Type.Bite);
        host.RunFrames(2);

        Assert.False(adultSensor.FilterPossible(baby), "an adult leaves its own kind's babies");
        Assert.False(adultSensor.FilterPossible(egg), "eggs are never targets");
        Assert.True(adultSensor.FilterPossible(perch), "a predator's bite takes prey it can eat");
        Assert.True(adultSensor.FilterPossible(morsel), "light food is always a target");
        // A different pike from the one in AdultFish, so the refusal has to come from the kind and
        // not from the individual.
        Assert.False(babySensor.FilterPossible(CreatureFixture.SpawnBody<Pike>("Other pike", 0.2f, new Vector3(9, -20, 9))), "a baby leaves its adult's kind");
    }

    [Fact]
    public void AutoTarget_PreyEnteringItsTrigger_IsACandidate_AndAFoodSeekerHuntsIt()
    {
        using var host = new GameHost(Content.GameContent.Register);
        // The mouth sensor comes first: a creature finds it when it wakes.
        var go = new GameObject("Pike");
        go.Transform.Position = new Vector3(0, -20, 0);
        go.Transform.LocalScale = new Vector3(2f);
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        go.AddComponent<SphereCollider>().Radius = 0.5f;
        var mouth = new GameObject("Mouth", go.Transform);
        mouth.Transform.LocalPosition = new Vector3(0, 0, 0.5f);
        mouth.AddComponent<SphereCollider>().Radius = 0.2f;
        mouth.AddComponent<Eater>();
        var pike = go.AddComponent<Pike>();
        var sensor = Sensor(pike, ThingAction.Type.Bite);
        var reach = sensor.GameObject.AddComponent<SphereCollider>();
        // The pike is scaled by 2, so even a doubled reach of 6 leaves the prey at 20 outside,
        // while the later position at 2 is well inside.
        reach.Radius = 3f;
        reach.IsTrigger = true;
        host.RunFrames(2);
        // The state decides the later check on TargetToEat: a candidate becomes the pike's target
        // because the pike is seeking food.
        pike.state = LivingEntity.State.SeekingFood;
        var prey = CreatureFixture.SpawnBody<Alburnus>("Prey", 0.3f, new Vector3(0, -20, 20));
        prey.IsContolledExternaly = true;
        host.RunFrames(2);
        Assert.Empty(sensor._eatables);
        // Body and transform are moved together so that physics and scene agree on the place. The
        // trigger notices only in a later step, hence the wait of up to 30 frames.
        prey.rigidbody!.Position = new Vector3(0, -20, 2);
        prey.Transform.Position = new Vector3(0, -20, 2);
        Assert.True(host.RunUntil(() => sensor._eatables.Contains(prey), 30), "the prey in reach becomes a candidate");
        Assert.Same(prey, pike.TargetToEat);

        pike.Cast(ThingAction.Type.Bite, true);
        // The cast has picked the prey as closest, which gives the null check at the end its
        // meaning: leaving must clear this choice along with the candidate entry.
        Assert.Same(prey, sensor.closest);
        prey.rigidbody.Position = new Vector3(0, -20, 30);
        prey.Transform.Position = new Vector3(0, -20, 30);
        Assert.True(host.RunUntil(() => !sensor._eatables.Contains(prey), 30), "a candidate leaving the trigger is dropped");
        Assert.Null(sensor.closest);
    }

    /// <summary>
    /// Owner and action are assigned after the component is added, so callers must run frames only
    /// once this has returned. It adds no collider; a test that needs a trigger puts one on the
    /// sensor's object.
    /// </summary>
    private static AutoTarget Sensor(LivingEntity main, ThingAction.Type type)
    {
        var go = new GameObject("AutoTarget", main.Transform);
        var sensor = go.AddComponent<AutoTarget>();
        sensor.main = main;
        sensor.type = type;
        return sensor;
    }
}
