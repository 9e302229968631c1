using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The bundled font, loaded once with only the characters the game can show: ASCII, Latin-1, common
/// punctuation, the CJK characters listed beside the font and any other CJK character found in the text
/// files of the content folder (localised texts). Falls back to Raylib's own font (ASCII only) when the file
/// is missing.
/// </summary>
internal sealed class RaylibCanvasFont : IDisposable
{
    public const string FontFile = "wqy-microhei.ttf";
    public const string GlyphFile = "glyphs.txt";
    /// <summary>Pixel size the glyphs are rasterised at; smaller and larger text is scaled from it.</summary>
    public const int BaseSize = 48;

    private readonly bool owned;

    public Font Font { get; }

    /// <summary>More characters than this are not rasterised (the atlas would grow past what a GPU holds comfortably).</summary>
    public const int MaxCodepoints = 4000;

    public RaylibCanvasFont(string folder, string? contentRoot = null)
    {
        var path = Path.Combine(folder, FontFile);
        if (!File.Exists(path))
        {
            Log.Warning($"Font {path} is missing: text falls back to the built-in font (no CJK).");
            Font = GetFontDefault();
            return;
        }
        var codepoints = Codepoints(Path.Combine(folder, GlyphFile), contentRoot);
        Font = LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (Font.Texture.Id == 0)
        {
            Log.Warning($"Font {path} could not be loaded: text falls back to the built-in font.");
            Font = GetFontDefault();
            return;
        }
        owned = true;
        SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
    }

    /// <summary>The characters to rasterise: fixed ranges, every character of the glyph file, and the CJK characters of the content's texts.</summary>
    public static int[] Codepoints(string glyphFile, string? contentRoot = null)
    {
        var set = new SortedSet<int>();
        for (int c = 32; c < 127; c++) set.Add(c);
        for (int c = 160; c < 256; c++) set.Add(c);
        foreach (int c in new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x3000 })
            set.Add(c);
        if (File.Exists(glyphFile))
        {
            var text = File.ReadAllText(glyphFile);
            for (int i = 0; i < text.Length; i++)
            {
                int cp = char.ConvertToUtf32(text, i);
                if (char.IsHighSurrogate(text[i])) i++;
                if (cp >= 32) set.Add(cp);
            }
        }
        else Log.Warning($"Glyph list {glyphFile} is missing: only Latin characters are available.");
        if (contentRoot is not null && Directory.Exists(contentRoot)) AddContentGlyphs(contentRoot, set);
        if (set.Count > MaxCodepoints)
        {
            Log.Warning($"The texts use {set.Count} characters; only the first {MaxCodepoints} are drawn.");
            return set.Take(MaxCodepoints).ToArray();
        }
        return set.ToArray();
    }

    private static void AddContentGlyphs(string root, SortedSet<int> set)
    {
        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
        {
            var ext = Path.GetExtension(file);
            if (!ext.Equals(".json", StringComparison.OrdinalIgnoreCase) && !ext.Equals(".txt", StringComparison.OrdinalIgnoreCase)
                && !ext.Equals(".csv", StringComparison.OrdinalIgnoreCase)) continue;
            string text;
            try { text = File.ReadAllText(file); }
            catch (IOException) { continue; }
            catch (UnauthorizedAccessException) { continue; }
            for (int i = 0; i < text.Length; i++)
            {
                char c = text[i];
                if (c >= 0x2E80 && !char.IsSurrogate(c)) set.Add(c);
            }
        }
    }

    /// <summary>Width in pixels of one line at <paramref name="size"/> pixels.</summary>
    public float Measure(string text, float size) => text.Length == 0 ? 0f : MeasureTextEx(Font, text, size, 0f).X;

    public void Draw(string text, Vector2 topLeft, float size, Raylib_cs.Color color) => DrawTextEx(Font, text, topLeft, size, 0f, color);

    public void DrawRotated(string text, Vector2 topLeft, float size, float degrees, Raylib_cs.Color color)
        => DrawTextPro(Font, text, topLeft, Vector2.Zero, degrees, size, 0f, color);

    public void Dispose()
    {
        if (owned) UnloadFont(Font);
    }
}
