using System.Numerics;
using Engine;

namespace Game;

/// <summary>A rules slider: the handle's place along the track is the stored value from 0 to 1, shown as MinValue … MaxValue.</summary>
public class ServerSettingSlider : Component
{
    public Transform? background;
    /// <summary>The track sprite's width in pixels (its dimensions' x).</summary>
    public float Dimensions = 200f;
    public Transform? Slider;
    public TextMesh? TextMesh;
    /// <summary>The track the pointer presses or drags to move the handle, or none.</summary>
    public WorldElement? Track;
    /// <summary>The row's menu button: while it holds the gamepad's hover, the stick moves the handle.</summary>
    public Button? Row;
    public ServerSettings.F Setting;
    public float MinValue;
    public float MaxValue = 100f;

    /// <summary>The track's width in world units.</summary>
    protected float TrackWidth => background.Alive() ? Dimensions * background!.LocalScale.X / 20f : Dimensions / 20f;

    /// <summary>How much of the track the stick moves the handle in a second.</summary>
    public const float GamepadRate = 0.5f;

    // Where the stick has pushed the handle: kept apart from the handle, which snaps to the stored value, so a
    // slow push is not lost to rounding.
    private float? padValue;

    protected virtual float Stored { get => ServerSettings.Instance[Setting]; set => ServerSettings.Instance.SetSlider(Setting, value); }

    protected override void Start()
    {
        if (!Slider.Alive()) return;
        Slider!.LocalPosition = new Vector3(TrackWidth * Stored, 0, 0);
        foreach (var target in new Component?[] { Track, Slider.GameObject.GetComponent<WorldElement>() })
        {
            if (!target.Alive()) continue;
            var item = target!.GetComponent<PointerEvents>() ?? target.GameObject.AddComponent<PointerEvents>();
            item.Down.AddListener(MoveTo);
            item.Drag.AddListener(MoveTo);
        }
    }

    private void MoveTo(PointerEventData e)
    {
        if (Slider.Alive()) SettingSlider.HandleUnderPointer(Slider!, e, TrackWidth);
    }

    protected override void Update()
    {
        float push = Row.Alive() && Row!.GamepadHover ? Button.GamepadHorizontal : 0f;
        if (!Slider.Alive() || MathF.Abs(push) < 0.5f || !(TrackWidth > 0f))
        {
            padValue = null;
            return;
        }
        padValue = Math.Clamp((padValue ?? Stored) + MathF.Sign(push) * GamepadRate * Time.UnscaledDeltaTime, 0f, 1f);
        Slider!.LocalPosition = new Vector3(TrackWidth * padValue.Value, 0, 0);
    }

    protected override void LateUpdate()
    {
        if (!Slider.Alive()) return;
        float w = TrackWidth;
        float value = w > 0f ? Math.Clamp(Slider!.LocalPosition.X / w, 0f, 1f) : 0f;
        Stored = value;
        // The handle cannot leave the track.
        Slider!.LocalPosition = new Vector3(w * Stored, 0, 0);
        if (TextMesh.Alive()) TextMesh!.Text = Label(value);
    }

    protected virtual string Label(float value) => ((int)(MinValue + (MaxValue - MinValue) * value)).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
