using Engine;

namespace Game;

/// <summary>An on-screen control that takes a finger: it hears the finger's press, movement and release.</summary>
public interface ITouchControl
{
    /// <summary>Whether the control takes a finger that goes down at this screen point.</summary>
    bool Hit(System.Numerics.Vector2 screenPoint);

    void TouchDown(Touch touch);
    void TouchMove(Touch touch);
    void TouchUp(Touch touch);
}
