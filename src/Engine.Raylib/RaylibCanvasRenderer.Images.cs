/*
 * Draws canvas images and ring gauges as geometry handed straight to Rlgl. DrawImage picks between
 * a nine-patch, a pie and a plain quad; the nine-patch is itself built from calls to Quad, and
 * world sprites use both as well. Shapes are worked out in UI units with Y up, and
 * RaylibCanvasPlacement turns their corners into screen points, so the same code serves screen and
 * world canvases. Each Rlgl batch sets its texture before Begin and resets it to 0 after End,
 * which keeps the texture from leaking into later drawing.
 */
using System.Numerics;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Raylib;

internal sealed partial class RaylibCanvasRenderer
{
    private readonly struct Placement(Canvas canvas, Rect rect)
    {
        public readonly Canvas Canvas = canvas;
        public readonly Rect Rect = rect;
    }

    private void DrawImage(Image image, Placement place, Color color, Vector2 unit)
    {
        // A world canvas without a camera has no placement, so its image is skipped.
        if (RaylibCanvasPlacement.For(place.Canvas) is not { } map) return;
        var tex = textures.Get(image.Texture);
        var c = ToRaylib(color);
        var r = place.Rect;
        switch (image.Type)
        {
            // Needs a texture, as the borders are measured in its texels; an untextured sliced
            // image is drawn by the default case.
            case ImageType.Sliced when image.Texture is not null:
                Sliced(map, r, image.Border * image.BorderScale, new Vector2(unit.X, unit.Y), tex, c);
                break;
            case ImageType.Filled when image.FillMethod == FillMethod.Radial360:
                Radial(map, r, image.FillAmount, image.FillOrigin, image.FillClockwise, tex, c);
                break;
            default:
                // The same fraction cuts both the box and the texture, so a partial fill crops the
                // picture instead of squeezing it. With X from 0 to 0.25, a box 200 wide gets a
                // quad 50 wide showing the left quarter.
                var f = image.FilledFraction;
                Quad(map, Rect.MinMax(r.X + r.Width * f.XMin, r.Y + r.Height * f.YMin, r.X + r.Width * f.XMax, r.Y + r.Height * f.YMax), f, tex, c);
                break;
        }
    }

