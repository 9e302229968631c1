using System.Numerics;
using Engine;

namespace Game;

/// <summary>Rides at a fixed height above the water level, where it was placed.</summary>
public class FollowWaterLevel : Component
{
    private Vector3 _offset;

    protected override void Awake() => _offset = Transform.Position;

    protected override void Update() => Transform.Position = new Vector3(_offset.X, ActiveThing.WaterLevel + _offset.Y, _offset.Z);
}
