using System.Numerics;

namespace Engine;

/// <summary>
/// An input source driven by code, for headless runs and tests. Changes show in the next
/// <see cref="Input.BeginFrame"/>; values stay as set until changed, except taps.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    readonly HashSet<KeyCode> held = [];
    readonly HashSet<KeyCode> tapped = [];
    readonly HashSet<KeyCode> snapshot = [];
    readonly HashSet<KeyCode> quick = [];
    readonly HashSet<KeyCode> pressedSnapshot = [];
    readonly HashSet<int> buttons = [];
    readonly float[] axes = new float[GamepadAxis.Count];
    Touch[] touches = [];
    readonly System.Text.StringBuilder pendingText = new();
    string typedText = "";

    public Vector2 MousePosition { get; set; }
    public Vector2 MouseDelta { get; set; }
    public Vector2 Wheel { get; set; }

    /// <summary>Whether the scripted gamepad counts as connected (it does unless told otherwise).</summary>
    public bool GamepadConnected { get; set; } = true;

    /// <summary>The motor strengths last sent by <see cref="Input.SetGamepadVibration"/>.</summary>
    public (float Left, float Right) Vibration { get; private set; }

    /// <summary>Holds a key (or mouse or gamepad button key code) down until <see cref="Release"/>.</summary>
    public void Hold(KeyCode key) => held.Add(key);

    public void Release(KeyCode key)
    {
        held.Remove(key);
        tapped.Remove(key);
    }

    /// <summary>Holds a key down for exactly the next frame.</summary>
    public void Tap(KeyCode key) => tapped.Add(key);

    /// <summary>A press and its release both before the next frame: that poll reports it as pressed but not held.</summary>
    public void PressAndRelease(KeyCode key) => quick.Add(key);

    /// <summary>Holds a gamepad button (<see cref="GamepadButton"/>) down until <see cref="ReleaseButton"/>.</summary>
    public void Press(int gamepadButton) => buttons.Add(gamepadButton);

    public void ReleaseButton(int gamepadButton) => buttons.Remove(gamepadButton);

    /// <summary>Sets a gamepad axis (<see cref="GamepadAxis"/>).</summary>
    public void SetAxis(int gamepadAxis, float value)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(gamepadAxis);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(gamepadAxis, GamepadAxis.Count);
        axes[gamepadAxis] = value;
    }

    /// <summary>Types <paramref name="text"/>: its characters arrive in the next frame's <see cref="Input.inputString"/>.</summary>
    public void Type(string text) => pendingText.Append(text);

    /// <summary>Replaces the fingers on the screen; they stay until the next call.</summary>
    public void SetTouches(params Touch[] fingers) => touches = (Touch[])fingers.Clone();

    /// <summary>Lets go of everything and zeroes the pointer, wheel, sticks and touches.</summary>
    public void Clear()
    {
        held.Clear();
        tapped.Clear();
        snapshot.Clear();
        quick.Clear();
        pressedSnapshot.Clear();
        buttons.Clear();
        Array.Clear(axes);
        touches = [];
        pendingText.Clear();
        MousePosition = MouseDelta = Wheel = Vector2.Zero;
    }

    void IInputSource.Poll()
    {
        snapshot.Clear();
        snapshot.UnionWith(held);
        snapshot.UnionWith(tapped);
        tapped.Clear();
        pressedSnapshot.Clear();
        pressedSnapshot.UnionWith(quick);
        quick.Clear();
        typedText = pendingText.ToString();
        pendingText.Clear();
    }

    string IInputSource.TypedCharacters => typedText;

    IReadOnlySet<KeyCode> IInputSource.HeldKeys => snapshot;
    IReadOnlySet<KeyCode> IInputSource.PressedKeys => pressedSnapshot;
    IReadOnlySet<int> IInputSource.GamepadButtons => buttons;
    IReadOnlyList<Touch> IInputSource.Touches => touches;

    float IInputSource.GetGamepadAxis(int axis) => (uint)axis < (uint)axes.Length ? axes[axis] : 0f;

    void IInputSource.SetVibration(float left, float right)
    {
        Vibration = (left, right);
        VibrationCalls++;
    }

    /// <summary>How many times the motors were sent new strengths.</summary>
    public int VibrationCalls { get; private set; }
}
