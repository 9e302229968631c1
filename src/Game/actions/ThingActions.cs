using Engine;

namespace Game;

/// <summary>The action templates found under the resource path "ThingActions", by kind.</summary>
public static class ThingActions
{
    public const string Folder = "ThingActions";

    private static Dictionary<ThingAction.Type, ThingAction>? _dic;

    static ThingActions() => Runtime.Resetting += static () => _dic = null;

    /// <summary>Every template by its kind, read once on first use. Two templates of one kind are an error naming both.</summary>
    public static Dictionary<ThingAction.Type, ThingAction> dic => _dic ??= Build();

    /// <summary>
    /// A new copy of the template of <paramref name="type"/>; fails with a clear error for a kind without one.
    /// </summary>
    public static ThingAction Spawn(ThingAction.Type type)
    {
        if (!dic.TryGetValue(type, out var template))
            throw new InvalidOperationException($"No action template of kind {type} under \"{Folder}\".");
        var copy = EngineObject.Instantiate(template.GameObject);
        copy.Name = template.GameObject.Name;
        return copy.GetComponent<ThingAction>()!;
    }

    private static Dictionary<ThingAction.Type, ThingAction> Build()
    {
        var dic = new Dictionary<ThingAction.Type, ThingAction>();
        foreach (var action in Resources.LoadAll<ThingAction>(Folder))
        {
            if (dic.TryGetValue(action._Type, out var other))
                throw new InvalidOperationException($"Two action templates of kind {action._Type}: \"{other.Name}\" and \"{action.Name}\".");
            dic.Add(action._Type, action);
        }
        return dic;
    }
}
