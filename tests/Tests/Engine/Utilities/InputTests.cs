/*
 * Drives the static input class from a scripted device, one frame at a time, and checks what game
 * code would then read. A test sets device state on the source and calls Frames, and the new state
 * shows only after that step. Because the input state is static, the constructor resets it and
 * attaches a fresh source before each test, and Dispose resets it afterwards. Edge tests therefore
 * depend on the exact number of frames run between two asserts.
 */
using System.Numerics;
using Engine;
using Xunit;

namespace Tests.Engine.Utilities;

public sealed class InputTests : IDisposable
{
    /// <summary>
    /// Seconds per frame. The key axis tests rest on it: a rate of 3 per second gives 3 * 0.02 =
    /// 0.06 a frame.
    /// </summary>
    const float Dt = 0.02f;
    readonly ScriptedInput source = new();

    /// <summary>
    /// Reset has to come first, since it also detaches the source and would undo SetSource.
    /// </summary>
    public InputTests()
    {
        Input.Reset();
        Input.SetSource(source);
    }

    public void Dispose() => Input.Reset();

    static void Frames(int count)
    {
        for (int i = 0; i < count; i++) Input.BeginFrame(Dt);
    }

    [Fact]
    public void HeldKey_GivesOneDownEdge_ThenHeld_ThenOneUpEdge()
    {
        // Hold lasts until Release, so the later frames see the key as held without a second down
        // edge.
        source.Hold(KeyCode.Space);
        Frames(1);
        Assert.True(Input.GetKeyDown(KeyCode.Space));
        Assert.True(Input.GetKey(KeyCode.Space));
        Frames(1);
        Assert.False(Input.GetKeyDown(KeyCode.Space), "down only in the first frame");
        Assert.True(Input.GetKey(KeyCode.Space));
        source.Release(KeyCode.Space);
        Frames(1);
        Assert.True(Input.GetKeyUp(KeyCode.Space));
        Assert.False(Input.GetKey(KeyCode.Space));
        Frames(1);
        Assert.False(Input.GetKeyUp(KeyCode.Space), "up only in the first frame");
    }

    [Fact]
    public void TappedKey_IsDownForExactlyOneFrame()
    {
        // Tap lets go by itself: the second frame reports the up edge although the test never
        // calls Release.
        source.Tap(KeyCode.E);
        Frames(1);
        Assert.True(Input.GetKeyDown(KeyCode.E));
        Assert.True(Input.GetKey(KeyCode.E));
        Assert.True(Input.anyKeyDown);
        Frames(1);
        Assert.False(Input.GetKey(KeyCode.E));
        Assert.True(Input.GetKeyUp(KeyCode.E));
        Assert.False(Input.anyKeyDown);
    }

    [Fact]
    public void MouseAndGamepadButtons_AreKeysToo()
    {
        // One button can be read under several names: Mouse1 is also mouse button 1, and the pad's
        // North button is JoystickButton3 as well as "joystick button 3".
        source.Hold(KeyCode.Mouse1);
        source.Press(GamepadButton.North);
        Frames(1);
        Assert.True(Input.GetMouseButtonDown(1));
        Assert.True(Input.GetMouseButton(1));
        Assert.False(Input.GetMouseButton(0));
        Assert.True(Input.GetKeyDown(KeyCode.JoystickButton3));
        Assert.True(Input.GetButtonDown("joystick button 3"));
        Frames(1);
        Assert.True(Input.GetButton("joystick button 3"));
        Assert.False(Input.GetButtonDown("joystick button 3"));
        source.ReleaseButton(GamepadButton.North);
        source.Release(KeyCode.Mouse1);
        Frames(1);
        Assert.True(Input.GetButtonUp("joystick button 3"));
        Assert.True(Input.GetMouseButtonUp(1));
    }

