using System.Numerics;

namespace Engine;

/// <summary>
/// Where <see cref="Input"/> reads the devices from: the desktop backend or a scripted source.
/// <see cref="Input.BeginFrame"/> calls <see cref="Poll"/> once per frame and then reads the snapshot.
/// </summary>
public interface IInputSource
{
    /// <summary>Takes this frame's snapshot of the devices.</summary>
    void Poll();

    /// <summary>Keyboard keys and mouse buttons (Mouse0..Mouse6) held down.</summary>
    IReadOnlySet<KeyCode> HeldKeys { get; }

    /// <summary>
    /// Keys and mouse buttons that went down since the previous poll, those already up again included, so a press
    /// shorter than a frame still counts once.
    /// </summary>
    IReadOnlySet<KeyCode> PressedKeys => EmptyInputSource.NoKeys;

    /// <summary>Pointer position in pixels, origin at the bottom left of the screen.</summary>
    Vector2 MousePosition { get; }

    /// <summary>Pointer movement since the previous frame in pixels, +Y up.</summary>
    Vector2 MouseDelta { get; }

    /// <summary>Wheel steps this frame (+Y away from the user).</summary>
    Vector2 Wheel { get; }

    /// <summary>The value of a gamepad axis (<see cref="GamepadAxis"/>), 0 without a gamepad.</summary>
    float GetGamepadAxis(int axis);

    /// <summary>Gamepad buttons held down, by <see cref="GamepadButton"/> index.</summary>
    IReadOnlySet<int> GamepadButtons { get; }

    /// <summary>Fingers on the screen this frame.</summary>
    IReadOnlyList<Touch> Touches { get; }

    /// <summary>The characters typed since the previous poll, in order (the keyboard's text, after layout and shift).</summary>
    string TypedCharacters => "";

    /// <summary>Whether a gamepad is connected as of the last poll; only then are its motors driven.</summary>
    bool GamepadConnected => false;

    /// <summary>Sets the motor strengths (0..1) of the first gamepad; ignored without one.</summary>
    void SetVibration(float left, float right);
}
