namespace Engine;

/// <summary>
/// Text standing in the 3D world, in the bundled font. One line is <see cref="FontSize"/> ×
/// <see cref="CharacterSize"/> / 10 local units tall; <see cref="Anchor"/> says which point of the text
/// block sits at the object's position, <see cref="Alignment"/> how the lines line up.
/// </summary>
public sealed class TextMesh : WorldElement
{
    public string Text = "";
    public int FontSize = 32;
    public float CharacterSize = 0.1f;
    public TextAnchor Anchor = TextAnchor.UpperLeft;
    public TextAlignment Alignment = TextAlignment.Left;
    public float LineSpacing = 1f;
    public bool RichText = true;

    /// <summary>Local units of one line's height.</summary>
    public float LineHeight => FontSize * CharacterSize * 0.1f;

    private (string? Text, float Size, bool Rich, int Version, float Width, int Lines) measured;

    public override Rect LocalRect
    {
        get
        {
            float size = LineHeight;
            var m = measured;
            // Hit-testing asks every frame; measure again only when the text or the font changed.
            if (!ReferenceEquals(m.Text, Text) || m.Size != size || m.Rich != RichText || m.Version != TextMetrics.Version)
            {
                var (width, count) = TextMetrics.Measure(Text, size, RichText);
                measured = m = (Text, size, RichText, TextMetrics.Version, width, count);
            }
            float w = m.Width, h = m.Lines * size * LineSpacing;
            return new Rect(-w * Anchor.Horizontal(), h * (1f - Anchor.Vertical()) - h, w, h);
        }
    }
}
