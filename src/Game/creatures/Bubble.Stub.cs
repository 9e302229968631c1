using System.Numerics;
using Engine;

namespace Game;

/// <summary>Stand-in for the speech bubble until it lands.</summary>
public partial class Bubble : Component
{
    public Vector3 velocity;
}
