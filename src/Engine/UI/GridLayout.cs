using System.Numerics;

namespace Engine;

/// <summary>Lays the active children of its box out in rows of <see cref="Columns"/> cells, from the top left, each frame.</summary>
public sealed class GridLayout : Component
{
    public int Columns = 3;
    public Vector2 CellSize = new(160f, 56f);
    public Vector2 Spacing = new(10f, 8f);

    protected internal override void LateUpdate()
    {
        int i = 0;
        foreach (var child in Transform.Children)
        {
            if (!child.GameObject.ActiveSelf || child.GameObject.GetComponent<RectTransform>() is not { } rect) continue;
            int col = i % Math.Max(1, Columns), row = i / Math.Max(1, Columns);
            rect.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
            rect.SizeDelta = CellSize;
            rect.AnchoredPosition = new Vector2(col * (CellSize.X + Spacing.X) + CellSize.X / 2f, -(row * (CellSize.Y + Spacing.Y) + CellSize.Y / 2f));
            i++;
        }
    }
}
