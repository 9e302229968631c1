using System.Numerics;
using Engine;
using Game;
using Tests.Game.Actions;
using Tests.Game.Creatures;
using Xunit;

namespace Tests.Game.Walkers;

/// <summary>The walkers' chases, leashes, threat responses, flight and prey search, one behaviour step at a time.</summary>
public sealed class WalkerHuntingTests
{
    private static readonly Vector3 Middle = new(50f, 5f, 50f);

    // A walker facing +z with its behaviour machine held, on Normal, its place cached by a first step.
    private static (GameHost Host, Walker Walker) Setup(Type kind)
    {
        var host = AbilityFixture.Host();
        CreatureFixture.Rules(host, Gameplay.Mode.Deathmatch, Gameplay.Difficult.Normal);
        WalkerFixture.Watch(host, Middle);
        var walker = WalkerFixture.Spawn(kind, Middle);
        walker.IsContolledExternaly = true;
        host.RunFrames(1);
        return (host, walker);
    }

    private static T Other<T>(GameHost host, Vector3 at, float scale) where T : LivingEntity, new()
    {
        var other = CreatureFixture.SpawnBody<T>(typeof(T).Name, scale, at);
        other.IsContolledExternaly = true;
        host.RunFrames(1);
        return other;
    }

    // Energy runs from 0 to 1: rested above 0.9 a walker sprints at a far target, below 0.2 it only walks, and a
    // target well above makes it sprint whatever its energy.
    [Theory]
    [InlineData(0.95f, 6f, 0f, false, true, true)]
    [InlineData(0.85f, 6f, 0f, false, false, false)]
    [InlineData(0.95f, 1.5f, 0f, false, true, false)]
    [InlineData(0.5f, 6f, 32f, false, true, true)]
    [InlineData(0.1f, 6f, 0f, true, true, false)]
    [InlineData(0.5f, 6f, 0f, true, false, true)]
    public void TheSprintChoice_ReadsEnergyAsAShare(float energy, float distance, float rise, bool sprintingBefore, bool swims, bool sprints)
    {
        var (host, leech) = Setup(typeof(Leech));
        using var _ = host;
        var direction = Vector3.Transform(Vector3.UnitZ, Quat.Euler(-rise, 0f, 0f));
        var prey = Other<LivingEntity>(host, Middle + direction * distance, 0.5f);
        leech.TargetToEat = prey;
        leech.Energy = energy;
        leech.IsSwimming = false;
        leech.IsSprinting = sprintingBefore;
        leech.EatTarget();
        Assert.Equal((swims, sprints), (leech.IsSwimming, leech.IsSprinting));
    }

    // The long chase keeps within 15 of the group's centre, the short one within 5; the sea scorpion measures from
    // its home while it stays at home. A short chaser that lets go stops walking.
    [Theory]
    [InlineData(typeof(Leech), 15.5f, false, true)]
    [InlineData(typeof(Leech), 14.5f, false, false)]
    [InlineData(typeof(Lobster), 15.5f, false, true)]
    [InlineData(typeof(MantisShrimp), 5.5f, false, true)]
    [InlineData(typeof(MantisShrimp), 4.5f, false, false)]
    [InlineData(typeof(MantisShrimp), 4.5f, true, true)]
    [InlineData(typeof(Megalograptus), 4.5f, true, false)]
    [InlineData(typeof(Megalograptus), 5.5f, true, true)]
    public void TheChaseLeash_LetsGoOfATargetTooFarFromTheGroup(Type kind, float distance, bool atHome, bool forgets)
    {
        var (host, walker) = Setup(kind);
        using var _ = host;
        var buddy = WalkerFixture.Spawn(kind, Middle + new Vector3(1f, 0f, 0f));
        host.RunFrames(1);
        var group = LivingEntityGroup.CreateGroup(walker, buddy);
        // Behind the walker, so the long chase ends its step before its own give-up chance.
        var prey = Other<LivingEntity>(host, Middle - new Vector3(0f, 0f, distance), 0.5f);
        // At home the group's own centre lies far off, so only the centre of attention keeps the target in reach.
        group.Center = atHome ? Middle + new Vector3(0f, 0f, 40f) : Middle;
        walker.StayAtHome = atHome;
        walker.Home = Middle;
        walker.TargetToEat = prey;
        walker.IsSwimming = true;
        walker.EatTarget();
        Assert.Equal(forgets, walker.TargetToEat is null);
        bool shortKind = walker.Traits.Chase == WalkerTraits.ChaseKind.Short;
        if (forgets) Assert.Equal(!shortKind, walker.IsSwimming);
    }

