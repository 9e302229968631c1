using Engine;

namespace Game;

/// <summary>A port field of the rules editor: its text input is on the parent; a changed text is stored as the port.</summary>
public class ServerPortUpdator : Component
{
    public ServerSettings.I PORT;

    private InputField? _input;
    private string? _lastText;

    protected override void Start()
    {
        _input = Transform.Parent?.GameObject.GetComponent<InputField>();
        if (!_input.Alive()) return;
        _input!.Value = ServerSettings.Instance[PORT].ToString(System.Globalization.CultureInfo.InvariantCulture);
        _lastText = _input.Value;
    }

    protected override void Update()
    {
        if (!_input.Alive() || _input!.Value == _lastText) return;
        _lastText = _input.Value;
        // Text that is no whole number leaves the port as it was.
        ServerSettings.Instance.SetPortText(PORT, _lastText);
    }
}
