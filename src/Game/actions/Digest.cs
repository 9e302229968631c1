namespace Game;

/// <summary>
/// Digests a full stomach while the creature takes it easy; at the end the surplus over half a stomach turns into
/// the player's Survival condition or experience, and the stomach is half full again.
/// </summary>
public class Digest : ABuff
{
    public override bool HasTime => false;

    public override bool NeedsToBeRemoved(LivingEntity e) => e.DigestionDurationLeft < 0f;

    public override void Initialize(LivingEntity e) => e.DigestionDurationLeft = Duration;

    public override void Apply(LivingEntity e, int stack, float delta) => e.DigestionDurationLeft -= ActivityCountdown.Step(e, delta);

    public override void Deinitialize(LivingEntity e)
    {
        float surplus = e.Stomach - 0.5f;
        if (e.IsMyPlayer)
        {
            if (MyEnergy.HealthCondition + surplus / 1.5f < 1f) MyEnergy.HealthCondition += surplus / 0.75f;
            else e.Experience += surplus * e.GetRequiredExp() * 1.5f;
        }
        e.Stomach = 0.5f;
    }

    public override float GetProgress(LivingEntity e) => e.DigestionDurationLeft / Duration;
}
