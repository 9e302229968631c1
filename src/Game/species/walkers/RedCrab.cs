namespace Game;

/// <summary>A crab of one colour that picks smaller prey than the others: under 0.7 of its size, and never a red crab nor the red king.</summary>
public class RedCrab : Crab
{
    public override void FindTargetToEat() => HuntNotOf(typeof(RedCrab), 0.7f);
}
