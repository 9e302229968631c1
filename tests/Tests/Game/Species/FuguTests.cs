/*
 * Drives the puffer fish by setting its passive gauge by hand and checks what follows from it:
 * scale, spine trigger, body shape, poison on contact and the burst that breaks bites. Since the
 * gauge can drain while frames run, the swelling and poison tests call Hold before each frame once
 * the fugu has settled. The burst test instead sets the gauge once and activates the ability
 * directly, so its asserts see the immediate effect. Hosts and other fish come from BiteFixture.
 */
using System.Numerics;
using Engine;
using Game;
using Tests.Game.Actions;
using Xunit;

namespace Tests.Game.Species;

/// <summary>The puffer fish: its size, spines and swelling follow its gauge; swollen it poisons what touches it; its burst throws off every bite.</summary>
public sealed class FuguTests
{
    private static readonly Vector3 Deep = new(0f, -20f, 0f);

    private static Fugu Spawn(Vector3 at)
    {
        var fugu = (Fugu)EngineObject.Instantiate(Resources.Load<LivingEntity>("NPCS/Fugu")!, at, Quaternion.Identity);
        fugu.IsContolledExternaly = true;
        return fugu;
    }

    // The gauge held where a test puts it: the swelling passive drains it only once the cooldown is under 4 s.
    private static void Hold(Fugu fugu, float p)
    {
        // Each call puts the cooldown back to 9, five seconds clear of the point where draining
        // begins, so the frame run between two calls cannot bring it there.
        fugu.ActiveCooldown = 9f;
        fugu.PassiveValue = p;
    }

    /// <summary>
    /// Scale grows by 1 + p, and the trigger's radius is 1.1 × p: a gauge of 0.11 gives 0.121. The
    /// spines need more than 0.1, so at exactly 0.1 the trigger stays off and the radius listed for
    /// that case is not checked.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 0f)]
    [InlineData(0.1f, 1.1f, false, 0.11f)]
    [InlineData(0.11f, 1.11f, true, 0.121f)]
    [InlineData(1f, 2f, true, 1.1f)]
    public void TheGauge_SetsTheScale_TheSpinesTrigger_AndTheSwelling(float p, float scale, bool spines, float radius)
    {
        using var host = BiteFixture.Host();
        var fugu = Spawn(Deep);
        host.RunFrames(2);
        float own = fugu.Scale;
        // The scale is tied to the gauge, but the inflation shape eases towards it, so 100 frames
        // are given for it to arrive within rounding.
        for (int i = 0; i < 100; i++)
        {
            Hold(fugu, p);
            host.RunFrames(1);
        }
        Assert.Equal(own * scale, fugu.Scale, 4);
        Assert.Equal(spines, fugu.Trigger!.Enabled);
        if (spines) Assert.Equal(radius, fugu.Trigger.Radius, 4);
        // The body's inflation shape has eased to the gauge.
        Assert.Equal(p * 100f, fugu.BodyMesh!.GetBlendShapeWeight(0), 0);
        // These parts are checked only in high detail. At a full gauge the chest is at 1.15, while
        // the head and fin shrink to 0.85.
        if (fugu.HighDetail)
        {
            Assert.Equal(1f + 0.15f * p, fugu.Chest!.LocalScale.X, 4);
            Assert.Equal(1f - 0.15f * p, fugu.Head!.LocalScale.X, 4);
            Assert.Equal(1f - 0.15f * p, fugu.LeftFin!.LocalScale.X, 4);
        }
    }

    [Theory]
    [InlineData(0.8f, false, false)]
    [InlineData(0.81f, false, true)]
    [InlineData(1f, false, true)]
    [InlineData(1f, true, false)]
    public void SwollenPast08_ItPoisonsWhatTouchesIt_ButNeverAnotherFugu(float p, bool otherIsFugu, bool poisoned)
    {
        using var host = BiteFixture.Host();
        var fugu = Spawn(Deep);
        host.RunFrames(2);
        // The fugu is swollen before the visitor exists, so contact begins at the gauge under test
        // and not partway up.
        for (int i = 0; i < 10; i++)
        {
            Hold(fugu, p);
            host.RunFrames(1);
        }
        LivingEntity other = otherIsFugu ? Spawn(Deep + new Vector3(0f, 0f, 0.6f)) : BiteFixture.Creature<Fish>(Deep + new Vector3(0f, 0f, 0.6f), 0.5f, "Visitor");
        var types = new List<LivingEntity.DamageType>();
        other.OnTakeDamage += (_, _, type) => types.Add(type);
        for (int i = 0; i < 5; i++)
        {
            Hold(fugu, p);
            // A second fugu is held empty, so only the first one is swollen when they meet.
            if (other is Fugu f) Hold(f, 0f);
            host.RunFrames(1);
        }
        Assert.Equal(poisoned, types.Contains(LivingEntity.DamageType.Poison));
    }

    /// <summary>
    /// Two bites are set up in opposite directions, the fugu holding the prey and the biter holding
    /// the fugu. The burst has to harm and free both, whichever side made the joint.
    /// </summary>
    [Fact]
    public void TheBurst_HitsWhatItBitesAndWhatBitesIt_AndEveryBiteIsReleased()
    {
        using var host = BiteFixture.Host();
        var fugu = Spawn(Deep);
        var prey = BiteFixture.Creature<Fish>(Deep + new Vector3(0f, 0f, 0.5f), 1f, "Prey");
        var biter = BiteFixture.Creature<Fish>(Deep + new Vector3(0f, 0f, -0.9f), 1f, "Biter");
        host.RunFrames(2);
        ActionUtils.CreateBiteJoint(fugu, prey, fugu.GetComponentInChildren<Eater>(true), fugu.Bitten, ref fugu._joint, false, 5f, false);
        ActionUtils.CreateBiteJoint(biter, fugu, biter.GetComponentInChildren<Eater>(true), biter.Bitten, ref biter._joint, false, 5f, false);
        // The count of two shows that being bitten is recorded on the victim too, because the
        // second joint was made with the biter's own list.
        Assert.Equal(2, fugu.Bitten.Count);
        float preyHealth = prey.Health, biterHealth = biter.Health;

        fugu.PassiveValue = 1f;
        fugu.Active!.Activate(fugu);

        Assert.True(prey.Health < preyHealth, "the bitten prey is hurt");
        Assert.True(biter.Health < biterHealth, "the biter is hurt");
        Assert.Empty(fugu.Bitten);
        Assert.Empty(biter.Bitten);
        Assert.Null(fugu._joint);
        Assert.Null(biter._joint);
        // No frame has run since the activation, so the cooldown still has its full starting value
        // and can be compared exactly.
        Assert.Equal(10f, fugu.ActiveCooldown);
    }
}
