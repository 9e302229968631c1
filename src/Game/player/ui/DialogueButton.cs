using Engine;

namespace Game;

/// <summary>
/// The button of a dialog template: a copy of the template binds it as it starts (a template's click listeners are
/// not copied), to close its dialog or, on the fatal dialog, to end the program.
/// </summary>
public class DialogueButton : Component
{
    public bool Quit;

    protected override void Start() => GetComponent<Engine.Button>()?.OnClick.AddListener(Click);

    private void Click()
    {
        if (Quit) Application.Quit();
        else GetComponentInParent<Dialogue>(true)?.Close();
    }
}
