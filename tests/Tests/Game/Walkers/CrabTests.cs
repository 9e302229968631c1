using System.Numerics;
using Engine;
using Game;
using Tests.Game.Actions;
using Tests.Game.Creatures;
using Xunit;

namespace Tests.Game.Walkers;

/// <summary>The crabs' prey by colour, their group defence and the kings' gathering, call to arms and home keeping.</summary>
public sealed class CrabTests
{
    private static readonly Vector3 Middle = new(50f, 5f, 50f);

    private static GameHost Host()
    {
        var host = AbilityFixture.Host();
        CreatureFixture.Rules(host, Gameplay.Mode.Deathmatch, Gameplay.Difficult.Normal);
        WalkerFixture.Watch(host, Middle);
        return host;
    }

    private static Crab Crab(Type kind, Vector3 at, float scale = 1f)
    {
        var crab = (Crab)WalkerFixture.Spawn(kind, at, scale: scale);
        crab.IsContolledExternaly = true;
        return crab;
    }

    // A colour hunts what is under half as large again (a red crab: under 0.7 of its size), never its own colour
    // nor that colour's king.
    [Theory]
    [InlineData(typeof(EvilCrab), null, 0.8f, true)]
    [InlineData(typeof(RedCrab), null, 0.8f, false)]
    [InlineData(typeof(RedCrab), null, 0.6f, true)]
    [InlineData(typeof(EvilCrab), null, 1.6f, false)]
    [InlineData(typeof(EvilCrab), typeof(EvilCrab), 0.8f, false)]
    [InlineData(typeof(EvilCrab), typeof(EvilKingCrab), 0.8f, false)]
    [InlineData(typeof(GreenCrab), typeof(GreenKingCrab), 0.5f, false)]
    [InlineData(typeof(GreenCrab), typeof(RedCrab), 0.8f, true)]
    [InlineData(typeof(RedCrab), typeof(GreenCrab), 0.6f, true)]
    public void AColour_ChoosesItsPreyByColourAndSize(Type hunterKind, Type? preyKind, float relative, bool hunts)
    {
        using var host = Host();
        LivingEntity prey = preyKind is null
            ? CreatureFixture.SpawnBody<LivingEntity>("Prey", relative, Middle + new Vector3(1.5f, 0f, 0f))
            : Crab(preyKind, Middle + new Vector3(1.5f, 0f, 0f), relative);
        prey.IsContolledExternaly = true;
        var hunter = Crab(hunterKind, Middle);
        var view = AbilityFixture.See(hunter);
        Assert.True(host.RunUntil(() => view.thingsIn.Contains(prey), 200), "the hunter sees the prey");
        hunter.TargetToEat = null;
        hunter.FindTargetToEat();
        Assert.Equal(hunts, ReferenceEquals(prey, hunter.TargetToEat));
    }

    /// <summary>What a group member was doing before the fight.</summary>
    public enum Busy { Idle, HuntingACreature, EatingFood }

