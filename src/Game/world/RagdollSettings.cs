using System.Numerics;
using Engine;

namespace Game;

/// <summary>A bone's hinge for a ragdoll: the axis it turns about and its limits in degrees.</summary>
public class RagdollSettings : Component
{
    public Vector3 axis = new(0f, 0f, 1f);
    /// <summary>No operation reads it.</summary>
    public Vector3 anglulars;
    public float minangle = -45f;
    public float angle = 45f;
}
