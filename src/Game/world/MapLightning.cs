using Engine;

namespace Game;

/// <summary>The map's lightning holder: scenes carry it, and it does nothing of its own yet.</summary>
public class MapLightning : Component
{
    protected override void Start() { }

    protected override void Update() { }
}
