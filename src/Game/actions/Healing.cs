/*
 * Keeps its countdown on the creature, not in this shared buff: Initialize fills it, Apply lowers
 * it, and once it is below zero BuffStack.Tick calls Deinitialize, which pays out.
 */
namespace Game;

/// <summary>Heals a tenth of maximum health once the creature has rested long enough.</summary>
public class Healing : ABuff
{
    public override bool CanStack => false;

    public override bool HasTime => false;

    public override bool NeedsToBeRemoved(LivingEntity e) => e.HealingDurationLeft < 0f;

    public override void Initialize(LivingEntity e) => e.HealingDurationLeft = Duration;

    public override void Apply(LivingEntity e, int stack, float delta) => e.HealingDurationLeft -= ActivityCountdown.Step(e, delta);

    public override void Deinitialize(LivingEntity e)
    {
        // At maximum health 200 and regeneration 1 this adds 20; regeneration shrinks only
        // afterwards, so the player's next heal adds 19.8.
        e.Health += e.MaxHealth * 0.1f * e.HealthRegeneration;
        if (!e.IsMyPlayer) return;
        MyEnergy.HealthCondition -= 0.1f;
        e.HealthRegeneration *= 0.99f;
    }

    public override float GetProgress(LivingEntity e) => e.HealingDurationLeft / Duration;
}
