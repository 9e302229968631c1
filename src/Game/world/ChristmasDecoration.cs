using Engine;

namespace Game;

/// <summary>A Christmas decoration: a thing of the map that only adds what kind of ornament it is.</summary>
public class ChristmasDecoration : ActiveThing
{
    public enum DecorType { Ball = 0, Star = 1, Bell = 2, HeadStar = 3 }

    public DecorType DecorationType;
}
