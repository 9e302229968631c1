using System.Numerics;
using Engine;

namespace Game;

/// <summary>The effect spawner.</summary>
public class GFX : Component
{
    /// <summary>A copy of the effect template <paramref name="name"/>; none until the effects exist.</summary>
    public static GameObject? Spawn(string name, Vector3 position, Quaternion direction) => null;
}
