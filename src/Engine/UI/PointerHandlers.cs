namespace Engine;

// Components implement these to hear the pointer; an event goes to the hit object or the nearest object above it that handles it.

/// <summary>The pointer came over the object (or something under it).</summary>
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
/// <summary>The pointer left the object.</summary>
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
/// <summary>A press began over the object.</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
/// <summary>The press that began over the object ended (wherever the pointer is now).</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
/// <summary>A press began and ended over the object.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
/// <summary>A pressed pointer moved far enough to start a drag.</summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
/// <summary>The dragging pointer moved.</summary>
public interface IDragHandler { void OnDrag(PointerEventData e); }
/// <summary>The drag ended.</summary>
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