    // A crab's group answers a blow near the attacker (within 3 units); a king's whole group answers wherever it is.
    // A member already fighting another creature keeps it, one going for food turns; a boss is never answered.
    [Theory]
    [InlineData(typeof(Crab), 2.5f, Busy.Idle, false, true)]
    [InlineData(typeof(Crab), 4f, Busy.Idle, false, false)]
    [InlineData(typeof(Crab), 2.5f, Busy.HuntingACreature, false, false)]
    [InlineData(typeof(Crab), 2.5f, Busy.EatingFood, false, true)]
    [InlineData(typeof(Crab), 2.5f, Busy.Idle, true, false)]
    [InlineData(typeof(RedKingCrab), 12f, Busy.Idle, false, true)]
    [InlineData(typeof(GreenKingCrab), 12f, Busy.EatingFood, false, true)]
    [InlineData(typeof(EvilKingCrab), 12f, Busy.HuntingACreature, false, false)]
    [InlineData(typeof(RedKingCrab), 12f, Busy.Idle, true, false)]
    public void AHitCrab_CallsItsGroup_ByDistanceAndGroup(Type victimKind, float memberFromAttacker, Busy busy, bool bossAttacks, bool joins)
    {
        using var host = Host();
        var attackerAt = Middle + new Vector3(0f, 0f, 1f);
        LivingEntity attacker = bossAttacks ? Crab(typeof(EvilKingCrab), attackerAt) : CreatureFixture.SpawnBody<LivingEntity>("Attacker", 1f, attackerAt);
        attacker.IsContolledExternaly = true;
        var victim = Crab(victimKind, Middle);
        var member = Crab(typeof(Crab), attackerAt + new Vector3(memberFromAttacker, 0f, 0f));
        var other = CreatureFixture.SpawnBody<LivingEntity>("Other", 0.5f, Middle + new Vector3(-3f, 0f, 0f));
        var food = CreatureFixture.SpawnBody<Meat>("Meat", 0.3f, Middle + new Vector3(-3f, 0f, 2f));
        host.RunFrames(1);
        LivingEntityGroup.CreateGroup(victim, member);
        (member.state, member.TargetToEat) = busy switch
        {
            Busy.HuntingACreature => (LivingEntity.State.Killing, (IEatable?)other),
            Busy.EatingFood => (LivingEntity.State.Killing, food),
            _ => (LivingEntity.State.Idle, null),
        };
        victim.TakeDamage(0.01f, attacker, LivingEntity.DamageType.Normal);
        Assert.Equal(joins, ReferenceEquals(member.TargetToEat, attacker));
        if (joins) Assert.Equal(LivingEntity.State.Killing, member.state);
    }

    // Hurt by nothing (a poison's tick, a fall), a king's group has no one to turn on and goes on as it was.
    [Theory]
    [InlineData(typeof(Crab))]
    [InlineData(typeof(EvilKingCrab))]
    public void DamageWithoutAnAttacker_LeavesTheGroupAsItWas(Type victimKind)
    {
        using var host = Host();
        var victim = Crab(victimKind, Middle);
        var idle = Crab(typeof(Crab), Middle + new Vector3(1f, 0f, 0f));
        var seeking = Crab(typeof(Crab), Middle + new Vector3(-1f, 0f, 0f));
        host.RunFrames(1);
        var group = LivingEntityGroup.CreateGroup(victim, idle);
        group.AddLivingEntity(seeking);
        idle.state = LivingEntity.State.Idle;
        seeking.state = LivingEntity.State.SeekingFood;
        victim.TakeDamage(0.01f, null, LivingEntity.DamageType.Poison);
        Assert.Equal((LivingEntity.State.Idle, LivingEntity.State.SeekingFood), (idle.state, seeking.state));
        Assert.Null(idle.TargetToEat);
    }

    // A king meeting a crab of its colour without a group leads a group of the two for good, even once a larger crab
    // joins; the evil and red kings leave a crab of another group be, the green king takes it over.
    [Theory]
    [InlineData(typeof(EvilKingCrab), typeof(EvilCrab), false, true)]
    [InlineData(typeof(EvilKingCrab), typeof(EvilCrab), true, false)]
    [InlineData(typeof(RedKingCrab), typeof(RedCrab), false, true)]
    [InlineData(typeof(RedKingCrab), typeof(GreenCrab), false, false)]
    [InlineData(typeof(GreenKingCrab), typeof(GreenCrab), true, true)]
    [InlineData(typeof(GreenKingCrab), typeof(EvilCrab), false, false)]
    public void AKing_GathersTheCrabsOfItsColour(Type kingKind, Type crabKind, bool inAnotherGroup, bool joins)
    {
        using var host = Host();
        var king = Crab(kingKind, Middle);
        var crab = Crab(crabKind, Middle + new Vector3(1f, 0f, 0f));
        var stranger = Crab(crabKind, Middle + new Vector3(-1f, 0f, 0f));
        var big = Crab(crabKind, Middle + new Vector3(0f, 0f, 2f), scale: 3f);
        host.RunFrames(1);
        if (inAnotherGroup) LivingEntityGroup.CreateGroup(crab, stranger);
        king.Confront(crab);
        Assert.Equal(joins, king.Group is { } g && ReferenceEquals(crab.Group, g));
        if (!joins) return;
        king.Confront(big);
        host.RunFrames(2);
        Assert.Same(king, king.Group!.Leader);
        Assert.True(king.Group.PermanentLeader);
    }

