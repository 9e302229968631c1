using System.Numerics;
using Engine;

namespace Game;

/// <summary>Follows the in-game camera on the chosen axes; can hide an object while the camera is above the water.</summary>
public class FollowMainCamera : Component
{
    public bool X, Y, Z;
    public bool DisableAboveWater;
    /// <summary>Shown only while the camera is under the water, with <see cref="DisableAboveWater"/>.</summary>
    public GameObject? root;
    private Vector3 _defaultPos;
    private bool _switch;

    protected override void Start() => _defaultPos = Transform.Position;

    protected override void Update()
    {
        if (!InGameCamera.Exists) return;
        var camera = InGameCamera.Instance.Transform.Position;
        var own = Transform.Position;
        Transform.Position = new Vector3(X ? camera.X : own.X, Y ? camera.Y : own.Y, Z ? camera.Z : own.Z);
        if (!DisableAboveWater) return;
        bool above = camera.Y > ActiveThing.WaterLevel;
        if (_switch != above) return;
        _switch = !_switch;
        if (root.Alive()) root!.SetActive(_switch);
    }
}
