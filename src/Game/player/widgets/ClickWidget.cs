using System.Numerics;
using Engine;

namespace Game;

/// <summary>Base of the settings widgets that answer their object's click while they are enabled.</summary>
public abstract class ClickWidget : Component
{
    private const float MarkTweenTime = 0.5f;

    private PointerEvents? item;
    private Action<PointerEventData>? listener;
    private Coroutine? markTween;

    protected override void OnEnable()
    {
        item ??= GetComponent<PointerEvents>() ?? GameObject.AddComponent<PointerEvents>();
        listener ??= _ => OnClick();
        item.Click.AddListener(listener);
    }

    protected override void OnDisable()
    {
        if (item is not null && listener is not null) item.Click.RemoveListener(listener);
    }

    /// <summary>What a click does.</summary>
    public abstract void OnClick();

    /// <summary>
    /// Shows an on/off mark. With <paramref name="tween"/> the mark grows to full size over half a second when
    /// set, or shrinks away and then hides when cleared; without, it is shown at full size or hidden at once.
    /// </summary>
    protected void ShowMark(GameObject? mark, bool on, bool tween)
    {
        if (markTween is not null) StopCoroutine(markTween);
        markTween = null;
        if (!mark.Alive()) return;
        if (!tween)
        {
            if (on) mark!.Transform.LocalScale = Vector3.One;
            mark!.SetActive(on);
            return;
        }
        if (on && !mark!.ActiveSelf)
        {
            mark.Transform.LocalScale = Vector3.Zero;
            mark.SetActive(true);
        }
        markTween = StartCoroutine(Ease._Vector3(mark!.Transform.LocalScale, on ? Vector3.One : Vector3.Zero, MarkTweenTime, EaseType.InOut,
            v => { if (mark.Alive()) mark.Transform.LocalScale = v; },
            () => { if (!on && mark.Alive()) mark.SetActive(false); }));
    }
}