    /// <summary>Nine patches: borders (left, bottom, right, top) keep their size, shrunk only when the box is smaller.</summary>
    internal static void Sliced(RaylibCanvasPlacement map, Rect r, Vector4 border, Vector2 unit, RlTexture tex, Raylib_cs.Color c)
    {
        float tw = Math.Max(1, tex.Width), th = Math.Max(1, tex.Height);
        float l = border.X * unit.X, b = border.Y * unit.Y, rr = border.Z * unit.X, t = border.W * unit.Y;
        // Opposite borders shrink by one factor and keep their proportion: 30 and 10 in a box 20
        // wide give k = 0.5, so 15 and 5, and the middle column vanishes. The second test keeps a
        // zero sum out of the division.
        if (l + rr > r.Width && l + rr > 0f) { float k = r.Width / (l + rr); l *= k; rr *= k; }
        if (b + t > r.Height && b + t > 0f) { float k = r.Height / (b + t); b *= k; t *= k; }
        Span<float> xs = stackalloc float[] { r.XMin, r.XMin + l, r.XMax - rr, r.XMax };
        Span<float> ys = stackalloc float[] { r.YMin, r.YMin + b, r.YMax - t, r.YMax };
        // Texture cuts stay in texels, without unit or the shrink factor, so a shrunk border still
        // shows its whole strip of the texture.
        Span<float> us = stackalloc float[] { 0f, border.X / tw, 1f - border.Z / tw, 1f };
        Span<float> vs = stackalloc float[] { 0f, border.Y / th, 1f - border.W / th, 1f };
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                // Skips patches without area, such as those of a zero border or a middle that the
                // borders used up.
                if (xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j]) continue;
                Quad(map, Rect.MinMax(xs[i], ys[j], xs[i + 1], ys[j + 1]), Rect.MinMax(us[i], vs[j], us[i + 1], vs[j + 1]), tex, c);
            }
    }

    /// <summary>A textured quad over <paramref name="area"/> with texture coordinates <paramref name="uv"/> (v up).</summary>
    internal static void Quad(RaylibCanvasPlacement map, Rect area, Rect uv, RlTexture tex, Raylib_cs.Color c)
    {
        // One corner behind the camera drops the whole quad; nothing is clipped.
        if (!map.Map(new Vector2(area.XMin, area.YMax), out var tl) | !map.Map(new Vector2(area.XMin, area.YMin), out var bl)
            | !map.Map(new Vector2(area.XMax, area.YMin), out var br) | !map.Map(new Vector2(area.XMax, area.YMax), out var tr)) return;
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        // The corners run top left, bottom left, bottom right, top right, which is
        // counter-clockwise on screen. Texture coordinates must follow the same order.
        Rlgl.TexCoord2f(uv.XMin, uv.YMax); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(uv.XMin, uv.YMin); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(uv.XMax, uv.YMin); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(uv.XMax, uv.YMax); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A pie of the box from the origin side (0 top, 1 right, 2 bottom, 3 left), clockwise or not.</summary>
    private static void Radial(RaylibCanvasPlacement map, Rect r, float amount, int origin, bool clockwise, RlTexture tex, Raylib_cs.Color c)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return;
        // A full turn takes 64 wedges and a quarter 16; tiny amounts still get 2.
        int segments = Math.Max(2, (int)MathF.Ceiling(64 * amount));
        // Angles start at the top and grow clockwise, because Edge uses (sin, cos) with Y up.
        // Origin 1 starts at a quarter turn, the right side; the mask wraps other values into 0 to
        // 3.
        float start = (origin & 3) * MathF.PI * 0.5f, sweep = amount * MathF.PI * 2f * (clockwise ? 1f : -1f);
        var centre = r.Center;
        float hw = r.Width * 0.5f, hh = r.Height * 0.5f;
        // Every wedge shares the centre, so the pie is dropped if it can't be mapped; a rim point
        // that fails only loses its own wedges.
        if (!map.Map(centre, out var mc)) return;
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // Follows the ray at angle a to the side of the box it meets first, so the pie fills a
        // rectangle, not a circle. For a 100 by 60 box at 45 degrees the limits are about 70.7 and
        // 42.4; the smaller gives the offset (30, 30) on the top edge. The 1e-6 tests avoid
        // dividing by nearly zero when the ray runs along an axis.
        Vector2 Edge(float a)
        {
            var d = new Vector2(MathF.Sin(a), MathF.Cos(a));
            float k = MathF.Min(MathF.Abs(d.X) > 1e-6f ? hw / MathF.Abs(d.X) : float.MaxValue, MathF.Abs(d.Y) > 1e-6f ? hh / MathF.Abs(d.Y) : float.MaxValue);
            return centre + d * k;
        }
        var prev = Edge(start);
        for (int i = 1; i <= segments; i++)
        {
            var next = Edge(start + sweep * i / segments);
            if (map.Map(prev, out var mp) && map.Map(next, out var mn))
            {
                // Counter-clockwise on screen whichever way the pie runs (culling is off anyway).
                Vertex(mc, centre, r);
                Vertex(clockwise ? mn : mp, clockwise ? next : prev, r);
                Vertex(clockwise ? mp : mn, clockwise ? prev : next, r);
            }
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        static void Vertex(Vector2 screen, Vector2 p, Rect r)
        {
            // Coordinates come from the point's place in the box, so the picture stands still
            // while the fill amount changes.
            Rlgl.TexCoord2f(r.Width > 0f ? (p.X - r.XMin) / r.Width : 0f, r.Height > 0f ? (p.Y - r.YMin) / r.Height : 0f);
            Rlgl.Vertex2f(screen.X, screen.Y);
        }
    }

    /// <summary>The lit arc of a ring gauge as a strip of quads between its inner and outer radius.</summary>
    private void DrawRing(RingGauge ring, Placement place)
    {
        if (RaylibCanvasPlacement.For(place.Canvas) is not { } map) return;
        var (start, end) = ring.Arc;
        // Empty or reversed arcs draw nothing.
        if (end - start <= 1e-4f) return;
        var color = ring.ArcColor;
        if (color.A <= 0.001f) return;
        var c = ToRaylib(color);
        var r = place.Rect;
        var centre = r.Center;
        // Thickness is a share of the outer radius: 0.25 of 40 leaves an inner radius of 30, and 1
        // fills the ring to its centre.
        float outer = MathF.Min(r.Width, r.Height) * 0.5f, inner = outer * (1f - Math.Clamp(ring.Thickness, 0f, 1f));
        // 48 segments per half turn, so an arc of 1.5 pi radians gets 72.
        int segments = Math.Max(2, (int)MathF.Ceiling(48f * (end - start) / MathF.PI));
        Rlgl.SetTexture(RaylibTextureCache.White.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vector2 At(float a, float radius) => centre + new Vector2(MathF.Sin(a), MathF.Cos(a)) * radius;
        for (int i = 0; i < segments; i++)
        {
            float a0 = start + (end - start) * i / segments, a1 = start + (end - start) * (i + 1) / segments;
            // A segment with a corner behind the camera is left out while the rest of the arc is
            // still drawn.
            if (!map.Map(At(a0, outer), out var o0) | !map.Map(At(a1, outer), out var o1)
                | !map.Map(At(a1, inner), out var i1) | !map.Map(At(a0, inner), out var i0)) continue;
            Rlgl.TexCoord2f(0f, 0f); Rlgl.Vertex2f(o0.X, o0.Y);
            Rlgl.TexCoord2f(0f, 0f); Rlgl.Vertex2f(i0.X, i0.Y);
            Rlgl.TexCoord2f(0f, 0f); Rlgl.Vertex2f(i1.X, i1.Y);
            Rlgl.TexCoord2f(0f, 0f); Rlgl.Vertex2f(o1.X, o1.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
