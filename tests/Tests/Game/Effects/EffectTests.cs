/*
 * Checks how GFX.Spawn hands out particle effects and takes them back. A finished effect becomes
 * inactive but stays alive, and a later spawn uses it again, first for its own kind and otherwise
 * for another kind. The tests therefore let effects run out, up to 720 frames, and then compare
 * object identity, placement and look with the template or a new copy. The host field comes from
 * EmptySceneTest.
 */
using System.Numerics;
using Engine;
using Game;
using Tests.Game.Foundation;
using Xunit;

namespace Tests.Game.Effects;

public sealed class EffectTests : EmptySceneTest
{
    public static TheoryData<string> Names => new()
    {
        "BloodOP", "BloodOP2", "BreathEffect0", "BreathEffect1", "Downfall", "Inkoust", "MeatExplosion", "Sand",
        "SandExplosion", "ScalesExplosion", "SonarAttackGFX", "SplashEffect10", "StunGFX",
    };

    /// <summary>
    /// Being put away means inactive with no particles left, so that the next user starts from
    /// nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void EveryEffect_SpawnsWhereAsked_Shows_AndPutsItselfAwayWhenDone(string name)
    {
        var at = new Vector3(3f, -2f, 7f);
        var effect = GFX.Spawn(name, at, Quaternion.Identity);
        Assert.NotNull(effect);
        Assert.Equal(at, effect!.Transform.Position);
        var particles = effect.GetComponent<ParticleSystem>()!;
        host.RunFrames(2);
        Assert.True(particles.ParticleCount > 0, $"{name} shows particles");
        Assert.True(host.RunUntil(() => !effect.ActiveInHierarchy, 60 * 12), $"{name} puts itself away");
        Assert.Equal(0, particles.ParticleCount);
    }

