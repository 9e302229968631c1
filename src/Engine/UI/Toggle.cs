namespace Engine;

/// <summary>An on/off control: a click flips <see cref="IsOn"/>, and <see cref="Graphic"/> (the check mark) shows only while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    [SerializeField] private bool isOn;
    /// <summary>The check mark, enabled exactly while the toggle is on.</summary>
    public Graphic? Graphic;

    [field: KeptOnRenew] public UIEvent<bool> OnValueChanged { get; } = new();

    // A renewed control answers only to what its next life adds.
    internal override void OnRenew() => OnValueChanged.RemoveAllListeners();

    /// <summary>Setting a new value shows it and tells the listeners.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            isOn = value;
            ShowState();
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Changes the value without telling the listeners (for loading settings into the control).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        ShowState();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsActiveAndEnabled && IsInteractable()) IsOn = !IsOn;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowState();
    }

    private void ShowState()
    {
        if (Graphic.Alive()) Graphic!.Enabled = isOn;
    }
}
