namespace Game;

public partial class ThingAction
{
    /// <summary>The kinds of action. FlatMouth, Beak and Claw are templates carrying another kind's component; Harpoon has none.</summary>
    public enum Type { Bite = 0, FlatMouth = 1, Beak = 2, Eat = 3, Claw = 4, Punch = 5, Drink = 6, Swing = 7, Harpoon = 8, TentacleGrab = 9 }
}
