namespace Game;

/// <summary>An edible thing that is not a creature; its experience value is a fixed bonus.</summary>
public partial class Food : ActiveThing
{
    /// <summary>Experience value, and what a meat piece takes off a breaking corpse's value.</summary>
    public float BonusValue = 1f;

    public override float GetExpValue() => BonusValue;
}
