namespace Engine;

/// <summary>
/// The one table of named axes and buttons. Gamepad layout: left stick steers (Horizontal, Vertical),
/// right stick up swims forward (Forward reads -1), left trigger eats, right trigger bites, D-pad and
/// right stick X move menu focus, and "joystick button 0".."joystick button 8" are the face buttons,
/// bumpers, Back, Start and the left stick click.
/// </summary>
public static class InputAxes
{
    const float TriggerDeadZone = 0.05f;

    public static IReadOnlyList<InputAxis> All { get; } = Build();

    static InputAxis[] Build()
    {
        var table = new List<InputAxis>
        {
            new() { Name = "Horizontal", Negative = [KeyCode.A, KeyCode.LeftArrow], Positive = [KeyCode.D, KeyCode.RightArrow], PadAxis = GamepadAxis.LeftX },
            new() { Name = "Vertical", Negative = [KeyCode.S, KeyCode.DownArrow], Positive = [KeyCode.W, KeyCode.UpArrow], PadAxis = GamepadAxis.LeftY },
            // Forward thrust reads negative: W or the right stick pushed up.
            new() { Name = "Forward", Negative = [KeyCode.W], Positive = [KeyCode.S], PadAxis = GamepadAxis.RightY, InvertPadAxis = true },
            new() { Name = "Eat", Positive = [KeyCode.Mouse1, Pad(GamepadButton.LeftBumper)], PadAxis = GamepadAxis.LeftTrigger, DeadZone = TriggerDeadZone },
            new() { Name = "Bite", Positive = [KeyCode.Mouse0, Pad(GamepadButton.RightBumper)], PadAxis = GamepadAxis.RightTrigger, DeadZone = TriggerDeadZone },
            // Menu focus: up reads negative, like Forward.
            new() { Name = "Forward2", Negative = [Pad(GamepadButton.DPadUp)], Positive = [Pad(GamepadButton.DPadDown)] },
            new() { Name = "Horizontal2", PadAxis = GamepadAxis.RightX },
            new() { Name = "Horizontal3", Negative = [Pad(GamepadButton.DPadLeft)], Positive = [Pad(GamepadButton.DPadRight)] },
            new() { Name = "Mouse X", Mouse = MouseAxis.X },
            new() { Name = "Mouse Y", Mouse = MouseAxis.Y },
            new() { Name = "Jump", Positive = [KeyCode.Space, Pad(GamepadButton.South)] },
            new() { Name = "Submit", Positive = [KeyCode.Return, Pad(GamepadButton.South)] },
            new() { Name = "Cancel", Positive = [KeyCode.Escape, Pad(GamepadButton.East)] },
        };
        for (int i = 0; i <= 8; i++)
            table.Add(new InputAxis { Name = "joystick button " + i, Positive = [Pad(i)] });
        return [.. table];
    }

    static KeyCode Pad(int button) => KeyCode.JoystickButton0 + button;
}