    [Fact]
    public void FirstKeyDownThisFrame_IsTheLowestCodePressedThisFrame()
    {
        Frames(1);
        Assert.Equal(KeyCode.None, Input.FirstKeyDownThisFrame);
        source.Hold(KeyCode.Return);
        Frames(1);
        Assert.Equal(KeyCode.Return, Input.FirstKeyDownThisFrame);

        // Return is still held but no longer new; of the new presses A (97) comes before Mouse0 (323).
        source.Hold(KeyCode.Mouse0);
        source.Tap(KeyCode.A);
        // Joystick codes lie above the mouse codes (JoystickButton8 is 338, Mouse0 is 323), so
        // this press must not win over A either.
        source.Press(GamepadButton.LeftStick);
        Frames(1);
        Assert.Equal(KeyCode.A, Input.FirstKeyDownThisFrame);
        // Mouse0 and the stick button are still down here, but held keys are not new, so the
        // answer falls back to None.
        Frames(1);
        Assert.Equal(KeyCode.None, Input.FirstKeyDownThisFrame);
        Assert.False(Input.anyKeyDown);
    }

    [Fact]
    public void KeyAxis_RisesAtSensitivity_FallsAtGravity_AndSnapsOnReversal()
    {
        source.Hold(KeyCode.D);
        // The raw axis jumps straight to 1, while the smoothed one takes a single step of 0.06.
        Frames(1);
        Assert.Equal(1f, Input.GetAxisRaw("Horizontal"));
        Assert.Equal(0.06f, Input.GetAxis("Horizontal"), 4);
        Frames(9);
        Assert.Equal(0.6f, Input.GetAxis("Horizontal"), 4);
        // Twenty steps of 0.06 would make 1.2, so this also shows the value stopping at exactly 1.
        Frames(10);
        Assert.Equal(1f, Input.GetAxis("Horizontal"));

        source.Release(KeyCode.D);
        // Falls at the same rate as it rose: 1 - 5 * 0.06 = 0.7.
        Frames(5);
        Assert.Equal(0f, Input.GetAxisRaw("Horizontal"));
        Assert.Equal(0.7f, Input.GetAxis("Horizontal"), 4);

        // Starts from 0.7 on the positive side. A reversal drops to 0 before stepping, giving
        // -0.06, where a plain step would give 0.64.
        source.Hold(KeyCode.LeftArrow);
        Frames(1);
        Assert.Equal(-0.06f, Input.GetAxis("Horizontal"), 4);
        Assert.Equal(-1f, Input.GetAxisRaw("Horizontal"));

        // Left is still held, so the two directions cancel in the raw value.
        source.Hold(KeyCode.RightArrow);
        Frames(1);
        Assert.Equal(0f, Input.GetAxisRaw("Horizontal"));
    }

    /// <summary>
    /// The half-way rows fit (value - zone) / (1 - zone). For the stick a zone of 0.15 gives (0.575
    /// - 0.15) / 0.85 = 0.5, and for the trigger 0.05 gives (0.525 - 0.05) / 0.95 = 0.5. Inside the
    /// zone, as with 0.1 on the stick, the result is 0. The Forward row flips the sign of its
    /// stick.
    /// </summary>
    [Theory]
    [InlineData("Horizontal", GamepadAxis.LeftX, 0.575f, 0.5f)]
    [InlineData("Horizontal", GamepadAxis.LeftX, 0.1f, 0f)]
    [InlineData("Vertical", GamepadAxis.LeftY, -1f, -1f)]
    [InlineData("Forward", GamepadAxis.RightY, 1f, -1f)]
    [InlineData("Horizontal2", GamepadAxis.RightX, -1f, -1f)]
    [InlineData("Bite", GamepadAxis.RightTrigger, 1f, 1f)]
    [InlineData("Eat", GamepadAxis.LeftTrigger, 0.525f, 0.5f)]
    public void GamepadAxes_FeedTheirNamedAxes_WithDeadZoneAndNoLag(string name, int padAxis, float value, float expected)
    {
        source.SetAxis(padAxis, value);
        // A single frame is enough to show that pad axes skip the ramp keys go through: smoothed
        // and raw values must already match.
        Frames(1);
        Assert.Equal(expected, Input.GetAxisRaw(name), 3);
        Assert.Equal(expected, Input.GetAxis(name), 3);
    }

