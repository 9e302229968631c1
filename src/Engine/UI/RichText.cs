using System.Globalization;

namespace Engine;

/// <summary>A stretch of text in one colour.</summary>
public readonly record struct TextRun(string Text, Color Color);

/// <summary>
/// Reads colour codes in text: &lt;color=#rrggbb&gt;, &lt;color=#rrggbbaa&gt;, #rgb, or a colour name, closed by
/// &lt;/color&gt;; codes nest. Anything that is not a well-formed colour code (including a closing tag without
/// an opening one) stays in the text as written; an unclosed code colours the rest of the text.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White, ["black"] = Color.Black, ["red"] = Color.Red, ["green"] = new Color(0f, 0.5f, 0f),
        ["lime"] = Color.Green, ["blue"] = Color.Blue, ["yellow"] = new Color(1f, 1f, 0f), ["cyan"] = Color.Cyan,
        ["aqua"] = Color.Cyan, ["magenta"] = Color.Magenta, ["grey"] = Color.Gray, ["gray"] = Color.Gray,
        ["orange"] = new Color(1f, 0.647f, 0f), ["purple"] = new Color(0.5f, 0f, 0.5f), ["brown"] = new Color(0.647f, 0.165f, 0.165f),
        ["silver"] = new Color(0.753f, 0.753f, 0.753f), ["maroon"] = new Color(0.5f, 0f, 0f), ["navy"] = new Color(0f, 0f, 0.5f),
        ["olive"] = new Color(0.5f, 0.5f, 0f), ["teal"] = new Color(0f, 0.5f, 0.5f),
    };

    /// <summary>Splits <paramref name="text"/> into runs; the text outside codes has <paramref name="baseColor"/>.</summary>
    public static List<TextRun> Parse(string? text, Color baseColor)
    {
        var runs = new List<TextRun>();
        Parse(text, baseColor, runs);
        return runs;
    }

    /// <summary>Fills <paramref name="runs"/> (cleared first) without other allocation than the run strings.</summary>
    public static void Parse(string? text, Color baseColor, List<TextRun> runs)
    {
        runs.Clear();
        if (string.IsNullOrEmpty(text)) return;
        var stack = new Stack<Color>();
        var color = baseColor;
        var current = new System.Text.StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                if (TryOpen(text, i, baseColor.A, out var c, out int len))
                {
                    Flush(runs, current, color);
                    stack.Push(color);
                    color = c;
                    i += len;
                    continue;
                }
                if (stack.Count > 0 && string.CompareOrdinal(text, i, "</color>", 0, 8) == 0)
                {
                    Flush(runs, current, color);
                    color = stack.Pop();
                    i += 8;
                    continue;
                }
            }
            current.Append(text[i++]);
        }
        Flush(runs, current, color);
    }

    /// <summary>The text with the colour codes taken out.</summary>
    public static string Strip(string? text)
    {
        var runs = Parse(text, Color.White);
        return string.Concat(runs.Select(r => r.Text));
    }

    /// <summary>Reads a colour as written in a code: #rgb, #rrggbb, #rrggbbaa or a name.</summary>
    public static bool TryParseColor(string value, out Color color)
    {
        color = default;
        if (named.TryGetValue(value, out color)) return true;
        if (value.Length < 2 || value[0] != '#') return false;
        var hex = value.AsSpan(1);
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return false;
        switch (hex.Length)
        {
            case 3:
                color = new Color(((v >> 8) & 0xF) / 15f, ((v >> 4) & 0xF) / 15f, (v & 0xF) / 15f);
                return true;
            case 6:
                color = new Color(((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
                return true;
            case 8:
                color = new Color((v >> 24) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
                return true;
            default:
                return false;
        }
    }

    private static bool TryOpen(string text, int at, float baseAlpha, out Color color, out int length)
    {
        color = default;
        length = 0;
        const string open = "<color=";
        if (string.CompareOrdinal(text, at, open, 0, open.Length) != 0) return false;
        int end = text.IndexOf('>', at + open.Length);
        if (end < 0) return false;
        var value = text.Substring(at + open.Length, end - at - open.Length).Trim('"', '\'', ' ');
        if (!TryParseColor(value, out color)) return false;
        // Codes without an alpha of their own keep the text's alpha.
        if (!(value.StartsWith('#') && value.Length == 9)) color.A = baseAlpha;
        length = end - at + 1;
        return true;
    }

    private static void Flush(List<TextRun> runs, System.Text.StringBuilder sb, Color color)
    {
        if (sb.Length == 0) return;
        runs.Add(new TextRun(sb.ToString(), color));
        sb.Clear();
    }
}
