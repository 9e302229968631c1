using System.Numerics;
using Engine;

namespace Game;

/// <summary>The map's water surface: its height, taken when it is created, is the global water level of every thing.</summary>
public class WaterLevel : Component
{
    /// <summary>The water-level object created last.</summary>
    public static WaterLevel? Instance { get; private set; }

    static WaterLevel() => Runtime.Resetting += static () => Instance = null;

    /// <summary>Where the surface was when it was created; nothing moves the water.</summary>
    public Vector3 BasePosition { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        ActiveThing.WaterLevel = Transform.Position.Y;
        BasePosition = Transform.Position;
    }
}
