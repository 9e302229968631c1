using Engine;

namespace Game;

/// <summary>Base of the settings widgets that answer their object's click while they are enabled.</summary>
public abstract class ClickWidget : Component
{
    private PointerEvents? item;
    private Action<PointerEventData>? listener;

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
}
