using Engine;

namespace Game;

/// <summary>The two teeth of the attack indicator: faint while the strike is ready, yellow while something is in reach.</summary>
internal static class TeethIndicator
{
    public static void Show(SpriteRenderer? top, SpriteRenderer? bottom, float progress, bool somethingIn, float rate, bool snapWhenIn)
    {
        if (top is null) return;
        float target = progress > 0.95f || progress < 0.05f ? 0f : 0.5f;
        var c = top.Color;
        float alpha = somethingIn && snapWhenIn ? 0.5f : c.A + (target - c.A) * rate;
        var colour = new Color(c.R, c.G, somethingIn ? 0f : 1f, alpha);
        top.Color = colour;
        if (bottom is not null) bottom.Color = colour;
    }

    public static void Hide(SpriteRenderer? top, SpriteRenderer? bottom)
    {
        var clear = new Color(1f, 1f, 1f, 0f);
        if (top is not null) top.Color = clear;
        if (bottom is not null) bottom.Color = clear;
    }
}
