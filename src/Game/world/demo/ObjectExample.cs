using System.Numerics;
using Engine;

namespace Game;

/// <summary>The octree demonstration's sample object: it sits where its scene object is.</summary>
public class ObjectExample : Component, BranchObject
{
    public Branch? Branch { get; set; }

    public Vector3 GetPosition() => Transform.Position;

    public override string ToString() => Name;
}
