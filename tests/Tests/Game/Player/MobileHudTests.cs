/*
 * Plays with the touch HUD and checks its buttons, bars, labels, notices, joystick and look pad.
 * Tests begin with PlayWithHud, which starts the game and builds the controls, since these are
 * then found on screen by name. Touches go in through Tap, Move and the fixture's Drag and Lift,
 * and take effect as frames run, so each check follows at least one frame. A finger keeps its id
 * from press to lift, and that id decides which control it belongs to.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Player;

public sealed class MobileHudTests
{
    /// <summary>
    /// The order matters: the instance is read after Play, Build then gives it its controls, and
    /// one frame runs before the first touch.
    /// </summary>
    private static MobileCtrLib PlayWithHud(PlayerFixture f, Gameplay.Mode mode = Gameplay.Mode.Deathmatch)
    {
        f.Play(mode);
        var ctr = MobileCtrLib.Instance!;
        Content.UI.MobileHudBuilder.Build(ctr);
        f.Host.RunFrames(1);
        return ctr;
    }

    private static void Tap(PlayerFixture f, string control, int finger = 0)
    {
        // The position is looked up once, before the press, so the lift lands on the same spot
        // even if the press hides or moves the control. The frame in between lets press and lift
        // be seen as two events.
        var at = PlayerFixture.CentreOf(control);
        f.Input.SetTouches(new Touch(finger, at, Vector2.Zero, TouchPhase.Began));
        f.Host.RunFrames(1);
        f.Lift(at, finger);
    }

    /// <summary>
    /// The first two rows sit on either side of the limit: a balance equal to the cost is enough,
    /// one coin less is not.
    /// </summary>
    [Theory]
    [InlineData(Gameplay.Mode.Deathmatch, 10, 10, true)]
    [InlineData(Gameplay.Mode.Deathmatch, 11, 10, false)]
    // A Survival spawn is free, so no balance refuses it.
    [InlineData(Gameplay.Mode.Survival, 50, 0, true)]
    public void SpawnButton_RefusesWithNocashOnlyWhenTheBalanceIsShortOutsideSurvival(Gameplay.Mode mode, int cost, int balance, bool spawns)
    {
        using var f = new PlayerFixture();
        f.Kind<Fish>("Pike", cost: cost);
        var ctr = PlayWithHud(f, mode);
        PlayerCurrency.Amount = balance;
        // Stands in for choosing a creature in the menu: this is the kind the Spawn button will
        // ask for.
        MobileDataLib.Instance.targetitem = f.Kinds["Pike"];
        ctr.BeginRunUI!.SetActive(true);
        Tap(f, "Spawn button");
        // RunUntil returns false once its limit has passed, so one assertion covers both outcomes,
        // and a refused row runs the full limit.
        Assert.Equal(spawns, f.Host.RunUntil(() => PlayerController.Instance is not null, 120));
        Assert.Equal(!spawns, ctr.ShowMsgUI!.ActiveSelf);
        if (spawns) return;
        Assert.Equal("Not enough coins.", ctr.showmsgText!.Content);
        Assert.True(ctr.showMsgBtn!.ActiveSelf);
        // A refusal must not take any coins.
        Assert.Equal(balance, PlayerCurrency.Amount);
        Tap(f, "OK");
        Assert.False(ctr.ShowMsgUI.ActiveSelf);
    }

    [Fact]
    public void Death_ZeroesTheBars_CountsDownFromSixToOne_ThenTryAgainSpawnsTheSameKind()
    {
        using var f = new PlayerFixture();
        f.Kind<Fish>("Roach");
        var ctr = PlayWithHud(f);
        // A plain object is enough here, because only its active state is checked.
        ctr.ChangeFishBtn = new GameObject("Change creature");
        var me = f.Spawn("Roach")!;
        // The first refresh after the spawn finds the controller, the next one shows its creature.
        f.Host.RunSeconds(2f * MobileCtrLib.HudRefreshPeriod + 0.1f);
        Assert.Equal(((int)MathF.Floor(me.Health * 100f)).ToString(), ctr.HPText!.Content);
        Assert.Equal("Lv.1", ctr.PlayerLv!.Content);

        // Twice the health plus 1 is sure to kill, whatever health the creature has.
        me.TakeDamage(me.Health * 2f + 1f, me, LivingEntity.DamageType.Normal);
        f.Host.RunFrames(1);
        Assert.Equal("0", ctr.HPText.Content);
        Assert.Equal(0f, ctr.PlayerHP!.Value);
        Assert.True(ctr.SpawnText!.GameObject.ActiveSelf);
        Assert.Equal("You died, 6 s until you can try again", ctr.SpawnText.Content);
        // Of the 6 seconds about 0.8 are left, and the text rounds up to 1. The buttons for a new
        // try stay hidden until the countdown ends, 0.9 s further on.
        f.Host.RunSeconds(5.2f);
        Assert.Equal("You died, 1 s until you can try again", ctr.SpawnText.Content);
        Assert.False(ctr.BeginRunUI!.ActiveSelf);
        Assert.False(ctr.ChangeFishBtn!.ActiveSelf);
        f.Host.RunSeconds(0.9f);
        Assert.False(ctr.SpawnText.GameObject.ActiveSelf);
        Assert.True(ctr.BeginRunUI.ActiveSelf);
        Assert.True(ctr.ChangeFishBtn.ActiveSelf);
        Assert.Equal("Try again", ctr.BeginRunUIText!.Content);

        Tap(f, "Spawn button");
        var again = PlayerController.Instance?.CurrentLivingEntity;
        Assert.NotNull(again);
        // The kind is remembered, but the creature itself has to be a new one.
        Assert.NotSame(me, again);
        Assert.Equal("Roach", again!.Name);
        Assert.False(ctr.ChangeFishBtn.ActiveSelf);
    }

    [Fact]
    public void SkillButton_FillsTheCooldownAndEmptiesItAsTheCooldownRunsOut()
    {
        using var f = new PlayerFixture();
        var kind = f.Kind<Fish>("Roach");
        // The ability is given to the kind before the spawn, so that the spawned creature has it.
        kind.Active = kind.GameObject.AddComponent<SandHide>();
        var ctr = PlayWithHud(f);
        var me = f.Spawn("Roach")!;
        Tap(f, "Ability button");
        float early = ctr.PlayerSkill1CoolDown!.FillAmount;
        Assert.InRange(early, 0.9f, 1f);
        f.Host.RunSeconds(1.5f);
        Assert.InRange(ctr.PlayerSkill1CoolDown.FillAmount, 0.35f, 0.65f);
        // The fill is the share of the cooldown still left: nearly 1 right after use, about half
        // after 1.5 s and 0 after 3.2 s.
        Assert.Equal(me.ActiveCooldown / me.Active!.Cooldown, ctr.PlayerSkill1CoolDown.FillAmount, 2);
        f.Host.RunSeconds(1.7f);
        Assert.Equal(0f, ctr.PlayerSkill1CoolDown.FillAmount);
    }

    /// <summary>
    /// The big font needs a scale of exactly 2. The row with 2.0001 shows that a larger scale falls
    /// back to the normal size.
    /// </summary>
    [Theory]
    [InlineData(2f, MobileCtrLib.BigLabelFontSize)]
    [InlineData(1.5f, MobileCtrLib.LabelFontSize)]
    [InlineData(2.0001f, MobileCtrLib.LabelFontSize)]
    public void FloatingLabel_IsBigOnlyAtScaleTwo_AndLivesItsTimePlusItsEasing(float scale, int fontSize)
    {
        using var f = new PlayerFixture();
        var ctr = PlayWithHud(f);
        var label = ctr.Show(Color.White, "+5", scale, false)!;
        Assert.Equal(fontSize, label.Mesh!.FontSize);
        // The label lives for LabelLife plus 0.75 s of easing. It is checked 0.1 s before that
        // moment and again 0.1 s after it.
        f.Host.RunSeconds(MobileCtrLib.LabelLife + 0.75f - 0.1f);
        Assert.True(label.Alive());
        Assert.True(label.Position.Y < -300f);
        f.Host.RunSeconds(0.2f);
        Assert.False(label.Alive());
    }

    [Fact]
    public void Notices_StackWithoutOverlapping_AndEachClosesAfterItsTime()
    {
        using var f = new PlayerFixture();
        var ctr = PlayWithHud(f);
        var notice = ctr.ShowNotify("Hello", 1f)!;
        var second = ctr.ShowNotify("Again", 3f)!;
        // Screen y grows upwards, so the second notice lies wholly below the first, though their
        // edges may touch.
        Assert.True(second.GetComponent<RectTransform>()!.ScreenRect.YMax <= notice.GetComponent<RectTransform>()!.ScreenRect.YMin);
        // The first notice was given 1 s: it must still be there at 0.9 s and be gone by 1.1 s.
        f.Host.RunSeconds(0.9f);
        Assert.True(notice.Alive());
        f.Host.RunSeconds(0.2f);
        Assert.False(notice.Alive());
    }

    [Fact]
    public void PauseButton_StopsTimeUntilResumed_AndGetCoinsWithoutAnAdvertPaysNothing()
    {
        using var f = new PlayerFixture();
        var ctr = PlayWithHud(f);
        int coins = PlayerCurrency.Amount;
        Tap(f, "Pause button");
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(ctr.PauseUI!.ActiveSelf);
        // Touches have to be handled while the time scale is 0, or the game could not be resumed.
        Tap(f, "Resume");
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(ctr.PauseUI.ActiveSelf);

        Tap(f, "Get coins");
        Assert.True(ctr.getGoldUI!.ActiveSelf);
        // This scene has no advert wrapper: nothing shows and nothing is paid.
        Tap(f, "Watch");
        Assert.Null(AdPanel.Current);
        Assert.Equal(coins, PlayerCurrency.Amount);
        Tap(f, "Close");
        Assert.False(ctr.getGoldUI.ActiveSelf);
    }

    [Fact]
    public void QuickMoveBox_ShowsWhileTheStickPointsForward_AndSprintsWhileTheFingerIsInIt()
    {
        using var f = new PlayerFixture();
        var ctr = PlayWithHud(f);
        var stick = JoystickLib.Instance!;
        var at = new Vector2(150, 150);
        // Pushing the stick to 0.8 of its radius already counts as fully forward, as the Vertical
        // of 1 shows.
        var forward = at + new Vector2(0, 0.8f * stick.maxRadius);
        f.Drag(at, forward, 2);
        f.Host.RunFrames(1);
        Assert.Equal(1f, stick.Vertical);
        // A move of one pixel keeps the stick forward, so the box shows, but the finger is outside
        // it and the sprint stays idle.
        Move(f, forward + new Vector2(1, 0));
        Assert.True(stick.QuickMoveBox!.ActiveSelf);
        Assert.Equal(MobileCtrLib.Idle, ctr.QuickMove);

        var box = PlayerFixture.CentreOf("QuickMoveBox");
        Move(f, box);
        Assert.Equal(MobileCtrLib.Held, ctr.QuickMove);
        // Sprinting must last while the finger rests in the box, not just in the frame in which it
        // enters.
        f.Host.RunFrames(5);
        Assert.Equal(MobileCtrLib.Held, ctr.QuickMove);
        Move(f, forward);
        Assert.Equal(MobileCtrLib.Idle, ctr.QuickMove);

        Move(f, box);
        Assert.Equal(MobileCtrLib.Held, ctr.QuickMove);
        // Lifting inside the box must end the sprint and hide the box too, or the creature would
        // go on sprinting with no finger down.
        f.Lift(box);
        Assert.Equal(MobileCtrLib.Idle, ctr.QuickMove);
        Assert.False(stick.QuickMoveBox.ActiveSelf);
        f.Host.RunFrames(2);
        Assert.Equal(0f, stick.Vertical);
    }

    /// <summary>
    /// Moves a finger that is already down, so a Began touch with the same id must come first. The
    /// delta is left at zero because the stick and its box work from the position.
    /// </summary>
    private static void Move(PlayerFixture f, Vector2 to, int finger = 0)
    {
        f.Input.SetTouches(new Touch(finger, to, Vector2.Zero, TouchPhase.Moved));
        f.Host.RunFrames(1);
    }

    [Fact]
    public void LookPad_FollowsOnlyAFreeFinger_AndAControlsFingerIdIsFreedWhenLifted()
    {
        using var f = new PlayerFixture();
        PlayWithHud(f);
        var pad = MobileTouchPadLib.Instance!;
        var bite = PlayerFixture.CentreOf("Bite button");
        // Finger 3 goes down on the Bite button and so belongs to it. Sliding to the middle of the
        // screen must not turn the view: the pad keeps -1, its value for no finger, and ignores
        // the delta.
        f.Input.SetTouches(new Touch(3, bite, Vector2.Zero, TouchPhase.Began));
        f.Host.RunFrames(1);
        f.Input.SetTouches(new Touch(3, new Vector2(640, 360), new Vector2(-200, 100), TouchPhase.Moved));
        f.Host.RunFrames(1);
        Assert.Equal(0f, pad.Horizontal);
        Assert.Equal(-1, pad.m_TouchID);
        f.Lift(new Vector2(640, 360), 3);

        // The same id pressed at the same spot is now taken by the pad, because the lift freed it
        // from the button.
        f.Input.SetTouches(new Touch(3, new Vector2(640, 360), Vector2.Zero, TouchPhase.Began));
        f.Host.RunFrames(1);
        f.Input.SetTouches(new Touch(3, new Vector2(652, 355), new Vector2(12, -5), TouchPhase.Moved));
        f.Host.RunFrames(1);
        Assert.Equal(3, pad.m_TouchID);
        // The axes hold the finger's movement in this frame unscaled. GetInput multiplies it by
        // the given factor and by the frame time.
        Assert.Equal(new Vector2(12f, -5f), new Vector2(pad.Horizontal, pad.Vertical));
        Assert.Equal(new Vector2(12f, -5f) * 2f * Time.DeltaTime, pad.GetInput(2f));
        f.Input.SetTouches(new Touch(3, new Vector2(652, 355), Vector2.Zero, TouchPhase.Stationary));
        f.Host.RunFrames(1);
        // A resting finger must bring the axis back to 0, or the view would keep turning with the
        // last delta.
        Assert.Equal(0f, pad.Horizontal);
    }
}
