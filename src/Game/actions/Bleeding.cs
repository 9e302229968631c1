namespace Game;

/// <summary>Loses a tenth of maximum health per second per stack and halves energy regeneration per stack.</summary>
public class Bleeding : ABuff
{
    public override void Initialize(LivingEntity e) { }

    public override void Apply(LivingEntity e, int stack, float delta)
    {
        e.Health += e.MaxHealth * -0.1f * delta * stack;
        e.EnergyRegeneration *= 0.5f / stack;
    }

    public override void Deinitialize(LivingEntity e) { }
}