    [Fact]
    public void SwimAndCastAxes_ReadTheWayThePlayerControllerExpects()
    {
        // W reads as -1 on Forward, the same sign as pushing RightY to 1, so keyboard and pad
        // agree.
        source.Hold(KeyCode.W);
        source.Hold(KeyCode.Mouse0);
        source.SetAxis(GamepadAxis.LeftTrigger, 0.9f);
        Frames(1);
        Assert.Equal(-1f, Input.GetAxisRaw("Forward"));
        Assert.Equal(1f, Input.GetAxisRaw("Bite"));
        Assert.True(Input.GetAxis("Eat") > 0.5f);
        Assert.True(Input.GetButton("Eat"), "a trigger past half way holds its button");
        Assert.True(Input.GetButtonDown("Bite"));
    }

    [Fact]
    public void MouseAxes_ArePointerMovementTimesATenth()
    {
        // Only the movement is scaled, 10 * 0.1 = 1 and -20 * 0.1 = -2. Pointer position and wheel
        // come through unchanged.
        source.MouseDelta = new Vector2(10f, -20f);
        source.MousePosition = new Vector2(320f, 40f);
        source.Wheel = new Vector2(0f, 1f);
        Frames(1);
        Assert.Equal(1f, Input.GetAxis("Mouse X"), 4);
        Assert.Equal(-2f, Input.GetAxisRaw("Mouse Y"), 4);
        Assert.Equal(new Vector2(320f, 40f), Input.mousePosition);
        Assert.Equal(new Vector2(0f, 1f), Input.mouseScrollDelta);
    }

    [Fact]
    public void EveryNameTheGameUses_IsInTheTable_AndUnknownNamesFailClearly()
    {
        string[] names = ["Horizontal", "Vertical", "Forward", "Eat", "Bite", "Forward2", "Horizontal2", "Horizontal3",
            "Mouse X", "Mouse Y", "Jump", "Submit", "Cancel"];
        Frames(1);
        // An unknown name throws, so reading 0 from each name proves it is in the table. The range
        // adds buttons 0 to 8.
        foreach (string name in names.Concat(Enumerable.Range(0, 9).Select(i => "joystick button " + i)))
            Assert.Equal(0f, Input.GetAxis(name));
        var error = Assert.Throws<ArgumentException>(() => Input.GetAxis("Sideways"));
        Assert.Contains("Sideways", error.Message);
    }

    [Fact]
    public void Touches_AreCopiedPerFrame()
    {
        // GetTouch takes a position in this list, not a finger id: index 1 returns finger 7. Valid
        // indexes run from 0 to touchCount - 1, and index 2 throws.
        source.SetTouches(
            new Touch(3, new Vector2(10, 20), new Vector2(1, 0), TouchPhase.Moved),
            new Touch(7, new Vector2(50, 60), Vector2.Zero, TouchPhase.Began));
        Frames(1);
        Assert.Equal(2, Input.touchCount);
        Touch t = Input.GetTouch(1);
        Assert.Equal(7, t.fingerId);
        Assert.Equal(new Vector2(50, 60), t.position);
        Assert.Equal(TouchPhase.Began, t.phase);
        Assert.Equal(new Vector2(1, 0), Input.GetTouch(0).deltaPosition);
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(2));

