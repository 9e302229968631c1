/*
 * Draws laid-out text for canvas texts and for world text meshes, which join at DrawLines.
 * LayoutFor supplies lines of coloured segments, DrawLines places them in the box in UI units, and
 * DrawSegment maps each one to the screen and picks its pixel size and angle.
 */
using System.Numerics;

namespace Engine.Raylib;

internal sealed partial class RaylibCanvasRenderer
{
    private void DrawText(Text text, Placement place, Color color, float unit)
    {
        if (string.IsNullOrEmpty(text.Content) || RaylibCanvasPlacement.For(place.Canvas) is not { } map) return;
        float size = text.FontSize * unit;
        // Written as a negation so that a NaN size is rejected too.
        if (!(size > 0.5f)) return;
        var r = place.Rect;
        // Wrapping gets at least one font size of width, even in a narrower box.
        float maxWidth = text.WordWrap ? MathF.Max(r.Width, size) : float.MaxValue;
        var lines = LayoutFor(text, new LayoutKey(text.Content, size, maxWidth, color, text.RichText));
        DrawLines(lines, map, r, text.Alignment.Horizontal(), text.Alignment.Vertical(), size, text.LineSpacing);
    }

    /// <summary>Draws laid-out lines in a box, placed by fractions of the free room (0 left/bottom … 1 right/top).</summary>
    private void DrawLines(List<TextLine> lines, RaylibCanvasPlacement map, Rect box, float h, float v, float size, float spacing)
    {
        float lineHeight = size * spacing;
        float total = lines.Count * lineHeight;
        // With YMax 100, height 100 and 40 of text, v = 1 starts at 100, 0.5 at 70 and 0 at 40.
        // Text taller than the box makes the free room negative and spills over by the same
        // fractions.
        float top = box.YMax - (box.Height - total) * (1f - v);
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            float x = box.XMin + (box.Width - line.Width) * h;
            float y = top - i * lineHeight;
            foreach (var seg in line.Segments)
            {
                DrawSegment(map, seg, new Vector2(x, y), size);
                x += seg.Width;
            }
        }
    }

    private void DrawSegment(RaylibCanvasPlacement map, TextSegment seg, Vector2 topLeft, float size)
    {
        // Three mapped points measure the placement: the corner, one unit to the right for the
        // direction, and one text size down for the height in pixels.
        if (seg.Text.Length == 0 || !map.Map(topLeft, out var s0) || !map.Map(topLeft + new Vector2(1f, 0f), out var sx)
            || !map.Map(topLeft - new Vector2(0f, size), out var sy)) return;
        float px = Vector2.Distance(s0, sy);
        if (px < 1f || px > 4096f) return;
        var along = sx - s0;
        float degrees = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
        var c = ToRaylib(seg.Color);
        if (MathF.Abs(degrees) < 0.01f) font.Draw(seg.Text, s0, px, c);
        else font.DrawRotated(seg.Text, s0, px, degrees, c);
    }
}