    // About once in a hundred steps the evil king calls on its ability while fewer than 20 follow it; with 20, never.
    [Theory]
    [InlineData(19, true)]
    [InlineData(20, false)]
    public void TheEvilKing_UsesItsAbility_OnlyWhileItsFollowingIsSmall(int members, bool uses)
    {
        using var host = Host();
        var active = AbilityFixture.Ability<CountingActive>();
        var king = (EvilKingCrab)WalkerFixture.Spawn(typeof(EvilKingCrab), Middle);
        king.Active = active;
        host.RunFrames(1);
        var group = LivingEntityGroup.CreateGroup(king, Crab(typeof(EvilCrab), Middle + new Vector3(0f, 0f, 3f)));
        for (int i = group.LivingEntityes.Count; i < members; i++) group.AddLivingEntity(Crab(typeof(EvilCrab), Middle + new Vector3(i * 0.3f - 3f, 0f, 3f)));
        host.RunFrames(1);
        Assert.Equal(members, group.LivingEntityes.Count);
        host.RunFrames(600);
        Assert.Equal(uses, active.Calls > 0);
    }

    // The computer's evil king keeps heading back to where it was spawned; the player's goes where it is steered.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheEvilKing_KeepsToItsSpawnPoint_UnlessThePlayerSteersIt(bool steered, bool turnsHome)
    {
        using var host = Host();
        var king = (EvilKingCrab)WalkerFixture.Spawn(typeof(EvilKingCrab), Middle);
        host.RunFrames(1);
        Assert.Equal(Middle, king.Home);
        king.IsContolledExternaly = steered;
        king.rigidbody!.Position = Middle + new Vector3(6f, 0f, 0f);
        // Set facing away from home before each frame; how far each step turned it homeward is what is measured.
        var away = Quat.LookRotation(Vector3.UnitX);
        float homeward = 0f;
        int frames = 0;
        host.RunUntil(() =>
        {
            if (frames++ > 0) homeward += Vec3.Angle(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, king.TargetRotation) with { Y = 0f });
            king.TargetRotation = away;
            return false;
        }, 51);
        // Two degrees a step, one step a frame, toward home straight behind it; the computer's king wanders a little on top.
        float perStep = homeward / 50f;
        if (turnsHome) Assert.InRange(perStep, 1f, 3f);
        else Assert.True(MathF.Abs(perStep) < 0.01f, $"turned {perStep:F3} a step");
    }

    [Fact]
    public void TheEvilKing_SendsItsWholeGroupAtACrabItHunts()
    {
        using var host = Host();
        var king = Crab(typeof(EvilKingCrab), Middle);
        var follower = Crab(typeof(EvilCrab), Middle + new Vector3(12f, 0f, 0f));
        var green = Crab(typeof(GreenCrab), Middle + new Vector3(0f, 0f, 2f), scale: 0.5f);
        host.RunFrames(1);
        LivingEntityGroup.CreateGroup(king, follower);
        host.RunFrames(2);
        king.Stomach = 0f;
        king.TargetToEat = green;
        king.EatTarget();
        Assert.Same(green, follower.TargetToEat);
        Assert.Equal(LivingEntity.State.Killing, follower.state);
    }

    private sealed class CountingActive : Active
    {
        public int Calls;

        public override void Activate(LivingEntity e)
        {
            base.Activate(e);
            Calls++;
        }
    }
}
