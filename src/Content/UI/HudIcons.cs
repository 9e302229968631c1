using Engine;

namespace Content.UI;

/// <summary>The HUD's generated pictures: buff badges, the oxygen bubble and the survival star.</summary>
public static class HudIcons
{
    private const int Size = 32;
    /// <summary>A diamond badge in the buff's colour with a light core.</summary>
    public static Texture2D Badge(Color colour) => Paint("Buff icon", (x, y) =>
    {
        float d = MathF.Abs(x) + MathF.Abs(y);
        return d > 1f ? Color.Clear : d > 0.78f ? Color.Lerp(colour, Color.Black, 0.4f) : Color.Lerp(colour, Color.White, 0.45f * (1f - d));
    });

    /// <summary>A bubble: a pale ring with a glint.</summary>
    public static Texture2D Bubble() => Paint("Oxygen bubble", (x, y) =>
    {
        float r = MathF.Sqrt(x * x + y * y);
        if (r > 1f) return Color.Clear;
        float glint = MathF.Sqrt((x + 0.35f) * (x + 0.35f) + (y - 0.35f) * (y - 0.35f));
        if (glint < 0.2f) return Color.White;
        return r > 0.8f ? new Color(1f, 1f, 1f, 0.95f) : new Color(1f, 1f, 1f, 0.25f);
    });

    /// <summary>A five-pointed star.</summary>
    public static Texture2D Star() => Paint("Star", (x, y) =>
    {
        float a = MathF.Atan2(x, y), r = MathF.Sqrt(x * x + y * y);
        float k = MathF.Cos(MathF.PI / 5f) / MathF.Cos((a % (2f * MathF.PI / 5f) + 2f * MathF.PI / 5f) % (2f * MathF.PI / 5f) - MathF.PI / 5f);
        return r <= 0.45f + 0.5f * (k - MathF.Cos(MathF.PI / 5f)) / (1f - MathF.Cos(MathF.PI / 5f)) ? Color.White : Color.Clear;
    });

    // Paints a square picture from a function of (x, y) in -1..1, y up.
    private static Texture2D Paint(string name, Func<float, float, Color> at)
    {
        var t = new Texture2D(Size, Size) { Name = name };
        float c = (Size - 1) / 2f;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                t.SetPixel(x, y, at((x - c) / c, (y - c) / c));
        return t;
    }
}
