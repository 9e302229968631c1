using System.Numerics;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The screen's own touch points, where the platform reports more than one: each keeps its id from its first frame
/// to its end, with its movement since the last frame. Raylib also reports the held left mouse button as one
/// touch point, so a single point is left to the mouse.
/// </summary>
internal sealed class RaylibTouchPoints
{
    private readonly Dictionary<int, Vector2> last = new();
    private readonly Dictionary<int, Vector2> now = new();

    /// <summary>Fills <paramref name="touches"/> with this frame's fingers; false while the mouse stands for the finger.</summary>
    public bool Poll(List<Touch> touches, int screenHeight)
    {
        int count = GetTouchPointCount();
        if (count < 2 && last.Count < 2)
        {
            last.Clear();
            return false;
        }
        now.Clear();
        for (int i = 0; i < count; i++)
        {
            var p = GetTouchPosition(i);
            // Raylib counts from the top left; the engine from the bottom left.
            now[GetTouchPointId(i)] = new Vector2(p.X, screenHeight - p.Y);
        }
        foreach (var (id, at) in now)
        {
            var phase = !last.TryGetValue(id, out var before) ? TouchPhase.Began : at != before ? TouchPhase.Moved : TouchPhase.Stationary;
            touches.Add(new Touch(id, at, phase == TouchPhase.Began ? Vector2.Zero : at - before, phase));
        }
        foreach (var (id, at) in last)
            if (!now.ContainsKey(id)) touches.Add(new Touch(id, at, Vector2.Zero, TouchPhase.Ended));
        last.Clear();
        foreach (var (id, at) in now) last[id] = at;
        return true;
    }
}
