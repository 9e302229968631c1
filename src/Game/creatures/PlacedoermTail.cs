using Engine;

namespace Game;

/// <summary>A lagging tail that also lags less while swimming.</summary>
public class PlacedoermTail : Tail
{
    public override void SubStrenghtCalculation()
    {
        float target = Thing!.IsSprinting ? strenght * 0.1f : Thing.IsSwimming ? strenght * 0.3f : strenght;
        subStrenght = Mathf.MoveTowards(subStrenght, target, 3f * Time.DeltaTime);
    }
}
