using System.Numerics;
using Engine;

namespace Game;

/// <summary>Two points kept for the scene's authoring; nothing in a game reads them.</summary>
public class Line : Component
{
    public Vector3 p0;
    public Vector3 p1;
}
