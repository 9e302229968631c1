using System.Numerics;

namespace Engine;

/// <summary>Which way a slider's value grows.</summary>
public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> (whole numbers when
/// <see cref="WholeNumbers"/> is set), set by pressing or dragging along the slider's box. The fill's box
/// grows from the start to the value and the handle sits at the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    [SerializeField] private float minValue;
    [SerializeField] private float maxValue = 1f;
    [SerializeField] private float value;
    [SerializeField] private bool wholeNumbers;
    public SliderDirection Direction = SliderDirection.LeftToRight;
    /// <summary>The box that shows the filled part (its anchors are set from the value).</summary>
    public RectTransform? FillRect;
    /// <summary>The box of the handle (its anchors are set from the value).</summary>
    public RectTransform? HandleRect;

    [field: KeptOnRenew] public UIEvent<float> OnValueChanged { get; } = new();

    // A renewed control answers only to what its next life adds.
    internal override void OnRenew() => OnValueChanged.RemoveAllListeners();

    public float MinValue { get => minValue; set { minValue = Finite(value, minValue); Set(this.value, true); } }
    public float MaxValue { get => maxValue; set { maxValue = Finite(value, maxValue); Set(this.value, true); } }
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Set(this.value, true); } }

    /// <summary>Setting clamps (and rounds for whole numbers), shows the value and tells the listeners when it changed.</summary>
    public float Value { get => value; set => Set(value, true); }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    private static float Finite(float v, float fallback) => float.IsFinite(v) ? v : fallback;

    private void Set(float input, bool notify)
    {
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        float v = Math.Clamp(Finite(input, value), lo, hi);
        // Rounding can step past an edge that is not a whole number, so the range gets the last word.
        if (wholeNumbers) v = Math.Clamp(MathF.Round(v, MidpointRounding.AwayFromZero), lo, hi);
        bool changed = v != value;
        value = v;
        ShowValue();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowValue();
    }

    private void ShowValue()
    {
        float n = Math.Clamp(NormalizedValue, 0f, 1f);
        bool reverse = Reversed;
        int axis = Vertical ? 1 : 0;
        if (FillRect.Alive())
        {
            var min = FillRect!.AnchorMin;
            var max = FillRect.AnchorMax;
            if (reverse) { SetAxis(ref min, axis, 1f - n); SetAxis(ref max, axis, 1f); }
            else { SetAxis(ref min, axis, 0f); SetAxis(ref max, axis, n); }
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect.Alive())
        {
            float at = reverse ? 1f - n : n;
            var min = HandleRect!.AnchorMin;
            var max = HandleRect.AnchorMax;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private static void SetAxis(ref Vector2 v, int axis, float x)
    {
        if (axis == 0) v.X = x; else v.Y = x;
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        MoveTo(e.Position);
    }

    public void OnBeginDrag(PointerEventData e) => MoveTo(e.Position);
    public void OnDrag(PointerEventData e) => MoveTo(e.Position);

    /// <summary>Sets the value from a screen point along the slider's track.</summary>
    private void MoveTo(Vector2 screen)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        var track = HandleRect.Alive() && HandleRect!.ParentRect is { } area ? area : GameObject.GetComponent<RectTransform>();
        if (track is null) return;
        var canvas = track.Canvas;
        Vector2 p = screen;
        if (canvas is not null && !canvas.ScreenToCanvas(screen, out p, out _)) return;
        var r = track.CanvasRect;
        float n = Vertical ? (r.Height > 0f ? (p.Y - r.YMin) / r.Height : 0f) : (r.Width > 0f ? (p.X - r.XMin) / r.Width : 0f);
        NormalizedValue = Reversed ? 1f - n : n;
    }
}
