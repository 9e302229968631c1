using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Keeps the removed copies of spawned creatures (and of the eggs young ones come in) for the next spawn of their
/// template, so a population topping itself up makes no new copies once the map is warm.
/// A copy comes back at the moment it would have been destroyed: it ends its life as destruction would (letting go of
/// its hunt and group; handles of that life read it gone), and what its life added to it (the swim sound, render set,
/// wounds, joints, actions, effects riding on it) is taken off. A spawn renews a waiting copy into
/// a fresh copy of the template. The player's creature and eggs, and one switched off or changed beyond that, are
/// destroyed as before.
/// </summary>
public sealed class CreatureShelf : ThingShelf<ActiveThing>
{
    private static CreatureShelf? _instance;

    static CreatureShelf() => Runtime.Resetting += static () => _instance = null;

    private static CreatureShelf Instance => _instance ??= new CreatureShelf();

    private protected override string Kind => "creatures";

    /// <summary>Copies waiting for a spawn of <paramref name="template"/>.</summary>
    public static int Waiting(GameObject template) => Instance.WaitingFor(template);

    /// <summary>
    /// A copy of <paramref name="template"/> at a world position and rotation, as <see cref="EngineObject.Instantiate{T}(T, Vector3, Quaternion, Transform?)"/>
    /// makes it, renewed from a waiting copy when there is one; the copy comes back here when it is removed.
    /// </summary>
    public static GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation)
    {
        var shelf = Instance;
        var pool = shelf.PoolOf(template);
        if (shelf.Renew(pool, template, position, rotation) is { } renewed) return renewed;
        var copy = EngineObject.Instantiate(template, position, rotation);
        // A creature grows parts as it starts, so it is the template that must fit.
        if (copy.GetComponent<ActiveThing>() is LivingEntity or EggSphere && template.Renewable) copy.Keeper = pool;
        return copy;
    }

    // The player's creature is held by the camera, the HUD and the controls, also after its death (its controller
    // leaves then, but it stays externally controlled for the rest of its life), the player's egg by the quest's
    // counts; one switched off may sit in an egg that still means to hatch it. Those end as before.
    private protected override bool Shelvable(GameObject go, ActiveThing thing) => go.ActiveInHierarchy && thing switch
    {
        LivingEntity creature => !creature.IsMyPlayer && !creature.IsContolledExternaly && creature.GetComponent<PlayerController>() is null
            && !(SpectateController.Exists && ReferenceEquals(SpectateController.Instance.SpectatingEntity, creature)),
        EggSphere egg => !egg.IsPlayer && !egg.IsPlayersEgg,
        _ => false,
    };
}
