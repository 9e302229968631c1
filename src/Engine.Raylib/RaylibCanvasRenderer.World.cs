/*
 * Draws world texts and sprites on top of what each camera shows, reusing the canvas quad,
 * nine-patch and text code. For every camera without a target texture, DrawWorldElements collects
 * the visible elements in worldQueue, sorts them and passes them to DrawWorld, which applies the
 * group alpha and chooses the sprite or text path.
 */
using System.Numerics;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

internal sealed partial class RaylibCanvasRenderer
{
    /// <summary>
    /// Refilled for each camera; keeping the list saves allocating one every time.
    /// </summary>
    private readonly List<(WorldElement Element, float Distance)> worldQueue = new();

    /// <summary>World texts and sprites, camera by camera in drawing order, far ones first within a camera.</summary>
    private void DrawWorldElements()
    {
        if (WorldElement.EnabledElements.Count == 0) return;
        var cams = Camera.AllCameras;
        for (int ci = 0; ci < cams.Count; ci++)
        {
            var cam = cams[ci];
            if (cam.TargetTexture is not null) continue;
            worldQueue.Clear();
            var camPos = cam.Transform.Position;
            var elements = WorldElement.EnabledElements;
            for (int k = 0; k < elements.Count; k++)
            {
                var w = elements[k];
                if (w.IsActiveAndEnabled && cam.SeesLayer(w.GameObject.Layer))
                    worldQueue.Add((w, Vector3.DistanceSquared(camPos, w.Transform.Position)));
            }
            // The sorting order decides first, then distance, so nearer elements paint over
            // farther ones. Within order 0, squared distance 25 is drawn before 9, and order 1
            // comes after both however far away it is. Squared distances sort like real ones and
            // need no square root.
            worldQueue.Sort(static (a, b) =>
            {
                int oa = a.Element.SortingOrder, ob = b.Element.SortingOrder;
                return oa != ob ? oa.CompareTo(ob) : b.Distance.CompareTo(a.Distance);
            });
            foreach (var (w, _) in worldQueue)
            {
                // Caught per element, so one that throws is logged and the others are still drawn.
                try { DrawWorld(w, cam); }
                catch (Exception e) { Log.Exception(e, w); }
            }
        }
    }

    private void DrawWorld(WorldElement w, Camera cam)
    {
        var color = w.Color;
        color.A *= CanvasGroup.Effective(w.GameObject).Alpha;
        if (color.A <= 0.001f) return;
        var map = RaylibCanvasPlacement.OnPlane(w.Transform, cam);
        switch (w)
        {
            case SpriteRenderer s: DrawSprite(s, map, color); break;
            case TextMesh t: DrawTextMesh(t, map, color); break;
        }
    }

    private void DrawSprite(SpriteRenderer s, RaylibCanvasPlacement map, Color color)
    {
        var tex = textures.Get(s.Texture);
        var c = ToRaylib(color);
        var r = s.LocalRect;
        // A flipped axis starts at 1 with size -1, so its texture coordinate runs from 1 back to 0
        // while the quad's corners stay in place.
        var uv = new Rect(s.FlipX ? 1f : 0f, s.FlipY ? 1f : 0f, s.FlipX ? -1f : 1f, s.FlipY ? -1f : 1f);
        // Guards the division below against zero or negative values.
        float ppu = s.PixelsPerUnit > 0f ? s.PixelsPerUnit : 100f;
        switch (s.DrawMode)
        {
            case SpriteDrawMode.Sliced when s.Texture is not null:
                // Turns border texels into local units: 20 texels at 100 per unit make 0.2.
                Sliced(map, r, s.Border, new Vector2(1f / ppu), tex, c);
                break;
            // A rect 3 units wide at 100 pixels per unit, with a texture 150 wide, gives u = 2, so
            // two tiles side by side.
            case SpriteDrawMode.Tiled when s.Texture is not null:
                // One quad whose texture coordinates run past 1; the texture's repeat wrap does the tiling.
                Quad(map, r, new Rect(0f, 0f, r.Width * ppu / Math.Max(1, tex.Width), r.Height * ppu / Math.Max(1, tex.Height)), tex, c);
                break;
            default:
                Quad(map, r, uv, tex, c);
                break;
        }
    }

    private void DrawTextMesh(TextMesh t, RaylibCanvasPlacement map, Color color)
    {
        if (string.IsNullOrEmpty(t.Text)) return;
        float size = t.LineHeight;
        if (!(size > 0f)) return;
        // An unlimited width means that a text mesh is never wrapped to its rect.
        var lines = LayoutFor(t, new LayoutKey(t.Text, size, float.MaxValue, color, t.RichText));
        float h = t.Alignment switch { TextAlignment.Center => 0.5f, TextAlignment.Right => 1f, _ => 0f };
        // The vertical fraction is fixed at 1, so the first line starts at the top of the rect.
        DrawLines(lines, map, t.LocalRect, h, 1f, size, t.LineSpacing);
    }
}
