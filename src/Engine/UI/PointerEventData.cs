using System.Numerics;

namespace Engine;

/// <summary>What a pointer handler is told: which pointer, where it is, and what it pressed or drags.</summary>
public sealed class PointerEventData
{
    /// <summary>The mouse is <see cref="EventSystem.MousePointerId"/>; fingers use their finger ids.</summary>
    public int PointerId { get; internal set; }
    /// <summary>Screen pixels from the lower left.</summary>
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }
    /// <summary>The object under the pointer (top-most hit), or null.</summary>
    public GameObject? PointerEnter { get; internal set; }
    /// <summary>The object that received the press, or null.</summary>
    public GameObject? PointerPress { get; internal set; }
    /// <summary>The object being dragged, or null.</summary>
    public GameObject? PointerDrag { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>Presses in quick succession at one place (2 for a double click).</summary>
    public int ClickCount { get; internal set; }
    /// <summary>The hit the event is about.</summary>
    public RaycastResult Raycast { get; internal set; }
}

/// <summary>One thing under a screen point.</summary>
public readonly record struct RaycastResult(GameObject GameObject, Component Element, float Distance, Vector3 WorldPosition)
{
    public bool IsValid => GameObject is not null;
}
