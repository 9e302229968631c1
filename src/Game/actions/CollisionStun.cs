namespace Game;

/// <summary>Stuns the creature for its time; adding it again only refreshes the time.</summary>
public class CollisionStun : ABuff
{
    public override bool CanStack => false;

    public override void Initialize(LivingEntity e) => e.Stunned = true;

    public override void Apply(LivingEntity e, int stack, float delta) { }

    public override void Deinitialize(LivingEntity e) => e.Stunned = false;
}
