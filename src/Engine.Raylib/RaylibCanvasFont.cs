using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The bundled font, loaded once with only the characters the game can show: ASCII, Latin-1, common
/// punctuation and the CJK characters listed beside the font. Falls back to Raylib's own font (ASCII only)
/// when the file is missing.
/// </summary>
internal sealed class RaylibCanvasFont : IDisposable
{
    public const string FontFile = "wqy-microhei.ttf";
    public const string GlyphFile = "glyphs.txt";
    /// <summary>Pixel size the glyphs are rasterised at; smaller and larger text is scaled from it.</summary>
    public const int BaseSize = 48;

    private readonly bool owned;

    public Font Font { get; }

    public RaylibCanvasFont(string folder)
    {
        var path = Path.Combine(folder, FontFile);
        if (!File.Exists(path))
        {
            Log.Warning($"Font {path} is missing: text falls back to the built-in font (no CJK).");
            Font = GetFontDefault();
            return;
        }
        var codepoints = Codepoints(Path.Combine(folder, GlyphFile));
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

    /// <summary>The characters to rasterise: fixed ranges plus every character of the glyph file.</summary>
    public static int[] Codepoints(string glyphFile)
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
        return set.ToArray();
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
