/*
 * Sets the camera zoom from a finger's height on the slider or from the mouse wheel, both through
 * Set, which clamps to Min and Max. On frames without wheel movement the knob follows the
 * controller's current range, wherever that was changed.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>The vertical zoom slider of the touch layer: dragging it (or turning the mouse wheel) sets the camera zoom.</summary>
public class TouchZoomSlider : Component, ITouchControl
{
    public float Min = 0.5f;
    public float Max = 12f;

    /// <summary>The knob, moved along the slider's height.</summary>
    public RectTransform? Knob;

    public bool Hit(Vector2 screenPoint) => GetComponent<RectTransform>() is { } r && r.ScreenRect.Contains(screenPoint);

    public void TouchDown(Touch touch) => SetFrom(touch.position);
    public void TouchMove(Touch touch) => SetFrom(touch.position);
    public void TouchUp(Touch touch) { }

    private void SetFrom(Vector2 point)
    {
        if (GetComponent<RectTransform>() is not { } r) return;
        var rect = r.ScreenRect;
        // Linear in height: with 0.5 to 12 the middle gives 6.25, and a finger past an end holds
        // that end.
        float t = rect.Height > 0f ? Math.Clamp((point.Y - rect.Y) / rect.Height, 0f, 1f) : 0f;
        Set(Min + (Max - Min) * t);
    }

    private void Set(float value)
    {
        value = Math.Clamp(value, Min, Max);
        MobileCtrLib.Instance?.OnChangeCamView(value);
        ShowKnob(value);
    }

    private void ShowKnob(float value)
    {
        if (!Knob.Alive() || GetComponent<RectTransform>() is not { } r) return;
        // Needs Max above Min. The offset counts from the middle: 6.25 gives 0, Min gives minus
        // half the height.
        float t = (value - Min) / (Max - Min);
        Knob!.AnchoredPosition = new Vector2(0f, (t - 0.5f) * r.SizeDelta.Y);
    }

    protected override void Update()
    {
        float wheel = Input.mouseScrollDelta.Y;
        var ctr = MobileCtrLib.Instance;
        if (ctr is null) return;
        // Steps are proportional: from 10, a wheel value of 1 gives 9 and -1 about 11.1.
        if (wheel != 0f) Set(ctr.ViewCamRange * MathF.Pow(0.9f, wheel));
        else ShowKnob(Math.Clamp(ctr.ViewCamRange, Min, Max));
    }
}