    // A predator half as large again and within a unit is backed away from, facing it; the long chasers also sprint.
    [Theory]
    [InlineData(typeof(Leech), 1.6f, 0.9f, true)]
    [InlineData(typeof(Leech), 1.6f, 1.1f, false)]
    [InlineData(typeof(Leech), 1.4f, 0.9f, false)]
    [InlineData(typeof(Lobster), 1.6f, 0.9f, true)]
    [InlineData(typeof(MantisShrimp), 1.6f, 0.9f, true)]
    [InlineData(typeof(Megalograptus), 1.6f, 1.1f, false)]
    public void ABigPredatorClose_IsBackedAwayFrom(Type kind, float ratio, float distance, bool backsAway)
    {
        var (host, walker) = Setup(kind);
        using var _ = host;
        var predator = Other<Predator>(host, Middle + new Vector3(0f, 0f, distance), ratio);
        walker.TargetToEat = predator;
        walker.IsSprinting = false;
        walker.EatTarget();
        Assert.Equal(backsAway ? -1f : 1f, walker.GoVector.Z);
        if (backsAway) Assert.Equal(walker.Traits.Chase == WalkerTraits.ChaseKind.Long, walker.IsSprinting);
    }

    // The short chasers hand the chase to the creature model, which lets go when full; the long ones chase on.
    [Theory]
    [InlineData(typeof(Leech), false)]
    [InlineData(typeof(Lobster), false)]
    [InlineData(typeof(MantisShrimp), true)]
    [InlineData(typeof(Megalograptus), true)]
    public void AFullWalker_LetsGoOnlyWhereTheChaseIsHandedOver(Type kind, bool handsOver)
    {
        var (host, walker) = Setup(kind);
        using var _ = host;
        var prey = Other<LivingEntity>(host, Middle - new Vector3(0f, 0f, 3f), 0.5f);
        walker.StartHunting(prey);
        walker.Stomach = 0.9f;
        walker.EatTarget();
        Assert.Equal(handsOver, walker.TargetToEat is null);
        Assert.Equal(handsOver ? LivingEntity.State.Idle : LivingEntity.State.Killing, walker.state);
    }

    // A threat half as large again or more is fled as any creature flees; a smaller one is faced, backing away.
    [Theory]
    [InlineData(typeof(Leech), 1.5f, true)]
    [InlineData(typeof(Leech), 1.45f, false)]
    [InlineData(typeof(Lobster), 1.45f, false)]
    [InlineData(typeof(MantisShrimp), 1.5f, true)]
    [InlineData(typeof(MantisShrimp), 1.45f, false)]
    [InlineData(typeof(Megalograptus), 1.45f, false)]
    public void TheThreatResponse_FleesOnlyFromHalfAsLargeAgain(Type kind, float ratio, bool flees)
    {
        var (host, walker) = Setup(kind);
        using var _ = host;
        var threat = Other<LivingEntity>(host, Middle + new Vector3(0f, 0f, 2f), ratio);
        walker.TargetToEscape = threat;
        walker.IsSprinting = false;
        walker.IsSwimming = false;
        walker.Escape();
        Assert.True(walker.IsSwimming);
        Assert.Equal(flees ? 1f : -1f, walker.GoVector.Z);
        if (!flees) Assert.Equal(walker.Traits.Chase == WalkerTraits.ChaseKind.Long, walker.IsSprinting);
    }

    [Fact]
    public void ASeekingWalker_TakesTheNearestCreatureInViewThatIsSmallEnoughAndNotItsKind()
    {
        using var host = AbilityFixture.Host();
        CreatureFixture.Rules(host, Gameplay.Mode.Deathmatch, Gameplay.Difficult.Normal);
        WalkerFixture.Watch(host, Middle);
        var kin = WalkerFixture.Spawn<Lobster>(Middle + new Vector3(1f, 0f, 0f));
        kin.IsContolledExternaly = true;
        var big = CreatureFixture.SpawnBody<LivingEntity>("Big", 1.6f, Middle + new Vector3(0f, 0f, 1.5f));
        var prey = CreatureFixture.SpawnBody<LivingEntity>("Prey", 1.2f, Middle + new Vector3(-2.5f, 0f, 0f));
        foreach (var other in new[] { big, prey }) other.IsContolledExternaly = true;
        var lobster = WalkerFixture.Spawn<Lobster>(Middle);
        AbilityFixture.See(lobster);
        lobster.Energy = 1f;
        lobster.state = LivingEntity.State.SeekingFood;
        host.RunUntil(() => lobster.TargetToEat is not null, 200);
        Assert.Same(prey, lobster.TargetToEat);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ATrilobite_BurrowsAsSoonAsItsAbilityIsReady_UnlessThePlayerSteersIt(bool steered, bool hides)
    {
        using var host = AbilityFixture.Host();
        CreatureFixture.Rules(host, Gameplay.Mode.Deathmatch, Gameplay.Difficult.Normal);
        WalkerFixture.Watch(host, Middle);
        var ground = WalkerFixture.Slope(0f, Middle);
        var trilobite = WalkerFixture.Spawn<Trilobite>(Middle + ground * 0.2f);
        trilobite.Active = Resources.Load<Active>("Abilities/SandHide");
        trilobite.IsContolledExternaly = steered;
        var predator = Other<Predator>(host, Middle + new Vector3(0f, 0f, 3f), 3f);
        host.RunFrames(3);
        Assert.Equal(hides, trilobite.Invisible);
        if (!hides) return;
        Assert.False(trilobite.ShouldGetScared(predator), "nothing scares a burrowed trilobite");
        trilobite.Invisible = false;
        Assert.True(trilobite.ShouldGetScared(predator), "in sight, a predator three times its size does");
    }
}
