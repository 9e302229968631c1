namespace Engine;

/// <summary>A graphic in drawing order with what the canvas groups above it make of it.</summary>
public readonly record struct UIEntry(Graphic Graphic, Canvas Canvas, float Alpha, bool Interactable, bool BlocksRaycasts);

/// <summary>
/// Lists the graphics of the enabled root canvases in the order they are drawn: canvases by sorting order
/// (then by when they were enabled), and within a canvas parents before children and siblings in order,
/// so a later entry lies on top of an earlier one.
/// </summary>
public static class UIOrder
{
    private static readonly List<Canvas> roots = new();

    /// <summary>Fills <paramref name="entries"/> (cleared first) with the graphics to draw, back to front.</summary>
    public static void Build(List<UIEntry> entries)
    {
        entries.Clear();
        roots.Clear();
        var canvases = Canvas.EnabledCanvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsActiveAndEnabled && c.IsRootCanvas) roots.Add(c);
        }
        roots.Sort(static (a, b) => a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.enableOrder.CompareTo(b.enableOrder));
        foreach (var canvas in roots) Walk(canvas.Transform, canvas, 1f, true, true, entries);
    }

    private static void Walk(Transform t, Canvas canvas, float alpha, bool interactable, bool blocks, List<UIEntry> entries)
    {
        var go = t.GameObject;
        if (!go.activeSelf) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            // A switched-off canvas inside another hides what it holds.
            if (comps[i] is Canvas { Enabled: false }) return;
        if (CanvasGroup.OwnGroups(go, out float groupAlpha, out bool groupInteractable, out bool groupBlocks))
        {
            alpha = 1f;
            interactable = blocks = true;
        }
        alpha *= groupAlpha;
        interactable &= groupInteractable;
        blocks &= groupBlocks;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.IsActiveAndEnabled) entries.Add(new UIEntry(g, canvas, alpha, interactable, blocks));
        var children = t.children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], canvas, alpha, interactable, blocks, entries);
    }
}
