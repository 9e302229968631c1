using System.Numerics;
using Engine;

namespace Game;

/// <summary>The flocking component of a bait fish.</summary>
public class Boid : Component
{
    /// <summary>The point the flock keeps to.</summary>
    public Vector3 Home;
}
