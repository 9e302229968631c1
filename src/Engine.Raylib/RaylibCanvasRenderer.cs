/*
 * Draws one frame of UI for each Run call: the world elements first, then the entries that
 * UIOrder.Build puts in a reused list, each sent to a drawing method by its graphic's type. Text
 * layouts are cached per owner and stamped with the frame counter, so LayoutFor can reuse them and
 * SweepLayouts can drop those no longer asked for. The constructor lends the font's Measure to
 * TextMetrics, and Dispose takes it back before the font goes.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Draws the UI over the 3D picture each frame: the world texts and sprites camera by camera (far ones first),
/// then the canvases in their order. The mouse reaches the UI through the engine's pointer feed.
/// </summary>
internal sealed partial class RaylibCanvasRenderer : IFrameSystem, IDisposable
{
    private readonly RaylibCanvasFont font;
    private readonly RaylibTextureCache textures = new();
    private readonly List<UIEntry> entries = new();
    private readonly List<TextRun> runs = new();
    /// <summary>
    /// Keyed by object identity, one layout per owner; a changed key replaces the old layout.
    /// </summary>
    private readonly Dictionary<object, (LayoutKey Key, List<TextLine> Lines, int Frame)> layouts = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> staleLayouts = new();
    private int frame;

    public RaylibCanvasRenderer(string fontFolder, string? contentFolder = null)
    {
        font = new RaylibCanvasFont(fontFolder, contentFolder);
        TextMetrics.SetMeasurer(font.Measure);
    }

    public void Run()
    {
        frame++;
        // Rlgl draws queued vertices with the state in force at the flush, so earlier shapes must
        // go out before culling and depth test change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        try
        {
            DrawWorldElements();
            UIOrder.Build(entries);
            foreach (var e in entries)
            {
                // Caught per entry, so one failing graphic is logged and the rest still draw.
                try { DrawEntry(e); }
                catch (Exception ex) { Log.Exception(ex, e.Graphic); }
            }
        }
        finally
        {
            // Flushed while culling is still off, as the queued UI needs.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
        textures.EndFrame();
        SweepLayouts();
    }

    private void DrawEntry(UIEntry e)
    {
        var g = e.Graphic;
        var color = g.Color * g.TintColor;
        color.A *= e.Alpha;
        // Alphas multiply: 0.5 on the graphic and 0.5 on the entry give 0.25. Near zero, the
        // layout work is skipped.
        if (color.A <= 0.001f) return;
        var rect = g.RectTransform.Compute(out var unit);
        var place = new Placement(e.Canvas, rect);
        switch (g)
        {
            case Image image: DrawImage(image, place, color, unit); break;
            case Text text: DrawText(text, place, color, unit.Y); break;
            case RingGauge ring: DrawRing(ring, place); break;
        }
    }

    /// <summary>Engine colour (0..1 floats) to Raylib bytes.</summary>
    internal static Raylib_cs.Color ToRaylib(Color c)
    {
        Color32 b = c;
        return new Raylib_cs.Color(b.R, b.G, b.B, b.A);
    }

    /// <summary>What a text's layout depends on; the layout is kept while it stays the same.</summary>
    private readonly record struct LayoutKey(string Text, float Size, float MaxWidth, Color32 Color, bool Rich);

    private List<TextLine> LayoutFor(object owner, LayoutKey key)
    {
        if (layouts.TryGetValue(owner, out var cached) && cached.Key == key)
        {
            if (cached.Frame != frame) layouts[owner] = cached with { Frame = frame };
            // This is the cached list itself, so a caller must not change it.
            return cached.Lines;
        }
        runs.Clear();
        if (key.Rich) RichText.Parse(key.Text, key.Color, runs);
        else runs.Add(new TextRun(key.Text, key.Color));
        var lines = RaylibCanvasText.Layout(runs, font, key.Size, key.MaxWidth);
        layouts[owner] = (key, lines, frame);
        return lines;
    }

    private void SweepLayouts()
    {
        if (frame % 120 != 0) return;
        staleLayouts.Clear();
        // A layout last used at frame 100 is 20 frames old at the sweep of frame 120 and stays; at
        // frame 240 it is 140 old and goes.
        foreach (var (k, v) in layouts)
            if (frame - v.Frame > 120) staleLayouts.Add(k);
        foreach (var k in staleLayouts) layouts.Remove(k);
    }

    public void Dispose()
    {
        TextMetrics.SetMeasurer(null);
        textures.Dispose();
        font.Dispose();
    }
}
