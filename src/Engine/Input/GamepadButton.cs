namespace Engine;

/// <summary>
/// Gamepad button indices of <see cref="IInputSource.GamepadButtons"/>; button N also reads as
/// <c>KeyCode.JoystickButton0 + N</c> and as the named button "joystick button N".
/// </summary>
public static class GamepadButton
{
    public const int South = 0;
    public const int East = 1;
    public const int West = 2;
    public const int North = 3;
    public const int LeftBumper = 4;
    public const int RightBumper = 5;
    public const int Back = 6;
    public const int Start = 7;
    public const int LeftStick = 8;
    public const int RightStick = 9;
    public const int DPadUp = 10;
    public const int DPadDown = 11;
    public const int DPadLeft = 12;
    public const int DPadRight = 13;
    /// <summary>Buttons beyond JoystickButton19 have no key code and are ignored.</summary>
    public const int Count = 20;
}
