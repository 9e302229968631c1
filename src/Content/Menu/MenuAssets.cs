/*
 * Draws the padlock and coin icons pixel by pixel and makes one flat dark material. Register
 * stores a factory for each under the path constants of FishSelectFilterButton, and must run
 * before the selection screen is built, because that builder loads the padlock by its path.
 */
using Engine;
using Game;

namespace Content.Menu;

/// <summary>The selection screen's assets: the material of locked kinds and the "locked" and "currency" sprites, drawn here.</summary>
public static class MenuAssets
{
    private const int Size = 32;

    public static void Register()
    {
        Resources.Register(FishSelectFilterButton.LockedMaterialPath, static () => new Material(Shader.Unlit) { Name = "Locked", Color = new Color(0.08f, 0.09f, 0.11f, 1f) });
        Resources.Register(FishSelectFilterButton.LockedSpritePath, static () => Padlock());
        Resources.Register(FishSelectFilterButton.CurrencySpritePath, static () => Coin());
    }

    // A padlock: a shackle ring over a square body.
    private static Texture2D Padlock()
    {
        var tex = new Texture2D(Size, Size);
        var body = new Color(0.85f, 0.85f, 0.9f, 1f);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Distances count from (15.5, 18). Keeping only rows from 18 up turns the ring
                // into an arch that stands on the body, whose top row is 17.
                float dx = x - 15.5f, dy = y - 18f, r = MathF.Sqrt(dx * dx + dy * dy);
                bool shackle = y >= 18 && r >= 6f && r <= 9f;
                bool box = x >= 6 && x <= 25 && y >= 3 && y < 18;
                // The keyhole covers columns 14 to 17, since 1.5 is below 1.6 and 2.5 is not, and
                // rows 8 to 13.
                bool hole = box && MathF.Abs(x - 15.5f) < 1.6f && y >= 8 && y <= 13;
                tex.SetPixel(x, y, (shackle || box) && !hole ? body : Color.Clear);
            }
        tex.Apply();
        return tex;
    }

    // A gold coin with a darker rim.
    private static Texture2D Coin()
    {
        var tex = new Texture2D(Size, Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float dx = x - 15.5f, dy = y - 15.5f, r = MathF.Sqrt(dx * dx + dy * dy);
                var c = r > 15f ? Color.Clear : r > 12.5f ? new Color(0.75f, 0.55f, 0.1f, 1f) : new Color(1f, 0.85f, 0.25f, 1f);
                tex.SetPixel(x, y, c);
            }
        tex.Apply();
        return tex;
    }
}
