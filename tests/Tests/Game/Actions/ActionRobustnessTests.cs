/*
 * Tests how actions behave when something around them is broken: a missing or doubled template, a
 * creature without a mouth, an attack speed of zero, a hit that throws, or prey destroyed inside
 * the mouth. Setup mistakes must throw with a message that names the culprit, while trouble during
 * a running bite must be logged or skipped so that the creature can go on. Most scenes come from
 * BiteFixture, and the tests then step the host until the bite reaches the moment in question.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;
using static Tests.Game.Actions.BiteFixture;

namespace Tests.Game.Actions;

public sealed class ActionRobustnessTests
{
    [Fact]
    public void Registry_RefusesAKindWithoutTemplate_AndTwoTemplatesOfOneKind_ByName()
    {
        using var host = Host();
        var missing = Assert.Throws<InvalidOperationException>(() => ThingActions.Spawn(ThingAction.Type.Harpoon));
        Assert.Contains("Harpoon", missing.Message);

        using var second = Host();
        var copy = GameObject.CreateTemplate("Second bite");
        copy.AddComponent<Bite>()._Type = ThingAction.Type.Bite;
        // Registered before this host's first Spawn, so the lookup for Bite meets two templates
        // that claim the same kind.
        Resources.Register(ThingActions.Folder + "/Second bite", copy);
        var twice = Assert.Throws<InvalidOperationException>(() => ThingActions.Spawn(ThingAction.Type.Bite));
        Assert.Contains("Second bite", twice.Message);
        Assert.Contains("\"Bite\"", twice.Message);
    }

    [Fact]
    public void EveryCastKind_HasATemplateOfItsOwnKind_WithAClipAndTheBiteLikeOnesTheirTeeth()
    {
        using var host = Host();
        // Harpoon is left out because it has no template, which the registry test relies on for
        // its first exception.
        foreach (var kind in Enum.GetValues<ThingAction.Type>().Where(k => k != ThingAction.Type.Harpoon))
        {
            var action = ThingActions.Spawn(kind);
            Assert.Equal(kind, action._Type);
            Assert.NotNull(action.GetComponent<Animation>()?.Clip);
            if (action is Bite bite) Assert.True(bite.TopTeeth is not null && bite.BottomTeeth is not null, $"{kind} has both teeth");
        }
    }

    [Fact]
    public void CreatureWithoutAMouthSensor_FailsItsFirstCast_WithItsName()
    {
        using var host = Host();
        var go = new GameObject("Mouthless");
        go.Transform.Position = Deep;
        var creature = go.AddComponent<LivingEntity>();
        // The start runs through without a mouth; the lack only shows at the first cast, which
        // needs the Eater.
        host.RunFrames(1);
        var e = Assert.Throws<InvalidOperationException>(() => creature.Cast(ThingAction.Type.Bite, true));
        Assert.StartsWith("Null Eater ", e.Message);
        Assert.Contains("Mouthless", e.Message);
    }

    [Fact]
    public void AttackSpeedOfZero_IsLogged_AndTheActionStillEnds()
    {
        using var host = Host(0.05f);
        var (biter, victim) = Pair(host, typeof(LivingEntity), typeof(Fish));
        biter.AttackSpeed = 0f;
        int hits = 0;
        victim.OnTakeDamage += (_, _, _) => hits++;
        BiteNow(biter);
        Assert.True(host.RunUntil(() => !biter.ActionRunning, 400), "the bite still ends");
        Assert.Equal(1, hits);
        // Single also fails on a second matching entry, so the error must come once per bite and
        // not on every frame.
        Assert.Single(host.Log, l => l.Level == LogLevel.Error && l.Message.Contains("Biter") && l.Message.Contains("attack speed"));
        biter.Cast(ThingAction.Type.Bite, true);
        Assert.True(biter.ActionRunning, "the creature can cast again");
    }

    /// <summary>
    /// Throws for a thing named "Bad" before counting, so Tries holds only the bites that went on
    /// to the normal handling.
    /// </summary>
    private sealed class Faulty : LivingEntity
    {
        public int Tries;

        public override void AttemptToBite(ActiveThing thing, Vector3 velocity)
        {
            if (thing.Name == "Bad") throw new InvalidOperationException("broken prey");
            Tries++;
            base.AttemptToBite(thing, velocity);
        }
    }

    [Fact]
    public void HitThatThrows_IsLogged_AndDoesNotSpendTheBite()
    {
        using var host = Host();
        var biter = Creature<Faulty>(Deep, 1f, "Biter");
        Thing(typeof(Fish), Deep + new Vector3(0f, 0f, 1.1f), 0.3f, "Bad");
        host.RunFrames(2);
        BiteNow(biter);
        host.RunSeconds(0.6f);
        Assert.Contains(host.Log, l => l.Level == LogLevel.Error && l.Message.Contains("broken prey"));
        var action = (Bite)biter.Action!;
        Assert.False(action.Damaged, "a throwing hit does not count as a hit");

        // No second cast is made: since the failed hit left Damaged false, the running bite is
        // still open and strikes this fish as soon as it is in the mouth.
        var good = Thing(typeof(Fish), Deep + new Vector3(0.2f, 0f, 1.1f), 0.3f, "Good");
        host.RunFrames(3);
        Assert.Equal(1, biter.Tries);
        Assert.Contains(new Handle<ActiveThing>(good), action.damagedThings);
    }

    [Fact]
    public void GoneThingInTheMouth_IsSkippedAndDropped()
    {
        using var host = Host();
        var (biter, victim) = Pair(host, typeof(LivingEntity), typeof(Fish));
        var extra = Thing(typeof(Fish), Deep + new Vector3(0.3f, 0f, 1.1f), 0.3f, "Extra");
        host.RunFrames(1);
        BiteNow(biter);
        host.RunSeconds(0.3f);
        var eater = biter.GetComponentInChildren<Eater>(true)!;
        // Destroyed at once and not at the end of the frame, so the mouth's list has to be clean
        // before the next step runs.
        EngineObject.DestroyImmediate(extra.GameObject);
        Assert.DoesNotContain(eater.thingsIn, t => ReferenceEquals(t, extra));
        // The outcome of the wait is not asserted here; if the bite never lands, the check for the
        // victim below fails instead.
        host.RunUntil(() => ((Bite)biter.Action!).Damaged, 100);
        Assert.Contains(new Handle<ActiveThing>(victim), ((Bite)biter.Action!).damagedThings);
    }
}
