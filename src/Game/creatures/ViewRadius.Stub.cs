using Engine;

namespace Game;

/// <summary>A creature's perception: the things within its group range, nearest first.</summary>
public class ViewRadius : Component
{
    public List<ActiveThing> thingsIn = new();
}
