/*
 * Drives creature bites in a headless game and checks when they strike, whom they spare and how
 * long the prey stays held. A test builds its own host, places a biter and usually a victim in
 * front of its mouth, then casts a bite: true starts it and holds it charging, false releases it.
 * BiteNow does both at once. Nothing strikes until the host runs frames, so tests subscribe to
 * damage events first, then run until a condition holds and read the state left on both creatures.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;
using static Tests.Game.Actions.BiteFixture;

namespace Tests.Game.Actions;

public sealed class BiteTests
{
    /// <summary>
    /// The window opens at 0.375 divided by the attack speed, so at speed 2 it opens at 0.375 / 2 =
    /// 0.1875.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.375f)]
    [InlineData(2f, 0.1875f)]
    public void ReleasedBite_HitsInTheFirstStepOfItsWindow_AndOpensTheMouthFirst(float attackSpeed, float window)
    {
        using var host = Host();
        // At scale 1 the victim's centre lies 0.6 + 0.5 + 0.05 = 1.15 ahead, so its near side is
        // at 0.65. That is inside the mouth sensor, which reaches 0.9, and clear of the biter's
        // body, which ends at 0.5.
        var (biter, victim) = Pair(host, typeof(LivingEntity), typeof(Fish));
        biter.AttackSpeed = attackSpeed;
        float? hitAt = null;
        float mouthAtHit = 0f;
        victim.OnTakeDamage += (_, _, _) =>
        {
            // Only the first hit sets the time; a later one would otherwise push it past the
            // window under test.
            hitAt ??= biter.Action!._lenght;
            mouthAtHit = biter.MouthStrenght;
        };
        BiteNow(biter);
        Assert.True(host.RunUntil(() => hitAt is not null, 200), "the bite hits what is in the mouth");
        // Hits are tried once per physics step, so the first one may come up to a step after the window opens.
        Assert.InRange(hitAt!.Value, window, window + Time.FixedDeltaTime + host.FrameTime + 1e-4f);
        Assert.True(mouthAtHit > 0.3f, $"the mouth was opening when the bite struck (was {mouthAtHit})");
        Assert.True(host.RunUntil(() => !biter.ActionRunning, 200), "the bite ends once its progress passes 1");
        Assert.Equal(0f, biter.MouthStrenght);
    }

    [Fact]
    public void HeldBite_KeepsTheMouthOpenAndBrakes_AndHitsNothing()
    {
        using var host = Host();
        var (biter, victim) = Pair(host, typeof(LivingEntity), typeof(Fish));
        int hits = 0;
        victim.OnTakeDamage += (_, _, _) => hits++;
        biter.Cast(ThingAction.Type.Bite, true);
        // Half a second lets the charge settle before the progress is sampled below; sampled too
        // early, it would still be moving and the equality after ten frames would fail.
        host.RunSeconds(0.5f);
        biter.rigidbody!.Velocity = new Vector3(0f, 0f, 1f);
        float progress = biter.Action!.Progress;
        host.RunFrames(10);
        Assert.InRange(biter.MouthStrenght, 0.5f, 0.51f);
        Assert.Equal(progress, biter.Action.Progress);
        Assert.True(biter.Action.IsCharging());
        Assert.Equal(0, hits);
        // The fixture gives the body no drag, so the loss over ten frames of 0.02 s is read as the
        // held bite's braking. The upper bound of 0.99 proves some slowing, the lower one that it
        // is gradual.
        Assert.InRange(biter.rigidbody.Velocity.Z, 0.8f, 0.99f);
    }

    [Fact]
    public void ThreeThingsInTheMouth_AreEachBittenOncePerRelease()
    {
        using var host = Host();
        var biter = Creature<LivingEntity>(Deep, 1f, "Biter");
        var victims = new[] { -0.25f, 0f, 0.25f }
            .Select(x => (Fish)Thing(typeof(Fish), Deep + new Vector3(x, 0f, 1.15f), 0.3f, "Victim"))
            .ToArray();
        host.RunFrames(2);
        var hits = new int[3];
        for (int i = 0; i < 3; i++)
        {
            // The handler needs its own copy of the index. Capturing i would leave the three
            // handlers sharing one variable that is 3 after the loop, and the first hit would
            // index past the array.
            int k = i;
            victims[i].OnTakeDamage += (_, _, _) => hits[k]++;
        }
        BiteNow(biter);
        host.RunUntil(() => !biter.ActionRunning, 200);
        Assert.Equal(new[] { 1, 1, 1 }, hits);
        // Three are hurt but just one stays in the biter's grip, so damage and holding are
        // separate results of a bite.
        Assert.Single(biter.Bitten);
    }

    /// <summary>
    /// The first two rows differ only in the cannibal flag. The RedCrab and ElectricEel rows set
    /// that flag and are still spared, while GreenCrab on RedCrab is bitten without it, so the
    /// exemption does not cover crabs as a group.
    /// </summary>
    [Theory]
    [InlineData(typeof(LivingEntity), typeof(LivingEntity), false, false)]
    [InlineData(typeof(LivingEntity), typeof(LivingEntity), true, true)]
    [InlineData(typeof(LivingEntity), typeof(Fish), false, true)]
    [InlineData(typeof(RedCrab), typeof(RedCrab), true, false)]
    [InlineData(typeof(GreenCrab), typeof(RedCrab), false, true)]
    [InlineData(typeof(ElectricEel), typeof(ElectricEel), true, false)]
    public void Bite_SparesKinUnlessCannibal_AndTheNamedPairsAlways(Type biterKind, Type victimKind, bool cannibal, bool bitten)
    {
        using var host = Host();
        var (biter, victim) = Pair(host, biterKind, victimKind);
        // The flag is set after the pair has already run two frames, so the bite has to read it
        // when it strikes rather than when the creature starts.
        biter.Canibalistic = cannibal;
        int hits = 0;
        victim.OnTakeDamage += (_, _, _) => hits++;
        BiteNow(biter);
        host.RunUntil(() => !biter.ActionRunning, 200);
        Assert.True(bitten == (hits == 1), $"{biterKind.Name} biting {victimKind.Name} (cannibal {cannibal}): {hits} hits");
    }

    [Fact]
    public void Bite_SparesBabiesOfItsKind_AndBabiesSpareTheirAdults()
    {
        using var host = Host();
        // The template only tells the babies which kind they grow into. It is not one of the
        // creatures in the fight, so sparing must go by kind and not by being the same object.
        var adultTemplate = GameObject.CreateTemplate("Adult").AddComponent<Fish>();
        var (adult, baby) = Pair(host, typeof(Fish), typeof(Baby));
        ((Baby)baby).AdultFish = adultTemplate;
        int hits = 0;
        baby.OnTakeDamage += (_, _, _) => hits++;
        BiteNow(adult);
        host.RunUntil(() => !adult.ActionRunning, 200);
        Assert.Equal(0, hits);

        // The roles are swapped with a fresh pair. The counter carries on from the first half,
        // which is sound because both halves expect zero.
        var (babyBiter, grown) = Pair(host, typeof(Baby), typeof(Fish));
        ((Baby)babyBiter).AdultFish = adultTemplate;
        grown.OnTakeDamage += (_, _, _) => hits++;
        BiteNow(babyBiter);
        host.RunUntil(() => !babyBiter.ActionRunning, 200);
        Assert.Equal(0, hits);
    }

    [Fact]
    public void BiteJoint_HoldsThePrey_AndAPullAboveItsBreakForceTearsItFree()
    {
        using var host = Host();
        var (biter, victim) = Pair(host, typeof(LivingEntity), typeof(Fish));
        var broke = 0;
        BiteNow(biter);
        Assert.True(host.RunUntil(() => biter._joint.Alive(), 200), "the hit builds the joint");
        // Subscribed only once the joint exists, so the count of one below belongs to this joint's
        // break.
        biter.OnBreakForce += () => broke++;
        var joint = (HingeJoint)biter._joint!;
        // The expected force is 3 * 1 * 125 = 375, far above the pull of 20 applied below.
        Assert.Equal(3f * 1f * 125f, joint.BreakForce, 3);
        Assert.Same(victim.rigidbody, joint.ConnectedBody);
        Assert.Contains(victim, biter.Bitten);
        Assert.Contains(biter, victim.Bitten);
        Assert.Same(victim, biter.BittenInto);
        // Both colliders are fetched while the prey is held, because the same pair is asked about
        // again after the break to see that ignoring was undone.
        var biterCollider = biter.GetComponent<Collider>()!;
        var victimCollider = victim.GetComponent<Collider>()!;
        Assert.True(Physics.GetIgnoreCollision(biterCollider, victimCollider), "the held prey does not collide with its biter");

        // A gentle pull is held.
        for (int i = 0; i < 10; i++)
        {
            victim.rigidbody!.AddForce(new Vector3(0f, 0f, 20f));
            host.RunFrames(1);
        }
        Assert.True(biter._joint.Alive(), "a pull below the break force is held");

        // VelocityChange ignores mass and adds 200 units per second at once, which the joint would
        // have to absorb within a step. A plain force of 200 would stay below the 375 limit and
        // prove nothing.
        victim.rigidbody!.AddForce(new Vector3(0f, 0f, 200f), ForceMode.VelocityChange);
        host.RunFrames(2);
        Assert.False(biter._joint.Alive(), "a pull above the break force tears the prey free");
        Assert.Equal(1, broke);
        Assert.Empty(biter.Bitten);
        Assert.Empty(victim.Bitten);
        Assert.Null(biter.BittenInto);
        Assert.False(Physics.GetIgnoreCollision(biterCollider, victimCollider), "collisions come back when the prey tears free");
    }

    [Fact]
    public void BiteJoint_EndsWithItsHold_OrWhenANewCastStarts()
    {
        using var host = Host();
        var (biter, victim) = Pair(host, typeof(LivingEntity), typeof(Fish));
        BiteNow(biter);
        host.RunUntil(() => biter._joint.Alive(), 200);
        host.RunUntil(() => !biter.ActionRunning, 200);
        Assert.True(biter._joint.Alive(), "a 3 s hold outlasts the 1 s bite");
        biter.Cast(ThingAction.Type.Bite, true);
        // No frame runs between the cast and this check, so letting go must happen inside Cast
        // itself, together with emptying both Bitten lists and restoring the collision.
        Assert.False(biter._joint.Alive(), "a new cast lets go first");
        Assert.Empty(biter.Bitten);
        Assert.Empty(victim.Bitten);
        Assert.False(Physics.GetIgnoreCollision(biter.GetComponent<Collider>()!, victim.GetComponent<Collider>()!));

        // Released again and left alone, the hold runs out by itself.
        biter.Cast(ThingAction.Type.Bite, false);
        host.RunUntil(() => biter._joint.Alive(), 200);
        // The clock starts on the frame the second joint appears, not at the release, so the
        // bite's own wind-up does not count towards the 3 s. The margin of 0.1 s on either side
        // absorbs frame rounding.
        float start = Time.GameTime;
        Assert.True(host.RunUntil(() => !biter._joint.Alive(), 400), "the release timer ends the bite");
        Assert.InRange(Time.GameTime - start, 2.9f, 3.1f);
    }

    /// <summary>
    /// The caller asks for Bite in each row and the mouth decides which action really runs. The
    /// release also names Bite, so it has to be mapped the same way or the substituted action would
    /// go on charging.
    /// </summary>
    [Theory]
    [InlineData(ActiveThing.MouthType.Teeth, ThingAction.Type.Bite)]
    [InlineData(ActiveThing.MouthType.Beak, ThingAction.Type.Beak)]
    [InlineData(ActiveThing.MouthType.Empty, ThingAction.Type.FlatMouth)]
    public void CastOfABite_FollowsTheMouth(ActiveThing.MouthType mouth, ThingAction.Type kind)
    {
        using var host = Host();
        var biter = Creature<LivingEntity>(Deep);
        biter.Mouth = mouth;
        host.RunFrames(1);
        biter.Cast(ThingAction.Type.Bite, true);
        Assert.Equal(kind, biter.Action!._Type);
        Assert.True(biter.Action.IsCharging());
        biter.Cast(ThingAction.Type.Bite, false);
        Assert.False(biter.Action.IsCharging(), "the release follows the same mapping");
    }

    [Fact]
    public void Cast_IsRefusedWhileStunnedEatingOrBusy_AndOneInstancePerKindServesEveryCast()
    {
        using var host = Host();
        var biter = Creature<LivingEntity>(Deep);
        host.RunFrames(1);
        biter.EatDelay = 0.3f;
        biter.Cast(ThingAction.Type.Bite, true);
        Assert.Null(biter.Action);
        // Cleared before the stun, or the next refusal could come from the eating delay and the
        // stun would go untested.
        biter.EatDelay = 0f;
        biter.Stun(2f);
        biter.Cast(ThingAction.Type.Bite, true);
        Assert.Null(biter.Action);
        // Ticks the buffs directly past the 2 s stun, without running frames.
        biter.BuffStack.Tick(2.1f);
        Assert.False(biter.Stunned);

        biter.Cast(ThingAction.Type.Bite, true);
        var first = biter.Action!;
        // The bite is still charging, so a different kind is refused and the running action stays
        // in place.
        biter.Cast(ThingAction.Type.Eat, true);
        Assert.Same(first, biter.Action);
        biter.Cast(ThingAction.Type.Bite, false);
        host.RunUntil(() => !biter.ActionRunning, 200);
        biter.Cast(ThingAction.Type.Bite, true);
        // The first bite has ended by now, so getting the same object shows that actions are
        // reused. State left on one from an earlier cast is therefore still there when the next
        // begins.
        Assert.Same(first, biter.Action);
    }
}
