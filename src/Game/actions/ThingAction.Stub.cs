using Engine;

namespace Game;

/// <summary>A charged action of a creature.</summary>
public class ThingAction : Component
{
    public enum Type { Bite = 0, FlatMouth = 1, Beak = 2, Eat = 3, Claw = 4, Punch = 5, Drink = 6, Swing = 7, Harpoon = 8, TentacleGrab = 9 }
}
