namespace Engine;

/// <summary>
/// Gamepad axis indices of <see cref="IInputSource.GetGamepadAxis"/>. Sticks give -1..1 with +X right
/// and +Y pushed away from the player (up); triggers give 0 (released) to 1 (fully pressed).
/// </summary>
public static class GamepadAxis
{
    public const int LeftX = 0;
    public const int LeftY = 1;
    public const int RightX = 2;
    public const int RightY = 3;
    public const int LeftTrigger = 4;
    public const int RightTrigger = 5;
    public const int Count = 6;
}
