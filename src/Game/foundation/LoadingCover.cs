using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// What the player sees while a scene loads and nothing of it shows yet: the scene's name over a bar that fills
/// as the loading goes on. Its loading screen owns it and removes it once the scene is there.
/// </summary>
public class LoadingCover : Component
{
    private RectTransform? bar;
    private float barWidth;

    /// <summary>The bar's fill, 0 to 1.</summary>
    public float Progress { get; private set; }

    /// <summary>The text shown: "Loading " and the scene's name.</summary>
    public Text? Label { get; private set; }

    /// <summary>A cover for <paramref name="sceneName"/> under <paramref name="owner"/>, drawn over everything.</summary>
    public static LoadingCover Show(Transform owner, string sceneName)
    {
        var go = new GameObject("Loading cover", owner);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = 100;
        go.AddComponent<RectTransform>().Stretch();
        go.AddComponent<Image>().Color = new Color(0.02f, 0.1f, 0.16f, 1f);
        var cover = go.AddComponent<LoadingCover>();

        var label = new GameObject("Text", go.Transform);
        var labelRect = label.AddComponent<RectTransform>();
        labelRect.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        labelRect.AnchoredPosition = new Vector2(0f, 30f);
        labelRect.SizeDelta = new Vector2(800f, 60f);
        cover.Label = label.AddComponent<Text>();
        cover.Label.FontSize = 40;
        cover.Label.Color = new Color(0.85f, 0.95f, 1f, 1f);
        cover.Label.Alignment = TextAnchor.MiddleCenter;
        cover.Label.Content = "Loading " + sceneName;

        var track = new GameObject("Track", go.Transform);
        var trackRect = track.AddComponent<RectTransform>();
        trackRect.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        trackRect.AnchoredPosition = new Vector2(0f, -30f);
        cover.barWidth = 400f;
        trackRect.SizeDelta = new Vector2(cover.barWidth, 12f);
        track.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.15f);
        var fill = new GameObject("Fill", track.Transform);
        cover.bar = fill.AddComponent<RectTransform>();
        cover.bar.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        fill.AddComponent<Image>().Color = new Color(0.55f, 0.85f, 0.95f, 1f);
        cover.SetProgress(0f);
        return cover;
    }

    /// <summary>Fills the bar to <paramref name="progress"/> (clamped to 0..1; it never goes back).</summary>
    public void SetProgress(float progress)
    {
        Progress = MathF.Max(Progress, Mathf.Clamp01(progress));
        if (!bar.Alive()) return;
        bar!.SizeDelta = new Vector2(barWidth * Progress, 12f);
        bar.AnchoredPosition = new Vector2(barWidth * Progress * 0.5f, 0f);
    }
}
