using Engine;

namespace Game;

/// <summary>
/// Keeps the action copies of creatures that are gone, by kind, for the next creature's first cast of that kind, so
/// a crowd that lives and dies makes no new copies. A copy comes back when its creature ends (destroyed, or taken
/// back by a keeper of its own): the creature lets go of it, it ends its life as destruction would and waits inactive
/// at the root. A spawn renews it into a fresh copy of the kind's template; a copy changed in shape is destroyed.
/// </summary>
public sealed class ActionShelf : IObjectKeeper
{
    private static ActionShelf? _instance;
    private readonly Dictionary<ThingAction.Type, Stack<ThingAction>> _waiting = new();

    static ActionShelf() => Runtime.Resetting += static () => _instance = null;

    internal static ActionShelf Instance => _instance ??= new ActionShelf();

    /// <summary>Copies of kind <paramref name="type"/> waiting for a creature.</summary>
    public static int Waiting(ThingAction.Type type)
        => Instance._waiting.TryGetValue(type, out var stack) ? stack.Count : 0;

    /// <summary>A waiting copy of <paramref name="template"/>'s kind renewed into a fresh copy of it (unplaced, as the template is active), or null.</summary>
    internal static ThingAction? Renew(ThingAction template)
    {
        if (_instance is null || !_instance._waiting.TryGetValue(template._Type, out var stack)) return null;
        var root = template.GameObject;
        while (stack.TryPop(out var waiting))
        {
            var go = waiting.GameObject;
            if (!waiting.Alive() || !go.Alive()) continue;
            if (!go.RenewFrom(root))
            {
                EngineObject.DestroyImmediate(go);
                continue;
            }
            go.SetActive(root.ActiveSelf);
            return waiting;
        }
        return null;
    }

    void IObjectKeeper.TakeBack(GameObject go)
    {
        var action = go.GetComponent<ThingAction>();
        if (action is null || !ThingActions.dic.TryGetValue(action._Type, out var template) || !go.ShapedLike(template.GameObject))
        {
            EngineObject.DestroyImmediate(go);
            return;
        }
        if (action._thing is { } owner) owner.LetGoOf(action);
        go.Recycle();
        action.Unbind();
        if (!_waiting.TryGetValue(action._Type, out var stack)) _waiting[action._Type] = stack = new Stack<ThingAction>();
        stack.Push(action);
    }
}
