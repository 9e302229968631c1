/*
 * Drives the player's creature with simulated gamepad and touch input and checks the casts it
 * raises, then checks that a predator's bite frightens a fish in its view. The two input tests
 * share Player(), which starts a game, spawns a toothed Pike and records each OnCast as a (type,
 * started) pair. They feed input, run a few frames so that it is read, and look at the list. The
 * last test builds its own fixture with two creatures and calls Cast directly.
 */
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Player;

public sealed class CastTests
{
    /// <summary>
    /// Subscribes only after the spawn, so the list starts empty. The caller owns the fixture and
    /// must dispose it, hence the second `using` variable in the tests.
    /// </summary>
    private static (PlayerFixture, LivingEntity, List<(ThingAction.Type, bool)>) Player()
    {
        var f = new PlayerFixture();
        f.Kind<Fish>("Pike").Mouth = ActiveThing.MouthType.Teeth;
        f.Play();
        var me = f.Spawn("Pike")!;
        var casts = new List<(ThingAction.Type, bool)>();
        me.OnCast += (t, s) => casts.Add((t, s));
        return (f, me, casts);
    }

    [Fact]
    public void GamepadTriggers_PressAndReleaseTheBiteAndTheEat()
    {
        var (f, _, casts) = Player();
        using var host = f;
        Gameplay.Instance.ControllerOn = true;
        f.Input.SetAxis(GamepadAxis.RightTrigger, 1f);
        f.Host.RunFrames(3);
        Assert.Equal((ThingAction.Type.Bite, true), casts[0]);
        f.Input.SetAxis(GamepadAxis.RightTrigger, 0f);
        f.Host.RunFrames(3);
        Assert.Contains((ThingAction.Type.Bite, false), casts);

        f.Host.RunSeconds(2f);
        // Clearing the list makes casts[0] below the first cast after the pull of the left
        // trigger, at 0.6 only a partial one.
        casts.Clear();
        f.Input.SetAxis(GamepadAxis.LeftTrigger, 0.6f);
        f.Host.RunFrames(3);
        Assert.Equal((ThingAction.Type.Eat, true), casts[0]);
    }

    [Fact]
    public void TouchBiteButton_CastsTheBiteWhileHeld_AndReleasesItOnLift()
    {
        var (f, _, casts) = Player();
        using var host = f;
        var bite = PlayerFixture.CentreOf("Bite button");
        f.Input.SetTouches(new Touch(0, bite, System.Numerics.Vector2.Zero, TouchPhase.Began));
        f.Host.RunFrames(3);
        Assert.Equal((ThingAction.Type.Bite, true), casts[0]);
        f.Lift(bite);
        f.Host.RunFrames(2);
        Assert.Contains((ThingAction.Type.Bite, false), casts);
    }

    [Fact]
    public void PredatorsBite_ScaresTheFishInViewThatFearIt_OnStartAndOnRelease()
    {
        using var f = new PlayerFixture();
        f.Kind<Predator>("Hunter", minSize: 3f).Mouth = ActiveThing.MouthType.Teeth;
        f.Kind<Fish>("Minnow", minSize: 0.2f);
        f.Play();
        var pike = (Predator)NpcGenerator.SpawnFinal(f.Kinds["Hunter"], new System.Numerics.Vector3(50, -5, 50), false, 1f);
        var minnow = NpcGenerator.SpawnFinal(f.Kinds["Minnow"], new System.Numerics.Vector3(51, -5, 50), false, 1f);
        f.Host.RunFrames(2);
        // Filling the view by hand keeps the test independent of how creatures come into sight.
        pike.View!.thingsIn.Clear();
        pike.View.thingsIn.Add(minnow);
        Assert.True(minnow.ShouldGetScared(pike), "the fixture's minnow fears the big predator");
        minnow.state = LivingEntity.State.Idle;
        pike.Cast(ThingAction.Type.Bite, true);
        Assert.Equal(LivingEntity.State.Escaping, minnow.state);
        Assert.Same(pike, minnow.TargetToEscape);
        // State and target are both reset, so the second Escaping can only come from the release
        // of the bite.
        minnow.state = LivingEntity.State.Idle;
        minnow.TargetToEscape = null;
        pike.Cast(ThingAction.Type.Bite, false);
        Assert.Equal(LivingEntity.State.Escaping, minnow.state);
    }
}
