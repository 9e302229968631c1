using Engine;

namespace Game;

public partial class PlayerCurrency
{
    // The debug chords: D+X kills the player's creature, L+I adds a coin. Either marks the game as cheated.
    protected override void Update()
    {
        if (Input.GetKey(KeyCode.D) && Input.GetKey(KeyCode.X) && PlayerController.Instance is { } controller)
        {
            UsedCheat = true;
            var creature = controller.CurrentLivingEntity;
            if (creature.Alive()) creature!.TakeDamage(creature.Health * 1.1f, creature, LivingEntity.DamageType.Normal);
        }
        if (Input.GetKey(KeyCode.L) && Input.GetKey(KeyCode.I) && !CreatureRules.IsHalloween)
        {
            UsedCheat = true;
            Amount += 1;
        }
    }
}
