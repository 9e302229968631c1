/*
 * Paints the 32 × 32 pictures for the task cards and stars from small formulas instead of image
 * files. Each public method hands Paint a shape function and a colour; Paint samples the function
 * at every pixel, with x and y running from -1 to 1, and colours by its sign. Shapes combine by
 * arithmetic: MathF.Min joins two of them, MathF.Max keeps only their overlap. Each call paints a
 * new texture, so a caller that wants to share one must keep it.
 */
using Engine;

namespace Content.Survival;

/// <summary>The small pictures of the task cards and the stars, painted from shapes.</summary>
internal static class TaskIcons
{
    private const int Size = 32;

    public static Texture2D Egg() => Paint("Egg icon", (x, y) => Ellipse(x, y, 0f, -0.05f, 0.55f, 0.75f), new Color(0.96f, 0.92f, 0.78f, 1f));

    public static Texture2D Fry() => Paint("Fry icon", (x, y) => MathF.Min(Ellipse(x, y, -0.15f, 0f, 0.5f, 0.3f), Ellipse(x, y, 0.5f, 0f, 0.2f, 0.3f)), new Color(0.75f, 0.95f, 0.75f, 1f));

    public static Texture2D Fish() => Paint("Fish icon", (x, y) => MathF.Min(Ellipse(x, y, -0.1f, 0f, 0.65f, 0.35f), Triangle(x, y)), new Color(0.7f, 0.85f, 1f, 1f));

    /// <summary>
    /// Two circles joined to a wedge that starts at a point at y = -0.85, widens by 0.75 per unit
    /// of height and is cut off at y = 0.3.
    /// </summary>
    public static Texture2D Heart() => Paint("Heart icon", (x, y) =>
        MathF.Min(MathF.Min(Ellipse(x, y, -0.3f, 0.25f, 0.38f, 0.38f), Ellipse(x, y, 0.3f, 0.25f, 0.38f, 0.38f)), MathF.Max(MathF.Abs(x) - (y + 0.85f) * 0.75f, y - 0.3f)), new Color(1f, 0.45f, 0.6f, 1f));

    public static Texture2D Food() => Paint("Food icon", (x, y) => MathF.Min(Ellipse(x, y, -0.3f, -0.2f, 0.3f, 0.3f), MathF.Min(Ellipse(x, y, 0.3f, -0.2f, 0.3f, 0.3f), Ellipse(x, y, 0f, 0.3f, 0.3f, 0.3f))), new Color(1f, 0.8f, 0.45f, 1f));

    /// <summary>
    /// The half-width is 0.6 above the middle and shrinks below it: at y = -0.75 it is 0.6 - 0.375
    /// = 0.225.
    /// </summary>
    public static Texture2D Shield() => Paint("Shield icon", (x, y) => MathF.Max(MathF.Abs(x) - 0.6f + MathF.Max(0f, -y) * 0.5f, MathF.Abs(y) - 0.75f), new Color(0.95f, 0.6f, 0.5f, 1f));

    /// <summary>A five-pointed star in <paramref name="colour"/>, white where the star dialog tints it.</summary>
    public static Texture2D Star(string name, Color colour) => Paint(name, StarShape, colour);

    // Inside where the shape's value is below 0; a darker rim just inside the edge.
    private static Texture2D Paint(string name, Func<float, float, float> shape, Color colour)
    {
        var t = new Texture2D(Size, Size) { Name = name };
        var rim = Color.Lerp(colour, Color.Black, 0.4f);
        // The middle lies between pixels 15 and 16, at 15.5, so pixels 0 and 31 map to exactly -1
        // and 1.
        float c = (Size - 1) / 2f;
        for (int py = 0; py < Size; py++)
            for (int px = 0; px < Size; px++)
            {
                float x = (px - c) / c, y = (py - c) / c;
                float d = shape(x, y);
                // A value of exactly 0 counts as rim. The rim's 0.12 is in shape units, about 1.9
                // pixels.
                t.SetPixel(px, py, d > 0f ? Color.Clear : d > -0.12f ? rim : colour);
            }
        return t;
    }

    private static float Ellipse(float x, float y, float cx, float cy, float rx, float ry)
    {
        float dx = (x - cx) / rx, dy = (y - cy) / ry;
        // Scaling by the smaller radius turns the ratio into a rough distance, exact for a circle,
        // so the rim keeps a similar width on shapes of different sizes.
        return (MathF.Sqrt(dx * dx + dy * dy) - 1f) * MathF.Min(rx, ry);
    }

    // The fish's tail, pointing left.
    private static float Triangle(float x, float y) => MathF.Max(x - 0.75f, MathF.Max(0.45f - x, MathF.Abs(y) - (x - 0.45f) * 1.2f));

    private static float StarShape(float x, float y)
    {
        float r = MathF.Sqrt(x * x + y * y);
        // With x passed first, the angle is measured from straight up, which puts one point of the
        // star at the top.
        float a = MathF.Atan2(x, y);
        float sector = MathF.PI * 2f / 5f;
        // C#'s remainder keeps the sign, so a sector is added and the remainder taken again. The
        // result k is 1 at a point and 0 in a notch: -18° becomes 54°, which is 18° from the
        // sector's middle at 36°, so k = 0.5 and the edge lies at 0.67.
        float k = MathF.Abs(((a % sector) + sector) % sector - sector / 2f) / (sector / 2f);
        float edge = 0.42f + 0.5f * k;
        return r - edge;
    }
}
