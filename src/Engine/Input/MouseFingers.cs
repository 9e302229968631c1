using System.Numerics;

namespace Engine;

/// <summary>
/// Fingers made from a mouse, so touch controls can be played on a desktop. Finger 0 follows the pointer while the
/// left button is held. Finger 1 exists while the right or the middle button is held and a
/// <see cref="Input.SecondFinger"/> path is set: it goes down on the path's press point and then stays on its push
/// point (right button) or its far point (middle button), so one hand steers with finger 0 while finger 1 holds a
/// control pushed.
/// </summary>
public sealed class MouseFingers
{
    private readonly List<Touch> touches = new(2);
    private bool firstDown;
    private Vector2? secondAt;

    /// <summary>The fingers of the last <see cref="Step"/>.</summary>
    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>Works out this frame's fingers from the pointer and the buttons.</summary>
    public void Step(Vector2 pointer, Vector2 pointerDelta, bool left, bool right, bool middle, SecondFingerPath? path)
    {
        touches.Clear();
        if (left)
        {
            var phase = !firstDown ? TouchPhase.Began : pointerDelta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
            touches.Add(new Touch(0, pointer, firstDown ? pointerDelta : Vector2.Zero, phase));
        }
        else if (firstDown) touches.Add(new Touch(0, pointer, pointerDelta, TouchPhase.Ended));
        firstDown = left;

        if (path is { } p && (right || middle))
        {
            if (secondAt is not { } at)
            {
                touches.Add(new Touch(1, p.Press, Vector2.Zero, TouchPhase.Began));
                secondAt = p.Press;
                return;
            }
            var goal = middle ? p.Far : p.Push;
            touches.Add(new Touch(1, goal, goal - at, goal == at ? TouchPhase.Stationary : TouchPhase.Moved));
            secondAt = goal;
        }
        else if (secondAt is { } at)
        {
            touches.Add(new Touch(1, at, Vector2.Zero, TouchPhase.Ended));
            secondAt = null;
        }
    }
}
