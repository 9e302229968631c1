/*
 * Checks how long a bite holds its prey, how strong its joint is, and what is left when the hold
 * ends. Most tests build a biter and a prey, bite through AttemptToBite or call
 * ActionUtils.CreateBiteJoint directly, then step the host and read the joint, its connected body
 * and the Bitten lists. Time passes only while the host runs, so timers, physics breaks and the
 * end of a let-go hold show up only after RunFrames, RunSeconds or RunUntil. A hold can end by its
 * timer, by force or by DestroyBite, and the tests keep these three apart.
 */
using System.Numerics;
using Engine;
using Game;
using Tests.Game.Creatures;
using Xunit;
using static Tests.Game.Actions.BiteFixture;

namespace Tests.Game.Actions;

public sealed class HoldTests
{
    /// <summary>
    /// The rows without Survival give the base times, and Survival multiplies them by 1.5: 3 s
    /// becomes 4.5 s, and 0.1485 s becomes 0.22275 s. Teeth meet plate here only with a biter twice
    /// the prey's size, because at equal sizes the result is random and no single number would fit.
    /// </summary>
    [Theory]
    // biter kind, mouth, biter scale, prey kind, prey skin, prey scale, Survival, hold seconds
    [InlineData(typeof(LivingEntity), ActiveThing.MouthType.Teeth, 1f, typeof(Fish), ActiveThing.SkinType.Leather, 1f, false, 3f)]
    [InlineData(typeof(LivingEntity), ActiveThing.MouthType.Teeth, 1f, typeof(Fish), ActiveThing.SkinType.Leather, 1f, true, 4.5f)]
    [InlineData(typeof(LivingEntity), ActiveThing.MouthType.Teeth, 1f, typeof(Fish), ActiveThing.SkinType.Scale, 1f, false, 2.25f)]
    [InlineData(typeof(LivingEntity), ActiveThing.MouthType.Teeth, 2f, typeof(Fish), ActiveThing.SkinType.Plate, 1f, false, 0.99f)]
    [InlineData(typeof(LivingEntity), ActiveThing.MouthType.Beak, 1f, typeof(Fish), ActiveThing.SkinType.Plate, 1f, false, 0.1485f)]
    [InlineData(typeof(LivingEntity), ActiveThing.MouthType.Beak, 1f, typeof(Fish), ActiveThing.SkinType.Leather, 1f, true, 0.22275f)]
    [InlineData(typeof(LivingEntity), ActiveThing.MouthType.Empty, 1f, typeof(Fish), ActiveThing.SkinType.Scale, 1f, false, 0.99f)]
    [InlineData(typeof(RedCrab), ActiveThing.MouthType.Teeth, 1f, typeof(Fish), ActiveThing.SkinType.Leather, 1f, false, 8f)]
    [InlineData(typeof(Megalograptus), ActiveThing.MouthType.Teeth, 1f, typeof(Fish), ActiveThing.SkinType.Leather, 1f, false, 13f)]
    [InlineData(typeof(CuttleFish), ActiveThing.MouthType.Teeth, 1f, typeof(Fish), ActiveThing.SkinType.Leather, 1f, false, 13f)]
    [InlineData(typeof(LivingEntity), ActiveThing.MouthType.Teeth, 1f, typeof(EggSphere), ActiveThing.SkinType.Leather, 1f, false, 33f)]
    public void HoldTime_FollowsMouthSkinAndSpecies_AndSetsTheBreakForce(Type biterKind, ActiveThing.MouthType mouth, float biterScale,
        Type preyKind, ActiveThing.SkinType skin, float preyScale, bool survival, float hold)
    {
        using var host = Host();
        if (survival) CreatureFixture.Rules(host, Gameplay.Mode.Survival);
        var (biter, prey) = Pair(host, biterKind, preyKind, biterScale, preyScale);
        biter.Mouth = mouth;
        prey.Skin = skin;
        // HoldTime is asked once here and again inside the bite, so the row must give the same
        // answer each time for the force check below to hold.
        Assert.Equal(hold, ActionUtils.HoldTime(biter, prey), 1e-4f);
        biter.AttemptToBite(prey, Vector3.Zero);
        // Break force is hold time times biter scale times 125: 3 s at scale 1 gives 375, and 0.99
        // s at scale 2 gives 247.5.
        Assert.Equal(hold * biterScale * 125f, biter._joint!.BreakForce, 2);
    }

