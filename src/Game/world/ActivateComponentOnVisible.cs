using Engine;

namespace Game;

/// <summary>Keeps a component switched on only while its object's renderer is seen by a camera.</summary>
public class ActivateComponentOnVisible : VisibilitySwitch
{
    public Component? Component;

    protected override void OnEnable() => Watch();

    protected override void OnDisable() => Unwatch();

    protected override void Switch(bool visible)
    {
        if (Component.Alive()) Component!.Enabled = visible;
    }
}
