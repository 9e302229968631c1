using Engine;

namespace Game;

/// <summary>Stand-in for the charged action until the action model lands.</summary>
public partial class ThingAction : Component
{
    public enum Type { Bite = 0, FlatMouth = 1, Beak = 2, Eat = 3, Claw = 4, Punch = 5, Drink = 6, Swing = 7, Harpoon = 8, TentacleGrab = 9 }

    public bool IsCharging() => false;
}
