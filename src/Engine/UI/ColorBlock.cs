namespace Engine;

/// <summary>The tints of a button, toggle or slider in each of its states.</summary>
public record struct ColorBlock(Color NormalColor, Color HighlightedColor, Color PressedColor, Color DisabledColor, float ColorMultiplier, float FadeDuration)
{
    public static ColorBlock Default => new(
        Color.White, new Color(0.96f, 0.96f, 0.96f), new Color(0.78f, 0.78f, 0.78f), new Color(0.78f, 0.78f, 0.78f, 0.5f), 1f, 0.1f);
}
