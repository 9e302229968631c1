using Engine;

namespace Game;

/// <summary>Shows the renderer of its object only while the pointer is over it.</summary>
public class OnHoverEnableRenderer : Component
{
    protected override void Start()
    {
        if (GetComponent<PointerEvents>() is not { } item) return;
        item.Enter.AddListener(_ => SetShown(true));
        item.Exit.AddListener(_ => SetShown(false));
    }

    protected override void OnDisable() => SetShown(false);

    private void SetShown(bool on)
    {
        if (GetComponent<MeshRenderer>() is { } r) r.Enabled = on;
    }
}
