/*
 * Forwards the pointer callbacks that EventSystem sends to this object into events, and tracks
 * hovering along the way. Because it handles presses, clicks and drags itself, an enabled instance
 * stops the upward search for a handler here, so ancestors do not receive them.
 */
namespace Engine;

/// <summary>Turns the pointer events of its object into <see cref="UIEvent{T}"/>s that code can listen to.</summary>
public sealed class PointerEvents : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public UIEvent<PointerEventData> Enter { get; } = new();
    public UIEvent<PointerEventData> Exit { get; } = new();
    public UIEvent<PointerEventData> Down { get; } = new();
    public UIEvent<PointerEventData> Up { get; } = new();
    public UIEvent<PointerEventData> Click { get; } = new();
    public UIEvent<PointerEventData> BeginDrag { get; } = new();
    public UIEvent<PointerEventData> Drag { get; } = new();
    public UIEvent<PointerEventData> EndDrag { get; } = new();

    /// <summary>True while a pointer is over the object.</summary>
    public bool IsHovered { get; private set; }

    /// <summary>
    /// The flag changes before the event is raised, so listeners already read the new IsHovered.
    /// </summary>
    void IPointerEnterHandler.OnPointerEnter(PointerEventData e) { IsHovered = true; Enter.Invoke(e); }
    void IPointerExitHandler.OnPointerExit(PointerEventData e) { IsHovered = false; Exit.Invoke(e); }
    void IPointerDownHandler.OnPointerDown(PointerEventData e) => Down.Invoke(e);
    void IPointerUpHandler.OnPointerUp(PointerEventData e) => Up.Invoke(e);
    /// <summary>
    /// On release EventSystem calls Up, then Click, then EndDrag; a drag released over the same
    /// click target still clicks.
    /// </summary>
    void IPointerClickHandler.OnPointerClick(PointerEventData e) => Click.Invoke(e);
    void IBeginDragHandler.OnBeginDrag(PointerEventData e) => BeginDrag.Invoke(e);
    void IDragHandler.OnDrag(PointerEventData e) => Drag.Invoke(e);
    void IEndDragHandler.OnEndDrag(PointerEventData e) => EndDrag.Invoke(e);

    /// <summary>
    /// Disabled handlers are skipped by EventSystem, so no exit would clear the flag; Exit is not
    /// raised here.
    /// </summary>
    protected internal override void OnDisable() => IsHovered = false;
}
