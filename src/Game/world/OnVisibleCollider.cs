using Engine;

namespace Game;

/// <summary>Keeps its object's collider on only while the object's renderer is seen by a camera.</summary>
public class OnVisibleCollider : VisibilitySwitch
{
    /// <summary>The collider, taken at start.</summary>
    public Collider? Component;

    protected override void Start()
    {
        Component = GetComponent<Collider>();
        Watch();
    }

    protected override void OnDestroy() => Unwatch();

    protected override void Switch(bool visible)
    {
        if (Component.Alive()) Component!.Enabled = visible;
    }
}
