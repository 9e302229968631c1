using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A trigger that kills what swims in, or, with a <see cref="Teleport"/> target, sends it there free of every bite.
/// The player's creature passes untouched.
/// </summary>
public class Killzone : Component
{
    /// <summary>Where a teleport zone sends things; none makes this a kill zone.</summary>
    public Transform? Teleport;

    protected override void OnTriggerEnter(Collider other)
    {
        var thing = other.AttachedRigidbody.Alive() ? other.AttachedRigidbody!.GetComponent<ActiveThing>() : null;
        if (thing is null || thing is LivingEntity { IsMyPlayer: true }) return;
        if (!Teleport.Alive()) Kill(thing);
        else Send(thing, Teleport!.Position);
    }

    // The zone itself is the killer: no attacker is named, so nobody is credited with the kill and the victim
    // does not turn on anyone.
    private static void Kill(ActiveThing thing)
    {
        if (thing is LivingEntity creature) creature.TakeDamage(1.1f * creature.Health, null, LivingEntity.DamageType.Normal);
        thing.DestroySelf(5f);
    }

    private static void Send(ActiveThing thing, Vector3 target)
    {
        thing.Transform.Position = target;
        var map = Map.Instance;
        var cell = map.Alive() && map!.Root.Alive() ? map.Root.GetTreeFor(new Vector2(target.X, target.Z)) : null;
        if (thing is LivingEntity creature)
        {
            // Letting go through the whole bite, not only its joint, so neither side keeps the other listed.
            creature.DestroyBite();
            foreach (var holder in creature.Bitten.ToArray())
                if (holder is LivingEntity biter) biter.DestroyBite();
        }
        thing.Transform.SetParent(null);
        Handle<ActiveThing> life = thing;
        Handle<MapQuadTree> home = cell;
        thing.CallAfter(10f, () =>
        {
            if (life.Get() is { } t && home.Get() is { } c) t.Transform.SetParent(c.Transform);
        });
    }
}
