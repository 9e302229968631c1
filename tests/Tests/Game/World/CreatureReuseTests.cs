using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.World;

public sealed class CreatureReuseTests
{
    private static readonly Vector3 Spot = new(200f, -6f, 100f);

    // The River with the player playing an Alburnus: its controls, camera and HUD hold what it hunts and marks.
    private static GameHost RiverWithPlayer()
    {
        var host = MapFixture.Host(0.05f);
        DevelopmentPlay.Kind = "Alburnus";
        try
        {
            host.Load("River map");
            Assert.True(host.RunUntil(() => PlayerController.Instance?.CurrentLivingEntity is not null, 100), "the player is spawned");
        }
        finally { DevelopmentPlay.Kind = null; }
        host.RunSeconds(1f);
        return host;
    }

    private static LivingEntity Kind(string name) => Map.Instance!.ActiveSpawns.Keys.First(k => k.Name == name);

    private static LivingEntity Spawn(LivingEntity kind, Vector3 at) => NpcGenerator.SpawnFinal(kind, at, false, 1f);

    // On the shelf: a young one in its egg is switched off at the root too, but lives.
    private static bool Waiting(GameObject go)
        => go.Alive() && go.InPool && go.GetComponent<ActiveThing>() is LivingEntity or EggSphere;

    [Theory]
    [InlineData("Trout")]
    [InlineData("Alburnus")]
    [InlineData("Carp")]
    [InlineData("Pike")]
    [InlineData("Bass")]
    [InlineData("Catfish")]
    [InlineData("Porch")]
    [InlineData("Sturgeon")]
    public void RenewedCreature_IsIndistinguishableFromAFreshCopy(string name)
    {
        using var host = MapFixture.River();
        var kind = Kind(name);
        var used = Spawn(kind, Spot);
        var other = Spawn(kind, Spot + new Vector3(1.5f, 0f, 0f));
        host.RunFrames(3);
        // A hard life: hurt and wounded, grown, grouped, frightened, sprinting, biting and held in a bite, using its
        // actions, its body pushed and slowed, its animation blended.
        used.TakeDamage(used.MaxHealth * 0.4f, other, LivingEntity.DamageType.Normal);
        used.Grow(0.3f);
        LivingEntityGroup.CreateGroup(used, other);
        used.TargetToEscape = other;
        used.IsSprinting = true;
        used.AttemptToBite(other, Vector3.UnitZ);
        other.AttemptToBite(used, -Vector3.UnitZ);
        used.GetAction(ThingAction.Type.Bite);
        used.GetAction(ThingAction.Type.Eat);
        used.rigidbody!.Velocity = new Vector3(1f, 2f, 3f);
        used.rigidbody.Drag += 3f;
        if (used.Animation is { } animation) animation.Blend(animation.States[^1].Name, 1f);
        host.RunFrames(20);
        Assert.True(used.Transform.ChildCount > kind.Transform.ChildCount || used.GameObject.Components.Count > kind.GameObject.Components.Count,
            "the creature's life added parts to it");
        used.Remove();
        host.RunFrames(1);
        Assert.True(Waiting(used.GameObject), "the removed creature waits, switched off");
        Assert.Equal(1, CreatureShelf.Waiting(kind.GameObject));

        var renewed = Spawn(kind, Spot);
        var fresh = Spawn(kind, Spot + new Vector3(0f, 0f, 6f));
        Assert.Same(used, renewed);
        Assert.NotSame(used, fresh);
        ReuseChecks.AssertAlike(fresh.GameObject, renewed.GameObject, CreatureUnalike);
        // Started: both grew the same parts (render set, swim sound, senses); their values part ways at once, as each
        // draws its own colour, offsets and swim from the shared random sequence.
        host.RunFrames(1);
        ReuseChecks.AssertSameShape(fresh.GameObject, renewed.GameObject);
        Assert.Null(renewed.Group);
        Assert.False(renewed.Dead);
        Assert.Contains(renewed, Map.Instance!.ActiveThings);
    }

    [Theory]
    [InlineData("Porch")]
    [InlineData("Bass")]
    [InlineData("Carp")]
    public void RenewedCreature_HearsItsPassiveOnce_WithItsOwnLifesBaseValues(string name)
    {
        using var host = MapFixture.River();
        var kind = Kind(name);
        var used = Spawn(kind, Spot);
        host.RunFrames(3);
        // A full gauge raises the first life's damage, speed or appetite before it ends.
        used.PassiveValue = 1f;
        used.TakeDamage(0.01f, null, LivingEntity.DamageType.Normal);
        host.RunFrames(3);
        used.Remove();
        host.RunFrames(1);

        var renewed = Spawn(kind, Spot);
        var fresh = Spawn(kind, Spot + new Vector3(0f, 0f, 6f));
        Assert.Same(used, renewed);
        host.RunFrames(2);
        foreach (var e in new[] { renewed, fresh })
        {
            e.PassiveValue = 0.5f;
            e.TakeDamage(0.01f, null, LivingEntity.DamageType.Normal);
            e.RaiseEat(fresh);
        }
        host.RunFrames(5);
        Assert.Equal(fresh.PassiveValue, renewed.PassiveValue);
        Assert.Equal(fresh.DamageStat, renewed.DamageStat);
        Assert.Equal(fresh.AttackSpeed, renewed.AttackSpeed);
        Assert.Equal(fresh.EatModifier, renewed.EatModifier);
    }

    // Where each copy was spawned and how it was tilted, its sound's number, and the physics world's bookkeeping:
    // the kept (emptied) set of pairs a collider ignores, and the old life's contact pairs, which end at the next step.
    private static readonly HashSet<string> CreatureUnalike = new(StringComparer.Ordinal)
    {
        "Home", "<Rotation>k__BackingField", "initialRotation", "serial", "ignoredWith", "pairCount",
    };

