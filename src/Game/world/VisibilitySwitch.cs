using Engine;

namespace Game;

/// <summary>Base of the helpers that switch something as their object's renderer comes into and out of view.</summary>
public abstract class VisibilitySwitch : Component
{
    private Renderer? _watched;

    /// <summary>Starts listening to the object's renderer, if it has one.</summary>
    protected void Watch()
    {
        Unwatch();
        _watched = GetComponent<Renderer>();
        if (_watched is null) return;
        _watched.BecameVisible += Show;
        _watched.BecameInvisible += Hide;
    }

    protected void Unwatch()
    {
        if (_watched is null) return;
        _watched.BecameVisible -= Show;
        _watched.BecameInvisible -= Hide;
        _watched = null;
    }

    private void Show(Renderer _) => Switch(true);

    private void Hide(Renderer _) => Switch(false);

    /// <summary>The renderer became visible (true) or is seen by no camera any more (false).</summary>
    protected abstract void Switch(bool visible);
}
