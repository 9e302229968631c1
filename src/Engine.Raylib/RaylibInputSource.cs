using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using PadAxis = Engine.GamepadAxis;
using PadButton = Engine.GamepadButton;
using RlPadAxis = Raylib_cs.GamepadAxis;
using RlPadButton = Raylib_cs.GamepadButton;

namespace Engine.Raylib;

/// <summary>
/// Keyboard, mouse and the first gamepad read through Raylib once per frame. The mouse also makes fingers
/// (<see cref="MouseFingers"/>), so the phone controls can be played on a desktop.
/// </summary>
internal sealed class RaylibInputSource : IInputSource
{
    private static readonly (KeyCode Code, KeyboardKey Key)[] keys = BuildKeys();
    private static readonly Dictionary<KeyboardKey, KeyCode> codeOfKey = keys.ToDictionary(k => k.Key, k => k.Code);

    private static readonly (KeyCode Code, MouseButton Button)[] mouseButtons =
    {
        (KeyCode.Mouse0, MouseButton.Left), (KeyCode.Mouse1, MouseButton.Right), (KeyCode.Mouse2, MouseButton.Middle),
        (KeyCode.Mouse3, MouseButton.Side), (KeyCode.Mouse4, MouseButton.Extra), (KeyCode.Mouse5, MouseButton.Forward),
        (KeyCode.Mouse6, MouseButton.Back),
    };

    private static readonly (int Index, RlPadButton Button)[] padButtons =
    {
        (PadButton.South, RlPadButton.RightFaceDown), (PadButton.East, RlPadButton.RightFaceRight),
        (PadButton.West, RlPadButton.RightFaceLeft), (PadButton.North, RlPadButton.RightFaceUp),
        (PadButton.LeftBumper, RlPadButton.LeftTrigger1), (PadButton.RightBumper, RlPadButton.RightTrigger1),
        (PadButton.Back, RlPadButton.MiddleLeft), (PadButton.Start, RlPadButton.MiddleRight),
        (PadButton.LeftStick, RlPadButton.LeftThumb), (PadButton.RightStick, RlPadButton.RightThumb),
        (PadButton.DPadUp, RlPadButton.LeftFaceUp), (PadButton.DPadDown, RlPadButton.LeftFaceDown),
        (PadButton.DPadLeft, RlPadButton.LeftFaceLeft), (PadButton.DPadRight, RlPadButton.LeftFaceRight),
    };

    private const int Pad = 0;
    // Each strength is asked for this long; the engine sends 0 when a rumble ends.
    private const float VibrationHold = 1f;

    private readonly HashSet<KeyCode> held = new();
    private readonly HashSet<KeyCode> pressed = new();
    private readonly HashSet<int> buttons = new();
    private readonly float[] axes = new float[PadAxis.Count];
    private readonly List<Touch> touches = new(1);
    private readonly System.Text.StringBuilder typed = new();
    private string typedText = "";
    private Vector2 mouse, mouseDelta, wheel;
    private readonly MouseFingers fingers = new();
    private bool padConnected;

    public IReadOnlySet<KeyCode> HeldKeys => held;
    public IReadOnlySet<KeyCode> PressedKeys => pressed;
    public Vector2 MousePosition => mouse;
    public Vector2 MouseDelta => mouseDelta;
    public Vector2 Wheel => wheel;
    public IReadOnlySet<int> GamepadButtons => buttons;
    public IReadOnlyList<Touch> Touches => touches;
    public string TypedCharacters => typedText;

    public float GetGamepadAxis(int axis) => (uint)axis < (uint)axes.Length ? axes[axis] : 0f;

    public void Poll()
    {
        held.Clear();
        foreach (var (code, key) in keys)
            if (IsKeyDown(key)) held.Add(code);
        foreach (var (code, button) in mouseButtons)
            if (IsMouseButtonDown(button)) held.Add(code);
        // Raylib queues every key press since the last frame, also one already released: a quick tap is not lost.
        // Its mouse buttons are only seen as they stand at each frame; the X server's own record fills that gap.
        pressed.Clear();
        for (var key = (KeyboardKey)GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)GetKeyPressed())
            if (codeOfKey.TryGetValue(key, out var code)) pressed.Add(code);
        TakeQuickClicks();

