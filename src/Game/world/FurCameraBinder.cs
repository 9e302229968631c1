using Engine;

namespace Game;

/// <summary>Hands the in-game camera to the fur of its object once that camera exists, then removes itself.</summary>
public class FurCameraBinder : Component
{
    private FurRenderer? _fur;

    protected override void Start() => _fur = GetComponent<FurRenderer>();

    protected override void Update()
    {
        if (!InGameCamera.Exists) return;
        if (_fur.Alive()) _fur!.SceneCamera = InGameCamera.Instance.camera;
        Destroy(this);
    }
}
