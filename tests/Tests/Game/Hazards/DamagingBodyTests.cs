using System.Numerics;
using Engine;
using Game;
using Xunit;
using static Tests.Game.Hazards.HazardFixture;

namespace Tests.Game.Hazards;

/// <summary>A creature's damaging body and the ownerless poison, touched through physics contacts.</summary>
public sealed class DamagingBodyTests
{
    // A spike of the owner, a sphere of radius 0.3 carried 3 units to the side so the owner itself never touches.
    private static OnCollideDealDamage Spike(LivingEntity? main, Vector3 at, bool trigger = false)
    {
        var go = new GameObject("Spike");
        go.Transform.Position = at;
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var ball = go.AddComponent<SphereCollider>();
        ball.Radius = 0.3f;
        ball.IsTrigger = trigger;
        var spike = go.AddComponent<OnCollideDealDamage>();
        spike.Main = main;
        spike.OnTrigger = trigger;
        return spike;
    }

    [Theory]
    [InlineData(typeof(Fish), ActiveThing.SkinType.Leather, true)]
    [InlineData(typeof(Predator), ActiveThing.SkinType.Scale, true)]
    [InlineData(typeof(Predator), ActiveThing.SkinType.Plate, false)]
    [InlineData(typeof(Salmon), ActiveThing.SkinType.Leather, false)]
    public void OwnedBody_HurtsAndPushesWhatTouchesIt_ButNotItsOwnKindOrArmour(Type kind, ActiveThing.SkinType skin, bool hurt)
    {
        using var host = Host();
        var owner = Creature<Salmon>(Deep + new Vector3(-3f, 0f, 0f), 2f, "Owner");
        var other = Creature(kind, Deep + new Vector3(2f, 0f, 0f), 1f, "Other");
        other.Skin = skin;
        host.RunFrames(2);
        float health = other.Health;
        Spike(owner, Deep);
        // Swum into: a little inside the spike's reach.
        other.rigidbody!.Position = Deep + new Vector3(0.75f, 0f, 0f);
        host.RunFrames(2);
        if (hurt)
        {
            Assert.Equal(LivingEntity.CalculateDamage(2f) * owner.DamageStat, health - other.Health, 1e-4f);
            Assert.True(other.rigidbody.Velocity.X > 0.5f, "pushed away from the owner");
        }
        else Assert.Equal(health, other.Health);
    }

    [Theory]
    [InlineData(typeof(Predator), true)]
    [InlineData(typeof(Fish), false)]
    public void OwnerlessBody_PoisonsOnlyPredators(Type kind, bool poisoned)
    {
        using var host = Host();
        var other = Creature(kind, Deep + new Vector3(2f, 0f, 0f));
        host.RunFrames(2);
        float health = other.Health;
        var spike = Spike(null, Deep);
        spike.DamageMultiplier = 0.25f;
        other.rigidbody!.Position = Deep + new Vector3(0.75f, 0f, 0f);
        host.RunFrames(2);
        Assert.Equal(poisoned ? 0.25f : 0f, health - other.Health, 1e-4f);
    }

    // The entry poison's default multiplier of 1 takes a whole health bar: a predator at full health is left at
    // exactly zero (alive), a hurt one dies on entering. Poisoning on entry is off unless the zone asks for it.
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.01f, true)]
    public void EntryPoison_TakesDamageMultiplierTimesMaxHealth(float hurtBefore, bool dies)
    {
        using var host = Host();
        var predator = Creature<Predator>(Deep + new Vector3(20f, 0f, 0f));
        host.RunFrames(2);
        if (hurtBefore > 0f) predator.TakeDamage(hurtBefore, null, LivingEntity.DamageType.Normal);
        Spike(null, Deep, trigger: true);
        predator.rigidbody!.Position = Deep + new Vector3(0.5f, 0f, 0f);
        host.RunFrames(3);
        Assert.Equal(dies, predator.Dead);
        Assert.Equal(dies ? -hurtBefore : 0f, predator.Health, 1e-4f);
    }
}
