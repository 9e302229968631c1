using Engine;

namespace Game;

/// <summary>
/// A text field of the rules editor, stored when its text changes. The password field is masked and starts
/// empty, as only its hash is kept; typing in it sets a new password.
/// </summary>
public class ServerStringUpdator : Component
{
    public InputField? Input;
    public ServerSettings.S String;

    private string? _lastText;

    protected override void Start()
    {
        if (!Input.Alive() || !ServerSettings.Exists) return;
        if (String == ServerSettings.S.Password)
        {
            Input!.Mask = '*';
            Input.Value = "";
        }
        else Input!.Value = ServerSettings.Instance[String];
        _lastText = Input.Value;
    }

    protected override void Update()
    {
        if (!Input.Alive() || !ServerSettings.Exists || Input!.Value == _lastText) return;
        _lastText = Input.Value;
        if (String == ServerSettings.S.Password) ServerSettings.Instance.SetPassword(_lastText);
        else ServerSettings.Instance[String] = _lastText;
    }
}
