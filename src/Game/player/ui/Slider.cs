using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A vertical scroll view: the handle's size shows how much of the content fits in the view, and where the handle
/// stands scrolls the content (top of the handle, top of the content). Lengths are in kit units
/// (<see cref="BoundsFittingSlicedSprite.UnitsPerWorld"/> canvas units each); the handle's dimensions in canvas units.
/// </summary>
public class Slider : Component
{
    public GameObject? UpperMask, LowerMask;
    public Image? Background;
    /// <summary>The scrolled object.</summary>
    public GameObject? content;
    /// <summary>The handle.</summary>
    public Image? SlidingSprite;
    public float width = 8f;
    /// <summary>The visible height.</summary>
    public float height = 8f;
    public bool RecalculateBoundsAutomaticaly = true;
    public float _time = 0.5f;
    public Vector3 AdditionUp, AdditionDown;
    public Bounds Bounds;
    private bool reported;

    private const float U = BoundsFittingSlicedSprite.UnitsPerWorld;

    protected override void LateUpdate()
    {
        if (RecalculateBoundsAutomaticaly)
        {
            _time -= Time.DeltaTime;
            if (_time <= 0f)
            {
                _time = 0.5f;
                RecalculateBounds();
            }
        }
        if (!SlidingSprite.Alive()) return;
        var handle = SlidingSprite!.RectTransform;
        handle.SizeDelta = new Vector2(handle.SizeDelta.X, HandleLength(height, Bounds.Size.Y));
        float h = handle.SizeDelta.Y / U * 0.5f * handle.Transform.LocalScale.Y;
        float y = Math.Clamp(handle.AnchoredPosition.Y / U, -height + h, -h);
        handle.AnchoredPosition = new Vector2(width * 0.5f * U, y * U);
        if (content.Alive() && content!.GetComponent<RectTransform>() is { } scrolled)
            scrolled.AnchoredPosition = new Vector2(0f, ContentOffset(y, h, height, Bounds.Size.Y) * U);
    }

    /// <summary>The handle's length (canvas units) for a view of <paramref name="height"/> over content <paramref name="contentHeight"/> tall.</summary>
    public static float HandleLength(float height, float contentHeight)
    {
        float s = contentHeight > 0f ? height / (contentHeight / U) * U : float.PositiveInfinity;
        return s < 40f ? 80f : 2f * MathF.Min(s, height * U);
    }

    /// <summary>How far the content moves up for a handle at <paramref name="handleY"/> of half length <paramref name="h"/>.</summary>
    public static float ContentOffset(float handleY, float h, float height, float contentHeight)
        => -(handleY + h) * Math.Clamp(contentHeight - height, 0f, 9999f) / (height - 2f * h + 0.0001f);

    /// <summary>Takes the box of everything under the content (shown or not). Without content it logs "TargetContainer is null." once.</summary>
    public void RecalculateBounds()
    {
        if (!content.Alive())
        {
            if (!reported) Log.Error(BoundsFittingSlicedSprite.MissingContainer + " (" + Name + ")");
            reported = true;
            return;
        }
        reported = false;
        if (!BoundsFittingSlicedSprite.Measure(content!, enabledOnly: false, out var box)) return;
        box.Extents += AdditionUp * 0.5f;
        box.Extents += AdditionDown * 0.5f;
        Bounds = box;
    }
}
