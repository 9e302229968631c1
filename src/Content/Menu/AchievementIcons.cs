using Engine;
using Game;

namespace Content.Menu;

/// <summary>The achievement badges' icons under "Sprites/": a coin of the icon's own colour with a darker rim.</summary>
internal static class AchievementIcons
{
    private const int Size = 32;

    public static void Register()
    {
        foreach (var id in Enum.GetValues<SteamStatsAndAchievements.Achievement>())
        {
            string icon = SteamStatsAndAchievements.GetIcon(id);
            Resources.Register(AchievementsList.IconFolder + icon, () => Paint(icon));
        }
    }

    // The colour follows the name, so one icon looks the same wherever it is shown.
    private static Texture2D Paint(string icon)
    {
        uint h = 2166136261u;
        foreach (char c in icon) h = (h ^ c) * 16777619u;
        var fill = new Color(0.35f + (h & 0xff) / 400f, 0.35f + ((h >> 8) & 0xff) / 400f, 0.35f + ((h >> 16) & 0xff) / 400f, 1f);
        var rim = Color.Lerp(fill, Color.Black, 0.45f);
        var t = new Texture2D(Size, Size) { Name = icon };
        float c0 = (Size - 1) / 2f;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float dx = (x - c0) / c0, dy = (y - c0) / c0;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                t.SetPixel(x, y, r > 1f ? Color.Clear : r > 0.82f ? rim : fill);
            }
        return t;
    }
}
