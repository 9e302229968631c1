using System.Globalization;
using Engine;

namespace Game;

/// <summary>The frame-rate label, shown while the graphics switch DISPLAY_FPS is on.</summary>
public class FPSLabel : Component
{
    private TextMesh? text;
    private float smoothed;

    /// <summary>The rate now shown, frames per second.</summary>
    public float Rate { get; private set; }

    protected override void Awake()
    {
        text = GetComponentInChildren<TextMesh>(true);
        Show(Graphics.Get(Graphics.Setting.DISPLAY_FPS));
        Graphics.OnChange += Changed;
    }

    protected override void OnDestroy() => Graphics.OnChange -= Changed;

    private void Changed(Graphics.Setting s, float value)
    {
        if (s == Graphics.Setting.DISPLAY_FPS) Show(value);
    }

    private void Show(float value)
    {
        if (text.Alive()) text!.GameObject.SetActive(value > 0.5f);
    }

    protected override void Update()
    {
        smoothed = (smoothed + Time.UnscaledDeltaTime) * 0.5f;
        if (!(smoothed > 0f)) return;
        Rate = 1f / smoothed;
        if (!text.Alive() || !text!.GameObject.ActiveInHierarchy) return;
        string shown = Rate.ToString("0.0", CultureInfo.InvariantCulture);
        // A networked client also sees its ping; a transport error shows as 37707.
        if (Replication.Client.Active && CustomNetworkManager.Instance.Alive())
            shown += "\nPing:" + CustomNetworkManager.Instance!.LocalClientToServerPing.ToString("0", CultureInfo.InvariantCulture);
        text.Text = shown;
    }
}
