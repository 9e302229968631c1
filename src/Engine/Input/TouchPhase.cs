namespace Engine;

/// <summary>Where a touch is in its life: it began, moved, stayed put, ended or was cancelled this frame.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
