using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The speech bubble over a creature that chats: it rises, grows to between a quarter and a half of unit size,
/// always faces the viewer, and goes after five seconds of real time.
/// </summary>
public class Bubble : Component
{
    /// <summary>Resource of the bubble template.</summary>
    public const string TemplatePath = "Chat/Bubble";

    private const int Longest = 29;

    /// <summary>The text item.</summary>
    public TextMesh? text;

    /// <summary>The background, stretched to the text.</summary>
    public SpriteRenderer? background;

    public Vector3 velocity;

    /// <summary>Real seconds left.</summary>
    public float TimeLeft = 5f;

    /// <summary>The shown text; a long one is cut to 29 characters and "...", and the background fits it.</summary>
    public string Text
    {
        get => text?.Text ?? "";
        set
        {
            string shown = value.Length >= Longest ? value[..Longest] + "..." : value;
            if (text is not null) text.Text = shown;
            int n = shown.Length;
            if (background is not null)
                background.Transform.LocalScale = new Vector3(
                    1f + 3f * Mathf.Clamp((n - 3) / 7f, 0f, 1f),
                    1f + Mathf.Clamp(n / 10 / 3f, 0f, 1f),
                    0f);
        }
    }

    protected override void LateUpdate()
    {
        TimeLeft -= Time.UnscaledDeltaTime;
        if (TimeLeft <= 0f) Destroy(GameObject);
        var camera = Camera.Main;
        if (!camera.Alive()) return;
        float dt = Time.DeltaTime;
        Transform.LocalPosition += velocity * dt * 0.3f;
        velocity = Vector3.Lerp(velocity, Vector3.UnitY, Mathf.Clamp(dt * 3f, 0f, 1f));
        var toCamera = camera!.Transform.Position - Transform.Position;
        if (toCamera.LengthSquared() > 1e-8f) Transform.Rotation = Quat.LookRotation(Vector3.Normalize(toCamera), Vector3.UnitY);
        float size = Mathf.Clamp(toCamera.Length() + 0.5f, 0.5f, 1f) * 0.5f;
        Transform.LocalScale = Vector3.Lerp(Transform.LocalScale, new Vector3(size), Mathf.Clamp(dt * 4f, 0f, 1f));
    }
}
