using Engine;

namespace Game;

/// <summary>
/// A key-binding button: a click makes it wait for a key, and the next key, mouse or gamepad button pressed becomes
/// the binding. Keys pressed in the frame the wait began and presses on the button itself do not count, and Escape
/// cancels the wait.
/// </summary>
public class ControlKeySelectButton : ClickWidget
{
    public const string PressKey = "*press key*";

    private static readonly KeyCode[] Codes = Enum.GetValues<KeyCode>().Where(static k => k != KeyCode.None).Order().ToArray();

    public TextMesh? Label;
    public Controls.Setting _setting;

    private static ControlKeySelectButton? waiting;
    private static int waitFrom = -1, cancelledAt = -1;

    static ControlKeySelectButton() => Runtime.Resetting += static () =>
    {
        waiting = null;
        waitFrom = cancelledAt = -1;
    };

    /// <summary>The button waiting for a key, if any.</summary>
    public static ControlKeySelectButton? Waiting => waiting.Alive() ? waiting : null;

    /// <summary>True while a button waits, and in the frame a wait was cancelled: that Escape belongs to the capture.</summary>
    public static bool Capturing => Waiting is not null || cancelledAt == Time.FrameCount;

    /// <summary>The label of a key code.</summary>
    public static string LabelOf(KeyCode code) => (int)code switch
    {
        323 => "Left Mouse Button",
        324 => "Right Mouse Button",
        325 => "Middle Mouse Button",
        304 => "Left Shift",
        303 => "Right Shift",
        27 => "Esc",
        _ => code.ToString(),
    };

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowBinding();
    }

    public override void OnClick()
    {
        var was = Waiting;
        was?.ShowBinding();
        if (ReferenceEquals(was, this)) return;
        waiting = this;
        waitFrom = Time.FrameCount;
        SetLabel(PressKey);
    }

    protected override void Update()
    {
        if (!ReferenceEquals(Waiting, this) || Time.FrameCount == waitFrom) return;
        foreach (var code in Codes)
        {
            if (!Input.GetKeyDown(code)) continue;
            // A press on this button is a click on it (which keeps the wait), not the key to bind.
            if (code is >= KeyCode.Mouse0 and <= KeyCode.Mouse6 && ReferenceEquals(EventSystem.HoveredObject(), GameObject)) continue;
            waiting = null;
            if (code == KeyCode.Escape) cancelledAt = Time.FrameCount;
            else Controls.Instance.Set(_setting, code);
            ShowBinding();
            return;
        }
    }

    private void ShowBinding() => SetLabel(LabelOf(Controls.Instance.Get(_setting)));

    private void SetLabel(string text)
    {
        if (Label.Alive()) Label!.Text = text;
    }
}