    [Fact]
    public void AFinishedEffect_IsUsedAgain_AsIfNew_WhateverItsLastSpawnDidToIt()
    {
        var rider = new GameObject("Rider");
        var first = GFX.Spawn("ScalesExplosion", Vector3.Zero, Quaternion.Identity)!;
        // The template is the measure for the reused copy; the next three lines change the parent,
        // scale and material of the copy alone.
        var template = GFX.Instance.Effects["ScalesExplosion"];
        first.Transform.SetParent(rider.Transform);
        first.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        first.GetComponent<ParticleSystemRenderer>()!.SharedMaterial = new Material(Shader.Particles) { Name = "Scales" };
        Assert.True(host.RunUntil(() => !first.ActiveSelf, 60 * 12));
        // The parent is let go by the end of this frame, after the effect has become inactive.
        host.RunFrames(1);
        Assert.Equal(0, rider.Transform.ChildCount);

        var at = new Vector3(1f, -4f, 2f);
        var again = GFX.Spawn("ScalesExplosion", at, Quaternion.Identity)!;
        // The same object comes back, with no trace of the rider, the half scale or the other
        // material.
        Assert.Same(first, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Null(again.Transform.Parent);
        Assert.Equal(at, again.Transform.Position);
        Assert.Equal(template.Transform.LocalScale, again.Transform.LocalScale);
        Assert.Same(template.GetComponent<ParticleSystemRenderer>()!.SharedMaterial, again.GetComponent<ParticleSystemRenderer>()!.SharedMaterial);
        host.RunFrames(2);
        Assert.True(again.GetComponent<ParticleSystem>()!.ParticleCount > 0);
        // A second one while the first shows is a copy of its own.
        Assert.NotSame(again, GFX.Spawn("ScalesExplosion", at, Quaternion.Identity));
    }

    /// <summary>
    /// Reuse across kinds must leave nothing of the old kind behind, so the renewed object is
    /// compared with a newly made one of the same effect.
    /// </summary>
    [Fact]
    public void AnEffectWithNoneOfItsOwnPutAway_RenewsAnotherKindsFinishedCopy_AsAFreshCopyOfItsOwn()
    {
        var scales = GFX.Spawn("ScalesExplosion", Vector3.Zero, Quaternion.Identity)!;
        Assert.True(host.RunUntil(() => !scales.ActiveSelf, 60 * 12));
        host.RunFrames(1);

        var at = new Vector3(2f, -3f, 1f);
        var blood = GFX.Spawn("BloodOP", at, Quaternion.Identity)!;
        Assert.Same(scales, blood);
        Assert.Equal("BloodOP", blood.Name);
        Assert.Equal(at, blood.Transform.Position);
        // None is put away now, so the next one is a new copy: the two must be alike.
        var fresh = GFX.Spawn("BloodOP", at, Quaternion.Identity)!;
        Assert.NotSame(blood, fresh);
        // The entry "random" is left out of the comparison.
        Tests.Game.World.ReuseChecks.AssertAlike(fresh, blood, new(StringComparer.Ordinal) { "random" });
        host.RunFrames(2);
        Assert.True(blood.GetComponent<ParticleSystem>()!.ParticleCount > 0);
        Assert.True(host.RunUntil(() => !blood.ActiveSelf && !fresh.ActiveSelf, 60 * 12));
        host.RunFrames(1);
        // Both now wait as blood's own copies.
        var again = GFX.Spawn("BloodOP", at, Quaternion.Identity);
        // Which of the two comes first is left open.
        Assert.True(ReferenceEquals(again, blood) || ReferenceEquals(again, fresh));
    }

    /// <summary>
    /// Destroying a parent normally takes its children along; the effect has to be let go in time
    /// to outlive it.
    /// </summary>
    [Fact]
    public void AnEffectRidingOnSomethingDestroyed_FinishesWhereItWas_AndIsHandedOutAgain()
    {
        var rider = new GameObject("Rider");
        rider.Transform.Position = new Vector3(5f, -3f, 2f);
        var first = GFX.Spawn("BloodOP2", rider.Transform.Position, Quaternion.Identity)!;
        first.Transform.SetParent(rider.Transform);
        host.RunFrames(1);
        EngineObject.Destroy(rider);
        host.RunFrames(2);
        Assert.True(first.Alive());
        Assert.Null(first.Transform.Parent);
        // The world position survives the loss of the parent.
        Assert.Equal(new Vector3(5f, -3f, 2f), first.Transform.Position);
        Assert.True(first.GetComponent<ParticleSystem>()!.ParticleCount > 0, "it goes on showing");
        Assert.True(host.RunUntil(() => !first.ActiveSelf, 60 * 12));
        host.RunFrames(1);
        Assert.Same(first, GFX.Spawn("BloodOP2", Vector3.Zero, Quaternion.Identity));
    }

    /// <summary>
    /// An effect destroyed from outside must not come back from the waiting copies, so the next
    /// spawn yields another, living object.
    /// </summary>
    [Fact]
    public void ADestroyedEffect_IsNotHandedOutAgain()
    {
        var first = GFX.Spawn("BloodOP2", Vector3.Zero, Quaternion.Identity)!;
        EngineObject.Destroy(first);
        host.RunFrames(2);
        Assert.False(first.Alive());
        var next = GFX.Spawn("BloodOP2", Vector3.Zero, Quaternion.Identity);
        Assert.True(next.Alive());
        Assert.NotSame(first, next);
    }

    [Fact]
    public void AnUnknownEffect_SpawnsNothing_AndSaysSo()
    {
        // A wrong name gives null and a logged error, not an exception, so callers have to be
        // ready for null.
        Assert.Null(GFX.Spawn("NoSuchEffect", Vector3.Zero, Quaternion.Identity));
        Assert.True(host.Logged("NoSuchEffect", LogLevel.Error));
    }

    /// <summary>
    /// Spawn1 takes the rotation as angles in degrees where Spawn takes a quaternion.
    /// </summary>
    [Fact]
    public void AnglesInDegrees_TurnTheEffect()
    {
        var effect = GFX.Spawn1("Sand", Vector3.Zero, new Vector3(0f, 90f, 0f))!;
        Assert.Equal(90f, effect.Transform.EulerAngles.Y, 2);
    }
}
