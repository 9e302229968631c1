namespace Game;

/// <summary>Charges the gauge over time and with every meal; the electric eel's shock spends it.</summary>
public class Accumulator : Passive
{
    public override void Apply(LivingEntity e) => e.PassiveValue = 1f;

    public override void Ate(LivingEntity e, IEatable eaten) => e.PassiveValue += eaten.GetExpValue();

    public override void FixedStep(LivingEntity e, float step) => e.PassiveValue += step / 20f;
}
