namespace Game;

/// <summary>A crab of one colour: it hunts creatures up to half as large again as itself, but never a crab of its own colour nor that colour's king.</summary>
public class EvilCrab : Crab
{
    public override void FindTargetToEat() => HuntNotOf(typeof(EvilCrab), 1.5f);
}
