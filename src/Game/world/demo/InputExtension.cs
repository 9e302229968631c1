using System.Numerics;
using Engine;

namespace Game;

/// <summary>Whether the mouse or a touch is over the canvas UI, leaving out objects whose name starts with a filter.</summary>
public static class InputExtension
{
    public static bool IsMouseRaycastUI(string filter) => IsRaycastUI(Input.mousePosition, filter);

    public static bool IsRaycastUI(Touch touch, string filter) => IsRaycastUI(touch.position, filter);

    // Only the canvas's graphics count: the 3D menu's own elements and nothing at all answer false.
    private static bool IsRaycastUI(Vector2 screen, string filter)
    {
        var hit = EventSystem.Raycast(screen);
        return hit.IsValid && hit.Element is Graphic && !hit.GameObject.Name.StartsWith(filter, StringComparison.Ordinal);
    }
}
