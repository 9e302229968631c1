using Engine;

namespace Game;

/// <summary>What every HUD widget reads of the player each frame, and the guarded arithmetic of its displays.</summary>
public static class HudRead
{
    /// <summary>The player's creature, or null (none, or gone).</summary>
    public static LivingEntity? Creature(PlayerController? c) => c is not null && c.CurrentLivingEntity.Alive() ? c.CurrentLivingEntity : null;

    /// <summary>value / max in 0..1; a maximum of zero (or anything not finite) reads as empty, never NaN.</summary>
    public static float Ratio(float value, float max)
    {
        if (!(max > 0f) || !float.IsFinite(max) || !float.IsFinite(value)) return 0f;
        return Mathf.Clamp01(value / max);
    }

    /// <summary>The number a HUD label shows for a 0..1 value: value × 100 truncated (0 for anything not finite).</summary>
    public static int Percent(float value)
    {
        double v = Math.Truncate((double)value * 100.0);
        return double.IsFinite(v) ? (int)Math.Clamp(v, int.MinValue, int.MaxValue) : 0;
    }

    /// <summary>Sets the box width (and height) of a bar's picture.</summary>
    public static void SetSize(Graphic? g, float width, float height)
    {
        if (g.Alive()) g!.RectTransform.SizeDelta = new System.Numerics.Vector2(width, height);
    }

    /// <summary>The size a bar's picture has in the scene: the size of a full bar.</summary>
    public static System.Numerics.Vector2 SizeOf(Graphic? g) => g.Alive() ? g!.RectTransform.SizeDelta : default;

    /// <summary>Writes a text when it changed.</summary>
    public static void Write(Text? t, string s)
    {
        if (t.Alive() && t!.Content != s) t.Content = s;
    }
}