    [Fact]
    public void TeethOnPlate_WithoutASizeAdvantage_SometimesSlideOff()
    {
        using var host = Host();
        var (biter, prey) = Pair(host, typeof(LivingEntity), typeof(Fish), 1f, 1f);
        prey.Skin = ActiveThing.SkinType.Plate;
        // Each call draws afresh, so 200 calls are enough to expect both outcomes, the short slip
        // of 0.231 s and the full 0.99 s. Rounding to four decimals folds float noise into one
        // entry per outcome, and a third outcome would fail the comparison.
        var holds = Enumerable.Range(0, 200).Select(_ => MathF.Round(ActionUtils.HoldTime(biter, prey), 4)).ToHashSet();
        Assert.Equal(new[] { 0.231f, 0.99f }, holds.OrderBy(h => h));
    }

    [Fact]
    public void PlayersBiteIntoACorpse_IsHeldForAMinute_ButBreaksAsAnyOther()
    {
        using var host = Host();
        var (biter, prey) = Pair(host, typeof(LivingEntity), typeof(Fish));
        // Both flags are set before the bite, since the hold's length is settled when the joint is
        // made.
        biter.IsContolledExternaly = true;
        prey.Dead = true;
        biter.AttemptToBite(prey, Vector3.Zero);
        // 375 is 3 s × 1 × 125, the force of an ordinary three-second bite, so the longer hold
        // doesn't make the joint any stronger. Ten seconds later an ordinary timer would have run
        // out long ago.
        Assert.Equal(375f, biter._joint!.BreakForce, 2);
        host.RunSeconds(10f);
        Assert.True(biter._joint.Alive(), "the player keeps a corpse far longer than a live prey");
    }

    [Fact]
    public void EatGrab_HoldsForItsFixedTime_WithBreakForceFromIt()
    {
        using var host = Host();
        var (biter, prey) = Pair(host, typeof(LivingEntity), typeof(Fish), 2f, 1f);
        // A fixed time of 0.2 s replaces the one from mouth and skin: 0.2 × scale 2 × 125 gives
        // the force of 50 expected below. Running 0.3 s then steps just past the timer.
        ActionUtils.CreateBiteJoint(biter, prey, biter.GetComponentInChildren<Eater>(true), biter.Bitten, ref biter._joint, false, 0.2f, true);
        Assert.Equal(25f * 2f, biter._joint!.BreakForce, 2);
        host.RunSeconds(0.3f);
        Assert.False(biter._joint.Alive(), "the grab lets go after its fixed time");
    }

    [Fact]
    public void FoodPieceHold_LivesOnItsOwnObject_ThatGoesWithTheJoint_AndItsBreakReachesTheCreature()
    {
        using var host = Host();
        var biter = Creature<LivingEntity>(Deep, 1f, "Biter");
        var piece = Piece(Deep + new Vector3(0f, 0f, 0.8f));
        host.RunFrames(2);
        var eater = biter.GetComponentInChildren<Eater>(true);
        // The 0.5 s timer would give a force of 62.5 by the rule for creatures, yet 100 is
        // expected below: a piece of food has a break force of its own.
        ActionUtils.CreateBiteJoint(biter, piece, eater, biter.Bitten, ref biter._joint, false, 0.5f, true);
        var holder = biter.Transform.Find(ActionUtils.BiteJointName);
        Assert.NotNull(holder);
        Assert.Equal(100f, biter._joint!.BreakForce);
        // A piece of food is held without being entered in the list of bitten things, so code that
        // walks Bitten won't find it.
        Assert.Empty(biter.Bitten);
        host.RunSeconds(0.6f);
        Assert.False(biter._joint.Alive());
        Assert.Null(biter.Transform.Find(ActionUtils.BiteJointName));

        var second = Piece(Deep + new Vector3(0f, 0f, 0.8f));
        host.RunFrames(2);
        // Five seconds is far more than the few frames that follow, so this second hold can end
        // only by force and not by its timer.
        ActionUtils.CreateBiteJoint(biter, second, eater, biter.Bitten, ref biter._joint, false, 5f, true);
        int broke = 0;
        biter.OnBreakForce += () => broke++;
        host.RunFrames(2);
        // VelocityChange ignores mass, so the piece is thrown upwards at 300 units a second
        // whatever it weighs, which the joint can't withstand.
        second.rigidbody!.AddForce(new Vector3(0f, 300f, 0f), ForceMode.VelocityChange);
        host.RunFrames(3);
        // Exactly one event is expected: the joint sits on a child object, so its break has to be
        // passed on to the creature, and only once.
        Assert.Equal(1, broke);
        Assert.False(biter._joint.Alive());
        Assert.Null(biter.Transform.Find(ActionUtils.BiteJointName));
    }

