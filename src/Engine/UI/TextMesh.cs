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

    public override Rect LocalRect
    {
        get
        {
            var (w, lines) = TextMetrics.Measure(Text, LineHeight, RichText);
            float h = lines * LineHeight * LineSpacing;
            return new Rect(-w * Anchor.Horizontal(), h * (1f - Anchor.Vertical()) - h, w, h);
        }
    }
}
