namespace Engine;

/// <summary>A control that runs <see cref="OnClick"/> when it is clicked (pressed and released over it) while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    [field: KeptOnRenew] public UIEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData e) => Press();

    // A renewed button answers only to what its next life adds.
    internal override void OnRenew() => OnClick.RemoveAllListeners();

    /// <summary>Clicks the button from code (a gamepad's confirm, for example); nothing when not interactable.</summary>
    public void Press()
    {
        if (IsActiveAndEnabled && IsInteractable()) OnClick.Invoke();
    }
}