    [Fact]
    public void NextBite_HoldsWithTheSameHinge_AndTheLastPreySwimsFree()
    {
        using var host = Host();
        var (biter, first) = Pair(host, typeof(LivingEntity), typeof(Fish));
        var second = Thing(typeof(Fish), first.Position + new Vector3(1.2f, 0f, 0f), 1f, "Second");
        host.RunFrames(2);
        biter.AttemptToBite(first, Vector3.Zero);
        // Kept so that the later bites can be compared with this very hinge by reference.
        var hinge = (HingeJoint)biter._joint!;
        host.RunFrames(5);
        biter.DestroyBite();
        // Letting go is completed at the end of the frame. Without this frame the next bite would
        // get a new hinge, as the last part of the test shows.
        host.RunFrames(1);
        Assert.Null(biter._joint);
        Assert.True(hinge.Alive() && !hinge.Enabled, "the hinge is kept, switched off");
        Assert.Null(hinge.ConnectedBody);

        biter.AttemptToBite(second, Vector3.Zero);
        Assert.Same(hinge, biter._joint);
        Assert.Same(second.rigidbody, hinge.ConnectedBody);
        Assert.True(hinge.Enabled);
        Assert.Equal(375f, hinge.BreakForce, 2);
        for (int i = 0; i < 20; i++)
        {
            // Both fish get the same force on each frame, so any difference in distance comes from
            // the hinge alone.
            first.rigidbody!.AddForce(new Vector3(0f, 30f, 0f));
            second.rigidbody!.AddForce(new Vector3(0f, 30f, 0f));
            host.RunFrames(1);
        }
        // Both pulled alike, the held prey drags the biter along and the free one leaves it behind.
        float free = Vector3.Distance(first.Position, biter.Position), held = Vector3.Distance(second.Position, biter.Position);
        Assert.True(held < 2f && free > held + 1f, $"held prey {held:F2} away, free prey {free:F2} away");

        // Let go of and bitten again within one frame: the old hold lasts to the frame's end, as a destroyed joint
        // would, and the new one is a hinge of its own.
        biter.DestroyBite();
        biter.AttemptToBite(first, Vector3.Zero);
        Assert.NotSame(hinge, biter._joint);
        host.RunFrames(1);
        Assert.False(hinge.Alive());
        // The old hinge must be gone, not just switched off, or hinges would pile up on a creature
        // that bites again quickly.
        Assert.Single(biter.GetComponents<HingeJoint>());
        Assert.Same(first.rigidbody, biter._joint!.ConnectedBody);
    }

    [Fact]
    public void Break_TearsLooseOnlyTheHoldThatBroke()
    {
        using var host = Host();
        var (biter, earlier) = Pair(host, typeof(LivingEntity), typeof(LivingEntity));
        var torn = Thing(typeof(Fish), earlier.Position + new Vector3(1.2f, 0f, 0f), 1f, "Torn");
        host.RunFrames(2);
        // This first hold is made and let go beforehand so that the biter has a past prey, which a
        // later break must not confuse with the one torn loose.
        biter.AttemptToBite(earlier, Vector3.Zero);
        host.RunFrames(2);
        biter.DestroyBite();
        host.RunFrames(1);
        // The earlier prey turns and holds the biter, for good.
        var holder = (LivingEntity)earlier;
        holder.AttemptToBite(biter, Vector3.Zero);
        // An infinite break force rules out that the pull below tears this hold as well, so
        // whatever ends it would be the other joint's break handling.
        holder._joint!.BreakForce = float.PositiveInfinity;
        biter.AttemptToBite(torn, Vector3.Zero);
        host.RunFrames(2);
        torn.rigidbody!.AddForce(new Vector3(0f, 0f, 200f), ForceMode.VelocityChange);
        host.RunFrames(2);
        Assert.False(biter._joint.Alive(), "the pulled prey tore free");
        Assert.DoesNotContain(torn, biter.Bitten);
        // A hold is listed on both sides, so the holder stays in the biter's Bitten although the
        // biter's own joint broke. Clearing the whole list on a break would fail here.
        Assert.Contains(holder, biter.Bitten);
        Assert.Contains(biter, holder.Bitten);
        Assert.True(Physics.GetIgnoreCollision(biter.GetComponent<Collider>()!, holder.GetComponent<Collider>()!),
            "the hold on the biter still keeps the two from colliding");
    }

