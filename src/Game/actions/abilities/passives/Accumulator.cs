namespace Game;

/// <summary>Charges the gauge over time and with every meal; the electric eel's shock spends it.</summary>
public class Accumulator : Passive
{
    public override void Apply(LivingEntity e)
    {
        e.PassiveValue = 1f;
        var h = e.PassiveHandlers(static e => new Handlers(e));
        e.OnEat += h.Eat;
        e.OnFixedUpdate += h.FixedStep;
    }

    private sealed class Handlers(LivingEntity e)
    {
        public readonly Action<IEatable> Eat = eaten => e.PassiveValue += eaten.GetExpValue();
        public readonly Action<float> FixedStep = step => e.PassiveValue += step / 20f;
    }
}
