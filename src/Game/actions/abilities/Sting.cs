/*
 * Starts the ten-second cooldown, then leaves the sting to Megalograptus; other creatures only pay
 * the cooldown.
 */
namespace Game;

/// <summary>The sea scorpion's venomous sting.</summary>
public class Sting : Active
{
    public override float Cooldown => 10f;

    public override void Activate(LivingEntity e)
    {
        base.Activate(e);
        (e as Megalograptus)?.OnActiveCast();
    }
}
