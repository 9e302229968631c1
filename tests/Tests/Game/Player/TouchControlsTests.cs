/*
 * Checks the on-screen controls: button states, joystick, look pad, mouse emulation and what
 * happens to the controls at death. Touches go in through the fixture's input, a frame is run, and
 * results are read from MobileCtrLib, JoystickLib and the creature. Touch phases matter, since a
 * finger belongs to the control where it began, so the tests send Began before Moved or
 * Stationary, or let Drag and Lift do it. Button states advance with the frames, which makes the
 * number of frames run part of each check.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Player;

public sealed class TouchControlsTests
{
    /// <summary>
    /// Pressed and Released last for one frame and then become Held and Idle. Held has no such
    /// follow-up and must survive further frames until a release arrives.
    /// </summary>
    [Fact]
    public void ButtonStates_APressReadsHeldNextFrame_AReleaseIdleAfterItsFrame()
    {
        using var f = new PlayerFixture();
        f.Play();
        var ctr = MobileCtrLib.Instance!;
        ctr.OnEat(MobileCtrLib.Pressed);
        Assert.Equal(MobileCtrLib.Pressed, ctr.Eat);
        f.Host.RunFrames(1);
        Assert.Equal(MobileCtrLib.Held, ctr.Eat);
        ctr.OnQuickMove(MobileCtrLib.Released);
        f.Host.RunFrames(1);
        Assert.Equal(MobileCtrLib.Idle, ctr.QuickMove);
        ctr.QuickMove = MobileCtrLib.Held;
        f.Host.RunFrames(3);
        Assert.Equal(MobileCtrLib.Held, ctr.QuickMove);
    }

    /// <summary>
    /// The output is a full step and not proportional: 0.4 of the reach still gives 0, 0.42 gives
    /// 1, and -0.5 gives -1.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0f)]
    [InlineData(0.42f, 1f)]
    [InlineData(-0.5f, -1f)]
    public void Joystick_SwimsOnlyPastFortyPercentOfItsReach(float fraction, float vertical)
    {
        using var f = new PlayerFixture();
        f.Play();
        var stick = JoystickLib.Instance!;
        var at = new Vector2(150, 150);
        f.Drag(at, at + new Vector2(0, fraction * stick.maxRadius), 2);
        f.Host.RunFrames(3);
        Assert.Equal(vertical, stick.Vertical);
    }

    /// <summary>
    /// Each row holds the left button together with one other: right to swim, or middle to swim and
    /// sprint. Both fingers must work at once, so neither may take over the other's touch.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OneMouse_SteersWithTheLeftButton_WhileTheRightSwimsAndTheMiddleSprints(bool sprint)
    {
        using var f = new PlayerFixture();
        f.Kind<Fish>("Roach");
        f.Play();
        var me = f.Spawn("Roach")!;
        var mouse = new MouseFingers();
        var pointer = new Vector2(900f, 400f);
        // Plays one mouse frame: moves the pointer, lets MouseFingers turn the buttons into
        // touches, hands those to the input and runs the host. The touches must be set before the
        // frame runs, or the controls would see the previous ones.
        void Frame(bool left, bool right, bool middle, Vector2 delta)
        {
            pointer += delta;
            mouse.Step(pointer, delta, left, right, middle, global::Engine.Input.SecondFinger);
            f.Input.SetTouches(mouse.Touches.ToArray());
            f.Host.RunFrames(1);
        }
        // An idle frame comes first, after which SecondFinger must have a value. Step needs it to
        // place the second touch.
        Frame(false, false, false, Vector2.Zero);
        Assert.NotNull(global::Engine.Input.SecondFinger);
        var yaw0 = Quat.ToEuler(me.TargetRotation).Y;
        // The first frame presses without moving, so the finger begins in place; the other 29 move
        // 6 pixels each, 174 in all.
        for (int i = 0; i < 30; i++) Frame(true, !sprint, sprint, new Vector2(i == 0 ? 0f : 6f, 0f));
        Assert.True(me.IsSwimming, "the second finger holds the stick forward");
        Assert.Equal(sprint, me.IsSprinting);
        Assert.True(MathF.Abs(Mathf.DeltaAngle(yaw0, Quat.ToEuler(me.TargetRotation).Y)) > 5f, "the first finger steers meanwhile");
        Frame(false, false, false, Vector2.Zero);
        f.Host.RunSeconds(0.2f);
        Assert.False(me.IsSwimming);
        Assert.False(JoystickLib.Instance!.IsDraging);
    }

    /// <summary>
    /// Finger 0 owns the joystick from its first touch, so a second finger beginning in the same
    /// area must not replace it in fingerId.
    /// </summary>
    [Fact]
    public void SecondFingerOnTheJoystick_IsIgnored_AndControlTouchesNeverFeedTheLookPad()
    {
        using var f = new PlayerFixture();
        f.Play();
        var stick = JoystickLib.Instance!;
        f.Drag(new Vector2(150, 150), new Vector2(150, 200), 2, finger: 0);
        f.Input.SetTouches(new Touch(0, new Vector2(150, 200), Vector2.Zero, TouchPhase.Stationary),
            new Touch(1, new Vector2(100, 100), Vector2.Zero, TouchPhase.Began));
        f.Host.RunFrames(1);
        Assert.Equal(0, stick.fingerId);

        // The joystick's finger slides over the free screen: it still never turns the look pad.
        f.Input.SetTouches(new Touch(0, new Vector2(700, 400), new Vector2(550, 200), TouchPhase.Moved));
        f.Host.RunFrames(1);
        // The result -1 means that no touch is free for looking. Ownership counts here and not the
        // present position, otherwise sliding off the stick would turn the creature.
        Assert.Equal(-1, MobileCtrLib.Instance!.GetUsableTouch());
        Assert.Equal(0f, MobileTouchPadLib.Instance!.Horizontal);
    }

    [Fact]
    public void BiteAndEatButtons_SetTheFlagsTheControllerCasts_AndTheSkillButtonFiresTheAbility()
    {
        using var f = new PlayerFixture();
        var kind = f.Kind<Fish>("Roach");
        // Away from the ground a burrowing cast only starts its 3 s cooldown.
        kind.Active = kind.GameObject.AddComponent<SandHide>();
        f.Play();
        var me = f.Spawn("Roach")!;
        var ctr = MobileCtrLib.Instance!;

        var bite = PlayerFixture.CentreOf("Bite button");
        f.Input.SetTouches(new Touch(0, bite, Vector2.Zero, TouchPhase.Began));
        f.Host.RunFrames(1);
        Assert.True(ctr.Attack);
        f.Lift(bite);
        Assert.False(ctr.Attack);

        var eat = PlayerFixture.CentreOf("Eat button");
        f.Input.SetTouches(new Touch(0, eat, Vector2.Zero, TouchPhase.Began));
        // Two frames let the state pass from Pressed to Held.
        f.Host.RunFrames(2);
        Assert.Equal(MobileCtrLib.Held, ctr.Eat);
        f.Lift(eat);
        Assert.Equal(MobileCtrLib.Idle, ctr.Eat);

        var skill = PlayerFixture.CentreOf("Ability button");
        f.Input.SetTouches(new Touch(0, skill, Vector2.Zero, TouchPhase.Began));
        f.Host.RunFrames(1);
        Assert.True(me.ActiveCooldown > 2.5f);
        Assert.True(f.Host.Logged("玩家使用了主动技能"));
        f.Lift(skill);
        // A second use within the cooldown must only log a refusal. After 3.2 seconds the cooldown
        // must stand at exactly 0 and not below.
        ctr.OnActiveSkill();
        Assert.True(f.Host.Logged("主动技能尚冷却不可使用 ActiveCooldown:"));
        f.Host.RunSeconds(3.2f);
        Assert.Equal(0f, me.ActiveCooldown);
    }

    [Fact]
    public void Death_HandsOverToSpectating_HidesThePlayControls_AndTheSpawnButtonComesBackAfterTheCountdown()
    {
        using var f = new PlayerFixture();
        f.Kind<Fish>("Roach");
        f.Play();
        var me = f.Spawn("Roach")!;
        var controls = MobileCtrLib.Instance!.PlayControls;
        Assert.Equal(7, controls.Count);
        var mate = controls.Single(c => c.Name == "Mate button");
        // Hides one control before the death to give the controls mixed states. The respawn must
        // restore what was there, not simply show them all.
        mate.SetActive(false);
        f.Host.RunFrames(1);
        Assert.False(MobileCtrLib.Instance!.BeginRunUI!.ActiveSelf);
        // Twice the health plus one makes the hit deadly even if part of it is absorbed.
        me.TakeDamage(me.Health * 2f + 1f, me, LivingEntity.DamageType.Normal);
        f.Host.RunFrames(2);
        Assert.True(SpectateButton.IsSpectating);
        Assert.False(me.IsMyPlayer);
        Assert.Null(PlayerController.Instance);
        // The spawn button is checked just past the countdown, while the play controls must still
        // be hidden.
        f.Host.RunSeconds(MobileCtrLib.RespawnCountdown + 0.1f);
        Assert.True(MobileCtrLib.Instance.BeginRunUI.ActiveSelf);
        Assert.All(controls, c => Assert.False(c.ActiveSelf));
        var again = f.Spawn("Roach");
        Assert.NotNull(again);
        Assert.NotSame(me, again);
        Assert.False(SpectateButton.IsSpectating);
        f.Host.RunFrames(1);
        // For the mate button c != mate is false, so it must stay hidden; the other six must be
        // active.
        Assert.All(controls, c => Assert.Equal(c != mate, c.ActiveSelf));
    }
}
