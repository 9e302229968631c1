/*
 * Checks the spectator that takes over the camera once the player's creature has died. Three
 * theories call the pure helpers of SpectateController with plain numbers; the remaining tests run
 * a hosted game. Most of those start from KilledByAHunter, which leaves the player dead and the
 * spectator running, and then script keys, mouse and wheel while frames advance. The caller of
 * that helper owns the returned fixture and must dispose it. Input takes effect only as frames
 * run, so a tap or hold is followed by RunFrames or RunSeconds before the result is read.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Interface;

public sealed class SpectatorTests
{
    /// <summary>
    /// Plus slows time and minus speeds it up, by 0.15 a press. 1 gives 0.85, while 0.1 would give
    /// -0.05 and is raised to 0.05; upward, 0.95 would give 1.1 and is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(1f, true, false, 0.85f)]
    [InlineData(0.1f, true, false, 0.05f)]
    [InlineData(0.05f, true, false, 0.05f)]
    [InlineData(0.95f, false, true, 1f)]
    [InlineData(0.25f, false, true, 0.4f)]
    public void TimeScaleStep_IsAHundredAndFiftiethEachPress_Within5HundredthsAndOne(float from, bool plus, bool minus, float to)
        => Assert.Equal(to, SpectateController.StepTimeScale(from, plus, minus), 1e-5f);

    [Theory]
    [InlineData(1f, 4f)]
    [InlineData(0.25f, 2.5f)]
    public void FollowDistance_IsTwiceTheScalePlusTwo(float scale, float distance)
        => Assert.Equal(distance, SpectateController.FollowDistance(scale), 1e-5f);

    /// <summary>
    /// The middle row shows the bare formula, 3 * 5 + 40 = 55. The others hit the limits: 0 gives
    /// 40, raised to 50, and 30 gives 130, lowered to 90.
    /// </summary>
    [Theory]
    [InlineData(0f, 50f)]
    [InlineData(5f, 55f)]
    [InlineData(30f, 90f)]
    public void FollowFieldOfView_IsThreeTimesTheDistancePlusForty_Within50And90(float d, float fov)
        => Assert.Equal(fov, SpectateController.FollowFov(d), 1e-5f);

    private static (HudFixture F, LivingEntity Me, LivingEntity Killer) KilledByAHunter()
    {
        var f = new HudFixture();
        var me = f.Play();
        var killer = f.Npc("Hunter", me.Position + new Vector3(2f, 0f, 0f));
        // Three times the current health plus one is meant to kill in one blow, and naming the
        // killer is what gives the spectator a creature to follow.
        me.TakeDamage(me.Health * 3f + 1f, killer, LivingEntity.DamageType.Normal);
        // The spectator is started by running frames, so these must pass before a test reads
        // SpectateController.Instance.
        f.Host.RunFrames(2);
        return (f, me, killer);
    }

    [Fact]
    public void AfterDeath_TheCameraFollowsTheKiller_ThenARandomLivingCreatureThreeSecondsAfterTheKillerDies()
    {
        var (f, _, killer) = KilledByAHunter();
        // A deconstructed tuple cannot be declared with using, so a second variable takes over
        // disposing the fixture.
        using var _f = f;
        Assert.True(SpectateButton.IsSpectating);
        Assert.True(PlaytimeMenu.STATE);
        var spectator = SpectateController.Instance;
        Assert.Same(InGameCamera.Instance.GameObject, spectator.GameObject);
        Assert.Same(killer, spectator.SpectatingEntity);
        Assert.True(MySpectator.Instance!.GameObject.ActiveSelf, "the spectator panel shows");

        // Four seconds let the camera settle. The range below is wide because the killer keeps
        // moving: at scale 1 the distance is 4, so 2 to 6.4 passes.
        f.Host.RunSeconds(4f);
        var cam = spectator.Transform.Position;
        float keep = SpectateController.FollowDistance(killer.Scale);
        Assert.InRange(Vector3.Distance(cam, killer.Position), keep * 0.5f, keep * 1.6f);
        Assert.InRange(spectator.FOV, 50f, 90f);

        // A living creature close by gives the spectator something to switch to, so the check
        // before the three seconds are up really tests the wait.
        f.Npc("Roach", killer.Position + new Vector3(0f, 0f, 3f));
        Map.Instance!.Root.ForceRefresh();
        killer.TakeDamage(killer.Health * 3f + 1f, killer, LivingEntity.DamageType.Normal);
        f.Host.RunSeconds(2.5f);
        // The killer broke into meat at once and its life is over, but no other creature is taken before the 3 s.
        Assert.True(spectator.SpectatingEntity is null || ReferenceEquals(killer, spectator.SpectatingEntity));
        // Brings the time since the killer's death to 3.5 seconds, past the wait. The pick is
        // random and may find nothing, so null is accepted, but neither the killer nor a dead
        // creature is.
        f.Host.RunSeconds(1f);
        Assert.NotSame(killer, spectator.SpectatingEntity);
        Assert.True(spectator.SpectatingEntity is null || !spectator.SpectatingEntity.Dead);
    }

    [Fact]
    public void F1WithPlus_FivePressesFromOneGiveAQuarter_ThenItBottomsOutAtFiveHundredths()
    {
        var (f, _, _) = KilledByAHunter();
        using var _f = f;
        Assert.Equal(1f, Time.TimeScale);
        f.Input.Hold(KeyCode.F1);
        // Runs two frames after the tap, so that successive presses are seen as separate ones and
        // not as a held key.
        void Press(KeyCode key)
        {
            f.Input.Tap(key);
            f.Host.RunFrames(1);
            f.Host.RunFrames(1);
        }
        // Five steps of 0.15 take 0.75 off 1 and leave 0.25. Alternating the keys shows that the
        // main and the keypad plus both count.
        for (int i = 0; i < 5; i++) Press(i % 2 == 0 ? KeyCode.Plus : KeyCode.KeypadPlus);
        Assert.Equal(0.25f, Time.TimeScale, 1e-4f);
        Press(KeyCode.Plus);
        Assert.Equal(0.1f, Time.TimeScale, 1e-4f);
        // From 0.1 the first of these presses already reaches the floor of 0.05, and the second
        // must leave it there.
        Press(KeyCode.Plus);
        Press(KeyCode.Plus);
        Assert.Equal(0.05f, Time.TimeScale, 1e-4f);
        // Rising from the floor adds a full step, 0.05 + 0.15 = 0.2.
        Press(KeyCode.Minus);
        Assert.Equal(0.2f, Time.TimeScale, 1e-4f);
        // With F1 up, the minus press must change nothing, so the scale stays at 0.2.
        f.Input.Release(KeyCode.F1);
        Press(KeyCode.KeypadMinus);
        Assert.Equal(0.2f, Time.TimeScale, 1e-4f);
    }

    [Fact]
    public void RightButton_FliesFree_TheWheelZoomsWithin25And125_AndTheMovementKeysMoveTheCamera()
    {
        var (f, _, _) = KilledByAHunter();
        using var _f = f;
        var spectator = SpectateController.Instance;
        f.Input.Tap(KeyCode.Mouse1);
        f.Host.RunFrames(1);
        Assert.Null(spectator.SpectatingEntity);

        // The wheel value stays set between frames, so the zoom goes on until it meets its limit.
        // Exact equality holds because the limit clamps the value.
        f.Input.Wheel = new Vector2(0f, 40f);
        f.Host.RunFrames(5);
        Assert.Equal(SpectateController.MaxFov, spectator.FOV);
        f.Input.Wheel = new Vector2(0f, -40f);
        f.Host.RunFrames(8);
        Assert.Equal(SpectateController.MinFov, spectator.FOV);
        // Left at -40, the wheel would go on feeding the zoom during the movement checks.
        f.Input.Wheel = Vector2.Zero;

        var forward = spectator.Transform.Forward;
        var before = spectator.targetPosition;
        var key = Controls.Instance.Get(Controls.Setting.Forward);
        f.Input.Hold(key);
        f.Host.RunSeconds(1f);
        f.Input.Release(key);
        var moved = spectator.targetPosition - before;
        // The dot product keeps just the part of the move along the view direction. One second at
        // full speed covers about speed units, with 20 percent allowed for starting and stopping.
        Assert.InRange(Vector3.Dot(moved, forward), 0.8f * spectator.speed, 1.2f * spectator.speed);

        // Sprint triples the pace: the range checked below is 3 * speed, again within 20 percent.
        f.Input.Hold(Controls.Instance.Get(Controls.Setting.Sprint));
        f.Input.Hold(KeyCode.D);
        before = spectator.targetPosition;
        f.Host.RunSeconds(1f);
        Assert.InRange(Vector3.Dot(spectator.targetPosition - before, spectator.Transform.Right), 2.4f * spectator.speed, 3.6f * spectator.speed);
    }

    [Fact]
    public void LeftButton_PicksALivingCreatureNearTheCamera_AndSpawningAgainEndsTheSpectator()
    {
        var (f, me, killer) = KilledByAHunter();
        using var _f = f;
        var spectator = SpectateController.Instance;
        f.Input.Tap(KeyCode.Mouse1);
        f.Host.RunFrames(1);
        // Fly over to where the creatures are.
        spectator.targetPosition = spectator.Transform.Position = killer.Position + new Vector3(0f, 0f, -6f);
        Map.Instance!.Root.ForceRefresh();
        f.Input.Tap(KeyCode.Mouse0);
        f.Host.RunFrames(1);
        Assert.NotNull(spectator.SpectatingEntity);
        Assert.False(spectator.SpectatingEntity!.Dead);
        Assert.NotSame(me, spectator.SpectatingEntity);

        f.Host.RunSeconds(3.1f);
        Assert.NotNull(f.Player.Spawn("Roach"));
        f.Host.RunFrames(2);
        Assert.False(SpectateButton.IsSpectating);
        Assert.False(SpectateController.Exists);
        // The component is taken off the camera object, whereas the panel object stays and is
        // merely switched off.
        Assert.Null(InGameCamera.Instance.GetComponent<SpectateController>());
        Assert.False(MySpectator.Instance!.GameObject.ActiveSelf);
    }

    [Fact]
    public void SpectateButton_KillsTheLivingPlayerByItsOwnHand_AndTheSpectatorStartsOnIt()
    {
        using var f = new HudFixture();
        var me = f.Play();
        // Starts from stopped time, so the later check for 1 proves that entering the spectator
        // restores it.
        Time.TimeScale = 0f;
        new GameObject("Spectate").AddComponent<SpectateButton>().CLick();
        f.Host.RunFrames(2);
        Assert.True(me.Dead);
        Assert.True(SpectateButton.IsSpectating);
        Assert.Equal(1f, Time.TimeScale);
        // The player counts as its own killer here, so the creature followed is its own dead body.
        Assert.Same(me, SpectateController.Instance.SpectatingEntity);
    }
}
