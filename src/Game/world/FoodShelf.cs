using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Keeps the eaten copies of spawned foods (school refills, fruit, corpse pieces, the food loop's plants and shrimp) for the
/// next spawn of their template, so a steady refill makes no garbage.
/// A copy comes back at the moment it would have been destroyed: it ends its life as destruction would (so handles of
/// that life read it gone, and nothing treats the next copy as this one), and it waits inactive. A spawn
/// renews a waiting copy into a fresh copy of the template; copies changed in shape (a part destroyed, something
/// riding on them) are destroyed as before.
/// </summary>
public sealed class FoodShelf : ThingShelf<Food>
{
    private static FoodShelf? _instance;

    static FoodShelf() => Runtime.Resetting += static () => _instance = null;

    private static FoodShelf Instance => _instance ??= new FoodShelf();

    private protected override string Kind => "food";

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
        if (shelf.FromOtherFood(template, position, rotation) is { } other) return other;
        var copy = EngineObject.Instantiate(template, position, rotation);
        shelf.Keep(copy, template);
        return copy;
    }

    // With none of its own waiting, a food takes a waiting copy of another food made alike (meat pieces of every size
    // are) and renews it into a fresh copy of its own, so only as many are made as are ever out at once.
    private GameObject? FromOtherFood(GameObject template, Vector3 position, Quaternion rotation)
    {
        if (!template.Renewable) return null;
        foreach (var (other, pool) in pools)
        {
            if (ReferenceEquals(other, template) || pool.Waiting == 0 || !other.ShapedLike(template)) continue;
            if (Renew(pool, template, position, rotation) is { } go) return go;
        }
        return null;
    }

    /// <summary>
    /// Makes copies of <paramref name="template"/> ahead of their first spawn, switched off, until <paramref name="count"/>
    /// more wait: a spawner that keeps refilling up to that many makes them anyway, at map start they cost no frame.
    /// </summary>
    public static void Stock(GameObject template, int count)
    {
        var shelf = Instance;
        for (int i = 0; i < count; i++)
        {
            var copy = EngineObject.InstantiateSwitchedOff(template);
            if (!shelf.Keep(copy, template) || !shelf.PoolOf(template).Return(copy))
            {
                EngineObject.DestroyImmediate(copy);
                return;
            }
        }
    }

    // The copy comes back here when it is removed, if it is a food the shelf can renew.
    private bool Keep(GameObject copy, GameObject template)
    {
        // A food may grow parts as it wakes (a plant its spring), so it is the template that must fit.
        if (copy.GetComponent<Food>() is null || !template.Renewable) return false;
        copy.Keeper = PoolOf(template);
        return true;
    }

    // What its life added (a plant's spring, a wound) comes off, as it would have gone with the food.
    private protected override bool Shelvable(GameObject go, Food food) => true;
}
