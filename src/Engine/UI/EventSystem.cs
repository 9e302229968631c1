using System.Numerics;

namespace Engine;

/// <summary>
/// Finds what lies under a screen point and sends pointer events to it. Screen canvases come first, top-most
/// first; then world canvases, world texts and sprites, nearest first (cameras drawn last first). The desktop
/// mouse is fed from <see cref="Input"/> every frame after the late hooks (see <see cref="FeedMouse"/>); tests can
/// feed pointers directly.
/// </summary>
public static partial class EventSystem
{
    /// <summary>The pointer id of the mouse.</summary>
    public const int MousePointerId = -1;

    private static readonly List<UIEntry> order = new();
    private static readonly List<(RaycastResult Hit, float Depth)> worldHits = new();
    private static readonly List<Camera> cameras = new();

    static EventSystem() => Runtime.Resetting += ResetPointers;

    /// <summary>
    /// When set (the default, and again after an engine reset) the mouse of <see cref="Input"/> is fed as pointer
    /// <see cref="MousePointerId"/> every frame. Tests that feed the mouse pointer themselves switch it off.
    /// </summary>
    public static bool FeedMouse { get; set; } = true;

    /// <summary>Every hit under <paramref name="screen"/>, the top-most first.</summary>
    public static void RaycastAll(Vector2 screen, List<RaycastResult> results)
    {
        results.Clear();
        UIOrder.Build(order);
        for (int i = order.Count - 1; i >= 0; i--)
        {
            var e = order[i];
            if (e.Canvas.RenderMode != RenderMode.ScreenSpaceOverlay || !e.Graphic.RaycastTarget || !e.BlocksRaycasts) continue;
            if (e.Graphic.RectTransform.CanvasRect.Contains(screen))
                results.Add(new RaycastResult(e.Graphic.GameObject, e.Graphic, 0f, new Vector3(screen, 0f)));
        }
        worldHits.Clear();
        // World canvases: their graphics sit on the panel; later ones lie on top at the same distance.
        for (int i = 0; i < order.Count; i++)
        {
            var e = order[i];
            if (e.Canvas.RenderMode != RenderMode.WorldSpace || !e.Graphic.RaycastTarget || !e.BlocksRaycasts) continue;
            var cam = e.Canvas.EffectiveCamera;
            if (cam is null || !e.Canvas.ScreenToCanvas(screen, out var p, out float d)) continue;
            if (e.Graphic.RectTransform.CanvasRect.Contains(p))
                worldHits.Add((new RaycastResult(e.Graphic.GameObject, e.Graphic, d - i * 1e-5f, e.Canvas.CanvasToWorld(p)), cam.Depth));
        }
        var elements = WorldElement.EnabledElements;
        for (int k = 0; k < elements.Count; k++)
        {
            var w = elements[k];
            if (!w.RaycastTarget || !w.IsActiveAndEnabled || !CanvasGroup.Effective(w.GameObject).BlocksRaycasts) continue;
            WorldHit.CamerasFor(w.GameObject.Layer, cameras);
            foreach (var cam in cameras)
            {
                var ray = cam.ScreenPointToRay(screen);
                if (!WorldHit.PlanePoint(ray, w.Transform, out var local, out float d) || !w.LocalRect.Contains(local)) continue;
                worldHits.Add((new RaycastResult(w.GameObject, w, d, ray.GetPoint(d)), cam.Depth));
                break;
            }
        }
        worldHits.Sort(static (a, b) => a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.Hit.Distance.CompareTo(b.Hit.Distance));
        foreach (var w in worldHits) results.Add(w.Hit);
    }

    private static readonly List<RaycastResult> scratch = new();

    /// <summary>The top-most hit under <paramref name="screen"/>, or an invalid result when nothing is there.</summary>
    public static RaycastResult Raycast(Vector2 screen)
    {
        RaycastAll(screen, scratch);
        return scratch.Count > 0 ? scratch[0] : default;
    }

    /// <summary>True when a pointer (the mouse by default) is over something of the UI.</summary>
    public static bool IsPointerOverGameObject(int pointerId = MousePointerId)
        => pointers.TryGetValue(pointerId, out var p) && p.Data.PointerEnter.Alive();
}
