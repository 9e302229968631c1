using Engine;

namespace Game;

/// <summary>A click on a text field gives it the keyboard; Return or Escape gives it back.</summary>
public class InputFocusButton : ClickWidget
{
    public InputField? Input;

    public override void OnClick()
    {
        if (Input.Alive()) Input!.Focus();
    }

    protected override void Update()
    {
        if (Input.Alive() && Input!.IsFocused && (Engine.Input.GetKeyDown(KeyCode.Return) || Engine.Input.GetKeyDown(KeyCode.Escape))) Input.Blur();
    }
}
