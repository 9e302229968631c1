/*
 * Runs the eat and tentacle-grab actions from cast to finish on a simulated host and checks what
 * reaches the creature's mouth or arms. A test opens a host, places bodies around the shared point
 * Deep, steps a few frames so they are live, then calls Cast and steps again until ActionRunning
 * falls. Results are read from events, velocities or two nested subclasses that replace a
 * consuming hook with a recorder. State such as EatDelay and velocity is set after the warm-up
 * frames, so that those frames cannot alter it.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;
using static Tests.Game.Actions.BiteFixture;

namespace Tests.Game.Actions;

public sealed class ConsumeActionTests
{
    /// <summary>
    /// CanBeSuckedIn is what lets the food be swallowed in one go; without it the eater would have
    /// to bite it apart and no eat would be raised.
    /// </summary>
    private static Food Morsel(Vector3 at, string name = "Morsel")
    {
        var food = (Food)Thing(typeof(Food), at, 0.2f, name);
        food.CanBeSuckedIn = true;
        return food;
    }

    [Fact]
    public void Eat_SwallowsWhatIsInTheMouth_OnlyOnceTheCreatureHasChewed()
    {
        using var host = Host();
        var eater = Creature<LivingEntity>(Deep, 1f, "Eater");
        var food = Morsel(Deep + new Vector3(0f, 0f, 0.75f));
        host.RunFrames(2);
        eater.EatDelay = 0f;
        int eats = 0;
        eater.OnEat += _ => eats++;
        eater.Cast(ThingAction.Type.Eat, true);
        // A delay of exactly zero still blocks, and the frame step counts it down only after the physics steps.
        Time.FixedDeltaTime = 0.02f;
        // The wait also ends when the action stops, so a cast that never eats fails on the count
        // below and not by running out of frames.
        host.RunUntil(() => eats > 0 || !eater.ActionRunning, 200);
        Assert.Equal(1, eats);
        Assert.False(food.canBeEaten);
        Assert.True(host.RunUntil(() => !eater.ActionRunning, 200), "the eat action ends by itself");
        Assert.False(eater.OpenMouth);
    }

    [Fact]
    public void Eat_PullsNearbyFoodTowardTheMouth_AsIfNoNearerThanOne_EvenWithoutAHealthFactor()
    {
        foreach (float healthStat in new[] { 1f, 0f })
        {
            using var host = Host();
            var eater = Creature<LivingEntity>(Deep, 1f, "Eater");
            var near = Morsel(Deep + new Vector3(0f, 0.8f, 0f), "Near");
            var far = Morsel(Deep + new Vector3(-2.5f, 0f, 0f), "Far");
            var view = new GameObject("View", eater.Transform).AddComponent<ViewRadius>();
            host.RunFrames(2);
            eater.HealthStat = healthStat;
            // The scale leaves 1 and returns, so it is assigned a different value both times after
            // HealthStat has changed, and still ends at the size the expected pull is computed
            // for.
            eater.Scale = 1.01f;
            eater.Scale = 1f;
            // The view is filled by hand, so the pull depends on these two foods and not on what
            // the view would have collected.
            view.thingsIn.Clear();
            view.thingsIn.AddRange(new ActiveThing[] { near, far });
            eater.View = view;
            (near.rigidbody!.Velocity, far.rigidbody!.Velocity) = (Vector3.Zero, Vector3.Zero);
            eater.Cast(ThingAction.Type.Eat, true);
            // Still chewing: the food is only pulled, not eaten.
            eater.EatDelay = 5f;
            Time.FixedDeltaTime = 0.02f;
            host.RunFrames(1);
            // The pull is size * 5 / distance, with the distance held at 1 or more: the near food
            // at 0.8 gets size * 5, not size * 6.25, and the far one at 2.5 gets size * 2. The
            // same size is expected for both health stats.
            float size = ActiveThing.CalculateMaxHP(1f, 1f);
            Assert.Equal(size * 5f, near.rigidbody.Velocity.Length(), 0.1f);
            Assert.Equal(size * 5f / 2.5f, far.rigidbody.Velocity.Length(), 0.1f);
            Assert.False(host.Log.Any(l => l.Level == LogLevel.Error), $"health factor {healthStat}");
        }
    }

    /// <summary>
    /// Counts the attempts without running the base drinking, so the rum stays in reach and the
    /// count may pass one.
    /// </summary>
    private sealed class Drinker : PirateCrab
    {
        public int Sips;
        public override void AttepmtToDrink(Rum rum, Vector3 velocity) => Sips++;
    }

    [Fact]
    public void CrabsNeverEatCrabs_AndAPirateCrabDrinksItsRumInsteadOfEatingIt()
    {
        using var host = Host();
        var crab = Creature<Drinker>(Deep, 1f, "Pirate");
        var small = Creature<RedCrab>(Deep + new Vector3(0f, 0f, 0.75f), 0.15f, "Small crab");
        var rum = (Rum)Thing(typeof(Rum), Deep + new Vector3(0.1f, 0f, 0.75f), 0.15f, "Rum");
        host.RunFrames(2);
        // A negative delay leaves the mouth free from the first physics step, which zero would
        // not.
        crab.EatDelay = -1f;
        int eats = 0;
        crab.OnEat += _ => eats++;
        crab.Cast(ThingAction.Type.Eat, true);
        // The whole action has to finish first, otherwise zero eats would only mean that none had
        // happened yet.
        host.RunUntil(() => !crab.ActionRunning, 200);
        Assert.Equal(0, eats);
        Assert.True(small.canBeEaten);
        Assert.True(crab.Sips > 0, "the rum is drunk");
    }

    /// <summary>
    /// Records the grab without attaching anything, so the list shows just what the action chose to
    /// pass on.
    /// </summary>
    private sealed class Grabber : Squid
    {
        public readonly List<ActiveThing> Grabbed = new();
        public override void AttemptToTentacleGrab(ActiveThing thing, Vector3 velocity) => Grabbed.Add(thing);
    }

    [Fact]
    public void TentacleGrab_TakesAnythingWithABody_ItsOwnKindToo_AndRecoilsOnRelease()
    {
        using var host = Host();
        var squid = Creature<Grabber>(Deep, 1f, "Squid");
        var kin = Creature<Grabber>(Deep + new Vector3(0f, 0f, 1.15f), 1f, "Kin");
        host.RunFrames(2);
        squid.Cast(ThingAction.Type.TentacleGrab, true);
        host.RunFrames(2);
        // Velocity is cleared right before the release, and no frame runs before the check, so the
        // -3 on Z is the recoil alone.
        squid.rigidbody!.Velocity = Vector3.Zero;
        squid.Cast(ThingAction.Type.TentacleGrab, false);
        Assert.Equal(-3f, squid.rigidbody.Velocity.Z, 1e-3f);
        // Held in place so the recoil does not carry it out of reach.
        host.RunUntil(() =>
        {
            squid.rigidbody.Velocity = Vector3.Zero;
            return !squid.ActionRunning;
        }, 300);
        // Comparing whole lists also fails if the same body is passed twice or the squid grabs
        // itself.
        Assert.Equal(new ActiveThing[] { kin }, squid.Grabbed);
    }
}
