namespace Game;

/// <summary>
/// The Halloween creature: its bites do no harm, it eats nothing but candy, and every candy it really eats heals a
/// third of its maximum health and adds the candy's value to the Halloween count.
/// </summary>
public partial class Zombie : Fish
{
    /// <summary>Set while the zombie stands in a hiding zone: hunters leave it alone.</summary>
    public bool CikCikDomcek { get; set; }

    protected override void Start()
    {
        base.Start();
        PlayerCurrency.CandyAmount = 0;
    }

    /// <summary>The creature's damage path with no damage: a zombie's bite never hurts.</summary>
    public override void DealDamage(ActiveThing? thing, float damage, DamageType type) => base.DealDamage(thing, 0f, type);

    /// <summary>
    /// Only candy: the creature's eating, then, when the candy really went down (not refused while chewing or
    /// already taken), a third of the maximum health back and the candy counted once.
    /// </summary>
    public override void AttemptToEat(IEatable eatable)
    {
        if (eatable is not Sugar candy) return;
        int meals = Meals;
        base.AttemptToEat(candy);
        if (Meals == meals) return;
        Health += MaxHealth * 0.33f;
        PlayerCurrency.CandyAmount += candy.EXTRAFOODVALUE;
    }
}
