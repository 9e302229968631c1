namespace Engine;

/// <summary>
/// One named axis or button of <see cref="InputAxes"/>: keys that push it negative or positive, an
/// optional gamepad axis and an optional pointer axis. Key-driven values move toward their target at
/// <see cref="Sensitivity"/> per second and fall back at <see cref="Gravity"/> per second.
/// </summary>
public sealed class InputAxis
{
    public required string Name { get; init; }
    public IReadOnlyList<KeyCode> Negative { get; init; } = [];
    /// <summary>The keys that push the axis to +1; any of them held also holds the named button.</summary>
    public IReadOnlyList<KeyCode> Positive { get; init; } = [];
    /// <summary>A <see cref="GamepadAxis"/> index, or -1 for none.</summary>
    public int PadAxis { get; init; } = -1;
    /// <summary>Flips the gamepad axis, so that pushing a stick up reads negative.</summary>
    public bool InvertPadAxis { get; init; }
    /// <summary>Gamepad values closer to 0 than this read as 0; the rest is rescaled to reach 1 at full tilt.</summary>
    public float DeadZone { get; init; } = 0.15f;
    public MouseAxis Mouse { get; init; }
    /// <summary>Axis units per pixel of pointer movement.</summary>
    public float MouseScale { get; init; } = 0.1f;
    public float Sensitivity { get; init; } = 3f;
    public float Gravity { get; init; } = 3f;
    /// <summary>Reversing direction first jumps to 0 instead of sliding back through it.</summary>
    public bool Snap { get; init; } = true;
}
