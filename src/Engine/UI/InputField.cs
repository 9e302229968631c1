namespace Engine;

/// <summary>
/// A one-line text entry: while it has the focus, each frame's typed characters (<see cref="Input.inputString"/>)
/// are added to <see cref="Value"/> and Backspace takes the last one away. One field has the focus at a time;
/// the shown <see cref="TextComponent"/> follows the value.
/// </summary>
public sealed class InputField : Component
{
    private static InputField? focused;

    static InputField() => Runtime.Resetting += static () => focused = null;

    /// <summary>The text that shows the value, or null.</summary>
    public Text? TextComponent;
    /// <summary>The longest value kept; 0 or less keeps any length.</summary>
    public int CharacterLimit = 64;
    /// <summary>A world text that shows the value too, or null.</summary>
    public TextMesh? MeshComponent;
    /// <summary>When set, the shown text is this character once per typed one (a password field).</summary>
    public char? Mask;
    [SerializeField] private string value = "";

    /// <summary>The text typed so far.</summary>
    public string Value
    {
        get => value;
        set
        {
            this.value = value ?? "";
            if (CharacterLimit > 0 && this.value.Length > CharacterLimit) this.value = this.value[..CharacterLimit];
            Show();
        }
    }

    /// <summary>True while typing goes into this field.</summary>
    public bool IsFocused => ReferenceEquals(focused, this) && this.Alive() && IsActiveAndEnabled;

    /// <summary>Takes the focus from any other field.</summary>
    public void Focus() => focused = this;

    /// <summary>Gives the focus up (when this field has it).</summary>
    public void Blur()
    {
        if (ReferenceEquals(focused, this)) focused = null;
    }

    protected internal override void Start() => Show();

    protected internal override void Update()
    {
        if (!IsFocused) return;
        string typed = Input.inputString;
        string next = value;
        if (Input.GetKeyDown(KeyCode.Backspace) && next.Length > 0)
            next = next[..(char.IsLowSurrogate(next[^1]) && next.Length > 1 ? next.Length - 2 : next.Length - 1)];
        foreach (char c in typed)
            if (!char.IsControl(c)) next += c;
        if (!ReferenceEquals(next, value)) Value = next;
    }

    protected internal override void OnDestroy() => Blur();

    private void Show()
    {
        string shown = Mask is { } m ? new string(m, value.Length) : value;
        if (TextComponent.Alive()) TextComponent!.Content = shown;
        if (MeshComponent.Alive()) MeshComponent!.Text = shown;
    }
}