        source.SetTouches();
        Frames(1);
        Assert.Equal(0, Input.touchCount);
    }

    [Theory]
    [InlineData(KeyCode.Mouse0)]
    [InlineData(KeyCode.Space)]
    public void APressReleasedBeforeTheNextFrame_CountsOnce(KeyCode key)
    {
        // Both events fall between two frames, so sampling only the current state would miss the
        // press. It must still play out as one down frame, one up frame and then silence.
        source.PressAndRelease(key);
        Frames(1);
        Assert.True(Input.GetKeyDown(key));
        Assert.True(Input.GetKey(key));
        Assert.Equal(key, Input.FirstKeyDownThisFrame);
        Frames(1);
        Assert.True(Input.GetKeyUp(key));
        Assert.False(Input.GetKey(key));
        Frames(1);
        Assert.False(Input.GetKeyDown(key) || Input.GetKeyUp(key) || Input.GetKey(key));
    }

    [Fact]
    public void Vibration_IsClampedAndForwardedToTheSource()
    {
        // Each motor strength is limited to 0 to 1, so 2 becomes 1 both in the stored value and at
        // the source.
        Input.SetGamepadVibration(0.5f, 2f);
        Assert.Equal((0.5f, 1f), Input.LastVibration);
        Assert.Equal((0.5f, 1f), source.Vibration);
        // Reset must send zero to the source before letting go of it, or the pad would keep
        // shaking.
        Input.Reset();
        Assert.Equal((0f, 0f), source.Vibration);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFadingRumble_ReachesOnlyAConnectedGamepad_InAFewSteps(bool connected)
    {
        // The fade sets 61 values from 1 down to 0. LastVibration follows each one exactly, but
        // the device gets only a few calls, and none when no pad is connected.
        source.GamepadConnected = connected;
        for (int frame = 0; frame <= 60; frame++)
        {
            float v = 1f - frame / 60f;
            Input.SetGamepadVibration(v, v);
            Assert.Equal((v, v), Input.LastVibration);
        }
        if (!connected) Assert.Equal(0, source.VibrationCalls);
        else
        {
            Assert.InRange(source.VibrationCalls, 2, 5);
            // However coarse the steps, the final zero has to arrive, or the motors would run on.
            Assert.Equal((0f, 0f), source.Vibration);
        }
    }

    [Fact]
    public void WithoutASource_NothingIsPressed()
    {
        // The key stays held on the source, so reading nothing afterwards shows that Reset
        // detached it.
        source.Hold(KeyCode.A);
        Input.Reset();
        Frames(2);
        Assert.False(Input.GetKey(KeyCode.A));
        Assert.False(Input.anyKeyDown);
        Assert.Equal(0, Input.touchCount);
        Assert.Equal(Vector2.Zero, Input.mousePosition);
    }

    /// <summary>
    /// Saved key bindings hold these integers, so renumbering a member would silently rebind stored
    /// controls. W, for example, must stay 119.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Backspace, 8)]
    [InlineData(KeyCode.Tab, 9)]
    [InlineData(KeyCode.Escape, 27)]
    [InlineData(KeyCode.Alpha0, 48)]
    [InlineData(KeyCode.Alpha9, 57)]
    [InlineData(KeyCode.A, 97)]
    [InlineData(KeyCode.W, 119)]
    [InlineData(KeyCode.Z, 122)]
    [InlineData(KeyCode.Delete, 127)]
    [InlineData(KeyCode.LeftArrow, 276)]
    [InlineData(KeyCode.F1, 282)]
    [InlineData(KeyCode.F12, 293)]
    [InlineData(KeyCode.LeftShift, 304)]
    [InlineData(KeyCode.LeftAlt, 308)]
    [InlineData(KeyCode.Mouse0, 323)]
    [InlineData(KeyCode.Mouse3, 326)]
    [InlineData(KeyCode.JoystickButton8, 338)]
    [InlineData(KeyCode.JoystickButton19, 349)]
    public void KeyCodes_KeepTheNumbersStoredInSettings(KeyCode key, int code) => Assert.Equal(code, (int)key);

    [Fact]
    public void TypedText_ArrivesInOrderForOneFrame_AndAResetForgetsIt()
    {
        // Text typed between two frames is joined in order and becomes readable only when the next
        // frame begins.
        source.Type("ab");
        source.Type("ç!");
        Assert.Equal("", Input.inputString);
        Frames(1);
        Assert.Equal("abç!", Input.inputString);
        Frames(1);
        Assert.Equal("", Input.inputString);
        source.Type("x");
        Frames(1);
        // The "x" has already been delivered to the current frame, so Reset has to clear the
        // readable text too, not just what is waiting.
        Input.Reset();
        Assert.Equal("", Input.inputString);
    }
}
