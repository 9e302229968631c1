using Engine;

namespace Game;

/// <summary>A creature that swims and also stands and walks on the shore: what the shared shore steps read and write of it.</summary>
public interface IShoreWalker
{
    /// <summary>The numbers and switches of its kind.</summary>
    ShoreGait Gait { get; }

    /// <summary>On ground: decided anew in each physics step, never true under water.</summary>
    bool OnGround { get; set; }

    /// <summary>The ground ray's last hit.</summary>
    RaycastHit GroundHit { get; set; }

    /// <summary>Seconds left of a random idle clip (the penguin group).</summary>
    float IdleTime { get; set; }

    /// <summary>Its air gauge, or none.</summary>
    AirBreathing? Lungs { get; }
}