    [Fact]
    public void FoodKeptForItsNextLife_IsLetGoByTheBiteThatHeldIt()
    {
        // Frames last 0.05 s, so 20 of them make a second; the limit of 62 * 20 frames at the end
        // is 62 s, just over the minute the hold lasts.
        using var host = Tests.Game.World.MapFixture.Host(0.05f);
        host.Load("River map");
        host.RunSeconds(1f);
        var spot = new Vector3(200f, -3f, 100f);
        var biter = Creature<LivingEntity>(spot, 1f, "Biter");
        var template = Resources.Load<GameObject>("Food/Meat/Meat4")!;
        var meat = FoodShelf.Spawn(template, spot + new Vector3(0f, 0f, 1.2f), Quaternion.Identity).GetComponent<Food>()!;
        host.RunFrames(2);
        biter.AttemptToBite(meat, Vector3.Zero);
        Assert.Same(meat.rigidbody, biter._joint!.ConnectedBody);

        meat.Remove();
        host.RunFrames(1);
        var far = spot + new Vector3(30f, 0f, 0f);
        // Spawning from the same template returns the removed object itself, now 30 units away. A
        // joint still tied to its body would drag the biter there or break.
        Assert.Same(meat.GameObject, FoodShelf.Spawn(template, far, Quaternion.Identity));
        Assert.Null(biter._joint!.ConnectedBody);
        var at = biter.Position;
        int broke = 0;
        biter.OnBreakForce += () => broke++;
        host.RunFrames(10);
        // Being let go because the food was removed is not a break, so no break event may be
        // raised.
        Assert.Equal(0, broke);
        Assert.True(Vector3.Distance(at, biter.Position) < 0.5f, $"the biter stays at {biter.Position}, not pulled to the meat's next life");
        Assert.True(Vector3.Distance(far, meat.Position) < 2f, $"the next meat stays at {meat.Position}");
        // A held food lasts a minute in the mouth of a creature steered from outside.
        Assert.True(host.RunUntil(() => !biter._joint.Alive(), 62 * 20), "the hold still ends with its timer");
    }

    /// <summary>
    /// Builds a small weightless piece of food: a radius of 0.5 at scale 0.2 makes a sphere of 0.1
    /// in the world, and with gravity off it stays where it is put.
    /// </summary>
    private static SimpleFood Piece(Vector3 at)
    {
        var go = new GameObject("Piece");
        go.Transform.Position = at;
        go.Transform.LocalScale = new Vector3(0.2f, 0.2f, 0.2f);
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        go.AddComponent<SphereCollider>().Radius = 0.5f;
        return go.AddComponent<SimpleFood>();
    }

    [Fact]
    public void HitResult_WithoutARayOnThePrey_PushesTheAnchorSideways()
    {
        using var host = Host();
        var (biter, prey) = Pair(host, typeof(LivingEntity), typeof(Fish));
        var eater = biter.GetComponentInChildren<Eater>(true);
        var nice = ActionUtils.GetHitResult(biter, prey, eater);
        Assert.True(nice.niceHit);
        Assert.Same(prey.rigidbody, nice.rigidbody);
        Assert.Equal(new Vector3(0f, 0f, 0.6f), nice.anchor);

        // With its collider off the prey can't be met by a ray, which forces the fallback anchor.
        prey.GetComponent<Collider>()!.Enabled = false;
        host.RunFrames(1);
        var miss = ActionUtils.GetHitResult(biter, prey, eater);
        Assert.False(miss.niceHit);
        // From the prey's centre the biter lies straight back; the teeth land off to one side.
        Assert.True(MathF.Abs(miss.connectedAnchor.X) > 0.05f, $"anchor {miss.connectedAnchor}");
        // Negative Z points from the prey back to the biter. The sideways check above takes the
        // absolute value, so either side will do.
        Assert.True(miss.connectedAnchor.Z < 0f, $"anchor {miss.connectedAnchor}");
    }
}
