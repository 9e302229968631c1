using System.Numerics;

namespace Engine;

/// <summary>
/// What the player is pressing this frame: keys, mouse, gamepad, touches and the named axes of
/// <see cref="InputAxes"/>. The engine calls <see cref="BeginFrame"/> once per frame before any hook;
/// every read during the frame sees that one snapshot.
/// </summary>
public static partial class Input
{
    const int CodeCount = (int)KeyCode.JoystickButton19 + 1;

    // Ascending code order, so the first press found is the lowest code.
    static readonly KeyCode[] codes = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).Order().ToArray();
    static readonly bool[] held = new bool[CodeCount];
    static readonly bool[] wasHeld = new bool[CodeCount];
    static readonly float[] padAxes = new float[GamepadAxis.Count];
    static IInputSource source = new EmptyInputSource();
    static Touch[] touches = new Touch[10];
    static int touchTotal;
    static Vector2 pointer, pointerDelta, wheel;
    static string typed = "";

    /// <summary>The source being read; an empty one (nothing pressed) until <see cref="SetSource"/>.</summary>
    public static IInputSource Source => source;

    /// <summary>Reads the devices from source from the next <see cref="BeginFrame"/> on.</summary>
    public static void SetSource(IInputSource newSource)
    {
        ArgumentNullException.ThrowIfNull(newSource);
        source = newSource;
        sentVibration = (0f, 0f);
    }

    /// <summary>
    /// Polls the source and works out this frame's presses, releases and axis values. Called by the
    /// engine once per frame, before any hook, with the real (unscaled) frame time.
    /// </summary>
    public static void BeginFrame(float unscaledDeltaTime)
    {
        source.Poll();
        Array.Copy(held, wasHeld, CodeCount);
        IReadOnlySet<KeyCode> keys = source.HeldKeys;
        IReadOnlySet<KeyCode> pressed = source.PressedKeys;
        IReadOnlySet<int> buttons = source.GamepadButtons;
        FirstKeyDownThisFrame = KeyCode.None;
        foreach (KeyCode code in codes)
        {
            int c = (int)code;
            // A press already released again is held for this one frame and comes up in the next.
            bool down = keys.Contains(code) || pressed.Contains(code)
                || (code >= KeyCode.JoystickButton0 && buttons.Contains(c - (int)KeyCode.JoystickButton0));
            held[c] = down;
            if (down && !wasHeld[c] && FirstKeyDownThisFrame == KeyCode.None) FirstKeyDownThisFrame = code;
        }

        typed = source.TypedCharacters ?? "";
        pointer = source.MousePosition;
        pointerDelta = source.MouseDelta;
        wheel = source.Wheel;
        for (int i = 0; i < padAxes.Length; i++)
        {
            float v = source.GetGamepadAxis(i);
            padAxes[i] = float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
        }

        IReadOnlyList<Touch> fingers = source.Touches;
        touchTotal = fingers.Count;
        if (touches.Length < touchTotal) touches = new Touch[touchTotal];
        for (int i = 0; i < touchTotal; i++) touches[i] = fingers[i];

        UpdateAxes(float.IsFinite(unscaledDeltaTime) && unscaledDeltaTime > 0f ? unscaledDeltaTime : 0f);
    }

    /// <summary>Back to the empty source with nothing held, no axis movement and no vibration.</summary>
    public static void Reset()
    {
        if (sentVibration != (0f, 0f)) source.SetVibration(0f, 0f);
        sentVibration = (0f, 0f);
        source = new EmptyInputSource();
        Array.Clear(held);
        Array.Clear(wasHeld);
        Array.Clear(padAxes);
        touchTotal = 0;
        pointer = pointerDelta = wheel = Vector2.Zero;
        typed = "";
        FirstKeyDownThisFrame = KeyCode.None;
        SecondFinger = null;
        LastVibration = (0f, 0f);
        ResetAxes();
    }

    /// <summary>True while the key (or mouse or gamepad button code) is held.</summary>
    public static bool GetKey(KeyCode key) => (uint)key < CodeCount && held[(int)key];

    /// <summary>True in the one frame the key went down.</summary>
    public static bool GetKeyDown(KeyCode key) => (uint)key < CodeCount && held[(int)key] && !wasHeld[(int)key];

    /// <summary>True in the one frame the key came up.</summary>
    public static bool GetKeyUp(KeyCode key) => (uint)key < CodeCount && !held[(int)key] && wasHeld[(int)key];

    /// <summary>Mouse button 0 (left), 1 (right), 2 (middle) up to 6 held.</summary>
    public static bool GetMouseButton(int button) => (uint)button <= 6 && GetKey(KeyCode.Mouse0 + button);
    public static bool GetMouseButtonDown(int button) => (uint)button <= 6 && GetKeyDown(KeyCode.Mouse0 + button);
    public static bool GetMouseButtonUp(int button) => (uint)button <= 6 && GetKeyUp(KeyCode.Mouse0 + button);

    /// <summary>True when any key, mouse button or gamepad button went down this frame.</summary>
    public static bool anyKeyDown => FirstKeyDownThisFrame != KeyCode.None;

    /// <summary>The lowest code that went down this frame (mouse and gamepad buttons included), or None.</summary>
    public static KeyCode FirstKeyDownThisFrame { get; private set; }

    /// <summary>The text typed this frame, in order; empty when nothing was typed.</summary>
    public static string inputString => typed;

    /// <summary>Pointer position in pixels, origin at the bottom left.</summary>
    public static Vector2 mousePosition => pointer;

    /// <summary>Wheel steps this frame; Y is the usual vertical wheel.</summary>
    public static Vector2 mouseScrollDelta => wheel;

    public static int touchCount => touchTotal;

    /// <summary>The i-th finger of this frame, 0 &lt;= i &lt; <see cref="touchCount"/>.</summary>
    public static Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)touchTotal)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {touchTotal} touches this frame.");
        return touches[index];
    }

    /// <summary>
    /// Where a desktop mouse's second finger goes (<see cref="MouseFingers"/>), set by the control it is meant for;
    /// null: the mouse makes only one finger.
    /// </summary>
    public static SecondFingerPath? SecondFinger { get; set; }

    /// <summary>The motor strengths last requested, each clamped to 0..1.</summary>
    public static (float Left, float Right) LastVibration { get; private set; }

    /// <summary>Motor strengths reach the device in steps of this size, so a fading rumble is a few calls, not one a frame.</summary>
    public const float VibrationStep = 0.25f;

    static (float Left, float Right) sentVibration;

    /// <summary>
    /// Sets the first gamepad's motor strengths (0..1; out-of-range values are clamped). Only a connected gamepad is
    /// driven, and only when a strength starts, moves by <see cref="VibrationStep"/> or more, or reaches 0 or 1.
    /// </summary>
    public static void SetGamepadVibration(float left, float right)
    {
        left = float.IsNaN(left) ? 0f : Math.Clamp(left, 0f, 1f);
        right = float.IsNaN(right) ? 0f : Math.Clamp(right, 0f, 1f);
        LastVibration = (left, right);
        if (!source.GamepadConnected || !(Moved(sentVibration.Left, left) || Moved(sentVibration.Right, right))) return;
        sentVibration = (left, right);
        source.SetVibration(left, right);
    }

    static bool Moved(float sent, float wanted)
        => sent != wanted && (sent == 0f || wanted is 0f or 1f || MathF.Abs(sent - wanted) >= VibrationStep);
}
