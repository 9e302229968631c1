/*
 * Drives real fish from the game's content and reads the result from their blend shapes and
 * animation states. Spawn makes a host and one fish and hands both over; the calling test must
 * dispose the host. Some tests call UpdateSwimAnim directly to step the animation without running
 * frames, others run frames so that the whole fish is updated. Blend shape 0 is the turn pose and
 * 1 the breathing.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game;

/// <summary>The fin-spring swim animation: the turn pose's spring, the breathing rate and the side-fin turn clips.</summary>
public sealed class FinSpringTests
{
    private static (GameHost Host, T Fish) Spawn<T>(string kind) where T : Fish
    {
        var host = new GameHost(Content.GameContent.Register, frameTime: 0.02f);
        var fish = (T)EngineObject.Instantiate(Resources.Load<LivingEntity>("NPCS/" + kind)!, Vector3.Zero, Quaternion.Identity);
        fish.IsContolledExternaly = true;
        // Two frames let the fish start, so that its renderer and animation are in place before a
        // test touches them.
        host.RunFrames(2);
        return (host, fish);
    }

    private static SkinnedMeshRenderer Skin(Fish f) => f.GetComponentInChildren<SkinnedMeshRenderer>(true)!;

    [Theory]
    [InlineData(2f, 0f)]
    [InlineData(3f, 100f)]
    public void ABassTurnPose_SettlesAtRestAndInAStraightRun(float speed, float settled)
    {
        var (host, bass) = Spawn<Bass>("Bass");
        using (host)
        {
            Assert.Same(Skin(bass), bass._renderer);
            // Aiming at its own rotation leaves nothing to turn, so speed alone decides the pose:
            // weight 0 at speed 2, 100 at speed 3.
            bass.TargetRotation = bass.Transform.Rotation;
            for (int i = 0; i < 200; i++)
            {
                // Written before each step, so that all 200 see the same speed and the spring has
                // time to settle.
                bass.Magnitude = speed;
                bass.UpdateSwimAnim();
            }
            Assert.Equal(settled, Skin(bass).GetBlendShapeWeight(0), 1f);
            // A hard turn at speed pulls the spring back to the resting pose.
            bass.TargetRotation = Quat.Euler(0f, 90f, 0f) * bass.Transform.Rotation;
            for (int i = 0; i < 200; i++)
            {
                bass.Magnitude = 3f;
                bass.UpdateSwimAnim();
            }
            Assert.Equal(0f, Skin(bass).GetBlendShapeWeight(0), 1f);
        }
    }

    /// <summary>
    /// At full energy the phase gains only the clock's 1 a second. At zero it gains 5 × (1 − 0) = 5
    /// more, 6 in all. breathingDelta holds just that extra part, hence 0 and 5 here.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 5f)]
    public void BreathingRunsSixTimesAsFast_AtZeroEnergy(float energy, float extraPhasePerSecond)
    {
        var (host, bass) = Spawn<Bass>("Bass");
        using (host)
        {
            bass.Energy = energy;
            float before = bass.breathingDelta;
            // 50 frames of 0.02 s make one second.
            host.RunFrames(50);
            bass.Energy = energy;
            // One second: the phase gains 1 from the clock and 5 × (1 − energy) of its own, over a cycle of 2.
            Assert.Equal(extraPhasePerSecond, bass.breathingDelta - before, 0.3f);
            Assert.InRange(Skin(bass).GetBlendShapeWeight(1), 0f, 100f);
        }
    }

    [Fact]
    public void SteeringRight_BlendsTheRightFinClipIn_AndACatfishWithoutTheClipsSwimsPlain()
    {
        var (host, bass) = Spawn<Bass>("Bass");
        using (host)
        {
            bass.TargetRotation = Quat.Euler(0f, 60f, 0f) * bass.Transform.Rotation;
            // Briefly: the body soon turns onto the heading, and the turn ends.
            host.RunFrames(5);
            var animation = bass.GetComponent<Animation>()!;
            Assert.Equal(2, animation.GetState("SwimRight")!.Layer);
            Assert.True(animation.GetState("SwimRight")!.Weight > 0.2f, "the right fin's clip leads a right turn");
            Assert.True(animation.GetState("SwimLeft")!.Weight < 0.01f);

            var catfish = (Catfish)EngineObject.Instantiate(Resources.Load<LivingEntity>("NPCS/Catfish")!, Vector3.One * 5f, Quaternion.Identity);
            // Removed before the catfish runs its first frame, so that it starts without the full
            // set of clips and must leave the turn pose at 0.
            catfish.GetComponent<Animation>()!.RemoveClip("SwimForward");
            catfish.IsContolledExternaly = true;
            host.RunFrames(5);
            Assert.False(catfish.HasExtendedAnimations);
            Assert.Equal(0f, catfish._renderer!.GetBlendShapeWeight(0));
        }
    }

    /// <summary>
    /// The side value is the sine of the angle to the heading, so the angle is its arcsine: 0.06 is
    /// about 3.4° to the right and −0.06 the same to the left. At 0.04, about 2.3°, the fish still
    /// swims straight.
    /// </summary>
    [Theory]
    [InlineData(0.04, "SwimForward")]
    [InlineData(0.06, "SwimRight")]
    [InlineData(-0.06, "SwimLeft")]
    public void Bluegills_CrossFadeToATurnClip_OnlyPastTheThreshold(double side, string clip)
    {
        var (host, fish) = Spawn<Bluegills>("Bluegills");
        using (host)
        {
            var animation = fish.GetComponent<Animation>()!;
            // All three are stopped first, so a clip found enabled afterwards was started by this
            // one call.
            foreach (var name in new[] { "SwimForward", "SwimRight", "SwimLeft" }) animation.Stop(name);
            // A heading whose sideways part is exactly the given value.
            fish.TargetRotation = fish.Transform.Rotation * Quat.Euler(0f, (float)(Math.Asin(side) * 180.0 / Math.PI), 0f);
            fish.UpdateSwimAnim();
            Assert.Equal([clip], new[] { "SwimForward", "SwimRight", "SwimLeft" }.Where(n => animation.GetState(n)!.Enabled));
        }
    }
}
