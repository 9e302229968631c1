using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Removed copies of spawned things waiting, by template, for the next spawn: a copy comes back at the moment it would
/// have been destroyed, every thing of the map lets go of it, it ends its life as destruction would, what its life
/// added comes off, and a spawn renews it into a fresh copy of the template.
/// </summary>
public abstract class ThingShelf<T> : IObjectKeeper where T : ActiveThing
{
    private protected readonly Dictionary<GameObject, Stack<T>> waiting = new();

    private protected int WaitingFor(GameObject template)
        => waiting.TryGetValue(template, out var stack) ? stack.Count : 0;

    /// <summary>A waiting copy of <paramref name="template"/> renewed into a fresh one at the pose; null when none waits.</summary>
    private protected GameObject? Renew(GameObject template, Vector3 position, Quaternion rotation)
    {
        if (waiting.TryGetValue(template, out var stack))
            while (stack.TryPop(out var copy))
                if (copy.RenewAs(template, position, rotation) is { } go) return go;
        return null;
    }

    private protected void Push(GameObject template, T thing)
    {
        if (!waiting.TryGetValue(template, out var stack)) waiting[template] = stack = new Stack<T>();
        stack.Push(thing);
    }

    // Nothing treats the next life as this one, and the copy waits only if it is back in its template's shape.
    private protected void Shelve(GameObject go, T thing, GameObject template)
    {
        go.Recycle();
        go.CutToShapeOf(template);
        if (!go.ShapedLike(template))
        {
            EngineObject.DestroyImmediate(go);
            return;
        }
        Push(template, thing);
    }

    void IObjectKeeper.TakeBack(GameObject go) => TakeBack(go);

    private protected abstract void TakeBack(GameObject go);
}
