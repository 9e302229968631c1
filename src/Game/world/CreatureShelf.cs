using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Keeps the removed copies of spawned creatures (and of the eggs young ones come in) for the next spawn of their
/// template, so a population topping itself up makes no new copies once the map is warm.
/// A copy comes back at the moment it would have been destroyed: every thing of the map lets go of it and it lets go of
/// everything it held (hunt, group), it ends its life as destruction would, and what its life added to it (the swim
/// sound, render set, wounds, joints, actions, effects riding on it) is taken off. A spawn renews a waiting copy into
/// a fresh copy of the template. The player's creature and eggs, and one switched off or changed beyond that, are
/// destroyed as before.
/// </summary>
public sealed class CreatureShelf : ThingShelf<ActiveThing>
{
    private static CreatureShelf? _instance;

    static CreatureShelf() => Runtime.Resetting += static () => _instance = null;

    private static CreatureShelf Instance => _instance ??= new CreatureShelf();

    /// <summary>Copies waiting for a spawn of <paramref name="template"/>.</summary>
    public static int Waiting(GameObject template) => Instance.WaitingFor(template);

    /// <summary>Whether <paramref name="thing"/> waits here for a spawn of its template.</summary>
    internal static bool Keeps(ActiveThing thing)
        => thing.MadeFrom is { } template && Instance.waiting.TryGetValue(template, out var stack) && stack.Contains(thing);

    /// <summary>
    /// A copy of <paramref name="template"/> at a world position and rotation, as <see cref="EngineObject.Instantiate{T}(T, Vector3, Quaternion, Transform?)"/>
    /// makes it, renewed from a waiting copy when there is one; the copy comes back here when it is removed.
    /// </summary>
    public static GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation)
    {
        var shelf = Instance;
        if (shelf.Renew(template, position, rotation) is { } renewed) return renewed;
        var copy = EngineObject.Instantiate(template, position, rotation);
        // A creature grows parts as it starts, so it is the template that must fit.
        if (copy.GetComponent<ActiveThing>() is { } thing and (LivingEntity or EggSphere) && template.Renewable)
        {
            thing.MadeFrom = template;
            copy.Keeper = shelf;
        }
        return copy;
    }

    private protected override void TakeBack(GameObject go)
    {
        var thing = go.GetComponent<ActiveThing>();
        var template = thing?.MadeFrom;
        if (thing is null || template is null || !template.Alive() || !go.ActiveInHierarchy || !Shelvable(thing))
        {
            EngineObject.DestroyImmediate(go);
            return;
        }
        Shelve(go, thing, template);
    }

    // The player's creature is held by the camera, the HUD and the controls, also after its death (its controller
    // leaves then, but it stays externally controlled for the rest of its life), the player's egg by the quest's
    // counts; one switched off may sit in an egg that still means to hatch it. Those end as before.
    private static bool Shelvable(ActiveThing thing) => thing switch
    {
        LivingEntity creature => !creature.IsMyPlayer && !creature.IsContolledExternaly && creature.GetComponent<PlayerController>() is null
            && !(SpectateController.Exists && ReferenceEquals(SpectateController.Instance.SpectatingEntity, creature)),
        EggSphere egg => !egg.IsPlayer && !egg.IsPlayersEgg,
        _ => false,
    };
}
