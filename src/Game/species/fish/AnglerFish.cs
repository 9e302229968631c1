using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The angler fish: it roams until its lure is charged, then waits in the dark with the lure lit and snaps only at
/// prey within reach; it lures prey with its light and fades into the dark while it waits.
/// </summary>
public class AnglerFish : Predator
{
    /// <summary>0 shown to 1 faded.</summary>
    public float Fade;

    /// <summary>Seconds until fading may begin.</summary>
    public float FadeDelay;

    /// <summary>The drag of a fish, and a slow swim beat.</summary>
    public override void SetupDrag()
    {
        base.SetupDrag();
        SwimAnimSpeedModifier = 0.4f;
    }

    /// <summary>Notices a thing coming into view only one time in ten.</summary>
    public override void Confront(ActiveThing other)
    {
        if (Rng.Range(0f, 100f) < 10f) base.Confront(other);
    }

    /// <summary>The nearest meat in view, or the nearest edible creature within twice its size; nothing else.</summary>
    public override void FindTargetToEat()
    {
        if (TargetToEat is not null || !View.Alive()) return;
        var seen = View!.thingsIn;
        for (int i = 0; i < seen.Count; i++)
        {
            var thing = seen[i];
            if (!thing.Alive()) continue;
            bool take = thing is Meat
                || (thing is LivingEntity creature && Vector3.Distance(Position, creature.Position) <= 2f * Scale && CanEatThisTing(creature));
            if (!take) continue;
            StartHunting(thing);
            return;
        }
    }

    /// <summary>While looking for food: roams until the lure's gauge passes 0.8, then waits until it falls below 0.3.</summary>
    public override void RandomMovement(float ACTION)
    {
        if (state != State.SeekingFood)
        {
            base.RandomMovement(ACTION);
            return;
        }
        float gauge = PassiveValue;
        if (gauge < 0.3f)
        {
            base.RandomMovement(ACTION);
            if (Chance(40f)) Wander(-30f, 2f);
            IsSwimming = true;
        }
        else if (gauge > 0.8f) IsSwimming = false;
    }
}
