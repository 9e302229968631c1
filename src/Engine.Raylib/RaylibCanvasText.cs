/*
 * Wraps text greedily: Layout cuts each run into tokens, either one CJK character or a word with
 * its trailing spaces, and starts a new line when the next token would pass the width. Append adds
 * the token to the line and keeps the line's width equal to the sum of its segments. A last pass
 * trims the spaces at line ends, which must wait until the breaks are known.
 */
using System.Text;

namespace Engine.Raylib;

/// <summary>One stretch of a laid-out line in one colour.</summary>
internal readonly record struct TextSegment(string Text, Color Color, float Width);

/// <summary>A laid-out line: its segments and its width in pixels.</summary>
internal sealed class TextLine
{
    public readonly List<TextSegment> Segments = new();
    public float Width;
}

/// <summary>Breaks coloured runs into lines that fit a width, at spaces and between CJK characters.</summary>
internal static class RaylibCanvasText
{
    public static List<TextLine> Layout(List<TextRun> runs, RaylibCanvasFont font, float size, float maxWidth)
    {
        // Starts with one line, so empty input gives a single empty line and lines[^1] is valid
        // throughout.
        var lines = new List<TextLine> { new() };
        var token = new StringBuilder();
        foreach (var run in runs)
        {
            var s = run.Text;
            int i = 0;
            while (i < s.Length)
            {
                if (s[i] == '\n')
                {
                    lines.Add(new TextLine());
                    i++;
                    continue;
                }
                token.Clear();
                if (IsCjk(s[i])) token.Append(s[i++]);
                else
                {
                    while (i < s.Length && s[i] != ' ' && s[i] != '\n' && !IsCjk(s[i])) token.Append(s[i++]);
                    while (i < s.Length && s[i] == ' ') token.Append(s[i++]);
                }
                var text = token.ToString();
                float w = font.Measure(text, size);
                var line = lines[^1];
                // Trailing spaces may hang over the edge. With maxWidth 100, a line at 60 takes a
                // word of 38 plus a space of 5, because 98 fits; the width becomes 103 and the
                // next word wraps. A token on an empty line is placed whatever its width, so an
                // overlong word overflows instead of being split.
                if (line.Width > 0f && line.Width + font.Measure(text.TrimEnd(' '), size) > maxWidth)
                {
                    line = new TextLine();
                    lines.Add(line);
                }
                Append(line, text, run.Color, w);
            }
        }
        // Spaces at the end of a line take no room when aligning.
        foreach (var line in lines)
        {
            if (line.Segments.Count == 0) continue;
            var last = line.Segments[^1];
            var trimmed = last.Text.TrimEnd(' ');
            if (trimmed.Length == last.Text.Length) continue;
            float w = font.Measure(trimmed, size);
            line.Width += w - last.Width;
            line.Segments[^1] = last with { Text = trimmed, Width = w };
        }
        return lines;
    }

    private static void Append(TextLine line, string text, Color color, float width)
    {
        // Neighbours of one colour merge, so a line has a new segment only where the colour
        // changes.
        if (line.Segments.Count > 0 && line.Segments[^1].Color == color)
        {
            var last = line.Segments[^1];
            line.Segments[^1] = new TextSegment(last.Text + text, color, last.Width + width);
        }
        else line.Segments.Add(new TextSegment(text, color, width));
        line.Width += width;
    }

    /// <summary>
    /// Hangul syllables and surrogate pairs lie outside these ranges, so they stay together like
    /// the letters of a word.
    /// </summary>
    private static bool IsCjk(char c) => c >= 0x2E80 && c <= 0x9FFF || c >= 0xF900 && c <= 0xFAFF || c >= 0xFF00 && c <= 0xFFEF;
}