        // Raylib queues the characters typed since the last frame; take them all.
        typed.Clear();
        for (int ch = GetCharPressed(); ch > 0; ch = GetCharPressed())
            if (ch is >= 32 and not 127 && ch <= 0x10FFFF) typed.Append(char.ConvertFromUtf32(ch is >= 0xD800 and <= 0xDFFF ? 0xFFFD : ch));
        typedText = typed.Length == 0 ? "" : typed.ToString();

        int height = GetScreenHeight();
        var p = GetMousePosition();
        var d = GetMouseDelta();
        // Raylib counts from the top left; the engine from the bottom left.
        mouse = new Vector2(p.X, height - p.Y);
        mouseDelta = new Vector2(d.X, -d.Y);
        wheel = GetMouseWheelMoveV();
        PollGamepad();
        PollFinger();
    }

    private readonly X11ButtonTaps? taps = X11ButtonTaps.TryStart();
    private readonly HashSet<int> tapped = new();

    private void TakeQuickClicks()
    {
        if (taps is null) return;
        tapped.Clear();
        taps.Take(tapped);
        // The listener hears every window's clicks: only those on this one, while it has the focus, count.
        if (tapped.Count == 0 || !IsWindowFocused() || !IsCursorOnScreen()) return;
        if (tapped.Contains(1)) pressed.Add(KeyCode.Mouse0);
        if (tapped.Contains(2)) pressed.Add(KeyCode.Mouse2);
        if (tapped.Contains(3)) pressed.Add(KeyCode.Mouse1);
    }

    /// <summary>Lets go of the X listener.</summary>
    public void Stop() => taps?.Dispose();

    private void PollGamepad()
    {
        buttons.Clear();
        Array.Clear(axes);
        padConnected = IsGamepadAvailable(Pad);
        if (!padConnected) return;
        axes[PadAxis.LeftX] = GetGamepadAxisMovement(Pad, RlPadAxis.LeftX);
        axes[PadAxis.LeftY] = -GetGamepadAxisMovement(Pad, RlPadAxis.LeftY);
        axes[PadAxis.RightX] = GetGamepadAxisMovement(Pad, RlPadAxis.RightX);
        axes[PadAxis.RightY] = -GetGamepadAxisMovement(Pad, RlPadAxis.RightY);
        // Raylib reports triggers from -1 (released) to 1 (pressed).
        axes[PadAxis.LeftTrigger] = (GetGamepadAxisMovement(Pad, RlPadAxis.LeftTrigger) + 1f) * 0.5f;
        axes[PadAxis.RightTrigger] = (GetGamepadAxisMovement(Pad, RlPadAxis.RightTrigger) + 1f) * 0.5f;
        foreach (var (index, button) in padButtons)
            if (IsGamepadButtonDown(Pad, button)) buttons.Add(index);
    }

    private void PollFinger()
    {
        fingers.Step(mouse, mouseDelta, IsMouseButtonDown(MouseButton.Left), IsMouseButtonDown(MouseButton.Right),
            IsMouseButtonDown(MouseButton.Middle), Input.SecondFinger);
        touches.Clear();
        if (screenTouches.Poll(touches, GetScreenHeight())) return;
        touches.AddRange(fingers.Touches);
    }

    private readonly RaylibTouchPoints screenTouches = new();

    public bool GamepadConnected => padConnected;

    public void SetVibration(float left, float right)
    {
        if (padConnected) SetGamepadVibration(Pad, left, right, left > 0f || right > 0f ? VibrationHold : 0f);
    }

    private static (KeyCode, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Space, KeyboardKey.Space), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.RightArrow, KeyboardKey.Right), (KeyCode.LeftArrow, KeyboardKey.Left),
            (KeyCode.RightShift, KeyboardKey.RightShift), (KeyCode.LeftShift, KeyboardKey.LeftShift),
            (KeyCode.RightControl, KeyboardKey.RightControl), (KeyCode.LeftControl, KeyboardKey.LeftControl),
            (KeyCode.RightAlt, KeyboardKey.RightAlt), (KeyCode.LeftAlt, KeyboardKey.LeftAlt),
            // The key that carries "+" on common layouts is the equals key.
            (KeyCode.Plus, KeyboardKey.Equal), (KeyCode.Minus, KeyboardKey.Minus),
            (KeyCode.KeypadPlus, KeyboardKey.KpAdd), (KeyCode.KeypadMinus, KeyboardKey.KpSubtract),
        };
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        return list.ToArray();
    }
}
