namespace Engine;

/// <summary>
/// Text drawn in its box in the bundled font: <see cref="FontSize"/> in canvas units, aligned by
/// <see cref="Alignment"/>, wrapped at word boundaries when <see cref="WordWrap"/> is set, coloured by
/// <see cref="Graphic.Color"/> and by colour codes when <see cref="RichText"/> is set.
/// </summary>
public sealed class Text : Graphic
{
    /// <summary>The string shown.</summary>
    public string Content = "";
    public int FontSize = 14;
    public TextAnchor Alignment = TextAnchor.UpperLeft;
    public bool RichText = true;
    public bool WordWrap = true;
    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing = 1f;

    /// <summary>The coloured runs of the content.</summary>
    public List<TextRun> Runs() => RichText ? Engine.RichText.Parse(Content, DrawColor) : new List<TextRun> { new(Content, DrawColor) };

    /// <summary>Width and height of the content unwrapped, in canvas units.</summary>
    public (float Width, float Height) PreferredSize
    {
        get
        {
            var (w, lines) = TextMetrics.Measure(Content, FontSize, RichText);
            return (w, lines * FontSize * LineSpacing);
        }
    }
}
