using System.Globalization;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Base of the settings sliders: the handle slides along the track, its place is the value from 0 to 1, and the label
/// shows the value as a percentage. The value is written only when it changes.
/// </summary>
public abstract class SettingSlider : Component
{
    /// <summary>The track.</summary>
    public SpriteRenderer? background;
    /// <summary>The handle.</summary>
    public SpriteRenderer? Slider;
    public TextMesh? TextMesh;

    private int shownPercent = int.MinValue;

    /// <summary>The setting behind the slider.</summary>
    protected abstract float Value { get; set; }

    /// <summary>The percentage shown for a value.</summary>
    public abstract float Percent(float v);

    /// <summary>The track's usable length in local units.</summary>
    public float Length => background.Alive() ? background!.Size.X * background.Transform.LocalScale.X : 0f;

    protected override void Start()
    {
        PlaceHandle(Value);
        foreach (var target in new WorldElement?[] { background, Slider })
        {
            if (!target.Alive()) continue;
            var item = target!.GetComponent<PointerEvents>() ?? target.GameObject.AddComponent<PointerEvents>();
            item.Down.AddListener(MoveTo);
            item.Drag.AddListener(MoveTo);
        }
    }

    protected override void LateUpdate()
    {
        if (!Slider.Alive() || !(Length > 0f)) return;
        float v = Mathf.Clamp01(Slider!.Transform.LocalPosition.X / Length);
        if (MathF.Abs(v - Value) > 1e-5f) Value = v;
        float kept = Value;
        PlaceHandle(kept);
        // The label's text is made again only when its number changes.
        int percent = (int)Percent(kept);
        if (TextMesh.Alive() && percent != shownPercent)
        {
            shownPercent = percent;
            TextMesh!.Text = percent.ToString(CultureInfo.InvariantCulture) + "%";
        }
    }

    private void PlaceHandle(float v)
    {
        if (!Slider.Alive()) return;
        var p = Slider!.Transform.LocalPosition;
        Slider.Transform.LocalPosition = p with { X = Length * v };
    }

    // The pointer on the track or the handle moves the handle under it, along the track only.
    private void MoveTo(PointerEventData e)
    {
        if (Slider.Alive()) HandleUnderPointer(Slider!.Transform, e, Length);
    }

    /// <summary>Moves <paramref name="handle"/> along its parent's x axis to the pointer, within 0 … <paramref name="length"/>.</summary>
    public static void HandleUnderPointer(Transform handle, PointerEventData e, float length)
    {
        var parent = handle.Parent;
        if (parent is null || ViewOf(handle.GameObject.Layer) is not { } cam) return;
        var ray = cam.ScreenPointToRay(e.Position);
        var normal = parent.Forward;
        float denom = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(denom) < 1e-6f) return;
        var local = parent.InverseTransformPoint(ray.GetPoint(Vector3.Dot(parent.Position - ray.Origin, normal) / denom));
        var p = handle.LocalPosition;
        handle.LocalPosition = p with { X = Math.Clamp(local.X, 0f, length) };
    }

    private static Camera? ViewOf(int layer)
    {
        Camera? best = null;
        var all = Camera.AllCameras;
        for (int i = 0; i < all.Count; i++)
            if (all[i].SeesLayer(layer) && (best is null || all[i].Depth >= best.Depth)) best = all[i];
        return best;
    }
}
