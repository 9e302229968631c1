namespace Engine;

/// <summary>
/// Base of the controls: tracks hover and press from the pointer and tints <see cref="TargetGraphic"/>
/// (the graphic on the same object unless set) with the colour of the current state, fading over
/// <see cref="ColorBlock.FadeDuration"/> seconds of real time. A control that is not interactable (itself
/// or through a canvas group) shows the disabled tint and ignores the pointer.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public bool Interactable = true;
    public Graphic? TargetGraphic;
    public ColorBlock Colors = ColorBlock.Default;

    private Color tint = Color.White;
    private bool hovered, pressed;

    public bool IsHovered => hovered;
    public bool IsPressed => pressed;

    /// <summary>Interactable itself and not switched off by a canvas group above it.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.Effective(GameObject).Interactable;

    protected Graphic? Target => TargetGraphic.Alive() ? TargetGraphic : GameObject.GetComponent<Graphic>();

    /// <summary>The tint of the state the control is in now.</summary>
    public Color StateColor
    {
        get
        {
            var c = !IsInteractable() ? Colors.DisabledColor : pressed ? Colors.PressedColor : hovered ? Colors.HighlightedColor : Colors.NormalColor;
            return c * Colors.ColorMultiplier;
        }
    }

    protected internal override void OnEnable()
    {
        tint = StateColor;
        Apply();
    }

    protected internal override void OnDisable()
    {
        hovered = pressed = false;
        var g = Target;
        if (g is not null) g.TintColor = Color.White;
    }

    protected internal override void Update()
    {
        var goal = StateColor;
        float fade = Colors.FadeDuration;
        if (fade > 0f)
        {
            // Each channel crosses its whole range in one fade duration.
            float step = Time.UnscaledDeltaTime / fade;
            tint = new Color(Toward(tint.R, goal.R, step), Toward(tint.G, goal.G, step), Toward(tint.B, goal.B, step), Toward(tint.A, goal.A, step));
        }
        else tint = goal;
        Apply();
    }

    private static float Toward(float from, float to, float step)
        => MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;

    private void Apply()
    {
        var g = Target;
        if (g is not null) g.TintColor = tint;
    }

    public virtual void OnPointerEnter(PointerEventData e) => hovered = true;
    public virtual void OnPointerExit(PointerEventData e) => hovered = false;

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (IsInteractable()) pressed = true;
    }

    public virtual void OnPointerUp(PointerEventData e) => pressed = false;
}
