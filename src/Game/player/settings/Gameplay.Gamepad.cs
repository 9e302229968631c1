using Engine;

namespace Game;

public partial class Gameplay
{
    private static readonly KeyCode[] KeyboardKeys = { KeyCode.Space, KeyCode.Return, KeyCode.Escape, KeyCode.Backspace, KeyCode.W, KeyCode.S };
    private static readonly string[] PadButtons = Enumerable.Range(0, 9).Select(static i => "joystick button " + i).ToArray();

    /// <summary>Whether the gamepad is the active input.</summary>
    public bool ControllerOn;

    /// <summary>Raised when <see cref="ControllerOn"/> flips, with its new value.</summary>
    public event Action<bool>? OnControllerChange;

    protected override void Update()
    {
        if (ControllerOn)
        {
            if (KeyboardOrMouseUsed()) SetController(false);
        }
        else
        {
            foreach (var button in PadButtons)
            {
                if (!Input.GetButton(button)) continue;
                SetController(true);
                break;
            }
        }
    }

    private static bool KeyboardOrMouseUsed()
    {
        foreach (var key in KeyboardKeys)
            if (Input.GetKey(key)) return true;
        // Holding the touch layer's look button is touch input too.
        return Input.GetMouseButton(0) || Input.GetMouseButton(1) || MobileCtrLib.Instance is { Look: true };
    }

    private void SetController(bool on)
    {
        ControllerOn = on;
        OnControllerChange?.Invoke(on);
        // The first child is the scene's gamepad hint, if it has one.
        if (Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SetActive(on);
    }
}
