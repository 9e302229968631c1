/*
 * Answers each device query with a constant neutral value, so input can be read before a real
 * source is set.
 */
using System.Numerics;

namespace Engine;

/// <summary>The source used until one is set: nothing is ever pressed.</summary>
sealed class EmptyInputSource : IInputSource
{
    /// <summary>
    /// Also the default of IInputSource.PressedKeys, so a key added here would show as pressed in
    /// other sources too.
    /// </summary>
    internal static readonly HashSet<KeyCode> NoKeys = [];
    static readonly HashSet<int> noButtons = [];

    public void Poll() { }
    public IReadOnlySet<KeyCode> HeldKeys => NoKeys;
    public Vector2 MousePosition => Vector2.Zero;
    public Vector2 MouseDelta => Vector2.Zero;
    public Vector2 Wheel => Vector2.Zero;
    public float GetGamepadAxis(int axis) => 0f;
    public IReadOnlySet<int> GamepadButtons => noButtons;
    public IReadOnlyList<Touch> Touches => [];
    public void SetVibration(float left, float right) { }
}
