/*
 * Checks how gamepad, mouse and touch input turn and move the player's creature. Two tests call
 * the static helpers of PlayerController directly; the others spawn a Perch, feed input through
 * the fixture and run frames before reading TargetRotation, IsSwimming, GoVector and IsSprinting.
 * Gameplay's ControllerOn selects the gamepad, so the gamepad tests set it after the spawn.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Player;

public sealed class SteeringTests
{
    /// <summary>
    /// Pitch is the vertical axis times -2, or times 2 when inverted, and yaw is the horizontal
    /// axis times 3. An axis of -0.5 without inversion gives a pitch of 1, and inversion leaves yaw
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, false, -2f, 0f)]
    [InlineData(1f, 0f, true, 2f, 0f)]
    [InlineData(-0.5f, 1f, false, 1f, 3f)]
    [InlineData(0f, -1f, true, 0f, -3f)]
    public void GamepadSteering_IsTwoDegreesPitchAndThreeYawPerFrame_PitchFlippedByInvertY(float vertical, float horizontal, bool invert, float pitch, float yaw)
    {
        var (p, y) = PlayerController.GamepadSteering(vertical, horizontal, invert);
        Assert.Equal(pitch, p, 5);
        Assert.Equal(yaw, y, 5);
    }

    /// <summary>
    /// The limit is a jump and not a clamp: 150 degrees passes unchanged, while 151 falls back to
    /// 100 and not to 150. The body is yawed by 30 so that the angle must be measured from the body
    /// and not from the world axes.
    /// </summary>
    [Theory]
    [InlineData(120f, 120f)]
    [InlineData(150f, 150f)]
    [InlineData(151f, 100f)]
    [InlineData(179f, 100f)]
    public void ReachLimit_PullsATargetBeyond150DegreesBackTo100(float apart, float expected)
    {
        var body = Quat.Euler(0f, 30f, 0f);
        var target = body * Quat.AngleAxis(apart, Vector3.UnitY);
        Assert.Equal(expected, Quat.Angle(body, PlayerController.LimitReach(body, target)), 1);
    }

    [Fact]
    public void Gamepad_TurnsTheTargetByFixedDegreesEachFrame_WhateverTheFrameTime()
    {
        // Ten frames of full deflection give 10 x 3 = 30 degrees at both frame lengths.
        // Multiplying the turn by the frame time would make the two runs differ.
        foreach (var frameTime in new[] { 1f / 60f, 0.1f })
        {
            using var f = new PlayerFixture(frameTime);
            f.Kind<Fish>("Perch");
            f.Play();
            var me = f.Spawn("Perch")!;
            Gameplay.Instance.ControllerOn = true;
            var before = me.TargetRotation;
            f.Input.SetAxis(GamepadAxis.LeftX, 1f);
            f.Host.RunFrames(1);
            f.Host.RunFrames(9);
            Assert.Equal(30f, Quat.Angle(before, me.TargetRotation), 0);
        }
    }

    /// <summary>
    /// Full deflection swims straight ahead, while a remainder of 0.05 counts as no input, so a
    /// stick that rests slightly off centre does not keep the creature moving. Sprinting follows
    /// button 8: on after the press, off after the release.
    /// </summary>
    [Fact]
    public void Gamepad_ForwardAxisSwims_AndSprintButtonTogglesSprinting()
    {
        using var f = new PlayerFixture();
        f.Kind<Fish>("Perch");
        f.Play();
        var me = f.Spawn("Perch")!;
        Gameplay.Instance.ControllerOn = true;

        f.Input.SetAxis(GamepadAxis.RightY, 1f);
        f.Host.RunFrames(3);
        Assert.True(me.IsSwimming);
        Assert.Equal(Vector3.UnitZ, me.GoVector);
        f.Input.SetAxis(GamepadAxis.RightY, 0.05f);
        f.Host.RunFrames(3);
        Assert.False(me.IsSwimming);

        f.Input.Press(8);
        f.Host.RunFrames(2);
        Assert.True(me.IsSprinting);
        // Pressing a gamepad button must not switch the gamepad off.
        Assert.True(Gameplay.Instance.ControllerOn);
        f.Input.ReleaseButton(8);
        f.Host.RunFrames(2);
        Assert.False(me.IsSprinting);
    }

    [Fact]
    public void MouseAsTouch_DragOnTheFreeScreenTurnsTheCreature_AndTheJoystickSwimsAndSprints()
    {
        using var f = new PlayerFixture();
        f.Kind<Fish>("Perch");
        f.Play();
        var me = f.Spawn("Perch")!;
        Assert.False(Gameplay.Instance.ControllerOn);

        var yaw0 = Quat.ToEuler(me.TargetRotation).Y;
        // This starting point lies off the joystick and the buttons, so the drag reaches the look
        // pad. The yaw difference goes through DeltaAngle so that crossing the 0/360 seam does not
        // spoil the sign.
        f.Drag(new Vector2(640, 360), new Vector2(840, 360), 10);
        float turned = Mathf.DeltaAngle(yaw0, Quat.ToEuler(me.TargetRotation).Y);
        Assert.True(turned > 5f, $"dragging right turns the creature right (turned {turned})");
        f.Lift(new Vector2(840, 360));
        // Taken after the finger is lifted: the turn must not coast on, and the same rotation
        // later shows that the joystick does not steer.
        var held = me.TargetRotation;
        f.Host.RunFrames(5);
        Assert.Equal(0f, Quat.Angle(held, me.TargetRotation), 2);

        // Press on the joystick's area and push up: past 40 % of its reach it swims, in the sprint box it sprints.
        var stick = new Vector2(150, 150);
        f.Drag(stick, stick + new Vector2(0, 30), 3);
        f.Host.RunFrames(2);
        Assert.True(me.IsSwimming);
        Assert.Equal(Vector3.UnitZ, me.GoVector);
        Assert.Equal(0f, Quat.Angle(held, me.TargetRotation), 2);
        Assert.False(me.IsSprinting);
        var sprintBox = PlayerFixture.CentreOf("QuickMoveBox");
        f.Drag(stick, sprintBox, 4);
        f.Host.RunFrames(2);
        Assert.True(me.IsSprinting, "the finger in the sprint box sprints");
        // Sprinting must be off as soon as the lift returns, while swimming gets three more frames
        // to end.
        f.Lift(sprintBox);
        Assert.False(me.IsSprinting);
        f.Host.RunFrames(3);
        Assert.False(me.IsSwimming, "a released stick stops the swimming at the next physics steps");
    }

    /// <summary>
    /// Holding look sends the same 200 pixel drag to customLookAroundRotation and leaves the
    /// creature's target rotation untouched.
    /// </summary>
    [Fact]
    public void LookButton_TurnsTheCameraNotTheCreature_AndSwitchesTheGamepadOff()
    {
        using var f = new PlayerFixture();
        f.Kind<Fish>("Perch");
        f.Play();
        var me = f.Spawn("Perch")!;
        Gameplay.Instance.ControllerOn = true;
        var ctr = MobileCtrLib.Instance!;
        // Look is pressed and a frame is run before the baselines are taken, so the switch away
        // from the gamepad is finished when the drag starts.
        ctr.OnLook(true);
        f.Host.RunFrames(1);
        Assert.False(Gameplay.Instance.ControllerOn);

        var before = me.TargetRotation;
        var look = PlayerController.Instance!.customLookAroundRotation;
        f.Drag(new Vector2(640, 360), new Vector2(840, 360), 10);
        Assert.Equal(0f, Quat.Angle(before, me.TargetRotation), 2);
        Assert.True(Quat.Angle(look, PlayerController.Instance.customLookAroundRotation) > 5f);
    }
}
