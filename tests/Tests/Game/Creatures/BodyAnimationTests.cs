/*
 * Checks how tail and head bones follow a fish: the swimming wave, the slap, the lag behind turns
 * and the look toward the steering. TailedFish builds the skeleton in code, with a Body bone that
 * carries the head and a chain of three tail bones, and runs a few frames so that the parts
 * settle. Tests then set the fish's swimming flag, velocity or rotation, run more frames and read
 * the bones or the animation's own values. The fish is controlled externally, so its behaviour
 * machine does not steer it meanwhile.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Creatures;

public sealed class BodyAnimationTests
{
    private static readonly Vector3 Deep = new(0, -20, 0);

    /// <summary>A fish with a three-bone tail and a head, near the camera so its tails run.</summary>
    private static (Fish Fish, AutoTailSwim Tail, Transform Head) TailedFish(GameHost host)
    {
        var go = new GameObject("Fish");
        go.Transform.Position = Deep;
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        go.AddComponent<SphereCollider>().Radius = 0.3f;
        var bodyBone = new GameObject("Body", go.Transform).Transform;
        var head = new GameObject("Head", bodyBone).Transform;
        head.LocalPosition = new Vector3(0, 0, 0.3f);
        var tail = bodyBone.GameObject.AddComponent<AutoTailSwim>();
        var parent = bodyBone;
        for (int i = 0; i < 3; i++)
        {
            // Each bone is the child of the one before, so turning one carries along those behind
            // it.
            var bone = new GameObject("Tail" + i, parent).Transform;
            // The bones run along -Z, opposite the head. The first gap of 0.28 matches
            // DistanceOffset and the later ones of 0.13 match _distances, so these numbers have to
            // change together.
            bone.LocalPosition = new Vector3(0, 0, i == 0 ? -0.28f : -0.13f);
            tail._children.Add(bone);
            tail._distances.Add(0.13f);
            parent = bone;
        }
        tail.DefaultRotationOffset = new Vector3(0f, 180f, 0f);
        tail.Lenght = 1f;
        tail.DistanceOffset = 0.28f;
        // Added last, so the Rigidbody, the collider and the bones are already there when the fish
        // component is created.
        var fish = go.AddComponent<Fish>();
        fish.IsContolledExternaly = true;
        host.RunFrames(4);
        return (fish, tail, head);
    }

    [Fact]
    public void AutoTailSwim_RegistersAsTheFishsTail_AndWavesOnlyWhileSwimming()
    {
        using var host = new GameHost();
        var (fish, tail, _) = TailedFish(host);
        Assert.True(fish.MediumDetail);
        // Read by reflection because the field is private. The name is a plain string, so renaming
        // the field breaks this at run time and not when compiling.
        Assert.Same(tail, typeof(Fish).GetField("_tailSwim", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(fish));

        fish.IsSwimming = false;
        // The strength fades over several frames, so it is checked only after 30 of them.
        host.RunFrames(30);
        Assert.Equal(0f, tail.SwimmingStrenght, 3);

        fish.IsSwimming = true;
        fish.rigidbody!.Velocity = new Vector3(0, 0, 2f);
        var tip = tail._children[^1];
        var seen = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            // Set again before each frame along the current heading, so the wave is measured at a
            // steady speed of 2 even if the fish turns or slows.
            fish.rigidbody.Velocity = fish.Transform.Forward * 2f;
            host.RunFrames(1);
            // The tip's forward axis is taken into the fish's own space, so a turn of the whole
            // fish does not count as a wave. X is the sideways part; a spread of 0.05 is a swing
            // of about 3 degrees.
            seen.Add(fish.Transform.InverseTransformDirection(Vector3.Transform(Vector3.UnitZ, tip.Rotation)).X);
        }
        Assert.True(tail.SwimmingStrenght > 0.9f);
        Assert.True(seen.Max() - seen.Min() > 0.05f, "the tip swings from side to side");
    }

    [Fact]
    public void Slap_SpringsTheTailToOneSide_AndItsTargetDecaysWithinATenthOfASecond()
    {
        using var host = new GameHost();
        var (_, tail, _) = TailedFish(host);
        // SlapTarget is only the goal. Slap is the value that springs after it, so it must have
        // moved by the next frame while the goal itself runs back to zero.
        tail.SlapTarget = 1f;
        host.RunFrames(1);
        Assert.True(tail.Slap > 0f);
        host.RunSeconds(0.12f);
        Assert.Equal(0f, tail.SlapTarget, 3);
    }

    [Fact]
    public void BackingUp_RunsTheWaveBackward()
    {
        using var host = new GameHost();
        var (fish, tail, _) = TailedFish(host);
        fish.IsSwimming = true;
        // The fish has not been turned, so -Z is backward both in its own space and in the world,
        // and the steering and the velocity agree.
        fish.GoVector = new Vector3(0, 0, -1f);
        float before = tail.progress;
        for (int i = 0; i < 10; i++)
        {
            fish.rigidbody!.Velocity = new Vector3(0, 0, -2f);
            host.RunFrames(1);
        }
        Assert.True(tail.progress < before, "the phase runs backward");
    }

    [Fact]
    public void TurnOfHalfACircle_LeavesTheTailTrailingAtMost120Degrees()
    {
        using var host = new GameHost();
        var (fish, tail, _) = TailedFish(host);
        fish.Transform.Rotation = Quat.Euler(0f, 180f, 0f);
        // The transform and the physics body both get the turn, so neither holds on to the old
        // heading.
        fish.rigidbody!.Rotation = fish.Transform.Rotation;
        host.RunFrames(1);
        var trailing = (Quaternion)typeof(AutoTailSwim).GetField("_lastingRotation", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(tail)!;
        // A tail left at its old heading would be 180 degrees off after this turn. The limit pulls
        // it to within 120, and the extra half degree allows for rounding.
        Assert.InRange(Quat.Angle(trailing, fish.Transform.Rotation), 0f, 120.5f);
    }

    [Fact]
    public void FollowTargetRotation_TurnsTheHeadTowardTheSteering_UntilTheCreatureDies()
    {
        using var host = new GameHost();
        var (fish, _, head) = TailedFish(host);
        var look = head.GameObject.AddComponent<FollowTargetRotation>();
        look.e = fish;
        // At full strength a single frame is enough to bring the head to the steering yaw of 60
        // degrees, give or take 5.
        look.Strenght = 1f;
        fish.TargetRotation = Quat.Euler(0f, 60f, 0f);
        host.RunFrames(1);
        float yaw = Quat.ToEuler(head.Rotation).Y;
        Assert.InRange(yaw, 55f, 65f);

        fish.Dead = true;
        // Reset by hand so that any later write shows up: the steering still points to 60 degrees,
        // and a dead fish's head must stay exactly here.
        head.LocalRotation = Quaternion.Identity;
        host.RunFrames(1);
        Assert.Equal(Quaternion.Identity, head.LocalRotation);
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(1, false)]
    public void Tail_LagsBehindItsAnimatedPose_ButNotWithAMemoryOfOne(int memory, bool lags)
    {
        using var host = new GameHost();
        var (fish, _, head) = TailedFish(host);
        // The history is sized when the bone is first switched on, so the template value comes first.
        var go = new GameObject("Lagging", head);
        go.SetActive(false);
        var bone = go.AddComponent<Tail>();
        bone.memory = memory;
        go.SetActive(true);
        // Long enough to fill a history of ten with the resting pose, so the sudden swing is
        // blended with old values.
        host.RunFrames(60);
        // The "animation" swings the bone 40 degrees at once; a lagging bone shows part of its old pose.
        bone.Transform.LocalRotation = Quat.Euler(0f, 40f, 0f);
        host.RunFrames(1);
        // The angle between the shown pose and the animated one: near zero when the bone follows
        // at once, larger when older poses hold it back.
        float off = Quat.Angle(bone.Transform.LocalRotation, Quat.Euler(0f, 40f, 0f));
        Assert.Equal(lags, off > 5f);
        // The test never assigns Thing, so the bone must have found the fish above it by itself.
        Assert.Same(fish, bone.Thing);
    }

    [Fact]
    public void FollowTargetRotationDodge_WithoutProbe_LetsItsWeightDriftBelowZero_WithProbeStaysInRange()
    {
        using var host = new GameHost();
        var (fish, _, head) = TailedFish(host);
        var free = head.GameObject.AddComponent<FollowTargetRotationDodge>();
        free.Display = fish;
        var probing = new GameObject("Probe", head).AddComponent<FollowTargetRotationDodge>();
        probing.Display = fish;
        // Both components watch the same fish, but only this one casts rays. Its weight is kept
        // from 0 to 1, while the other's keeps sinking past zero.
        probing.DoRaycast = true;
        host.RunFrames(30);
        Assert.True(free.additionalPosWeight < 0f);
        Assert.InRange(probing.additionalPosWeight, 0f, 1f);
    }
}
