namespace Engine;

/// <summary>
/// Measures text for layout and hit-testing. The desktop backend installs the bundled font's real metrics;
/// headless runs use an estimate (Latin glyphs about half as wide as they are tall, CJK glyphs square).
/// </summary>
public static class TextMetrics
{
    private static Func<string, float, float>? measurer;

    /// <summary>Changes when the measure changes, so cached sizes can be thrown away.</summary>
    public static int Version { get; private set; }

    /// <summary>Width of one line of plain text at a font size (both in the same units).</summary>
    public static float LineWidth(string line, float fontSize)
    {
        if (string.IsNullOrEmpty(line) || !(fontSize > 0f)) return 0f;
        if (measurer is not null) return measurer(line, fontSize);
        float w = 0f;
        foreach (char c in line) w += c >= 0x2E80 ? 1f : c == ' ' ? 0.3f : 0.55f;
        return w * fontSize;
    }

    /// <summary>Width of the widest line and the number of lines of a text, colour codes taken out.</summary>
    public static (float Width, int Lines) Measure(string? text, float fontSize, bool rich = true)
    {
        if (string.IsNullOrEmpty(text)) return (0f, 0);
        if (text.IndexOf('\n') < 0 && (!rich || text.IndexOf('<') < 0)) return (LineWidth(text, fontSize), 1);
        var plain = rich ? RichText.Strip(text) : text;
        float width = 0f;
        int lines = 0;
        foreach (var line in plain.Split('\n'))
        {
            width = MathF.Max(width, LineWidth(line, fontSize));
            lines++;
        }
        return (width, lines);
    }

    /// <summary>Installs the real measure (the backend does this once its font is loaded); null goes back to the estimate.</summary>
    internal static void SetMeasurer(Func<string, float, float>? measure)
    {
        measurer = measure;
        Version++;
    }
}
