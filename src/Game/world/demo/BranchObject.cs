using System.Numerics;

namespace Game;

/// <summary>What an octree node can hold: an object that knows its node and its position.</summary>
public interface BranchObject
{
    Branch? Branch { get; set; }

    Vector3 GetPosition();
}
