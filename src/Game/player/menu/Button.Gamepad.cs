using Engine;

namespace Game;

public partial class Button
{
    /// <summary>Real seconds the gamepad waits between two moves of the hover.</summary>
    public const float ControllerRepeat = 0.33f;

    /// <summary>Real time of the last gamepad move.</summary>
    public static float LastTimeControllerMoved;

    // The gamepad took over (or this button woke while it is in use): the top of the left column takes the hover.
    private void ApplyController(bool on)
    {
        if (!on) return;
        LastTimeControllerMoved = Time.UnscaledTime;
        if (Pos == Position.Left && GameObject.ActiveInHierarchy && !IsActive(UpButton)) OnHoverOn();
    }

    private static bool IsActive(Button? b) => b.Alive() && b!.GameObject.ActiveInHierarchy;

    private void Navigate()
    {
        if (!Gameplay.Exists || !Gameplay.Instance.ControllerOn) return;
        if (Time.UnscaledTime - LastTimeControllerMoved <= ControllerRepeat) return;
        if (Input.GetButton("joystick button 1") && IsActive(LeftButton))
        {
            MoveHover(LeftButton!);
            return;
        }
        if (Input.GetButton("joystick button 0"))
        {
            LastTimeControllerMoved = Time.UnscaledTime;
            SimulateClick();
            if (NextButton.Alive())
            {
                MoveHover(NextButton!);
                return;
            }
        }
        float vertical = Strongest(Input.GetAxis("Forward"), Input.GetAxis("Forward2"));
        if (vertical < -0.5f || vertical > 0.5f)
        {
            if (Search(vertical < 0f) is { } target) MoveHover(target);
            return;
        }
        float horizontal = GamepadHorizontal;
        if (horizontal > 0.5f && IsActive(RightButton)) MoveHover(RightButton!);
        else if (horizontal < -0.5f && IsActive(LeftButton)) MoveHover(LeftButton!);
    }

    /// <summary>The gamepad's left-right push, from either of its sticks.</summary>
    public static float GamepadHorizontal => Strongest(Input.GetAxis("Horizontal2"), Input.GetAxis("Horizontal3"));

    /// <summary>True while the gamepad drives the menus and its confirm button is held.</summary>
    public static bool GamepadConfirmHeld => Gameplay.Exists && Gameplay.Instance.ControllerOn && Input.GetButton("joystick button 0");

    /// <summary>True while the gamepad drives the menus and this button holds the hover.</summary>
    public bool GamepadHover => hover && Gameplay.Exists && Gameplay.Instance.ControllerOn;

    /// <summary>Hands the gamepad's hover from this button to <paramref name="target"/> (a page switch hides this one).</summary>
    public void HandHoverTo(Button target)
    {
        if (target.Alive()) MoveHover(target);
    }

    private static float Strongest(float a, float b) => MathF.Abs(a) >= MathF.Abs(b) ? a : b;

    // Up or down to the next active neighbour, passing over switched-off ones.
    private Button? Search(bool up)
    {
        var t = up ? UpButton : DownButton;
        for (int guard = 0; t.Alive() && guard < 64; guard++)
        {
            if (t!.GameObject.ActiveInHierarchy) return t;
            t = up ? t.UpButton : t.DownButton;
        }
        return null;
    }

    private void MoveHover(Button target)
    {
        OnHoverOff();
        target.OnHoverOn();
        LastTimeControllerMoved = Time.UnscaledTime;
    }
}