    [Fact]
    public void RemovedCreature_IsLetGoByEveryHolder_AndItsNextLifeIsNotTakenForTheOld()
    {
        using var host = MapFixture.River();
        var prey = Spawn(Kind("Alburnus"), Spot);
        var hunter = Spawn(Kind("Pike"), Spot + new Vector3(0f, 0f, -1.5f));
        var mate = Spawn(Kind("Alburnus"), Spot + new Vector3(1.5f, 0f, 0f));
        var insect = FoodShelf.Spawn(Resources.Load<GameObject>("Food/Insect")!, Spot + Vector3.UnitY, Quaternion.Identity).GetComponent<Food>()!;
        host.RunFrames(3);
        hunter.StartHunting(prey);
        hunter.BittenInto = prey;
        hunter.View!.thingsIn.Add(prey);
        hunter.Bitten.Add(prey);
        hunter.AttemptToBite(prey, Vector3.UnitZ);
        prey.LastDamage = hunter;
        mate.TargetToEscape = prey;
        mate.CurrentMate = prey;
        LivingEntityGroup.CreateGroup(prey, mate);
        prey.StartHunting(insect);
        prey.AttemptToBite(insect, Vector3.UnitY);
        host.RunFrames(2);
        var go = prey.GameObject;

        prey.Remove();
        host.RunFrames(1);

        Assert.True(Waiting(go), "the removed creature waits, switched off");
        ReuseChecks.AssertNoHolders(go);
        Assert.DoesNotContain(prey, Map.Instance!.ActiveThings);

        var next = Spawn(Kind("Alburnus"), Spot + new Vector3(0f, 3f, 0f));
        Assert.Same(prey, next);
        host.RunFrames(2);
        Assert.False(ReferenceEquals(hunter.TargetToEat, next), "the hunter does not chase the new creature");
        Assert.False(ReferenceEquals(hunter.BittenInto, next));
        Assert.DoesNotContain(next, hunter.Bitten);
        Assert.False(ReferenceEquals(mate.TargetToEscape, next));
        Assert.False(ReferenceEquals(mate.CurrentMate, next));
    }

    [Fact]
    public void APreyThePlayerHuntsAndMarks_IsLetGoByPlayerCameraAndHud_AndThePlayersOwnCreatureIsNotKept()
    {
        using var host = RiverWithPlayer();
        var me = PlayerController.Instance!.CurrentLivingEntity!;
        var prey = Spawn(Kind("Porch"), me.Position + me.Forward * 2f);
        host.RunFrames(3);
        me.StartHunting(prey);
        me.BittenInto = prey;
        me.View?.thingsIn.Add(prey);
        me.AttemptToBite(prey, me.Forward);
        if (Target.Instance is { } marker) marker.Thing = prey;
        host.RunFrames(2);
        var go = prey.GameObject;

        prey.Remove();
        host.RunFrames(1);
        Assert.True(Waiting(go), "the player's prey waits, switched off");
        ReuseChecks.AssertNoHolders(go);

        // Killed, it loses its controller at once and breaks into meat later: it is still not kept.
        var mine = me.GameObject;
        me.TakeDamage(me.MaxHealth * 3f, null, LivingEntity.DamageType.Normal);
        Assert.True(host.RunUntil(() => !mine.Alive() || !mine.ActiveSelf, 200), "the player's creature ends");
        Assert.False(mine.Alive(), "the player's own creature is destroyed as before");
    }

    [Fact]
    public void EveryCreatureTheRiverLoses_IsLetGoByAllBeforeItWaits_WithThePlayerAmongThem()
    {
        using var host = RiverWithPlayer();
        var checkedLives = new HashSet<(ActiveThing, int)>();
        int renewed = 0;
        for (int frame = 0; frame < 6000 && checkedLives.Count < 12; frame++)
        {
            // Hurry deaths along: every few seconds a creature a hunter sees (the player among the hunters) is struck down.
            if (frame % 60 == 30) StrikeOneDown();
            host.RunFrames(1);
            foreach (var go in Runtime.Objects)
            {
                if (!Waiting(go)) continue;
                var thing = go.GetComponent<ActiveThing>()!;
                if (!checkedLives.Add((thing, thing.Generation))) continue;
                // Seen waiting in an earlier life: it was renewed, lived and died again.
                if (checkedLives.Count(l => ReferenceEquals(l.Item1, thing)) > 1) renewed++;
                ReuseChecks.AssertNoHolders(go);
            }
        }
        Assert.NotNull(PlayerController.Instance);
        Assert.True(checkedLives.Count >= 8, $"the river loses creatures ({checkedLives.Count} seen waiting)");
        Assert.True(renewed > 0, "renewed creatures die and wait again");
    }

    private static void StrikeOneDown()
    {
        var live = Map.Instance!.ActiveThings.OfType<LivingEntity>().Where(c => !c.Dead && c.GameObject.ActiveInHierarchy).ToList();
        foreach (var hunter in live)
        {
            if (hunter.View is not { } view) continue;
            var victim = view.thingsIn.OfType<LivingEntity>().FirstOrDefault(v => !v.Dead && !v.IsMyPlayer && v.GameObject.ActiveInHierarchy);
            if (victim is null) continue;
            hunter.StartHunting(victim);
            hunter.AttemptToBite(victim, hunter.Forward);
            victim.TakeDamage(victim.MaxHealth * 3f, hunter, LivingEntity.DamageType.Normal);
            return;
        }
    }
}
